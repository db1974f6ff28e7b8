using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// One page as the canvas needs it: its size, its outline, region and start images, and where the
/// child's work and thumbnail are kept. Capabilities a kind of page lacks report false or give null.
/// </summary>
public interface IPageConfig : IDisposable
{
    /// <summary>Canvas size in pixels; fails (after logging) when the page has nothing to take it from.</summary>
    Vector2Int Size { get; }
    Texture2D? OutlineTexture { get; }
    Texture2D? RegionTexture { get; }
    Texture2D? StartTexture { get; }

    bool KeepsUserChanges { get; }
    Texture2D? LoadUserChanges();
    void SaveUserChanges(Texture paintLayer);

    bool KeepsUserIcon { get; }
    Vector2Int IconSize { get; }
    Texture2D? LoadUserIcon();
    void SaveUserIcon(Texture2D icon);
    /// <summary>Drops the saved thumbnail (the page is blank again), so the stock one shows; runs on the save queue.</summary>
    void ForgetUserIcon();
}
