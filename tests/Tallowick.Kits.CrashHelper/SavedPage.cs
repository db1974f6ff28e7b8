using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

/// <summary>A page of the canvas's size whose work is saved, as the game's pages are, in raw form under the data folder.</summary>
internal sealed class SavedPage(Vector2Int size) : IPageConfig
{
    public const string RelativePath = "page/0/changes.raw";

    private readonly PersistentLocation changes = new(RelativePath);

    public Vector2Int Size => size;
    public CanvasImage? OutlineTexture => null;
    public CanvasImage? RegionTexture => null;
    public CanvasImage? StartTexture => null;
    public bool KeepsUserChanges => true;
    public CanvasImage? LoadUserChanges() => TextureFiles.LoadRaw(changes, size);
    public void SaveUserChanges(CanvasImage paintLayer) => TextureFiles.SaveRaw(paintLayer, changes.FullPath);
    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => size;
    public CanvasImage? LoadUserIcon() => null;
    public void SaveUserIcon(CanvasImage icon) { }
    public void Dispose() { }
}
