using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The splash's icons, being drawn on another thread while the window opens. The start scene is built before
/// they are done; its images show them a few frames later (<see cref="SpriteWhenDrawn"/>), before the logo pops
/// them in, rather than holding the first frame until they are drawn.
/// </summary>
public sealed class ArtWarmUp
{
    private readonly Task splashIcons;

    public ArtWarmUp(Task splashIcons) => this.splashIcons = splashIcons;

    public bool SplashIconsDrawn => splashIcons.IsCompleted;

    /// <summary>Whether <paramref name="ctx"/> is still drawing the splash's icons (false where no warm-up runs).</summary>
    public static bool DrawingSplashIcons(EngineContext ctx) => ctx.GetService<ArtWarmUp>() is { SplashIconsDrawn: false };
}
