using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>A history entry holding a full copy of the paint layer, taken from the history's pool.</summary>
public sealed class SnapshotCommand(CanvasHistory history, RenderTexture paintLayer) : ICanvasCommand
{
    private RenderTexture? texture;

    /// <summary>The copy held, or null before recording and after release.</summary>
    public RenderTexture? Texture => texture;

    public void Record()
    {
        texture ??= history.FetchTexture();
        Graphics.CopyTexture(paintLayer, texture);
    }

    public void Apply()
    {
        if (texture != null) Graphics.CopyTexture(texture, paintLayer);
    }

    public void Release()
    {
        if (texture == null) return;
        history.ReleaseTexture(texture);
        texture = null;
    }
}
