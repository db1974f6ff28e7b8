using SkiaSharp;

namespace Tallowick.Engine;

/// <summary>
/// The glyph images of one font: glyphs are rasterised with Skia when first used at a pixel size and packed in rows
/// into a white RGBA picture whose alpha is the coverage (row 0 at the bottom). When the picture is full it grows,
/// up to <see cref="MaxSize"/>, then starts over (text lays itself out again each frame, so nothing is lost).
/// </summary>
internal sealed class FontAtlas
{
    public const int Width = 1024;
    private const int MaxSize = 4096;
    private const int Pad = 1;

    /// <summary>A glyph's place in the atlas and how it sits on the pen position (pixels, y up).</summary>
    public readonly record struct Glyph(int X, int Y, int W, int H, float BearingX, float BearingY, float Advance);

    private readonly Font font;
    private readonly Dictionary<(int face, bool bold, ushort glyph, int size), Glyph> glyphs = new();
    private readonly Dictionary<(bool bold, int size), SKFont[]> skFonts = new();
    // Layout asks for every character of every text each time it lays one out (best fit: at several sizes);
    // asking Skia each time cost more than drawing the glyphs.
    private readonly Dictionary<(int codepoint, bool bold), (int face, ushort glyph)> found = new();
    private readonly Dictionary<(int face, bool bold, ushort glyph, int size), float> advances = new();
    private int shelfX, shelfY, shelfH;
    private Texture2D? texture;
    private int uploaded = -1;
    private RectInt changed;

    public FontAtlas(Font font)
    {
        this.font = font;
        Height = 256;
        Pixels = new Color32[Width * Height];
    }

    public int Height { get; private set; }
    public Color32[] Pixels { get; private set; }
    /// <summary>Grows whenever pixels change; the texture uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }
    /// <summary>Grows when the atlas starts over, which moves every glyph.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// The atlas as a texture over the same pixels (not a copy), told which area changed since it was last asked for,
    /// so only new glyphs go to the GPU.
    /// </summary>
    public Texture2D Texture
    {
        get
        {
            if (texture == null)
            {
                texture = new Texture2D(Width, Height, Pixels) { name = "Font Atlas", filterMode = FilterMode.Bilinear, IsAsset = true };
                uploaded = Version;
                changed = RectInt.zero;
            }
            if (uploaded == Version) return texture;
            // A grown or restarted atlas has new pixels: the texture takes them whole.
            if (texture.Pixels != Pixels) texture.Allocate(Width, Height, Pixels);
            else if (!changed.isEmpty) texture.MarkDirty(changed);
            changed = RectInt.zero;
            uploaded = Version;
            return texture;
        }
    }

    public SKFont[] Fonts(bool bold, int size)
    {
        if (!skFonts.TryGetValue((bold, size), out var list))
        {
            list = (bold ? font.Bold : font.Regular).Select(t => new SKFont(t, size) { Subpixel = true, Edging = SKFontEdging.Antialias }).ToArray();
            skFonts[(bold, size)] = list;
        }
        return list;
    }

    /// <summary>The face of the chain that has <paramref name="codepoint"/> (the first face when none has it) and its glyph id.</summary>
    public (int face, ushort glyph) Find(int codepoint, bool bold)
    {
        if (found.TryGetValue((codepoint, bold), out var known)) return known;
        var faces = Fonts(bold, 16);
        var result = (0, (ushort)0);
        for (var i = 0; i < faces.Length; i++)
        {
            var g = faces[i].GetGlyph(codepoint);
            if (g != 0) { result = (i, g); break; }
        }
        found[(codepoint, bold)] = result;
        return result;
    }

    /// <summary>How far <paramref name="glyph"/> of face <paramref name="face"/> moves the pen at <paramref name="size"/> pixels.</summary>
    public float Advance(int face, bool bold, ushort glyph, int size)
    {
        if (advances.TryGetValue((face, bold, glyph, size), out var known)) return known;
        var advance = Fonts(bold, size)[face].GetGlyphWidths(new ReadOnlySpan<ushort>(ref glyph))[0];
        advances[(face, bold, glyph, size)] = advance;
        return advance;
    }

    public Glyph Get(int face, bool bold, ushort glyph, int size)
    {
        if (glyphs.TryGetValue((face, bold, glyph, size), out var g)) return g;
        g = Rasterise(Fonts(bold, size)[face], glyph);
        glyphs[(face, bold, glyph, size)] = g;
        return g;
    }

    private Glyph Rasterise(SKFont skFont, ushort glyph)
    {
        var advance = skFont.GetGlyphWidths(new ReadOnlySpan<ushort>(ref glyph))[0];
        using var path = skFont.GetGlyphPath(glyph);
        if (path == null || path.IsEmpty) return new Glyph(0, 0, 0, 0, 0, 0, advance);

        var b = path.Bounds;
        var left = (int)MathF.Floor(b.Left) - Pad;
        var top = (int)MathF.Floor(b.Top) - Pad;
        var w = (int)MathF.Ceiling(b.Right) + Pad - left;
        var h = (int)MathF.Ceiling(b.Bottom) + Pad - top;
        if (w > Width) return new Glyph(0, 0, 0, 0, 0, 0, advance);
        var (x, y) = Place(w, h);

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }
        var src = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var row = 0; row < h; row++)
        {
            // Bitmap rows run top-down; atlas rows bottom-up.
            var dst = (y + h - 1 - row) * Width + x;
            for (var col = 0; col < w; col++) Pixels[dst + col] = new Color32(255, 255, 255, src[row * stride + col]);
        }
        changed = changed.isEmpty ? new RectInt(x, y, w, h) : RectInt.Union(changed, new RectInt(x, y, w, h));
        Version++;
        return new Glyph(x, y, w, h, left, -top - h, advance);
    }

    private (int x, int y) Place(int w, int h)
    {
        if (shelfX + w > Width) { shelfY += shelfH; shelfX = 0; shelfH = 0; }
        while (shelfY + h > Height)
        {
            if (Height >= MaxSize) { Clear(); break; }
            Grow();
        }
        var at = (shelfX, shelfY);
        shelfX += w;
        shelfH = Math.Max(shelfH, h);
        return at;
    }

    private void Grow()
    {
        var bigger = new Color32[Width * Height * 2];
        Pixels.CopyTo(bigger, 0);
        Pixels = bigger;
        Height *= 2;
        Version++;
    }

    private void Clear()
    {
        glyphs.Clear();
        Array.Clear(Pixels);
        changed = new RectInt(0, 0, Width, Height);
        shelfX = shelfY = shelfH = 0;
        Version++;
        Generation++;
    }
}
