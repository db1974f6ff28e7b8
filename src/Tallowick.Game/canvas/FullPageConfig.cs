/*
 * Adds a start image, loaded on first read, which can also supply the page's size.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>A picture that also has a start image, which fills the canvas when it is cleared.</summary>
public sealed class FullPageConfig : PageConfig
{
    private Texture2D? startTexture;

    public FullPageConfig(FullPageConfigPathInfo pathInfo) : base(pathInfo, null) { FullPathInfo = pathInfo; }

    public FullPageConfigPathInfo FullPathInfo { get; }

    /// <summary>
    /// A null result is not kept, so the next read tries the load again.
    /// </summary>
    public override Texture2D? StartTexture => startTexture ??= LoadArtwork(FullPathInfo.StartImagePath);

    public override Vector2Int Size
    {
        // The first image present decides: region, then start, then outline; with none it logs the
        // error and throws.
        get
        {
            var t = RegionTexture ?? StartTexture ?? OutlineTexture;
            if (t != null) return PageTextures.SizeOf(t);
            Debug.LogError(NoSizeError);
            throw new InvalidOperationException(NoSizeError);
        }
    }

    public override void Dispose()
    {
        // Dropping the reference makes a later read load the image afresh.
        startTexture = null;
        base.Dispose();
    }
}
