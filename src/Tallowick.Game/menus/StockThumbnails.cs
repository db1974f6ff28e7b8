using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The stock thumbnail sheets ("atlas/" + name), kept while the grid (or the colouring scene's next-picture button)
/// shows them: ten sheets hold 38 MB of pixels. Their data is got ready on another thread behind the loading cover
/// (<see cref="ThumbnailSheets"/>), so making the sprites again on each visit costs the frame next to nothing.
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

    /// <summary>Lets go of every sheet (the scene that showed them closes).</summary>
    public static void Forget() => EngineContext.Current.GetService<Cache>()?.Sheets.Clear();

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
