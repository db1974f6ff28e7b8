using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The page record the menus make per picture; it builds its page configuration on first request.</summary>
public sealed class PageConfigAsset : IPageConfig
{
    private PageConfig? pageConfig;

    public PageConfigAsset(string basePath, LocalImage? localImage = null, CanvasImage? outline = null, CanvasImage? region = null, int version = 0)
    {
        BasePath = basePath;
        LocalImage = localImage;
        Outline = outline;
        Region = region;
        Version = version;
    }

    public string BasePath { get; }
    public LocalImage? LocalImage { get; }
    public CanvasImage? Outline { get; }
    public CanvasImage? Region { get; }
    public int Version { get; }

    public PageConfig PageConfig =>
        pageConfig ??= new PageConfig(new PageConfigPathInfo(new PagePath(BasePath, Version, LocalImage, Outline, Region), LocalImage), null);

    public Vector2Int Size => PageConfig.Size;
    public CanvasImage? OutlineTexture => PageConfig.OutlineTexture;
    public CanvasImage? RegionTexture => PageConfig.RegionTexture;
    public CanvasImage? StartTexture => PageConfig.StartTexture;
    public bool KeepsUserChanges => true;
    public CanvasImage? LoadUserChanges() => PageConfig.LoadUserChanges();
    public void SaveUserChanges(CanvasImage paintLayer) => PageConfig.SaveUserChanges(paintLayer);
    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => IconSizeRule.For(Size);
    public CanvasImage? LoadUserIcon() => PageConfig.LoadUserIcon();
    public void SaveUserIcon(CanvasImage icon) => PageConfig.SaveUserIcon(icon);
    public CanvasImage? LoadDefaultIcon() => PageConfig.LoadDefaultIcon();

    public void Dispose()
    {
        pageConfig?.Dispose();
        pageConfig = null;
    }
}
