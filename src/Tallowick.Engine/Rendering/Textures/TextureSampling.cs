/*
 * Turns texel-space coordinates into colours, inside or outside the texture's bounds. Sample picks
 * one texel or blends four, Texel fetches each from the row-by-row pixel array, and Wrap first
 * brings each axis into range by the texture's wrap mode.
 */
namespace Tallowick.Engine;

/// <summary>Reads a texture at fractional coordinates with its wrap and filter modes (used by blits and sampling).</summary>
internal static class TextureSampling
{
    public static int Wrap(int i, int size, TextureWrapMode mode)
    {
        // The cast turns a negative index into a huge unsigned one, so one comparison checks both
        // ends.
        if ((uint)i < (uint)size) return i;
        switch (mode)
        {
            case TextureWrapMode.Repeat:
                i %= size;
                return i < 0 ? i + size : i;
            case TextureWrapMode.Mirror:
                var period = size * 2;
                i %= period;
                if (i < 0) i += period;
                // With size 4 the period is 8: index 4 gives 3, and -1 becomes 7, then 0, so the
                // edge texels repeat.
                return i < size ? i : period - 1 - i;
            default:
                return i < 0 ? 0 : size - 1;
        }
    }

    /// <summary>The texel at integer coordinates after wrapping.</summary>
    public static Color32 Texel(Texture t, int x, int y)
        => t.EnsurePixels()[Wrap(y, t.Height, t.wrapMode) * t.Width + Wrap(x, t.Width, t.wrapMode)];

    /// <summary>Samples at texel-space coordinates (texel centres at +0.5), nearest or bilinear.</summary>
    public static Color32 Sample(Texture t, float tx, float ty, bool bilinear)
    {
        if (!bilinear) return Texel(t, (int)MathF.Floor(tx), (int)MathF.Floor(ty));
        // Moves texel centres onto whole numbers: 2.5 becomes 2 with fraction 0, so that axis
        // reads texel 2 unblended.
        tx -= 0.5f;
        ty -= 0.5f;
        int x0 = (int)MathF.Floor(tx), y0 = (int)MathF.Floor(ty);
        float fx = tx - x0, fy = ty - y0;
        var a = Texel(t, x0, y0);
        var b = Texel(t, x0 + 1, y0);
        var c = Texel(t, x0, y0 + 1);
        var d = Texel(t, x0 + 1, y0 + 1);
        return new Color32(Mix(a.r, b.r, c.r, d.r, fx, fy), Mix(a.g, b.g, c.g, d.g, fx, fy),
            Mix(a.b, b.b, c.b, d.b, fx, fy), Mix(a.a, b.a, c.a, d.a, fx, fy));
    }

    private static byte Mix(byte a, byte b, byte c, byte d, float fx, float fy)
    {
        var bottom = a + (b - a) * fx;
        var top = c + (d - c) * fx;
        return (byte)MathF.Round(bottom + (top - bottom) * fy);
    }
}
