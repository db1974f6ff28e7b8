using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>An empty canvas of a given size; all blank canvases share one saved state.</summary>
public sealed class BlankPageConfig : IPageConfig
{
    public const int MaxDimSize = IconSizeRule.MaxDimSize;
    public const string UserChanges = "user.png";
    public const string IconName = "icon.png";

    private readonly Vector2Int iconSize;

    public BlankPageConfig(PagePath pagePath, int width, int height)
    {
        PagePath = pagePath;
        Size = new Vector2Int(width, height);
        iconSize = IconSizeRule.For(Size);
        UserChangesPath = new PersistentLocation(pagePath.FullLocalPath + "/" + UserChanges);
        UserIconPath = new PersistentLocation(pagePath.FullLocalPath + "/" + IconName);
    }

    public PagePath PagePath { get; }
    public Vector2Int Size { get; set; }
    /// <summary>Holds the paint layer in raw form despite its name.</summary>
    public PersistentLocation UserChangesPath { get; }
    public PersistentLocation UserIconPath { get; }

    public CanvasImage? OutlineTexture => null;
    public CanvasImage? RegionTexture => null;
    public CanvasImage? StartTexture => null;

    public bool KeepsUserChanges => true;
    public CanvasImage? LoadUserChanges() => TextureFiles.LoadRaw(UserChangesPath, Size);
    public void SaveUserChanges(CanvasImage paintLayer) => TextureFiles.SaveRaw(paintLayer, UserChangesPath.FullPath);

    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => iconSize;
    public CanvasImage? LoadUserIcon() => TextureFiles.LoadPng(UserIconPath);
    public void SaveUserIcon(CanvasImage icon) => TextureFiles.SavePng(icon, UserIconPath.FullPath);

    public void Dispose() { }
}
