using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A picture laid once over the whole page, scaled to cover it and centred (the overflow cut evenly), sampled
/// smoothly and tinted: a background shows as one scene, never as tiles with seams.
/// </summary>
internal readonly ref struct CoverSource : IPixelSource
{
    private readonly ReadOnlySpan<Color32> pixels;
    private readonly int width, height;
    private readonly float scale, offsetX, offsetY;
    private readonly Color32 tint;

    public CoverSource(Texture picture, int pageWidth, int pageHeight, Color32 tint)
    {
        pixels = picture.GetPixelSpan();
        width = picture.width;
        height = picture.height;
        scale = MathF.Max(pageWidth / (float)width, pageHeight / (float)height);
        offsetX = (pageWidth - width * scale) / 2f;
        offsetY = (pageHeight - height * scale) / 2f;
        this.tint = tint;
    }

    public Color32 ColourAt(int x, int y, int index)
    {
        // The picture's pixel centres sit at (i + 0.5) * scale on the page.
        var u = Math.Clamp((x + 0.5f - offsetX) / scale - 0.5f, 0f, width - 1);
        var v = Math.Clamp((y + 0.5f - offsetY) / scale - 0.5f, 0f, height - 1);
        int x0 = (int)u, y0 = (int)v;
        int x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
        float fx = u - x0, fy = v - y0;
        var a = pixels[y0 * width + x0];
        var b = pixels[y0 * width + x1];
        var c = pixels[y1 * width + x0];
        var d = pixels[y1 * width + x1];
        return new Color32(
            Mix(a.r, b.r, c.r, d.r, fx, fy, tint.r),
            Mix(a.g, b.g, c.g, d.g, fx, fy, tint.g),
            Mix(a.b, b.b, c.b, d.b, fx, fy, tint.b),
            255);
    }

    private static byte Mix(byte a, byte b, byte c, byte d, float fx, float fy, byte tint)
    {
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return (byte)((top + (bottom - top) * fy) * tint / 255f + 0.5f);
    }
}
