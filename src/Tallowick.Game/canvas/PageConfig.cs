/*
 * Serves one picture's artwork and its saved paint layer and thumbnail, with file places taken
 * from the path info. Artwork is loaded on first access and kept in two fields until Dispose
 * clears them. Size comes from that artwork, and both the icon size and the loading of saved paint
 * depend on it, so these need at least one loadable image.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>A catalogue picture: outline and region images, saved paint layer and thumbnail.</summary>
public class PageConfig : IPageConfig
{
    public const int MaxDimSize = IconSizeRule.MaxDimSize;
    internal const string NoSizeError = "can't find any texture to find pageconfig size, consider use BlankPageConfig";

    private Texture2D? outlineTexture;
    private Texture2D? regionTexture;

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
            // The region image decides the size when present; the outline is loaded here only when
            // there is no region image.
            var t = RegionTexture ?? OutlineTexture;
            if (t != null) return PageTextures.SizeOf(t);
            Debug.LogError(NoSizeError);
            throw new InvalidOperationException(NoSizeError);
        }
    }

    /// <summary>
    /// A null result is not remembered, so a missing image is looked up again on each access.
    /// </summary>
    public Texture2D? OutlineTexture => outlineTexture ??= LoadArtwork(PathInfo.OutlinePath);
    public Texture2D? RegionTexture => regionTexture ??= LoadArtwork(PathInfo.RegionPath);
    public virtual Texture2D? StartTexture => null;

    public bool KeepsUserChanges => true;
    /// <summary>
    /// Size is evaluated before the load, so this may load artwork first, and it throws when the
    /// page has neither image. Saving has no such need.
    /// </summary>
    public Texture2D? LoadUserChanges() => TextureFiles.LoadRaw(PathInfo.UserChangesPath, Size);
    public void SaveUserChanges(Texture paintLayer) => TextureFiles.SaveRaw(paintLayer, PathInfo.UserChangesPath.FullPath);

    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => IconSizeRule.For(Size);
    public Texture2D? LoadUserIcon() => TextureFiles.LoadPng(PathInfo.UserIconPath);
    public void SaveUserIcon(Texture2D icon) => TextureFiles.SavePng(icon, PathInfo.UserIconPath.FullPath);
    public void ForgetUserIcon() => TextureFiles.Forget(PathInfo.UserIconPath);

    /// <summary>The picture's own thumbnail artwork, when the resources have it.</summary>
    public Texture2D? LoadDefaultIcon() => LoadArtwork(PathInfo.OriginalIconPath);

    /// <summary>
    /// Only drops the references and destroys no texture. A later access to either image loads it
    /// again.
    /// </summary>
    public virtual void Dispose()
    {
        outlineTexture = null;
        regionTexture = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>The artwork itself (nothing draws into it); null when neither memory nor the resources have it.</summary>
    protected static Texture2D? LoadArtwork(ArtworkLocation location) =>
        location.Image == null ? null : TextureFiles.UseArtwork(location);
}
