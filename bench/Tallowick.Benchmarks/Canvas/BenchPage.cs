using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>A page kept in memory that saves nothing, so canvas benchmarks measure painting only.</summary>
internal sealed class BenchPage(Vector2Int size) : IPageConfig
{
    public Vector2Int Size => size;
    public CanvasImage? OutlineTexture => null;
    public CanvasImage? RegionTexture => null;
    public CanvasImage? StartTexture => null;
    public bool KeepsUserChanges => false;
    public CanvasImage? LoadUserChanges() => null;
    public void SaveUserChanges(CanvasImage paintLayer) { }
    public bool KeepsUserIcon => false;
    public Vector2Int IconSize => size;
    public CanvasImage? LoadUserIcon() => null;
    public void SaveUserIcon(CanvasImage icon) { }
    public void Dispose() { }
}
