/*
 * Describes a page without artwork: its size comes from the constructor rather than from an image,
 * and the load and save methods hand TextureFiles two locations fixed there under the page path's
 * folder.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>An empty canvas of a given size; all blank canvases share one saved state.</summary>
public sealed class BlankPageConfig : IPageConfig
{
    public const int MaxDimSize = IconSizeRule.MaxDimSize;
    public const string UserChanges = "user.png";
    public const string IconName = "icon.png";

    /// <summary>
    /// Worked out once from the constructor's size, so setting Size later leaves it as it was; a
    /// 300 × 200 page has ratio 1.5 and gets a 400 × 267 icon.
    /// </summary>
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

    public Texture2D? OutlineTexture => null;
    public Texture2D? RegionTexture => null;
    public Texture2D? StartTexture => null;

    public bool KeepsUserChanges => true;
    /// <summary>
    /// The raw load is given the current Size, so a Size set after construction counts here, unlike
    /// in IconSize.
    /// </summary>
    public Texture2D? LoadUserChanges() => TextureFiles.LoadRaw(UserChangesPath, Size);
    public void SaveUserChanges(Texture paintLayer) => TextureFiles.SaveRaw(paintLayer, UserChangesPath.FullPath);

    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => iconSize;
    public Texture2D? LoadUserIcon() => TextureFiles.LoadPng(UserIconPath);
    public void SaveUserIcon(Texture2D icon) => TextureFiles.SavePng(icon, UserIconPath.FullPath);
    public void ForgetUserIcon() => TextureFiles.Forget(UserIconPath);

    public void Dispose() { }
}
