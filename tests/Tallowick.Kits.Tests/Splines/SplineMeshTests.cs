/*
 * Checks the mesh drawn along a spline by examining its triangles, not its settings. Line builds a
 * straight-segment path with a mesh on it, Drawn resolves the index buffer into the corner points
 * on show, and Covers asks whether a point lies within one of those triangles. The tests use these
 * to check the clip range, caps, corners and rebuilding. They share a host, which xUnit creates
 * afresh with the class for each test and disposes afterwards.
 */
using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace Tallowick.Kits.Tests.Splines;

public class SplineMeshTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SplineMesh Line(float width, params Vector3[] points)
    {
        var spline = new GameObject("Path").AddComponent<Spline>();
        spline.type = SplineType.Linear;
        spline.SetPoints(points);
        var line = new GameObject("Line").AddComponent<SplineMesh>();
        line.width = width;
        line.spline = spline;
        return line;
    }

    /// <summary>The vertices of the triangles that are drawn.</summary>
    private static List<Vector3> Drawn(Mesh mesh)
    {
        // The index array can be longer than the part on show; only its first drawnIndexCount
        // entries are resolved, which is how the clip becomes visible to the tests.
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        return Enumerable.Range(0, mesh.drawnIndexCount).Select(i => vertices[triangles[i]]).ToList();
    }

    private static bool Covers(List<Vector3> triangles, Vector3 p)
    {
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            // A point is inside when it lies on the same side of all three edges. Both signs are
            // accepted, so the winding of the triangle does not matter, and a point right on an
            // edge counts as covered.
            float d1 = Edge(a, b, p), d2 = Edge(b, c, p), d3 = Edge(c, a, p);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    /// <summary>
    /// The 2D cross product of the edge and the way to p, ignoring z: positive when p is left of
    /// a→b. From (0,0) to (1,0), the point (0,1) gives 1.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.x - a.x) * (p.y - a.y) - (b.y - a.y) * (p.x - a.x);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.77f)]
    [InlineData(1f)]
    public void The_clip_range_shows_the_first_share_of_the_line_with_round_ends(float clip)
    {
        var line = Line(0.4f, new(0, 0), new(10, 0));
        line.clipTo = clip;
        var drawn = Drawn(line.Mesh);

        // The cap adds half the width beyond the clip: at 0.3 the line ends at 3 + 0.2 = 3.2. A
        // circle of radius 0.2 is 0.132 high at 0.15 from its centre, just within the 0.14 allowed
        // below.
        Assert.Equal(10f * clip + 0.2f, drawn.Max(v => v.x), 3);
        Assert.Equal(-0.2f, drawn.Min(v => v.x), 3);
        Assert.All(drawn, v => Assert.InRange(v.y, -0.2001f, 0.2001f));
        // Round ends: the cap reaches its full length only on the line's axis.
        Assert.All(drawn.Where(v => v.x > 10f * clip + 0.15f), v => Assert.InRange(MathF.Abs(v.y), 0f, 0.14f));
    }

    [Fact]
    public void A_clip_of_zero_shows_nothing_bad_values_are_refused_and_a_line_without_two_points_is_empty()
    {
        var line = Line(0.4f, new(0, 0), new(10, 0));
        line.clipTo = 0f;
        // At zero the caps have to vanish too, or a round dot would be left at the start.
        Assert.Equal(0, line.Mesh.drawnIndexCount);

        line.clipTo = 0.5f;
        var half = line.Mesh.drawnIndexCount;
        // A refused value leaves both the setting and the drawn mesh as they were.
        line.clipTo = float.NaN;
        Assert.Equal(0.5f, line.clipTo);
        Assert.Equal(half, line.Mesh.drawnIndexCount);
        line.width = float.NaN;
        line.width = -1f;
        Assert.Equal(0.4f, line.width);
        // One warning for NaN and one for -1, with the width still at 0.4.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Type == LogType.Warning && l.Message.Contains("SplineMesh: width")));

        line.clipTo = 1f;
        line.spline = null;
        Assert.Equal(0, line.Mesh.drawnIndexCount);
    }

    [Fact]
    public void Along_a_curve_the_line_covers_the_path_up_to_the_clip_and_not_beyond()
    {
        var spline = new GameObject("Circle").AddComponent<Spline>();
        spline.closed = true;
        spline.SetPoints(Enumerable.Range(0, 12).Select(i => new Vector3(3 * MathF.Cos(i * MathF.Tau / 12), 3 * MathF.Sin(i * MathF.Tau / 12))).ToArray());
        var line = new GameObject("Line").AddComponent<SplineMesh>();
        line.width = 0.2f;
        line.spline = spline;
        line.clipTo = 0.5f;
        var drawn = Drawn(line.Mesh);

        // The radius is 3 and half the width 0.1, so vertices belong between 2.9 and 3.1; the
        // extra 0.01 allows for the curve not being an exact circle.
        Assert.All(drawn, v => Assert.InRange(v.magnitude, 2.89f, 3.11f));
        for (var p = 0f; p <= 0.5f; p += 0.01f)
            Assert.True(Covers(drawn, spline.EvaluatePosition(p)), $"{p} is not covered");
        // The path is about 18.8 long, so 0.52 lies some 0.38 past the clip, well clear of the 0.1
        // the cap adds. The last value, 0.95, likewise keeps clear of the cap at the start.
        foreach (var p in new[] { 0.52f, 0.75f, 0.95f })
            Assert.False(Covers(drawn, spline.EvaluatePosition(p)), $"{p} shows beyond the clip");
    }

    [Fact]
    public void A_straight_outline_keeps_its_corners()
    {
        var line = Line(0.2f, new(0, 0), new(1.3f, 0), new(1.3f, 5));
        var drawn = Drawn(line.Mesh);
        // The second point lies in the outer side of the bend, where two plain rectangles meeting
        // at (1.3, 0) would leave a notch.
        foreach (var p in new Vector3[] { new(1.3f, 0), new(1.35f, -0.05f), new(0.65f, 0), new(1.3f, 2.5f) })
            Assert.True(Covers(drawn, p), $"{p} is not covered");
        // The outer edges of the two segments meet at (1.4, -0.1), and this point lies beyond that
        // tip.
        Assert.False(Covers(drawn, new Vector3(1.45f, -0.15f)), "the corner bulges out");
    }

    [Fact]
    public void Moving_the_clip_changes_only_the_head_of_a_long_line()
    {
        var points = Enumerable.Range(0, 500).Select(i => new Vector3(i * 0.1f, MathF.Sin(i * 0.2f))).ToArray();
        var line = Line(0.1f, points);
        line.clipTo = 0.2f;
        var before = line.Mesh.vertices;
        var triangles = line.Mesh.triangles;

        line.clipTo = 0.6f;
        var after = line.Mesh.vertices;
        // The indices must be identical at both clips: moving the head shifts a few vertices and
        // changes how many indices are drawn, but does not rebuild the body.
        Assert.Equal(triangles, line.Mesh.triangles);
        var moved = Enumerable.Range(0, before.Length).Count(i => !before[i].Equals(after[i]));
        // The bound of 16 is fixed although the path has 500 points, so the cost of moving the
        // clip may not grow with the line's length.
        Assert.InRange(moved, 1, 16);
        // Drawn returns one entry per index, so this asks for more than 750 indices, or 250
        // triangles.
        Assert.True(Drawn(line.Mesh).Count > 3 * 0.5f * points.Length, "most of the body shows at 0.6");
    }

    [Fact]
    public void A_new_shape_or_width_rebuilds_the_line()
    {
        var line = Line(0.4f, new(0, 0), new(10, 0));
        line.spline!.SetPoints([new Vector3(0, 0), new Vector3(0, 4)]);
        // The mesh is read after a frame has passed, so the rebuild may be put off until then.
        host.Step();
        Assert.Equal(4.2f, Drawn(line.Mesh).Max(v => v.y), 3);

        line.width = 1f;
        host.Step();
        // The line now runs upwards, so half of the new width shows as its largest x.
        Assert.Equal(0.5f, Drawn(line.Mesh).Max(v => v.x), 3);
    }
}
