namespace Tallowick.Kits.BrushCanvas;

/// <summary>A history entry: capture a state of the paint layer, show it again, give back what it holds.</summary>
public interface ICanvasCommand
{
    void Record();
    void Apply();
    void Release();
}
