/*
 * Playback is split in two over one shared list of track slots: Update moves each entry's clock
 * and calls handlers, while Apply only samples the entries at their current time. Call Update
 * before Apply in a frame, or the pose lags behind by one step. SetAnimation and ClearTrack swap
 * the entry in a slot and may be called from a handler while Update is running.
 */
namespace Tallowick.Kits.Skeleton;

/// <summary>
/// Plays animations on numbered tracks. <see cref="Update"/> advances time and raises events and completions;
/// <see cref="Apply"/> poses the bones, later tracks over earlier ones.
/// </summary>
public sealed class AnimationState
{
    private readonly SkeletonData data;
    private readonly List<TrackEntry?> tracks = new();

    public AnimationState(SkeletonData data) => this.data = data;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised for every entry that completes (each loop, or once at the end).</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;

    public TrackEntry? GetCurrent(int track) => track < tracks.Count ? tracks[track] : null;

    /// <summary>Replaces what plays on <paramref name="track"/>; null (with a warning) when no animation has that name.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var clip = data.FindAnimation(animationName);
        if (clip == null)
        {
            Tallowick.Engine.Debug.LogWarning($"Animation not found: {animationName}");
            return null;
        }
        while (tracks.Count <= track) tracks.Add(null);
        // Ends the old entry first, so End is raised before the new entry's Start.
        ClearTrack(track);
        var entry = new TrackEntry(track, clip, loop);
        tracks[track] = entry;
        Start?.Invoke(entry);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track >= tracks.Count || tracks[track] is not { } old) return;
        // Emptied before the handlers run, so GetCurrent already returns null inside them.
        tracks[track] = null;
        old.RaiseEnd();
        End?.Invoke(old);
    }

    public void ClearTracks() { for (var i = 0; i < tracks.Count; i++) ClearTrack(i); }

    public void Update(float deltaTime)
    {
        // An index loop, since a handler may add tracks, which would make a foreach throw.
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i] is { } entry) Advance(entry, deltaTime * TimeScale * entry.TimeScale);
    }

    private void Advance(TrackEntry entry, float dt)
    {
        if (dt < 0f) dt = 0f;
        var d = entry.Animation.Duration;
        var prev = entry.TrackTime;
        var now = prev + dt;
        // Stored before anything is raised, so handlers read the new time.
        entry.TrackTime = now;

        if (!entry.Loop)
        {
            if (entry.IsComplete) return;
            var reachedEnd = now >= d;
            // The window includes prev but not now, so an event on the boundary waits for the next
            // step; the last step has no next one and takes events at exactly d too.
            foreach (var e in entry.Animation.Events)
                if (e.Time >= prev && (e.Time < now || reachedEnd && e.Time <= d)) Fire(entry, e);
            if (reachedEnd) { entry.IsComplete = true; RaiseComplete(entry); }
            return;
        }

        // Without a length there is nothing to divide by: it completes on each update and fires no
        // events.
        if (d <= 0f) { RaiseComplete(entry); return; }
        var first = (long)MathF.Floor(prev / d);
        var last = (long)MathF.Floor(now / d);
        // One pass per loop touched: with d = 2, prev = 1.5 and now = 4.5, k runs 0 to 2 and
        // completions come at 2 and 4. A huge step stops after 1000 passes.
        for (var k = first; k <= last && k - first < 1000; k++)
        {
            var loopStart = k * d;
            foreach (var e in entry.Animation.Events)
            {
                var t = loopStart + e.Time;
                if (t >= prev && t < now) Fire(entry, e);
            }
            var loopEnd = loopStart + d;
            if (loopEnd > prev && loopEnd <= now) RaiseComplete(entry);
            if (tracks.Count <= entry.TrackIndex || tracks[entry.TrackIndex] != entry) return; // replaced by a handler
        }
    }

    private void Fire(TrackEntry entry, SkeletonEventData e)
    {
        var ev = new SkeletonEvent(e);
        entry.RaiseEvent(ev);
        Event?.Invoke(entry, ev);
    }

    private void RaiseComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    /// <summary>Writes the pose of every playing track into <paramref name="pose"/> (setup pose first).</summary>
    public void Apply(BonePose[] pose)
    {
        // Resetting first keeps the last frame's values from lingering on bones that no timeline
        // drives.
        for (var i = 0; i < pose.Length && i < data.Bones.Count; i++) pose[i] = BonePose.Setup(data.Bones[i]);
        foreach (var entry in tracks)
        {
            if (entry == null) continue;
            var time = entry.AnimationTime;
            foreach (var tl in entry.Animation.Timelines)
            {
                if (tl.Bone < 0 || tl.Bone >= pose.Length) continue;
                pose[tl.Bone] = pose[tl.Bone].With(tl.Property, tl.Evaluate(time));
            }
        }
    }
}
