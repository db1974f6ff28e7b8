using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The texture of a 3-D model: a region image and saved work, no outline and no thumbnail.</summary>
public sealed class Model3DPageConfig : IPageConfig
{
    private readonly Lazy<ArtworkLocation> regionPath;
    private Texture2D? regionTexture;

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
            if (t != null) return PageTextures.SizeOf(t);
            Debug.LogError(PageConfig.NoSizeError);
            throw new InvalidOperationException(PageConfig.NoSizeError);
        }
    }

    public Texture2D? OutlineTexture => null;
    public Texture2D? RegionTexture =>
        regionTexture ??= regionPath.Value.Image == null ? null : TextureFiles.CopyArtwork(regionPath.Value);
    public Texture2D? StartTexture => null;

    public bool KeepsUserChanges => true;
    public Texture2D? LoadUserChanges() => TextureFiles.LoadRaw(UserChangesPath, Size);
    public void SaveUserChanges(Texture paintLayer) => TextureFiles.SaveRaw(paintLayer, UserChangesPath.FullPath);

    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => throw new NotSupportedException("A model page has no thumbnail.");
    public Texture2D? LoadUserIcon() => null;
    public void SaveUserIcon(Texture2D icon) { }
    public void ForgetUserIcon() { }

    public void Dispose() => regionTexture = null;
}
