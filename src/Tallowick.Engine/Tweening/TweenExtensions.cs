namespace Tallowick.Engine;

/// <summary>
/// Control and state of a tween handle. Every method accepts an empty handle (null) and does nothing with it,
/// so a field such as "the running fade" can be killed whether or not a fade runs. Tweens inside a sequence
/// are controlled through their sequence.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween where it is (or at its end when <paramref name="complete"/>) and fires its kill callback.</summary>
    public static void Kill(this Tween? t, bool complete = false) => t?.DoKill(complete);

    /// <summary>
    /// Sends the tween to its end, firing its complete callback; a sequence fires its inner callbacks on the way only
    /// when <paramref name="withCallbacks"/>. No effect on endless loops.
    /// </summary>
    public static void Complete(this Tween? t, bool withCallbacks = false) => t?.DoComplete(withCallbacks);

    /// <summary>Plays the tween again from its start, after its delay again unless <paramref name="includeDelay"/> is false.</summary>
    public static void Restart(this Tween? t, bool includeDelay = true) => t?.DoRestart(includeDelay);

    public static T? Pause<T>(this T? t) where T : Tween
    {
        if (t is { active: true }) t.paused = true;
        return t;
    }

    public static T? Play<T>(this T? t) where T : Tween
    {
        if (t is { active: true }) t.paused = false;
        return t;
    }

    /// <summary>True until the tween is killed (a completed tween with auto-kill is killed at once).</summary>
    public static bool IsActive(this Tween? t) => t is { active: true };

    public static bool IsPlaying(this Tween? t) => t is { active: true, paused: false, completed: false };

    public static bool IsComplete(this Tween? t) => t is { completed: true };

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion(this Tween? t) => new TweenCompletionWait(t);
}
