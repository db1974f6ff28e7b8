namespace Tallowick.Engine.Tests.Support;

/// <summary>
/// The calls recorded by <see cref="Recorder"/> components of one engine context, with "|" between frames,
/// plus hooks that act when a given call happens or a given frame's update step begins.
/// </summary>
internal sealed class CallLog
{
    private readonly List<string> calls = new();
    private readonly Dictionary<string, Action> onceHooks = new();
    private readonly Dictionary<int, Action> frameHooks = new();

    /// <summary>The log of the current context; made on first use, so every test starts empty.</summary>
    public static CallLog Current => EngineContext.Current.GetOrAddService(() => new CallLog());

    public IReadOnlyList<string> Calls => calls;

    /// <summary>The calls so far, separated by spaces, frames by " | ".</summary>
    public string Text => string.Join(" ", calls);

    public void Record(string call)
    {
        calls.Add(call);
        if (onceHooks.Remove(call, out var hook)) hook();
    }

    public void MarkFrame() => calls.Add("|");

    /// <summary>Forgets the calls so far (hooks stay).</summary>
    public void Clear() => calls.Clear();

    /// <summary>Runs <paramref name="action"/> right after the first time <paramref name="call"/> is recorded.</summary>
    public void Once(string call, Action action) => onceHooks[call] = action;

    /// <summary>Runs <paramref name="action"/> at the start of the update step of <paramref name="frame"/>.</summary>
    public void AtFrame(int frame, Action action) => frameHooks[frame] = action;

    internal void RunFrameHook(int frame)
    {
        if (frameHooks.Remove(frame, out var hook)) hook();
    }
}
