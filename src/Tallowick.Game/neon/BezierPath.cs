using Tallowick.Engine;

namespace Tallowick.Neon;

/// <summary>
/// Smooths a stroke's points into a curve: one cubic segment between neighbouring points, with handles 0.3 of the
/// way along the neighbours' direction, each segment sampled more finely where it bends. A point added at the end
/// changes only the last segment and adds one, so <see cref="Add"/> recomputes those two and keeps the rest: the
/// curve is always the one <see cref="Smooth"/> gives for all the points, at a cost that does not grow with length.
/// </summary>
public sealed class BezierPath
{
    private const float Handle = 0.3f;
    private const float MinSpacingSquared = 0.01f;
    private const float StraightDot = -0.99f;
    private const float ZeroLength = 1e-5f;

    private readonly List<Vector3> points = new();
    private readonly List<Vector3> curve = new();
    // Index in the curve of each segment's first point that the segment itself adds.
    private readonly List<int> segmentStarts = new();

    /// <summary>The stroke's points.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The smoothed curve; empty with fewer than two points.</summary>
    public IReadOnlyList<Vector3> Curve => curve;

    /// <summary>Index of the first curve point the last <see cref="Add"/> replaced or appended (earlier ones are unchanged).</summary>
    public int FirstChanged { get; private set; }

    public void Clear()
    {
        points.Clear();
        curve.Clear();
        segmentStarts.Clear();
        FirstChanged = 0;
    }

    /// <summary>Appends a point and brings the curve up to date.</summary>
    public void Add(Vector3 point)
    {
        points.Add(point);
        var n = points.Count;
        if (n < 2) { FirstChanged = 0; return; }
        // The segment before the new one changes (its end point gained a neighbour); all earlier ones stay.
        var first = Math.Max(0, n - 3);
        if (first < segmentStarts.Count)
        {
            curve.RemoveRange(segmentStarts[first], curve.Count - segmentStarts[first]);
            segmentStarts.RemoveRange(first, segmentStarts.Count - first);
        }
        FirstChanged = curve.Count;
        for (var s = first; s < n - 1; s++) AppendSegment(points, s, curve, segmentStarts);
    }

    /// <summary>The curve through all <paramref name="stroke"/> points, computed from scratch.</summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> stroke)
    {
        var result = new List<Vector3>();
        if (stroke.Count < 2) return result;
        var starts = new List<int>();
        for (var s = 0; s < stroke.Count - 1; s++) AppendSegment(stroke, s, result, starts);
        return result;
    }

    private static void AppendSegment(IReadOnlyList<Vector3> p, int s, List<Vector3> output, List<int> starts)
    {
        var a = p[s];
        var b = p[s + 1];
        var c1 = OutHandle(p, s);
        var c2 = InHandle(p, s + 1);
        starts.Add(output.Count);
        if (s == 0) output.Add(a);
        Refine(a, c1, c2, b, 0f, a, 1f, b, output);
        output.Add(b);
    }

    private static Vector3 OutHandle(IReadOnlyList<Vector3> p, int i)
    {
        var last = p.Count - 1;
        if (i == 0) return p[0] + Handle * (p[1] - p[0]);
        if (i == last) return p[i];
        return p[i] + Handle * Tangent(p, i) * (p[i + 1] - p[i]).magnitude;
    }

    private static Vector3 InHandle(IReadOnlyList<Vector3> p, int i)
    {
        var last = p.Count - 1;
        if (i == last) return p[i] - Handle * (p[i] - p[i - 1]);
        if (i == 0) return p[0];
        return p[i] - Handle * Tangent(p, i) * (p[i] - p[i - 1]).magnitude;
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> p, int i) => Unit(p[i + 1] - p[i - 1]);

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.magnitude;
        return length <= ZeroLength ? Vector3.zero : v / length;
    }

    /// <summary>Adds the points strictly between t0 and t1, in order, where the curve still bends or spans far.</summary>
    private static void Refine(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float t0, Vector3 a, float t1, Vector3 b, List<Vector3> output)
    {
        if ((b - a).sqrMagnitude < MinSpacingSquared) return;
        var tm = (t0 + t1) * 0.5f;
        var m = Point(p0, c1, c2, p3, tm);
        if (Vector3.Dot(Unit(a - m), Unit(b - m)) <= StraightDot && MathF.Abs(tm - 0.5f) >= 0.0001f) return;
        Refine(p0, c1, c2, p3, t0, a, tm, m, output);
        output.Add(m);
        Refine(p0, c1, c2, p3, tm, m, t1, b, output);
    }

    private static Vector3 Point(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p3;
    }
}
