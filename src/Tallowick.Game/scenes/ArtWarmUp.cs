using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Art drawn on other threads ahead of the scenes that show it. The splash's icons are drawn while the window opens;
/// the start scene is built before they are done and its images show them a few frames later
/// (<see cref="SpriteWhenDrawn"/>), before the logo pops them in, rather than holding the first frame. The colouring
/// page's art is drawn once the grid opens, so the first page's scene is not built around drawing it.
/// </summary>
public sealed class ArtWarmUp
{
    private readonly Task splashIcons;
    private readonly Lazy<Task> colouringArt;

    /// <param name="drawColouringArt">Draws the colouring page's art (<see cref="ColouringScene.ArtShown"/>) into texture pixels; run once, on a worker.</param>
    public ArtWarmUp(Task splashIcons, Action drawColouringArt)
    {
        this.splashIcons = splashIcons;
        colouringArt = new Lazy<Task>(() => Task.Run(drawColouringArt));
    }

    public bool SplashIconsDrawn => splashIcons.IsCompleted;

    /// <summary>Starts drawing the colouring page's art on a worker, once however often it is asked for.</summary>
    public Task DrawColouringArt() => colouringArt.Value;

    /// <summary>Whether <paramref name="ctx"/> is still drawing the splash's icons (false where no warm-up runs).</summary>
    public static bool DrawingSplashIcons(EngineContext ctx) => ctx.GetService<ArtWarmUp>() is { SplashIconsDrawn: false };
}
