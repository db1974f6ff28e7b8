using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The texture of a 3-D model: a region image and saved work, no outline and no thumbnail.</summary>
public sealed class Model3DPageConfig : IPageConfig
{
    private readonly Lazy<ArtworkLocation> regionPath;
    private CanvasImage? regionTexture;

    public Model3DPageConfig(PagePath pagePath)
    {
        PagePath = pagePath;
        regionPath = new(() => ArtworkImages.Locate(pagePath.Path + ".png", null, pagePath.Path));
        UserChangesPath = new PersistentLocation(pagePath.FullLocalPath + "/" + PageConfigPathInfo.UserChangesName);
    }

    public PagePath PagePath { get; }
    public PersistentLocation UserChangesPath { get; }

    public Vector2Int Size
    {
        get
        {
            var t = RegionTexture;
            if (t != null) return t.size;
            Debug.LogError(PageConfig.NoSizeError);
            throw new InvalidOperationException(PageConfig.NoSizeError);
        }
    }

    public CanvasImage? OutlineTexture => null;
    public CanvasImage? RegionTexture =>
        regionTexture ??= regionPath.Value.Image == null ? null : TextureFiles.CopyArtwork(regionPath.Value);
    public CanvasImage? StartTexture => null;

    public bool KeepsUserChanges => true;
    public CanvasImage? LoadUserChanges() => TextureFiles.LoadRaw(UserChangesPath, Size);
    public void SaveUserChanges(CanvasImage paintLayer) => TextureFiles.SaveRaw(paintLayer, UserChangesPath.FullPath);

    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => throw new NotSupportedException("A model page has no thumbnail.");
    public CanvasImage? LoadUserIcon() => null;
    public void SaveUserIcon(CanvasImage icon) { }

    public void Dispose() => regionTexture = null;
}
