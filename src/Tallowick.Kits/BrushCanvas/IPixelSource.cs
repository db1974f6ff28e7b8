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
internal readonly struct BlankSource(PaintSurface surface) : IPixelSource
{
    public Color32 ColourAt(int x, int y, int index) => surface.BlankAt(index);
}

/// <summary>A texture tiled over the page and tinted, anchored to the page so strokes reveal one continuous pattern.</summary>
internal readonly struct TiledSource(CanvasImage texture, Color32 tint, float sparkle) : IPixelSource
{
    public Color32 ColourAt(int x, int y, int index)
    {
        var t = texture.Pixels[(y % texture.height) * texture.width + x % texture.width];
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
