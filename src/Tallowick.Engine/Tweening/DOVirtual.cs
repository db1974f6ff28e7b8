namespace Tallowick.Engine;

/// <summary>Tweens with no target: delayed calls, which no scene change cancels.</summary>
public static class DOVirtual
{
    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, of real time by default
    /// (unaffected by the time scale). Killing the returned tween cancels the call; completing it calls it at once.
    /// </summary>
    public static Tween DelayedCall(float delay, TweenCallback callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Tweens.Sequence().AppendInterval(delay).OnComplete(callback).SetUpdate(ignoreTimeScale);
    }
}
