namespace Tallowick.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> with the last placed tween, <see cref="Insert"/> at a given time. A nested tween starts (reads its
/// start value) when the timeline reaches it; callbacks fire once each time the timeline passes them playing forwards.
/// A nested tween with endless loops makes the sequence endless. Its ease (linear by default) reshapes the timeline;
/// incremental loops of a sequence play like restarts. Build a sequence before it first updates.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private float lastInsertTime;
    private int currentLoop;
    // Position on the timeline; -1 before the start, so that callbacks at time 0 fire.
    private float currentPosition = -1f;

    private readonly record struct Item(float Start, Tween? Tween, TweenCallback? Callback);

    internal Sequence() => ease = Ease.Linear;

    /// <summary>Places <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start time of the last placed tween.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertTime, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureBuilding();
        if (ReferenceEquals(tween, this) || tween.parent != null || !tween.active || tween.started)
            throw new ArgumentException("Only a new, live tween that is in no other sequence can be placed in a sequence.", nameof(tween));
        atPosition = Math.Max(0f, atPosition);
        tween.parent = this;
        Add(new Item(atPosition, tween, null));
        lastInsertTime = atPosition;
        duration = Math.Max(duration, atPosition + tween.FullDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="interval"/> seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        EnsureBuilding();
        lastInsertTime = duration;
        duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(TweenCallback callback) => InsertCallback(duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureBuilding();
        atPosition = Math.Max(0f, atPosition);
        Add(new Item(atPosition, null, callback));
        duration = Math.Max(duration, atPosition);
        return this;
    }

    private void EnsureBuilding()
    {
        if (started || !active) throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
    }

    // Keeps the items ordered by start time, in insertion order among equal starts.
    private void Add(Item item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    internal override bool Goto(float to, bool ownCallbacks, bool nestedCallbacks)
    {
        if (TargetDestroyed) return false;
        var rewinding = to < elapsed;
        elapsed = to;
        if (rewinding && !Rewind()) return false;
        if (to < delay)
        {
            completed = false;
            return true;
        }
        if (!started)
        {
            started = true;
            if (ownCallbacks) onStart?.Invoke();
        }

        var final = Locate(to - delay, out var loop, out var position);
        if (loop != currentLoop)
        {
            // Finish the loop the timeline was in, then enter the new one.
            if (!Sweep(currentPosition, LoopEnd(currentLoop), nestedCallbacks)) return false;
            if (loopType == LoopType.Yoyo)
            {
                if (!Sweep(LoopEnd(currentLoop), LoopStart(loop), nestedCallbacks)) return false;
                currentPosition = LoopStart(loop);
            }
            else if (!Rewind()) return false;
            currentLoop = loop;
        }
        var target = TimelinePosition(loop, position);
        if (!Sweep(currentPosition, target, nestedCallbacks)) return false;
        currentPosition = target;

        Progressed(final, ownCallbacks);
        return true;
    }

    private float LoopEnd(int loop) => IsBackwards(loop) ? 0f : duration;
    private float LoopStart(int loop) => IsBackwards(loop) ? duration : 0f;

    private float TimelinePosition(int loop, float position)
    {
        if (float.IsPositiveInfinity(duration)) return position;
        if (duration <= 0f) return 0f;
        var backwards = IsBackwards(loop);
        if (ease == Ease.Linear) return backwards ? duration - position : position;
        var p = position / duration;
        return Easing.Evaluate(ease, backwards ? 1f - p : p) * duration;
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/>, applying the tweens on the way.</summary>
    private bool Sweep(float from, float to, bool callbacks)
    {
        if (from == to) return true;
        if (to > from)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Start > to) break;
                if (item.Tween is not { } tween)
                {
                    if (item.Start > from && callbacks) item.Callback!();
                    continue;
                }
                var length = tween.FullDuration;
                if (item.Start + length < from) continue;
                var local = Math.Min(to - item.Start, length);
                if (tween.started && tween.elapsed == local) continue;
                if (!tween.Goto(local, callbacks, callbacks)) return false;
            }
            return true;
        }
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween is not { started: true } tween || item.Start > from || item.Start + tween.FullDuration < to) continue;
            var local = Math.Max(0f, to - item.Start);
            if (tween.elapsed == local) continue;
            if (!tween.Goto(local, false, false)) return false;
        }
        return true;
    }

    /// <summary>Returns every started tween to its start, latest first, and the timeline to before its start.</summary>
    private bool Rewind()
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].Tween is { started: true } tween && !tween.Goto(0f, false, false)) return false;
        currentLoop = 0;
        currentPosition = -1f;
        return true;
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        for (var i = 0; i < items.Count; i++) items[i].Tween?.Deactivate();
    }
}
