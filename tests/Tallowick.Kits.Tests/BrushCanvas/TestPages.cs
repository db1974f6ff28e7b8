/*
 * Provides the pages and textures the canvas tests run on, without touching a disk. OpenCanvas
 * wraps a region map in a MemoryPage and hands it to a new PaintCanvas; what the canvas saves ends
 * up in the page's fields, where a test can inspect it or load it back. Textures are plain arrays
 * stored row by row, so pixel (x, y) sits at y * width + x.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>Small pages for canvas tests: two areas split by a vertical line, kept in memory.</summary>
internal sealed class MemoryPage(Texture2D? region, Vector2Int size, Texture2D? start = null, Texture2D? outline = null) : IPageConfig
{
    public Texture2D? Saved;
    public Texture2D? SavedIcon;
    public int Saves;
    /// <summary>Every layer copy the canvas handed to a save, in order.</summary>
    public readonly List<Texture> Sources = new();

    public Vector2Int Size => size;
    public Texture2D? OutlineTexture => outline;
    public Texture2D? RegionTexture => region;
    public Texture2D? StartTexture => start;
    public bool KeepsUserChanges => true;
    public Texture2D? LoadUserChanges() => Saved;
    /// <summary>
    /// Keeps two things: the very texture it was handed, in Sources, and a separate copy of its
    /// pixels, in Saved. Later painting on the source therefore does not alter what LoadUserChanges
    /// returns.
    /// </summary>
    public void SaveUserChanges(Texture paintLayer)
    {
        Saves++;
        Sources.Add(paintLayer);
        Saved = PageTextures.New(paintLayer.width, paintLayer.height);
        Graphics.CopyTexture(paintLayer, Saved);
    }
    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => new(40, 30);
    public Texture2D? LoadUserIcon() => SavedIcon;
    public void SaveUserIcon(Texture2D icon) => SavedIcon = icon;
    public void ForgetUserIcon() => SavedIcon = null;
    public void Dispose() { }
}

internal static class TestPages
{
    /// <summary>The pixel at (x, y) as stored, row 0 at the bottom.</summary>
    public static Color32 PixelAt(this Texture? t, int x, int y) => t!.GetPixelSpan()[y * t.width + x];

    public static readonly Color32 Left = new(200, 10, 10, 255);
    public static readonly Color32 Line = new(0, 0, 0, 255);
    public static readonly Color32 Right = new(10, 10, 200, 255);

    /// <summary>Left area, a line of <paramref name="lineWidth"/> pixels at the middle, right area.</summary>
    public static Texture2D SplitRegions(int width, int height, int lineWidth = 2)
    {
        var img = PageTextures.New(width, height, "regions");
        // With width 200 and the default line of 2 this is 100 - 1 = 99: columns 0 to 98 are Left,
        // 99 and 100 are Line, and 101 onwards is Right.
        var lineStart = width / 2 - lineWidth / 2;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                img.GetPixelSpan()[y * width + x] = x < lineStart ? Left : x < lineStart + lineWidth ? Line : Right;
        return img;
    }

    public static (PaintCanvas canvas, MemoryPage page) OpenCanvas(int width = 200, int height = 100, int historySize = 10, Texture2D? region = null, Texture2D? start = null, Texture2D? outline = null, Texture2D? icon = null)
    {
        var go = new GameObject("Canvas");
        // The object stays inactive until HistorySize and StartPageConfig are set, so the canvas
        // does not start up without its page.
        go.SetActive(false);
        var canvas = go.AddComponent<PaintCanvas>();
        canvas.HistorySize = historySize;
        var page = new MemoryPage(region ?? SplitRegions(width, height), new Vector2Int(width, height), start, outline) { SavedIcon = icon };
        canvas.StartPageConfig = page;
        go.SetActive(true);
        return (canvas, page);
    }

    public static Texture2D Checker(int size, Color32 a, Color32 b)
    {
        var img = PageTextures.New(size, size, "checker");
        // Squares are 4 pixels wide and alternate by the parity of their column plus row: (0, 0)
        // gives a, (4, 0) gives b, (4, 4) gives a again.
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                img.GetPixelSpan()[y * size + x] = ((x / 4 + y / 4) & 1) == 0 ? a : b;
        return img;
    }
}
