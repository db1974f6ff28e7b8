namespace Tallowick.Kits.BrushCanvas;

/// <summary>The last link of a brush: how one dab changes the paint layer.</summary>
public interface IBrushTip
{
    void Paint(PaintSurface surface, in Dab dab, LineConfig line);
}
