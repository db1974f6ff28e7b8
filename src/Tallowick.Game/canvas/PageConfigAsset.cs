/*
 * Describes a picture by base path, version and optional images, and forwards page work to a
 * PageConfig built from them. That inner object appears on the first request that needs it and is
 * shared by later ones until Dispose, after which the next request builds a new one.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The page record the menus make per picture; it builds its page configuration on first request.</summary>
public sealed class PageConfigAsset : IPageConfig
{
    private PageConfig? pageConfig;

    public PageConfigAsset(string basePath, LocalImage? localImage = null, Texture2D? outline = null, Texture2D? region = null, int version = 0)
    {
        BasePath = basePath;
        LocalImage = localImage;
        Outline = outline;
        Region = region;
        Version = version;
    }

    public string BasePath { get; }
    public LocalImage? LocalImage { get; }
    public Texture2D? Outline { get; }
    public Texture2D? Region { get; }
    public int Version { get; }

    /// <summary>
    /// The local image travels inside the path info, while the inner page's own LocalImage stays
    /// null; read it from this record instead. Creating the page loads no artwork yet.
    /// </summary>
    public PageConfig PageConfig =>
        pageConfig ??= new PageConfig(new PageConfigPathInfo(new PagePath(BasePath, Version, LocalImage, Outline, Region), LocalImage), null);

    public Vector2Int Size => PageConfig.Size;
    public Texture2D? OutlineTexture => PageConfig.OutlineTexture;
    public Texture2D? RegionTexture => PageConfig.RegionTexture;
    public Texture2D? StartTexture => PageConfig.StartTexture;
    public bool KeepsUserChanges => true;
    public Texture2D? LoadUserChanges() => PageConfig.LoadUserChanges();
    public void SaveUserChanges(Texture paintLayer) => PageConfig.SaveUserChanges(paintLayer);
    public bool KeepsUserIcon => true;
    /// <summary>
    /// Reading this goes through Size, so it can load artwork and throws when the picture has none.
    /// </summary>
    public Vector2Int IconSize => IconSizeRule.For(Size);
    public Texture2D? LoadUserIcon() => PageConfig.LoadUserIcon();
    public void SaveUserIcon(Texture2D icon) => PageConfig.SaveUserIcon(icon);
    public void ForgetUserIcon() => PageConfig.ForgetUserIcon();
    public Texture2D? LoadDefaultIcon() => PageConfig.LoadDefaultIcon();

    /// <summary>
    /// Does not build a page merely to dispose it, and can be called repeatedly.
    /// </summary>
    public void Dispose()
    {
        pageConfig?.Dispose();
        pageConfig = null;
    }
}
