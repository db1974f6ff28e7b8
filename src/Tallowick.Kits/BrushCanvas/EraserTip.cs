namespace Tallowick.Kits.BrushCanvas;

/// <summary>A round tip that takes pixels back to the page's blank state.</summary>
public sealed class EraserTip(float hardness) : IBrushTip
{
    public void Paint(PaintSurface surface, in Dab dab, LineConfig line) =>
        DiscRaster.Paint(surface, dab, hardness, 1f, 0f, new BlankSource(surface));
}
