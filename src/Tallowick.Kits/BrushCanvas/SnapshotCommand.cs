namespace Tallowick.Kits.BrushCanvas;

/// <summary>A history entry holding a full copy of the paint layer, taken from the history's pool.</summary>
public sealed class SnapshotCommand(CanvasHistory history, CanvasImage paintLayer) : ICanvasCommand
{
    private CanvasImage? texture;

    /// <summary>The copy held, or null before recording and after release.</summary>
    public CanvasImage? Texture => texture;

    public void Record()
    {
        texture ??= history.FetchTexture();
        texture.CopyFrom(paintLayer);
    }

    public void Apply()
    {
        if (texture != null) paintLayer.CopyFrom(texture);
    }

    public void Release()
    {
        if (texture == null) return;
        history.ReleaseTexture(texture);
        texture = null;
    }
}
