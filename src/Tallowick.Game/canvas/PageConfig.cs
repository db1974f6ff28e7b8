using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>A catalogue picture: outline and region images, saved paint layer and thumbnail.</summary>
public class PageConfig : IPageConfig
{
    public const int MaxDimSize = IconSizeRule.MaxDimSize;
    internal const string NoSizeError = "can't find any texture to find pageconfig size, consider use BlankPageConfig";

    private CanvasImage? outlineTexture;
    private CanvasImage? regionTexture;

    public PageConfig(PageConfigPathInfo pathInfo, LocalImage? localImage)
    {
        PathInfo = pathInfo;
        LocalImage = localImage;
    }

    public LocalImage? LocalImage { get; }
    public PageConfigPathInfo PathInfo { get; }

    public virtual Vector2Int Size
    {
        get
        {
            var t = RegionTexture ?? OutlineTexture;
            if (t != null) return t.size;
            Debug.LogError(NoSizeError);
            throw new InvalidOperationException(NoSizeError);
        }
    }

    public CanvasImage? OutlineTexture => outlineTexture ??= LoadArtwork(PathInfo.OutlinePath);
    public CanvasImage? RegionTexture => regionTexture ??= LoadArtwork(PathInfo.RegionPath);
    public virtual CanvasImage? StartTexture => null;

    public bool KeepsUserChanges => true;
    public CanvasImage? LoadUserChanges() => TextureFiles.LoadRaw(PathInfo.UserChangesPath, Size);
    public void SaveUserChanges(CanvasImage paintLayer) => TextureFiles.SaveRaw(paintLayer, PathInfo.UserChangesPath.FullPath);

    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => IconSizeRule.For(Size);
    public CanvasImage? LoadUserIcon() => TextureFiles.LoadPng(PathInfo.UserIconPath);
    public void SaveUserIcon(CanvasImage icon) => TextureFiles.SavePng(icon, PathInfo.UserIconPath.FullPath);

    /// <summary>The picture's own thumbnail artwork, when the resources have it.</summary>
    public CanvasImage? LoadDefaultIcon() => LoadArtwork(PathInfo.OriginalIconPath);

    public virtual void Dispose()
    {
        outlineTexture = null;
        regionTexture = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>A copy of the artwork; null when neither memory nor the resources have it.</summary>
    protected static CanvasImage? LoadArtwork(ArtworkLocation location) =>
        location.Image == null ? null : TextureFiles.CopyArtwork(location);
}
