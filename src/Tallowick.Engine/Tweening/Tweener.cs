namespace Tallowick.Engine;

/// <summary>
/// A tween of one value from its value at the start (read after the delay) to an end value,
/// through a getter and a setter. Its default ease is out-quadratic.
/// </summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration, object? target)
    {
        this.duration = Math.Max(0f, duration);
        this.target = target;
    }

    /// <summary>Reads the start value and works out the change to the end value.</summary>
    private protected abstract void Startup();

    /// <summary>Sets the value at eased progress <paramref name="eased"/> plus whole changes for incremental loops.</summary>
    private protected abstract void Apply(float eased, int increments);

    internal sealed override bool Goto(float to, bool ownCallbacks, bool nestedCallbacks)
    {
        if (TargetDestroyed) return false;
        elapsed = to;
        if (to < delay)
        {
            if (started) Evaluate(0, 0f);
            completed = false;
            return true;
        }
        if (!started)
        {
            Startup();
            started = true;
            if (ownCallbacks) onStart?.Invoke();
        }
        var final = Locate(to - delay, out var loop, out var position);
        Evaluate(loop, position);
        Progressed(final, ownCallbacks);
        return true;
    }

    private void Evaluate(int loop, float position)
    {
        var p = duration > 0f ? position / duration : 1f;
        if (IsBackwards(loop)) p = 1f - p;
        Apply(Easing.Evaluate(ease, p), loopType == LoopType.Incremental ? loop : 0);
    }
}
