using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>The page as the canvas shows it, shrunk: the paint layer averaged down, the outline blended over it by its alpha.</summary>
public static class Thumbnail
{
    public static Texture2D Make(Texture paint, Texture? outline, Vector2Int size) =>
        Make(paint.GetPixelSpan(), outline != null ? outline.GetPixelSpan() : default, paint.width, paint.height, size);

    /// <summary>The same from pixel arrays (bottom row first) of a <paramref name="w"/> × <paramref name="h"/> page; no outline when empty.</summary>
    public static Texture2D Make(ReadOnlySpan<Color32> paint, ReadOnlySpan<Color32> outline, int w, int h, Vector2Int size)
    {
        if (!outline.IsEmpty && outline.Length != w * h)
            throw new ArgumentException("The layers must hold the page's pixels.", nameof(outline));
        return Make(paint, w, h, outline.IsEmpty ? default : Shrink(outline, w, h, size), size);
    }

    /// <summary>
    /// The same with the outline already shrunk by <see cref="Shrink"/>: a page that never changes its outline keeps
    /// only that small copy for its thumbnails.
    /// </summary>
    public static Texture2D Make(ReadOnlySpan<Color32> paint, int w, int h, ReadOnlySpan<Color32> shrunkOutline, Vector2Int size)
    {
        if (!shrunkOutline.IsEmpty && shrunkOutline.Length != size.x * size.y)
            throw new ArgumentException("The shrunk outline must hold the thumbnail's pixels.", nameof(shrunkOutline));
        var icon = PageTextures.New(size.x, size.y, "Icon");
        var pixels = icon.GetPixelSpan();
        Shrink(paint, w, h, size, pixels);
        if (!shrunkOutline.IsEmpty)
            for (var i = 0; i < pixels.Length; i++) pixels[i] = Over(pixels[i], shrunkOutline[i]);
        icon.MarkDirty();
        return icon;
    }

    /// <summary>A <paramref name="w"/> × <paramref name="h"/> layer averaged down to <paramref name="size"/>.</summary>
    public static Color32[] Shrink(ReadOnlySpan<Color32> layer, int w, int h, Vector2Int size)
    {
        var shrunk = new Color32[size.x * size.y];
        Shrink(layer, w, h, size, shrunk);
        return shrunk;
    }

    private static void Shrink(ReadOnlySpan<Color32> layer, int w, int h, Vector2Int size, Span<Color32> into)
    {
        if (layer.Length != w * h)
            throw new ArgumentException("The layers must hold the page's pixels.", nameof(layer));
        for (var iy = 0; iy < size.y; iy++)
        {
            var y0 = iy * h / size.y;
            var y1 = Math.Max(y0 + 1, (iy + 1) * h / size.y);
            for (var ix = 0; ix < size.x; ix++)
            {
                var x0 = ix * w / size.x;
                var x1 = Math.Max(x0 + 1, (ix + 1) * w / size.x);
                into[iy * size.x + ix] = Average(layer, w, x0, y0, x1, y1);
            }
        }
    }

    private static Color32 Average(ReadOnlySpan<Color32> px, int width, int x0, int y0, int x1, int y1)
    {
        int r = 0, g = 0, b = 0, a = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = px[y * width + x];
                r += c.r; g += c.g; b += c.b; a += c.a;
            }
        var n = (x1 - x0) * (y1 - y0);
        return new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
    }

    private static Color32 Over(Color32 under, Color32 over)
    {
        int a = over.a;
        return new Color32(
            (byte)(under.r + (over.r - under.r) * a / 255),
            (byte)(under.g + (over.g - under.g) * a / 255),
            (byte)(under.b + (over.b - under.b) * a / 255),
            (byte)(under.a + (255 - under.a) * a / 255));
    }
}
