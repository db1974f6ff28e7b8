/*
 * Describes a page by its size alone: the texture and saved-work queries answer null, so a canvas
 * given one has no artwork or earlier painting to load. Both save methods return without touching
 * the texture passed in, and the icon size equals the page size.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>A page kept in memory that saves nothing, so canvas benchmarks measure painting only.</summary>
internal sealed class BenchPage(Vector2Int size) : IPageConfig
{
    public Vector2Int Size => size;
    public Texture2D? OutlineTexture => null;
    public Texture2D? RegionTexture => null;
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
