namespace Tallowick.Engine;

/// <summary>Control of the tweens that target an engine object (a transform, a component, a material ...).</summary>
public static class TargetTweenExtensions
{
    /// <summary>Kills the object's tweens (completing the finite ones first when <paramref name="complete"/>); returns how many.</summary>
    public static int DOKill(this Object target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>Sends the object's finite tweens to their end; returns how many.</summary>
    public static int DOComplete(this Object target, bool withCallbacks = false) => Tweens.Complete(target, withCallbacks);

    /// <summary>Plays the object's tweens again from their start; returns how many.</summary>
    public static int DORestart(this Object target, bool includeDelay = true) => Tweens.Restart(target, includeDelay);
}
