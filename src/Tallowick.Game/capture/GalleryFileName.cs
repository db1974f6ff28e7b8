using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Names of the pictures saved to the gallery album: the scene's name, "Image", the minute and the second
/// without leading zeros. Such names repeat (every hour, and minute 1 second 15 is minute 11 second 5),
/// so a name already taken gets a numbered suffix instead of replacing the earlier picture.
/// </summary>
public static class GalleryFileName
{
    public const string Album = "TallowickPaint";

    /// <summary>The plain name, e.g. "Full_PaintImage75.png" at 10:07:05.</summary>
    public static string Of(string sceneName, DateTime now) => $"{sceneName}Image{now.Minute}{now.Second}.png";

    /// <summary><paramref name="name"/> when free, else the same stem with "_1", "_2" ... before ".png".</summary>
    public static string Unique(string name, Func<string, bool> taken)
    {
        if (!taken(name)) return name;
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        for (var n = 1; ; n++)
        {
            var candidate = $"{stem}_{n}{extension}";
            if (!taken(candidate)) return candidate;
        }
    }

    /// <summary>A free name in the album for a capture now: free on disk and not handed out earlier in this run.</summary>
    public static string Next(string sceneName, DateTime now)
    {
        var given = EngineContext.Current.GetOrAddService(() => new GivenNames()).Names;
        var folder = Path.Combine(Application.picturesPath, Album);
        var name = Unique(Of(sceneName, now), n => given.Contains(n) || File.Exists(Path.Combine(folder, n)));
        given.Add(name);
        return name;
    }

    // Gallery writes finish in the background, so names handed out are remembered until the run ends.
    private sealed class GivenNames { public readonly HashSet<string> Names = new(StringComparer.Ordinal); }
}
