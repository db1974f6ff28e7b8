using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The locations of a picture with a start image; always built without images in memory.</summary>
public sealed class FullPageConfigPathInfo : PageConfigPathInfo
{
    public const string StartImageExtension = ".start.png";

    private readonly Lazy<ArtworkLocation> startImagePath;

    public FullPageConfigPathInfo(PagePath pagePath) : base(pagePath, null)
    {
        startImagePath = new(() => ArtworkImages.Locate(pagePath.Path + StartImageExtension, null, pagePath.Path + ".start"));
    }

    public ArtworkLocation StartImagePath => startImagePath.Value;
}
