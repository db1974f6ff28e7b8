/*
 * Tests splines and the follower that moves an object along them. Linear splines are compared with
 * AlongPolyline and PolylineLength, which work out the same path separately, and smooth ones with
 * shapes whose answer is known, a circle and a straight line. Progress runs from 0 to 1 as a share
 * of the path's length, not of its point count, and most checks rest on that. The follower tests
 * step the shared host, which is new for each test.
 */
using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace Tallowick.Kits.Tests.Splines;

public class SplineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Spline Make(SplineType type, bool closed, params Vector3[] points)
    {
        var spline = new GameObject("Path").AddComponent<Spline>();
        spline.type = type;
        spline.closed = closed;
        spline.SetPoints(points);
        return spline;
    }

    /// <summary>The point at a distance along straight segments, computed on its own.</summary>
    private static Vector3 AlongPolyline(IReadOnlyList<Vector3> points, bool closed, float distance)
    {
        // A closed path has one more segment, from the last point back to the first; the remainder
        // in the index below makes that wrap.
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var d = Vector3.Distance(a, b);
            // The last segment takes whatever distance is left, so rounding cannot run off the
            // end. A segment of no length uses factor 0, since 0/0 would give NaN; the
            // repeated-point case relies on this at distance 0.
            if (distance <= d || i == count - 1) return Vector3.LerpUnclamped(a, b, d > 0 ? distance / d : 0);
            distance -= d;
        }
        // Reached when there is no segment to walk, as with a single point on an open path.
        return points[0];
    }

    private static float PolylineLength(IReadOnlyList<Vector3> points, bool closed)
    {
        var sum = 0f;
        for (var i = 0; i + 1 < points.Count; i++) sum += Vector3.Distance(points[i], points[i + 1]);
        if (closed) sum += Vector3.Distance(points[^1], points[0]);
        return sum;
    }

    /// <summary>
    /// The cases cover segments of different lengths with a change in z, a closed path whose
    /// closing side must count (6 + 2 = 8), and a segment of zero length.
    /// </summary>
    public static TheoryData<string, bool, Vector3[]> Polylines => new()
    {
        { "uneven zig-zag", false, [new(0, 0), new(0.1f, 2), new(3, 2.5f), new(3.2f, -1), new(7, 0, 1)] },
        { "square", true, [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "repeated point", false, [new(1, 1), new(1, 1), new(4, 5)] },
    };

    [Theory]
    [MemberData(nameof(Polylines))]
    public void A_linear_spline_measures_and_walks_like_its_polyline(string name, bool closed, Vector3[] points)
    {
        var spline = Make(SplineType.Linear, closed, points);
        var length = PolylineLength(points, closed);
        Assert.True(MathF.Abs(spline.length - length) < 1e-3f, $"{name}: length {spline.length}, polyline {length}");
        for (var p = 0f; p <= 1f; p += 0.05f)
        {
            // Position goes by distance. Half way along the zig-zag is 6.25 of 12.51, about 1.31
            // into its third segment, whereas spacing by point count would give the third point
            // itself.
            var expected = AlongPolyline(points, closed, p * length);
            var got = spline.EvaluatePosition(p);
            Assert.True(Vector3.Distance(expected, got) < 1e-3f, $"{name} at {p}: {got}, expected {expected}");
        }
    }

    [Fact]
    public void A_smooth_closed_spline_through_points_on_a_circle_is_the_circle_walked_evenly()
    {
        const float r = 2f;
        var points = Enumerable.Range(0, 16).Select(i => new Vector3(r * MathF.Cos(i * MathF.Tau / 16), r * MathF.Sin(i * MathF.Tau / 16))).ToArray();
        var spline = Make(SplineType.CatmullRom, true, points);

        // The bounds allow 0.3 % around the circumference of 12.57. Straight chords between the 16
        // points would add up to 12.49, which is 0.6 % short, so the spline has to curve.
        Assert.InRange(spline.length, MathF.Tau * r * 0.997f, MathF.Tau * r * 1.003f);
        // Each step of 1/64 gives four samples per span between control points and is exact in
        // floating point. The end, p = 1, is left out and checked after the loop.
        for (var p = 0f; p < 1f; p += 1f / 64)
        {
            var at = spline.EvaluatePosition(p);
            Assert.InRange(at.magnitude, r - 0.005f, r + 0.005f);
            // Walked evenly, progress p lies at angle p × 2π, so this checks the spacing as well
            // as the shape.
            var expected = new Vector3(r * MathF.Cos(p * MathF.Tau), r * MathF.Sin(p * MathF.Tau));
            Assert.True(Vector3.Distance(at, expected) < 0.01f, $"at {p}: {at}, expected {expected}");
        }
        Assert.True(Vector3.Distance(spline.EvaluatePosition(1f), points[0]) < 1e-3f, "a closed spline ends where it starts");
    }

    [Fact]
    public void A_smooth_open_spline_passes_its_points_and_stays_on_a_line_of_uneven_points()
    {
        // Gaps of 0.1, 2.9 and 0.2 would tempt a smooth curve to overshoot and turn back near the
        // close pairs, making the length exceed 3.2.
        var points = new Vector3[] { new(0, 0), new(0.1f, 0), new(3, 0), new(3.2f, 0) };
        var spline = Make(SplineType.CatmullRom, false, points);
        Assert.True(MathF.Abs(spline.length - 3.2f) < 1e-3f, $"length {spline.length}");
        for (var p = 0f; p <= 1f; p += 0.02f)
        {
            var at = spline.EvaluatePosition(p);
            // On a straight path x must equal 3.2 × p despite the uneven points, so this fails if
            // progress follows the curve's own parameter.
            Assert.True(MathF.Abs(at.x - 3.2f * p) < 2e-3f && MathF.Abs(at.y) < 1e-5f, $"at {p}: {at}");
        }
    }

    [Fact]
    public void Changing_the_points_changes_the_shape()
    {
        var spline = Make(SplineType.Linear, false, new(0, 0), new(1, 0));
        var version = spline.Version;
        spline.SetPoints([new Vector3(0, 0), new Vector3(0, 5)]);
        // The version has to differ after a change; by how much is left open.
        Assert.NotEqual(version, spline.Version);
        Assert.Equal(5f, spline.length, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 2.5f), spline.EvaluatePosition(0.5f)) < 1e-5f);
    }

    [Theory]
    [InlineData(SplineType.CatmullRom)]
    [InlineData(SplineType.Linear)]
    public void The_follower_moves_at_constant_speed_and_stops_at_the_end(SplineType type)
    {
        // Control points far apart and close together: without arc length the speed would jump.
        var spline = Make(type, false, new(0, 0), new(0.05f, 0.3f), new(4, 1), new(4.2f, 1.1f), new(6, -2));
        var follower = new GameObject("Pen").AddComponent<SplineFollower>();
        follower.spline = spline;
        follower.followSpeed = 1.5f;
        follower.progress = 0f;
        follower.follow = true;
        host.FrameSeconds = 1f / 60f;
        // One step before measuring puts the follower on its way, so the first recorded distance
        // is between two positions reached by moving.
        host.Step();

        // A speed of 1.5 at 60 frames a second makes 0.025 per frame.
        var expected = 1.5f / 60f;
        var last = follower.transform.position;
        var steps = new List<float>();
        // The step limit ends the loop if the follower never arrives, so the test fails instead of
        // hanging.
        while (follower.progress < 1f && steps.Count < 10000)
        {
            host.Step();
            var now = follower.transform.position;
            // The step that reaches the end is cut short there, so it is kept out of the speed
            // check and added back to the frame count below.
            if (follower.progress < 1f) steps.Add(Vector3.Distance(last, now));
            last = now;
        }
        var frames = steps.Count + 1;
        // A step across a corner is a chord, shorter than the way travelled; no step is ever longer.
        Assert.All(steps, s => Assert.InRange(s, expected * 0.5f, expected * 1.002f));
        // Up to 5 % of the steps may be shortened by corners or tight bends; the rest must come
        // within 1 % of the full distance.
        Assert.True(steps.Count(s => s > expected * 0.99f) > steps.Count * 0.95f, "the speed is not constant");
        // Frames times distance per frame must match the path's length to within two steps, which
        // leaves room for the step before measuring and the shortened last one.
        Assert.InRange(frames * expected, spline.length - expected * 2, spline.length + expected * 2);
        Assert.True(Vector3.Distance(spline.GetPointPosition(4), follower.transform.position) < 1e-4f);

        host.StepFrames(3);
        // Further frames must leave the follower resting at the end, neither wrapping round nor
        // running on.
        Assert.Equal(1f, follower.progress);
        Assert.True(Vector3.Distance(spline.GetPointPosition(4), follower.transform.position) < 1e-4f);
    }

    [Fact]
    public void A_follower_that_is_off_or_without_a_spline_leaves_its_object_alone()
    {
        var spline = Make(SplineType.Linear, false, new(0, 0), new(10, 0));
        var follower = new GameObject("Pen").AddComponent<SplineFollower>();
        follower.spline = spline;
        // Setting the progress places the object at once, with no frame stepped and following
        // still off: a quarter of 10 is 2.5.
        follower.progress = 0.25f;
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0), follower.transform.position) < 1e-5f);

        host.StepFrames(5);
        Assert.Equal(0.25f, follower.progress);

        follower.followSpeed = float.NaN;
        follower.follow = true;
        host.StepFrames(3);
        Assert.Equal(0.25f, follower.progress);
        // Three frames at an unusable speed may leave one warning in total, not one per frame, and
        // the progress stays put.
        Assert.Single(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("SplineFollower"));
        Assert.True(Vector3.Distance(Vector3.zero, spline.EvaluatePosition(float.NaN)) < 1e-5f, "a progress that is not a number reads as the start");

        follower.follow = false;
        // The object is moved off the path while following is off, so any later write by the
        // follower would show as a jump away from (-3, -3).
        follower.transform.position = new Vector3(-3, -3);
        follower.spline = null;
        follower.follow = true;
        follower.progress = 0.5f;
        host.StepFrames(5);
        Assert.Equal(new Vector3(-3, -3), follower.transform.position);
    }
}
