namespace Tallowick.Engine;

/// <summary>
/// What the person who started the game asked for that the game itself acts on: a language for this run only
/// (a language code or name, as typed), the kiosk mode, where leaving or shrinking the window needs a grown-up,
/// and whether a script drives the run (a check, whose log may keep more than a release run's).
/// The host sets it before the game is configured; without it nothing was asked.
/// </summary>
public sealed record LaunchOptions(string? Language = null, bool Kiosk = false, bool Scripted = false)
{
    public static LaunchOptions Of(EngineContext context) => context.GetOrAddService(() => new LaunchOptions());
}
