using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A round tip that reveals the line texture tiled over the page (pattern), optionally with glints (glitter).
/// Without a texture it paints the line colour.
/// </summary>
public sealed class TiledTextureTip(float hardness, float sparkle) : IBrushTip
{
    public void Paint(PaintSurface surface, in Dab dab, LineConfig line)
    {
        var tint = dab.Color with { a = 255 };
        if (line.Texture == null)
            DiscRaster.Paint(surface, dab, hardness, 1f, 0f, new SolidSource(tint));
        else
            DiscRaster.Paint(surface, dab, hardness, 1f, 0f, new TiledSource(line.Texture, tint, sparkle));
    }
}
