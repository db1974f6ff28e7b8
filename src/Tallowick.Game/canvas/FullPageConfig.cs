using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>A picture that also has a start image, which fills the canvas when it is cleared.</summary>
public sealed class FullPageConfig : PageConfig
{
    private CanvasImage? startTexture;

    public FullPageConfig(FullPageConfigPathInfo pathInfo) : base(pathInfo, null) { FullPathInfo = pathInfo; }

    public FullPageConfigPathInfo FullPathInfo { get; }

    public override CanvasImage? StartTexture => startTexture ??= LoadArtwork(FullPathInfo.StartImagePath);

    public override Vector2Int Size
    {
        get
        {
            var t = RegionTexture ?? StartTexture ?? OutlineTexture;
            if (t != null) return t.size;
            Debug.LogError(NoSizeError);
            throw new InvalidOperationException(NoSizeError);
        }
    }

    public override void Dispose()
    {
        startTexture = null;
        base.Dispose();
    }
}
