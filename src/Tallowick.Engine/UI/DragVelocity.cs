namespace Tallowick.Engine;

/// <summary>
/// The speed of a dragged position over the last <see cref="WindowSeconds"/> of time: the distance between the
/// newest sample and the one that window back, over the time between them. Measured by time, not by frames, so
/// the same flick gives the same speed at any frame rate.
/// </summary>
public sealed class DragVelocity
{
    public const float WindowSeconds = 0.1f;

    private readonly List<(float Time, Vector2 Position)> samples = new();

    public void Clear() => samples.Clear();

    public void Add(float time, Vector2 position)
    {
        if (samples.Count > 0 && samples[^1].Time >= time) samples.RemoveAt(samples.Count - 1);
        samples.Add((time, position));
        // Keep one sample older than the window, the far end of the measured span.
        var drop = 0;
        while (drop + 1 < samples.Count && samples[drop + 1].Time <= time - WindowSeconds) drop++;
        if (drop > 0) samples.RemoveRange(0, drop);
    }

    /// <summary>Pixels a second; zero with fewer than two samples.</summary>
    public Vector2 Velocity()
    {
        if (samples.Count < 2) return Vector2.zero;
        var (t1, p1) = samples[^1];
        var (t0, p0) = samples[0];
        var from = MathF.Max(t0, t1 - WindowSeconds);
        if (t1 <= from) return Vector2.zero;
        // The oldest sample may lie before the window: take the point on its segment where the window starts.
        if (from > t0)
        {
            var (tn, pn) = samples[1];
            p0 = Vector2.LerpUnclamped(p0, pn, (from - t0) / (tn - t0));
        }
        return (p1 - p0) / (t1 - from);
    }
}
