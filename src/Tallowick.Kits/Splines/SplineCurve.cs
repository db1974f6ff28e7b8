using Tallowick.Engine;

namespace Tallowick.Kits.Splines;

/// <summary>
/// The shape of a spline with a table of arc lengths, so that a progress of 0..1 is a share of the length: equal
/// steps of progress are equal distances along the curve. Built once per change of the points.
/// </summary>
internal sealed class SplineCurve
{
    // Samples per segment for the length table; the curve is evaluated exactly at the parameter found in it.
    private const int StepsPerSegment = 32;

    private readonly Vector3[] points;
    private readonly bool closed;
    private readonly SplineType type;
    private readonly float[] distances;

    public SplineCurve(Vector3[] points, bool closed, SplineType type)
    {
        this.points = points;
        this.closed = closed && points.Length > 2;
        this.type = type;
        var steps = SegmentCount * StepsPerSegment;
        distances = new float[steps + 1];
        var previous = points.Length > 0 ? points[0] : Vector3.zero;
        for (var i = 1; i <= steps; i++)
        {
            var p = AtParameter(i / (float)StepsPerSegment);
            distances[i] = distances[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public float Length => distances[^1];

    /// <summary>Progress at control point <paramref name="index"/> (0 .. the segment count).</summary>
    public float ProgressAtPoint(int index) => Length > 0f ? distances[index * StepsPerSegment] / Length : 0f;

    public int SegmentCount => points.Length < 2 ? 0 : closed ? points.Length : points.Length - 1;

    /// <summary>The point at <paramref name="progress"/> (clamped to 0..1) of the length.</summary>
    public Vector3 Evaluate(float progress) => AtParameter(ParameterAt(progress));

    /// <summary>The curve parameter (segment index plus the share within it) at a share of the length.</summary>
    private float ParameterAt(float progress)
    {
        if (SegmentCount == 0) return 0f;
        var target = (float.IsNaN(progress) ? 0f : Mathf.Clamp01(progress)) * Length;
        int lo = 0, hi = distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (distances[mid] <= target) lo = mid; else hi = mid;
        }
        var wanted = target - distances[lo];
        if (distances[hi] - distances[lo] <= 0f) return lo / (float)StepsPerSegment;
        // The speed varies within a sample, so the share is refined by false position rather than read off in
        // proportion (exact at once for straight pieces).
        var start = AtParameter(lo / (float)StepsPerSegment);
        float a = 0f, da = 0f, b = 1f, db = distances[hi] - distances[lo], f = 0f;
        for (var i = 0; i < 8; i++)
        {
            f = a + (wanted - da) * (b - a) / (db - da);
            var d = Vector3.Distance(start, AtParameter((lo + f) / StepsPerSegment));
            if (MathF.Abs(d - wanted) <= 1e-6f * db) break;
            if (d < wanted) { a = f; da = d; } else { b = f; db = d; }
            if (db - da <= 0f) break;
        }
        return (lo + f) / StepsPerSegment;
    }

    private Vector3 AtParameter(float u)
    {
        if (points.Length == 0) return Vector3.zero;
        if (points.Length == 1) return points[0];
        var segment = Math.Min((int)u, SegmentCount - 1);
        var t = u - segment;
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        if (type == SplineType.Linear) return Vector3.LerpUnclamped(p1, p2, t);
        return CentripetalSegment(Point(segment - 1), p1, p2, Point(segment + 2), t);
    }

    // An open spline continues past its ends by reflection, so the end segments curve no more than they must.
    private Vector3 Point(int i)
    {
        var n = points.Length;
        if (closed) return points[((i % n) + n) % n];
        if (i < 0) return points[0] * 2f - points[1];
        if (i >= n) return points[n - 1] * 2f - points[n - 2];
        return points[i];
    }

    private static Vector3 CentripetalSegment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var d0 = Knot(p0, p1);
        var d1 = Knot(p1, p2);
        var d2 = Knot(p2, p3);
        var m1 = ((p1 - p0) / d0 - (p2 - p0) / (d0 + d1) + (p2 - p1) / d1) * d1;
        var m2 = ((p2 - p1) / d1 - (p3 - p1) / (d1 + d2) + (p3 - p2) / d2) * d1;
        float t2 = t * t, t3 = t2 * t;
        return p1 * (2f * t3 - 3f * t2 + 1f) + m1 * (t3 - 2f * t2 + t) + p2 * (-2f * t3 + 3f * t2) + m2 * (t3 - t2);
    }

    // Square root of the distance; repeated points get a unit interval instead of a division by zero.
    private static float Knot(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(Vector3.Distance(a, b));
        return d < 1e-4f ? 1f : d;
    }
}
