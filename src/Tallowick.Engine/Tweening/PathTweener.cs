/*
 * Turns waypoints into a polyline with a running length per point, then looks up positions on it
 * from eased progress. Startup must run before Apply: it reads the start position and fills points
 * and distances, which Apply reads through PointAt and which are empty until then. Curved paths
 * first pass through SampleCatmullRom, so the lookup handles both shapes alike.
 */
namespace Tallowick.Engine;

/// <summary>
/// Moves a position through waypoints, starting from where it is when the tween starts, at constant speed
/// along the path (the ease shapes progress along its length). Catmull-Rom paths are sampled
/// <c>resolution</c> times per segment; incremental loops shift the path by its end-to-start offset.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private readonly DOGetter<Vector3> getter;
    private readonly DOSetter<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType pathType;
    private readonly int resolution;
    private Vector3[] points = Array.Empty<Vector3>();
    private float[] distances = Array.Empty<float>();

    public PathTweener(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3[] waypoints, PathType pathType, int resolution, float duration, object? target)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        // Copied so that a caller changing its array later does not alter the path.
        this.waypoints = (Vector3[])waypoints.Clone();
        this.pathType = pathType;
        this.resolution = Math.Max(1, resolution);
    }

    private protected override void Startup()
    {
        var controls = new Vector3[waypoints.Length + 1];
        controls[0] = getter();
        waypoints.CopyTo(controls, 1);
        // Two points give a straight line in either mode, so sampling is skipped for them.
        points = pathType == PathType.CatmullRom && controls.Length > 2 ? SampleCatmullRom(controls, resolution) : controls;
        distances = new float[points.Length];
        // Running length up to each point: corners (0,0,0), (3,0,0), (3,4,0) give 0, 3, 7.
        for (var i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    private protected override void Apply(float eased, int increments)
    {
        // Clamped, so an overshooting ease stops at the path's ends.
        var position = PointAt(Mathf.Clamp01(eased));
        if (increments != 0) position += (points[^1] - points[0]) * increments;
        setter(position);
    }

    private Vector3 PointAt(float progress)
    {
        var total = distances[^1];
        if (points.Length == 1 || total <= 0f) return points[^1];
        var d = progress * total;
        // Binary search for the segment that holds distance d.
        int lo = 1, hi = distances.Length - 1;
        // Finds the first index whose distance reaches d. With 0, 3, 7 and progress 0.5, d is 3.5,
        // lo becomes 2 and t is 0.5 / 4 = 0.125.
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (distances[mid] < d) lo = mid + 1; else hi = mid;
        }
        var length = distances[lo] - distances[lo - 1];
        // A repeated point makes a zero-length segment; taking its end avoids dividing by zero.
        var t = length > 0f ? (d - distances[lo - 1]) / length : 1f;
        return Vector3.LerpUnclamped(points[lo - 1], points[lo], t);
    }

    private static Vector3[] SampleCatmullRom(Vector3[] c, int perSegment)
    {
        var segments = c.Length - 1;
        var samples = new Vector3[segments * perSegment + 1];
        for (var s = 0; s < segments; s++)
        {
            var p0 = c[Math.Max(s - 1, 0)];
            var p1 = c[s];
            var p2 = c[s + 1];
            var p3 = c[Math.Min(s + 2, segments)];
            for (var i = 0; i < perSegment; i++)
            {
                var t = (float)i / perSegment;
                var t2 = t * t;
                var t3 = t2 * t;
                samples[s * perSegment + i] = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
            }
        }
        // Each segment stops short of t = 1, so the last control point is written here.
        samples[^1] = c[^1];
        return samples;
    }
}
