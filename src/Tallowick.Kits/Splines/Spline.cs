using Tallowick.Engine;

namespace Tallowick.Kits.Splines;

/// <summary>
/// A curve through control points given in world space, open or closed, evaluated by progress 0..1 along its
/// length (so a follower at constant speed moves at constant speed on screen). The points do not move with the
/// object the spline sits on.
/// </summary>
public sealed class Spline : Component
{
    private Vector3[] points = Array.Empty<Vector3>();
    private bool isClosed;
    private SplineType splineType;
    private SplineCurve? curve;

    /// <summary>Grows whenever the shape changes, for meshes built along the spline.</summary>
    public int Version { get; private set; }

    public int pointCount => points.Length;

    /// <summary>A closed spline runs from its last point back to the first (needs three points or more).</summary>
    public bool closed { get => isClosed; set { if (isClosed != value) { isClosed = value; Changed(); } } }

    public SplineType type { get => splineType; set { if (splineType != value) { splineType = value; Changed(); } } }

    /// <summary>Length in world units.</summary>
    public float length => Curve.Length;

    /// <summary>Replaces the control points (world space; copied).</summary>
    public void SetPoints(IReadOnlyList<Vector3> worldPoints)
    {
        ArgumentNullException.ThrowIfNull(worldPoints);
        points = worldPoints.ToArray();
        Changed();
    }

    public Vector3 GetPointPosition(int index) => points[index];

    /// <summary>The world point at <paramref name="progress"/> of the length (clamped to 0..1).</summary>
    public Vector3 EvaluatePosition(float progress) => Curve.Evaluate(progress);

    /// <summary>Pieces between control points (one more than the gaps when closed).</summary>
    internal int SegmentCount => Curve.SegmentCount;

    /// <summary>Progress at control point <paramref name="index"/>; index <see cref="SegmentCount"/> is the end.</summary>
    internal float ProgressAtPoint(int index) => Curve.ProgressAtPoint(index);

    private SplineCurve Curve => curve ??= new SplineCurve(points, isClosed, splineType);

    private void Changed()
    {
        curve = null;
        Version++;
    }
}
