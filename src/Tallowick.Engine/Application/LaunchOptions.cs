namespace Tallowick.Engine;

/// <summary>
/// What the person who started the game asked for that the game itself acts on: a language for this run only
/// (a language code or name, as typed) and the kiosk mode, where leaving or shrinking the window needs a grown-up.
/// The host sets it before the game is configured; without it nothing was asked.
/// </summary>
public sealed record LaunchOptions(string? Language = null, bool Kiosk = false)
{
    public static LaunchOptions Of(EngineContext context) => context.GetOrAddService(() => new LaunchOptions());
}
