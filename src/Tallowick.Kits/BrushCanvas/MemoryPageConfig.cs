using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A page held in memory that keeps nothing: no work or thumbnail is loaded and what the canvas saves is dropped, so
/// a run that opens it (a warm-up, a measurement) leaves no trace. The textures stay the caller's.
/// </summary>
public sealed class MemoryPageConfig(Vector2Int size, Texture2D? outline = null, Texture2D? regions = null) : IPageConfig
{
    public Vector2Int Size => size;
    public Texture2D? OutlineTexture => outline;
    public Texture2D? RegionTexture => regions;
    public Texture2D? StartTexture => null;
    public bool KeepsUserChanges => false;
    public Texture2D? LoadUserChanges() => null;
    public void SaveUserChanges(Texture paintLayer) { }
    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => size;
    public Texture2D? LoadUserIcon() => null;
    public void SaveUserIcon(Texture2D icon) { }
    public void ForgetUserIcon() { }
    public void Dispose() { }
}
