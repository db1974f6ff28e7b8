using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>Small pages for canvas tests: two areas split by a vertical line, kept in memory.</summary>
internal sealed class MemoryPage(CanvasImage? region, Vector2Int size) : IPageConfig
{
    public CanvasImage? Saved;
    public CanvasImage? SavedIcon;
    public int Saves;

    public Vector2Int Size => size;
    public CanvasImage? OutlineTexture => null;
    public CanvasImage? RegionTexture => region;
    public CanvasImage? StartTexture => null;
    public bool KeepsUserChanges => true;
    public CanvasImage? LoadUserChanges() => Saved;
    public void SaveUserChanges(CanvasImage paintLayer)
    {
        Saves++;
        Saved = new CanvasImage(paintLayer.width, paintLayer.height);
        Saved.CopyFrom(paintLayer);
    }
    public bool KeepsUserIcon => true;
    public Vector2Int IconSize => new(40, 30);
    public CanvasImage? LoadUserIcon() => SavedIcon;
    public void SaveUserIcon(CanvasImage icon) => SavedIcon = icon;
    public void Dispose() { }
}

internal static class TestPages
{
    public static readonly Color32 Left = new(200, 10, 10, 255);
    public static readonly Color32 Line = new(0, 0, 0, 255);
    public static readonly Color32 Right = new(10, 10, 200, 255);

    /// <summary>Left area, a line of <paramref name="lineWidth"/> pixels at the middle, right area.</summary>
    public static CanvasImage SplitRegions(int width, int height, int lineWidth = 2)
    {
        var img = new CanvasImage(width, height, "regions");
        var lineStart = width / 2 - lineWidth / 2;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                img.Pixels[y * width + x] = x < lineStart ? Left : x < lineStart + lineWidth ? Line : Right;
        return img;
    }

    public static (PaintCanvas canvas, MemoryPage page) OpenCanvas(int width = 200, int height = 100, int historySize = 10, CanvasImage? region = null)
    {
        var go = new GameObject("Canvas");
        go.SetActive(false);
        var canvas = go.AddComponent<PaintCanvas>();
        canvas.HistorySize = historySize;
        var page = new MemoryPage(region ?? SplitRegions(width, height), new Vector2Int(width, height));
        canvas.StartPageConfig = page;
        go.SetActive(true);
        return (canvas, page);
    }

    public static CanvasImage Checker(int size, Color32 a, Color32 b)
    {
        var img = new CanvasImage(size, size, "checker");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                img.Pixels[y * size + x] = ((x / 4 + y / 4) & 1) == 0 ? a : b;
        return img;
    }
}
