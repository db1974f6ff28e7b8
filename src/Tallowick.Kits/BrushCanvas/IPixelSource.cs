using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>The colour a tip moves a pixel towards; a struct so the raster loop is specialised per source.</summary>
internal interface IPixelSource
{
    Color32 ColourAt(int x, int y, int index);
}

internal readonly struct SolidSource(Color32 colour) : IPixelSource
{
    public Color32 ColourAt(int x, int y, int index) => colour;
}

/// <summary>The page's blank state, so erasing goes back to the start image or background.</summary>
internal readonly ref struct BlankSource : IPixelSource
{
    private readonly ReadOnlySpan<Color32> image;
    private readonly Color32 colour;

    public BlankSource(PaintSurface surface)
    {
        image = surface.BlankImage != null ? surface.BlankImage.GetPixelSpan() : default;
        colour = surface.BlankColor;
    }

    public Color32 ColourAt(int x, int y, int index) => image.IsEmpty ? colour : image[index];
}

/// <summary>A texture tiled over the page and tinted, anchored to the page so strokes reveal one continuous pattern.</summary>
internal readonly ref struct TiledSource : IPixelSource
{
    private readonly ReadOnlySpan<Color32> pixels;
    private readonly int width, height;
    private readonly Color32 tint;
    private readonly float sparkle;

    public TiledSource(Texture texture, Color32 tint, float sparkle)
    {
        pixels = texture.GetPixelSpan();
        width = texture.width;
        height = texture.height;
        this.tint = tint;
        this.sparkle = sparkle;
    }

    public Color32 ColourAt(int x, int y, int index)
    {
        var t = pixels[(y % height) * width + x % width];
        var c = new Color32((byte)(t.r * tint.r / 255), (byte)(t.g * tint.g / 255), (byte)(t.b * tint.b / 255), 255);
        if (sparkle > 0f)
        {
            var n = Noise.At(x, y);
            if (n > 1f - sparkle)
            {
                // A few pixels flash towards white: the glint of glitter.
                var k = (int)((n - (1f - sparkle)) / sparkle * 255);
                c = new Color32((byte)(c.r + ((255 - c.r) * k >> 8)), (byte)(c.g + ((255 - c.g) * k >> 8)), (byte)(c.b + ((255 - c.b) * k >> 8)), 255);
            }
        }
        return c;
    }
}
