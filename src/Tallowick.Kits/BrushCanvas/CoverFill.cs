using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A picture laid once over the whole page, scaled to cover it and centred (the overflow cut evenly), sampled
/// smoothly and tinted: a background shows as one scene, never as tiles with seams.
/// </summary>
internal readonly ref struct CoverFill
{
    private readonly ReadOnlySpan<Color32> pixels;
    private readonly Color32 tint;
    // Per page column and row: the two picture columns (rows) between which it falls and the weight of the second, 0..256.
    private readonly int[] left, right, across, below, above, up;

    public CoverFill(Texture picture, int pageWidth, int pageHeight, Color32 tint)
    {
        pixels = picture.GetPixelSpan();
        this.tint = tint;
        var scale = MathF.Max(pageWidth / (float)picture.width, pageHeight / (float)picture.height);
        (left, right, across) = Axis(pageWidth, picture.width, scale, 1);
        (below, above, up) = Axis(pageHeight, picture.height, scale, picture.width);
    }

    private static (int[] Low, int[] High, int[] Weight) Axis(int pageSize, int pictureSize, float scale, int stride)
    {
        var offset = (pageSize - pictureSize * scale) / 2f;
        var low = new int[pageSize];
        var high = new int[pageSize];
        var weight = new int[pageSize];
        for (var p = 0; p < pageSize; p++)
        {
            // The picture's pixel centres sit at (i + 0.5) * scale on the page.
            var t = Math.Clamp((p + 0.5f - offset) / scale - 0.5f, 0f, pictureSize - 1);
            var i = (int)t;
            low[p] = i * stride;
            high[p] = Math.Min(i + 1, pictureSize - 1) * stride;
            weight[p] = (int)((t - i) * 256f);
        }
        return (low, high, weight);
    }

    /// <summary>Paints the picture over every pixel of area <paramref name="regionId"/> of a page of <paramref name="ids"/>.</summary>
    public void Fill(Span<Color32> page, ReadOnlySpan<int> ids, int regionId)
    {
        var pageWidth = left.Length;
        for (var y = 0; y < up.Length; y++)
        {
            int lower = below[y], upper = above[y], wy = up[y], row = y * pageWidth;
            for (var x = 0; x < pageWidth; x++)
                if (ids[row + x] == regionId) page[row + x] = At(x, lower, upper, wy);
        }
    }

    private Color32 At(int x, int lower, int upper, int wy)
    {
        int wx = across[x], l = left[x], r = right[x];
        var a = pixels[lower + l];
        var b = pixels[lower + r];
        var c = pixels[upper + l];
        var d = pixels[upper + r];
        return new Color32(Mix(a.r, b.r, c.r, d.r, wx, wy, tint.r), Mix(a.g, b.g, c.g, d.g, wx, wy, tint.g), Mix(a.b, b.b, c.b, d.b, wx, wy, tint.b), 255);
    }

    private static byte Mix(int a, int b, int c, int d, int wx, int wy, int tint)
    {
        var bottom = (a << 8) + (b - a) * wx;
        var top = (c << 8) + (d - c) * wx;
        var v = ((bottom << 8) + (top - bottom) * wy) >> 16;
        return tint == 255 ? (byte)v : (byte)((v * tint + 127) / 255);
    }
}
