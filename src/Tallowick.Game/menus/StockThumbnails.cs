using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The stock thumbnail sheets ("atlas/" + name), kept for the whole run once loaded: making the sprites of one
/// sheet costs tens of milliseconds, too much to pay for ten sheets on every visit of the grid.
/// </summary>
public static class StockThumbnails
{
    private sealed class Cache { public readonly Dictionary<string, Sprite[]> Sheets = new(); }

    /// <summary>
    /// The sprites of the sheet when they can be had without holding the frame: loaded when ready (or when nothing
    /// gets sheets ready, <see cref="ThumbnailSheets"/>), else asked for and false.
    /// </summary>
    public static bool TryLoad(string sheetName, out Sprite[] sprites)
    {
        var cache = EngineContext.Current.GetOrAddService(() => new Cache()).Sheets;
        if (cache.TryGetValue(sheetName, out var known) && known.All(s => s)) { sprites = known; return true; }
        if (EngineContext.Current.GetService<ThumbnailSheets>() is { } sheets && !sheets.Ready(sheetName)) { sprites = []; return false; }
        sprites = Load(sheetName);
        return true;
    }

    /// <summary>The sprites of the sheet in stored order (empty when there is none).</summary>
    public static Sprite[] Load(string sheetName)
    {
        var cache = EngineContext.Current.GetOrAddService(() => new Cache()).Sheets;
        if (cache.TryGetValue(sheetName, out var known) && known.All(s => s)) return known;
        var sprites = Resources.LoadAll<Sprite>("atlas/" + sheetName);
        cache[sheetName] = sprites;
        return sprites;
    }
}
