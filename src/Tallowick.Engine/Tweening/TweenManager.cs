namespace Tallowick.Engine;

/// <summary>
/// The engine service that advances the context's top-level tweens in the Update phase, with the frame's scaled
/// delta time or, for tweens set to ignore the time scale, its unscaled delta time. A tween created during an update
/// first moves at the next one. Steady-state updates allocate nothing.
/// </summary>
internal sealed class TweenManager : IFrameSystem
{
    private readonly GameClock clock;
    private readonly List<Tween> tweens = new();

    private TweenManager(GameClock clock) => this.clock = clock;

    public static TweenManager Of(EngineContext ctx) => ctx.GetService<TweenManager>() ?? ctx.GetOrAddService(() => new TweenManager(ctx.Clock));

    public static TweenManager Current => Of(EngineContext.Current);

    /// <summary>Live top-level tweens (playing, paused, or complete and kept).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++) if (IsLive(tweens[i])) n++;
            return n;
        }
    }

    public T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Update) Update(clock.deltaTime, clock.unscaledDeltaTime);
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsLive(t)) continue;
            if (t.TargetDestroyed) { t.Die(); continue; }
            if (t.paused || t.completed) continue;
            try { t.Advance(t.ignoreTimeScale ? unscaledDeltaTime : deltaTime); }
            catch (Exception e)
            {
                t.Die();
                Debug.LogException(e);
            }
        }
        Compact();
    }

    /// <summary>Kills the live tweens of <paramref name="target"/> (all of them when <paramref name="all"/>); a missing target matches nothing.</summary>
    public int Kill(object? target, bool all, bool complete)
    {
        if (!all && target == null) return 0;
        var count = 0;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsLive(t) || !(all || ReferenceEquals(t.target, target))) continue;
            t.DoKill(complete);
            count++;
        }
        return count;
    }

    /// <summary>Completes the live, finite tweens of <paramref name="target"/> (all of them when <paramref name="all"/>).</summary>
    public int Complete(object? target, bool all, bool withCallbacks)
    {
        if (!all && target == null) return 0;
        var count = 0;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsLive(t) || t.completed || t.EffectiveLoops < 0 || !(all || ReferenceEquals(t.target, target))) continue;
            t.DoComplete(withCallbacks);
            count++;
        }
        return count;
    }

    public int Restart(object? target, bool includeDelay)
    {
        if (target == null) return 0;
        var count = 0;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsLive(t) || !ReferenceEquals(t.target, target)) continue;
            t.DoRestart(includeDelay);
            count++;
        }
        return count;
    }

    private static bool IsLive(Tween t) => t.active && t.parent == null;

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (IsLive(t)) tweens[w++] = t;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }
}
