using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

/// <summary>A page of the canvas's size whose work is saved, as the game's pages are, in raw form under the data folder.</summary>
internal sealed class SavedPage(Vector2Int size) : IPageConfig
{
    public const string RelativePath = "page/0/changes.raw";

    private readonly PersistentLocation changes = new(RelativePath);

    public Vector2Int Size => size;
    public Texture2D? OutlineTexture => null;
    public Texture2D? RegionTexture => null;
    public Texture2D? StartTexture => null;
    public bool KeepsUserChanges => true;
    public Texture2D? LoadUserChanges() => TextureFiles.LoadRaw(changes, size);
    public void SaveUserChanges(Texture paintLayer) => TextureFiles.SaveRaw(paintLayer, changes.FullPath);
    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => size;
    public Texture2D? LoadUserIcon() => null;
    public void SaveUserIcon(Texture2D icon) { }
    public void ForgetUserIcon() { }
    public void Dispose() { }
}
