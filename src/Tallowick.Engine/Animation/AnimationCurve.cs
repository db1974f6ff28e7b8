namespace Tallowick.Engine;

/// <summary>
/// A curve through keys, cubic Hermite between each pair from their values and tangents. Before the first key
/// and after the last it holds the end key's value. Values are not limited, so a pop-in curve may overshoot 1.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] sorted;

    public AnimationCurve(params Keyframe[] keys) => sorted = Sort(keys);

    /// <summary>The keys in time order; setting sorts a copy.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])sorted.Clone();
        set => sorted = Sort(value);
    }

    public int length => sorted.Length;

    public Keyframe this[int index] => sorted[index];

    /// <summary>Adds a key and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.time) || Array.Exists(sorted, k => k.time == key.time)) return -1;
        sorted = Sort([.. sorted, key]);
        return Array.FindIndex(sorted, k => k.time == key.time);
    }

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var n = sorted.Length;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time) || time <= sorted[0].time) return sorted[0].value;
        if (time >= sorted[n - 1].time) return sorted[n - 1].value;

        var i = 1;
        while (sorted[i].time < time) i++;
        var a = sorted[i - 1];
        var b = sorted[i];
        if (!float.IsFinite(a.outTangent) || !float.IsFinite(b.inTangent)) return a.value;

        var dt = b.time - a.time;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
             + (s3 - 2f * s2 + s) * dt * a.outTangent
             + (-2f * s3 + 3f * s2) * b.value
             + (s3 - s2) * dt * b.inTangent;
    }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve between two keys, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    private static Keyframe[] Sort(Keyframe[]? keys)
    {
        var copy = (keys ?? []).Where(k => float.IsFinite(k.time)).ToArray();
        Array.Sort(copy, (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}
