using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// The texture of a 3-D model: a region image, saved work and a start image (the areas' borders on white, so a
/// child sees the areas of a model that has no outline layer); no outline and no thumbnail.
/// </summary>
public sealed class Model3DPageConfig : IPageConfig
{
    /// <summary>What follows the model's path for its start image.</summary>
    public const string StartSuffix = ".start";

    private readonly Lazy<ArtworkLocation> regionPath, startPath;
    private Texture2D? regionTexture, startTexture;

    public Model3DPageConfig(PagePath pagePath)
    {
        PagePath = pagePath;
        regionPath = new(() => ArtworkImages.Locate(pagePath.Path + ".png", null, pagePath.Path));
        startPath = new(() => ArtworkImages.Locate(pagePath.Path + StartSuffix + ".png", null, pagePath.Path + StartSuffix));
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
    public Texture2D? StartTexture =>
        startTexture ??= startPath.Value.Image == null ? null : TextureFiles.CopyArtwork(startPath.Value);

    public bool KeepsUserChanges => true;
    public Texture2D? LoadUserChanges() => TextureFiles.LoadRaw(UserChangesPath, Size);
    public void SaveUserChanges(Texture paintLayer) => TextureFiles.SaveRaw(paintLayer, UserChangesPath.FullPath);

    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => throw new NotSupportedException("A model page has no thumbnail.");
    public Texture2D? LoadUserIcon() => null;
    public void SaveUserIcon(Texture2D icon) { }
    public void ForgetUserIcon() { }

    public void Dispose() => regionTexture = startTexture = null;
}
