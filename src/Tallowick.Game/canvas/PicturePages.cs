using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Gets colouring pages ready off the frame's thread (the game's start-up provides it): the page about to open,
/// whose lines and areas may still have to be worked out, and pages likely to be opened later, worked out into the
/// cache while the menu is idle. Without one (tests, tools) a page is worked out when its images are first loaded.
/// </summary>
public sealed class PicturePages
{
    private readonly Func<string, Task> open;
    private readonly Func<string, Task> warm;

    /// <param name="open">Reads or works out a page by picture path and keeps it at hand for its images.</param>
    /// <param name="warm">Works a page out into the cache only.</param>
    public PicturePages(Func<string, Task> open, Func<string, Task> warm)
    {
        this.open = open;
        this.warm = warm;
    }

    /// <summary>The page at <paramref name="picturePath"/> being got ready to open; a finished task where nobody prepares pages.</summary>
    public static Task Open(string picturePath) =>
        EngineContext.Current.GetService<PicturePages>()?.open(picturePath) ?? Task.CompletedTask;

    /// <summary>The page being worked out into the cache; null where nobody prepares pages.</summary>
    public static Task? Warm(string picturePath) => EngineContext.Current.GetService<PicturePages>()?.warm(picturePath);
}
