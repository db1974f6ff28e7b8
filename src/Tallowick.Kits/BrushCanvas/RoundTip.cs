namespace Tallowick.Kits.BrushCanvas;

/// <summary>A round tip in the line colour; hardness sets the edge, grain lets paper show through (pencil).</summary>
public sealed class RoundTip(float hardness, float opacity, float grain = 0f) : IBrushTip
{
    public void Paint(PaintSurface surface, in Dab dab, LineConfig line) =>
        DiscRaster.Paint(surface, dab, hardness, opacity * dab.Color.a / 255f, grain, new SolidSource(dab.Color with { a = 255 }));
}
