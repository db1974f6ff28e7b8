namespace Tallowick.Engine;

/// <summary>
/// A running animation handle: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/>.
/// A tween plays from its creation and first applies at the next tween update (the frame's Update phase);
/// it is configured by chaining (<c>SetEase</c>, <c>SetLoops</c>, <c>OnComplete</c> ...) and controlled with
/// <c>Kill</c>, <c>Complete</c>, <c>Pause</c>, <c>Play</c>, <c>Restart</c>. A tween whose target (an engine object)
/// is destroyed stops quietly: no callbacks, no log. A tween placed in a sequence is driven by the sequence only.
/// </summary>
public abstract class Tween
{
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool ignoreTimeScale;
    internal bool autoKill = true;
    internal object? target;
    internal TweenCallback? onStart, onUpdate, onComplete, onKill;

    internal bool active = true;
    internal bool paused;
    internal bool started;
    internal bool completed;
    internal Sequence? parent;
    /// <summary>Time since the (re)start, delay included.</summary>
    internal float elapsed;

    private protected Tween() { }

    /// <summary>Speed factor of this tween (1 = normal speed).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Zero-length tweens play once whatever their loop count.</summary>
    internal int EffectiveLoops => duration <= 0f ? 1 : loops;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float FullDuration => EffectiveLoops < 0 ? float.PositiveInfinity : delay + duration * EffectiveLoops;

    internal bool TargetDestroyed => target is Object o && o.IsDestroyed;

    internal bool IsBackwards(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>
    /// Splits the time since the delay into a loop index and a position in that loop;
    /// true when the time is at or past the end of the last loop (the position is then the loop's end).
    /// </summary>
    internal bool Locate(float t, out int loop, out float position)
    {
        var n = EffectiveLoops;
        if (duration <= 0f || (n >= 0 && t >= duration * n))
        {
            loop = Math.Max(n, 1) - 1;
            position = duration;
            return true;
        }
        if (float.IsPositiveInfinity(duration)) { loop = 0; position = t; return false; }
        loop = (int)(t / duration);
        position = Math.Clamp(t - loop * duration, 0f, duration);
        return false;
    }

    /// <summary>
    /// Puts the tween at <paramref name="to"/> seconds since its start (delay included), applying its values.
    /// False when a target has been destroyed (the caller then stops the tween quietly).
    /// </summary>
    internal abstract bool Goto(float to, bool ownCallbacks, bool nestedCallbacks);

    /// <summary>One update of a top-level tween by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Advance(float dt)
    {
        if (!Goto(elapsed + dt * timeScale, true, true)) { Die(); return; }
        if (completed && autoKill) DoKill(false);
    }

    internal void DoKill(bool complete)
    {
        if (!active || parent != null) return;
        if (complete) DoComplete(false);
        if (!active) return;
        Deactivate();
        onKill?.Invoke();
    }

    internal void DoComplete(bool withCallbacks)
    {
        if (!active || parent != null || completed || EffectiveLoops < 0) return;
        if (!Goto(FullDuration, true, withCallbacks)) { Die(); return; }
        if (autoKill) DoKill(false);
    }

    internal void DoRestart(bool includeDelay)
    {
        if (!active || parent != null) return;
        if (!Goto(includeDelay ? 0f : delay, false, false)) { Die(); return; }
        completed = false;
        paused = false;
    }

    /// <summary>Stops without callbacks (destroyed target, or an exception in a setter or callback).</summary>
    internal void Die() => Deactivate();

    internal virtual void Deactivate() => active = false;

    /// <summary>After a move: the update callback, and the completion callback once when the end is reached.</summary>
    private protected void Progressed(bool final, bool ownCallbacks)
    {
        if (ownCallbacks) onUpdate?.Invoke();
        if (!final) completed = false;
        else if (!completed)
        {
            completed = true;
            if (ownCallbacks) onComplete?.Invoke();
        }
    }
}
