namespace Tallowick.Engine;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its object one at a time, without states or parameters: <see cref="Play"/>
/// starts a clip from its beginning; each frame it moves on by scaled time, calls every event playback passed in
/// clip order (several in one long frame too) and poses the object. A clip that is not looping stops on its last pose.
/// </summary>
public sealed class ClipAnimation : MonoBehaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new();
    private AnimationClip? playing;
    private float time;
    private int playVersion;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? clip => playing;
    public bool isPlaying => playing != null;
    /// <summary>Seconds into the playing clip.</summary>
    public float playbackTime => time;

    /// <summary>Adds <paramref name="clipToAdd"/> under its name, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clipToAdd)
    {
        ArgumentNullException.ThrowIfNull(clipToAdd);
        clips[clipToAdd.name] = clipToAdd;
    }

    public AnimationClip? GetClip(string clipName) => clips.GetValueOrDefault(clipName);

    /// <summary>Starts <paramref name="clipName"/> from its beginning; false, with a warning, when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        if (!clips.TryGetValue(clipName, out var next))
        {
            Debug.LogWarning($"ClipAnimation on {name}: no clip {clipName} to play.");
            return false;
        }
        playing = next;
        time = 0f;
        playVersion++;
        Sample();
        return true;
    }

    protected override void Update()
    {
        if (playing == null) return;
        var from = time;
        time += Time.deltaTime;
        var version = playVersion;
        var length = playing.length;
        if (playing.isLooping && length > 0f) FireLooping(from, time, length, version);
        else FireOnce(from, time, length, version);
        if (version != playVersion) return;
        Sample();
        if (!playing.isLooping && time >= length) playing = null;
    }

    // Events in [from, to), and those on the end itself once the end is reached; stops when one starts another clip.
    private void FireOnce(float from, float to, float length, int version)
    {
        var reachedEnd = to >= length;
        foreach (var e in playing!.Events)
        {
            if (e.Time < from || !(e.Time < to || (reachedEnd && e.Time <= length))) continue;
            e.Invoke(gameObject);
            if (version != playVersion) return;
        }
    }

    private void FireLooping(float from, float to, float length, int version)
    {
        var clipNow = playing!;
        // From the round before, whose call at its very end may fall in this frame.
        var first = Math.Max(0L, (long)MathF.Floor(from / length) - 1);
        var last = (long)MathF.Floor(to / length);
        for (var k = first; k <= last && k - first < 1000; k++)
            foreach (var e in clipNow.Events)
            {
                var at = k * length + e.Time;
                if (at < from || at >= to) continue;
                e.Invoke(gameObject);
                if (version != playVersion) return;
            }
    }

    private void Sample()
    {
        if (playing == null) return;
        var length = playing.length;
        var t = length <= 0f ? 0f : playing.isLooping ? time % length : MathF.Min(time, length);
        foreach (var b in playing.Curves) Animator.Write(transform, b.Path, b.Property, b.Curve.Evaluate(t));
    }
}
