namespace Tallowick.Kits.BrushCanvas;

/// <summary>A history entry standing for the cleared canvas; it holds no copy.</summary>
public sealed class ClearCanvasCommand(PaintCanvas canvas) : ICanvasCommand
{
    public void Record() { }
    public void Apply() => canvas.ClearPaintLayer();
    public void Release() { }
}
