/*
 * Derives a page's artwork and saved-file locations from its PagePath. Artwork hangs on the base
 * path, saved files on the versioned folder, so a new version number starts with separate saved
 * files but the same artwork names.
 */
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The file locations of a picture page, each made on first use and kept.</summary>
public class PageConfigPathInfo
{
    public const string OutlineExtension = ".outline.png";
    public const string RegionExtension = ".regions.png";
    public const string IconExtension = ".icon.png";
    public const string UserIconName = "icon.png";
    public const string UserChangesName = "changes.raw";

    /// <summary>
    /// Lazy runs each factory once and keeps its result, so a location does not follow later
    /// changes to the local image.
    /// </summary>
    private readonly Lazy<ArtworkLocation> outlinePath;
    private readonly Lazy<ArtworkLocation> regionPath;
    private readonly Lazy<ArtworkLocation> originalIconPath;
    private readonly Lazy<PersistentLocation> userIconPath;
    private readonly Lazy<PersistentLocation> userChangesPath;

    public PageConfigPathInfo(PagePath pagePath, LocalImage? localImage)
    {
        PagePath = pagePath;
        var basePath = pagePath.Path;
        // For base path DovuArt/1.Dinosaurs/3 the names are DovuArt/1.Dinosaurs/3.outline.png and
        // DovuArt/1.Dinosaurs/3.outline. The second is a literal and does not follow the extension
        // constant.
        outlinePath = new(() => ArtworkImages.Locate(basePath + OutlineExtension, localImage?.outLine, basePath + ".outline"));
        regionPath = new(() => ArtworkImages.Locate(basePath + RegionExtension, localImage?.region, basePath + ".regions"));
        // Passes null because the icon takes nothing from the local image.
        originalIconPath = new(() => ArtworkImages.Locate(basePath + IconExtension, null, basePath + ".icon"));
        // With version 0 the same page gives DovuArt/1.Dinosaurs/3/0/icon.png.
        userIconPath = new(() => new PersistentLocation(pagePath.FullLocalPath + "/" + UserIconName));
        userChangesPath = new(() => new PersistentLocation(pagePath.FullLocalPath + "/" + UserChangesName));
    }

    public PagePath PagePath { get; }
    public string BaseStreamingPath => PagePath.Path;
    public ArtworkLocation OutlinePath => outlinePath.Value;
    public ArtworkLocation RegionPath => regionPath.Value;
    public ArtworkLocation OriginalIconPath => originalIconPath.Value;
    public PersistentLocation UserIconPath => userIconPath.Value;
    public PersistentLocation UserChangesPath => userChangesPath.Value;
}
