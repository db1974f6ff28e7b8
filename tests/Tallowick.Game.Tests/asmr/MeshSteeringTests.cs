/*
 * Tests the geometry that keeps the pen on the selected area. The static triangle functions are
 * checked first on one right triangle, then the stage built on them, using an L-shaped area and an
 * area of two separate squares. A stage answers from cached mesh data, so the area, its mesh and
 * the index must be set before CacheMeshData is called. IsPointInsideMesh and
 * GetClosestPointInsideMesh answer for a single target, while Steer also carries a target over
 * from one call to the next.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>The painting stage's geometry: keeping the pen inside the selected area's mesh.</summary>
public class MeshSteeringTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static readonly Vector3 V0 = new(0, 0, 0), V1 = new(2, 0, 0), V2 = new(0, 2, 0);

    public static TheoryData<string, Vector3, bool> TrianglePoints => new()
    {
        { "well inside", new(0.5f, 0.5f, 0f), true },
        { "on the corner v0", V0, true },
        { "on the edge from v0 to v1", new(1f, 0f, 0f), true },
        { "on the edge opposite v0", new(1f, 1f, 0f), false },
        { "just inside the edge opposite v0", new(0.99f, 0.99f, 0f), true },
        { "outside, beyond v1", new(2.1f, 0f, 0f), false },
        { "behind v0", new(-0.1f, 0.5f, 0f), false },
        { "above the plane, over the inside", new(0.5f, 0.5f, 3f), true },
    };

    /// <summary>
    /// The edge rule in numbers: measured along the two sides from v0, (1, 1) is 0.5 + 0.5 = 1,
    /// which is already outside, while (0.99, 0.99) adds up to 0.99 and is inside. Height above the
    /// plane plays no part.
    /// </summary>
    [Theory]
    [MemberData(nameof(TrianglePoints))]
    public void A_point_is_in_a_triangle_by_its_projection_and_the_edge_opposite_v0_is_outside(string name, Vector3 p, bool inside)
        => Assert.True(PaintColors.IsPointInTriangle(p, V0, V1, V2) == inside, name);

    [Fact]
    public void A_degenerate_triangle_contains_nothing()
    {
        // The corners lie on one line and so does the point, yet with no area there is no inside.
        // The second case collapses everything to a single point.
        Assert.False(PaintColors.IsPointInTriangle(new(1, 1, 0), new(0, 0, 0), new(2, 2, 0), new(3, 3, 0)));
        Assert.False(PaintColors.IsPointInTriangle(Vector3.zero, Vector3.zero, Vector3.zero, Vector3.zero));
    }

    /// <summary>
    /// One row for each region around the triangle: three corners, three edges and the inside. For
    /// example (2, 2) drops at right angles onto the slanted edge at (1, 1), and a point above the
    /// inside only loses its height.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ClosestPoints => new()
    {
        { "beyond corner a", new(-1f, -1f, 0f), V0 },
        { "beyond corner b", new(3f, -0.5f, 0f), V1 },
        { "beyond corner c", new(-0.2f, 3f, 0f), V2 },
        { "below edge ab", new(1.2f, -1f, 0f), new(1.2f, 0f, 0f) },
        { "left of edge ac", new(-1f, 0.7f, 0f), new(0f, 0.7f, 0f) },
        { "beyond edge bc", new(2f, 2f, 0f), new(1f, 1f, 0f) },
        { "inside", new(0.4f, 0.3f, 0f), new(0.4f, 0.3f, 0f) },
        { "above the inside", new(0.4f, 0.3f, 2f), new(0.4f, 0.3f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void The_closest_point_on_a_triangle_is_found_in_each_region(string name, Vector3 p, Vector3 expected)
    {
        // Compared by distance, since the projection onto an edge can carry rounding errors.
        var got = PaintColors.ClosestPointOnTriangle(p, V0, V1, V2);
        Assert.True((got - expected).magnitude < 1e-5f, $"{name}: {got} instead of {expected}");
    }

    /// <summary>An L of three unit squares (concave), as the painting stage would cache it.</summary>
    private static PaintColors LShaped(Vector3 position)
    {
        var stage = new GameObject("PaintColors").AddComponent<PaintColors>();
        var areaObject = new GameObject("Area");
        areaObject.transform.SetParent(stage.transform, false);
        areaObject.transform.position = position;
        var area = areaObject.AddComponent<PaintArea>();
        // The outline has six corners; the seventh point, (0, 1), lies on the left side and lets
        // the upper square have its own two triangles.
        var mesh = new Mesh
        {
            vertices = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2), new(0, 1)],
            triangles = [0, 1, 2, 0, 2, 3, 0, 3, 6, 6, 3, 4, 6, 4, 5],
        };
        area.mesh = mesh;
        // The area list and the index choose whose mesh is cached, so both have to be set before
        // the call that follows.
        stage.PaintAreas = [area];
        stage.index = 0;
        stage.CacheMeshData();
        return stage;
    }

    /// <summary>
    /// The L as the union of a 2 × 1 and a 1 × 2 rectangle. Slack moves each limit outwards, to
    /// allow for rounding; 0 tests the exact shape.
    /// </summary>
    private static bool InL(Vector3 p, float slack) =>
        p.x >= -slack && p.y >= -slack && ((p.x <= 2 + slack && p.y <= 1 + slack) || (p.x <= 1 + slack && p.y <= 2 + slack));

    [Fact]
    public void Steering_towards_random_targets_never_puts_the_pen_outside_the_mesh()
    {
        var stage = LShaped(Vector3.zero);
        // The fixed seed repeats the same 2000 targets on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var pen = new Vector3(0.5f, 0.5f, 0f);
        for (var i = 0; i < 2000; i++)
        {
            // Targets run from −1.5 to 3.5 on both axes, around a shape that spans 0 to 2, so they
            // fall inside, in the notch and on all sides.
            var target = new Vector3((float)random.NextDouble() * 5f - 1.5f, (float)random.NextDouble() * 5f - 1.5f, 0f);
            var placed = stage.IsPointInsideMesh(target) ? target : stage.GetClosestPointInsideMesh(target, pen);
            Assert.True(InL(placed, 1e-5f), $"target {target} put the pen at {placed}, outside the area");
            if (!InL(target, 0f)) Assert.True((placed - target).magnitude > 0f);
            // The next step starts from the placed point, so an error in one placement would carry
            // on into the following ones.
            pen = placed;
        }
    }

    [Fact]
    public void A_drag_out_of_the_area_stops_on_the_edge_nearest_where_it_would_have_gone()
    {
        var stage = LShaped(Vector3.zero);
        // Into the notch of the L: the nearest edge is the inner corner's side, not the far side of the area.
        var placed = stage.GetClosestPointInsideMesh(new Vector3(1.6f, 1.2f, 0f), new Vector3(0.5f, 0.5f, 0f));
        Assert.True((placed - new Vector3(1.6f, 1f, 0f)).magnitude < 1e-5f, $"{placed}");
        // A point on an outer edge opposite v0 of its triangle counts as outside and comes back as itself.
        var edge = new Vector3(2f, 0.5f, 0f);
        Assert.False(stage.IsPointInsideMesh(edge));
        Assert.True((stage.GetClosestPointInsideMesh(edge, Vector3.zero) - edge).magnitude < 1e-5f);
    }

    [Fact]
    public void The_bounds_reject_far_points_and_an_area_without_triangles_keeps_the_pen_where_it_is()
    {
        var stage = LShaped(Vector3.zero);
        // The triangle test alone would accept this point, as it ignores height. The flat mesh's
        // bounds turn it away because its z is 0.5.
        Assert.False(stage.IsPointInsideMesh(new Vector3(0.5f, 0.5f, 0.5f)));
        Assert.True(stage.IsPointInsideMesh(new Vector3(0.5f, 0.5f, 0f)));
        // Emptied after caching, so the bounds still accept the point and the missing triangles
        // decide. With nothing to be closest to, the second argument comes back unchanged.
        stage.cachedTriangles = [];
        var pen = new Vector3(0.3f, 0.2f, 0f);
        Assert.False(stage.IsPointInsideMesh(new Vector3(0.5f, 0.5f, 0f)));
        Assert.Equal(pen, stage.GetClosestPointInsideMesh(new Vector3(9f, 9f, 0f), pen));
    }

    /// <summary>One area of two unit squares side by side with a gap of 0.3 between them, as an area of two shapes is.</summary>
    private static PaintColors TwoPieces()
    {
        var stage = new GameObject("PaintColors").AddComponent<PaintColors>();
        var areaObject = new GameObject("Area");
        areaObject.transform.SetParent(stage.transform, false);
        var area = areaObject.AddComponent<PaintArea>();
        // The gap runs from x = 1 to 1.3, so its middle, where the nearer piece changes, is at
        // 1.15.
        area.mesh = new Mesh
        {
            vertices = [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(1.3f, 0), new(2.3f, 0), new(2.3f, 1), new(1.3f, 1)],
            triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
        };
        stage.PaintAreas = [area];
        stage.index = 0;
        stage.CacheMeshData();
        return stage;
    }

    [Fact]
    public void Pushing_on_past_the_edge_carries_the_pen_over_the_gap_into_the_areas_next_piece_and_turning_back_moves_it_at_once()
    {
        var stage = TwoPieces();
        var pen = new Vector3(0.5f, 0.5f, 0f);
        // Up to the edge and a little past it: the target runs ahead, the pen waits on the edge while its own piece is nearer.
        for (var i = 0; i < 12; i++) pen = stage.Steer(pen, new Vector3(0.05f, 0f, 0f));
        Assert.True(pen.x <= 1f + 1e-5f && pen.x > 0.99f, $"the pen should wait on the first piece's edge: {pen}");
        // The target has to build up inside the stage, because the pen passed in stays at 1. Once
        // past 1.15 the second piece is nearer and the pen crosses over.
        for (var i = 0; i < 20; i++) pen = stage.Steer(pen, new Vector3(0.05f, 0f, 0f));
        Assert.True(pen.x >= 1.3f - 1e-5f, $"the pen never reached the second piece: {pen}");
        for (var i = 0; i < 20; i++) pen = stage.Steer(pen, new Vector3(0.05f, 0f, 0f));
        // Held at the far edge with the target ahead, one step back moves the pen back at once.
        Assert.True(pen.x >= 2.3f - 1e-5f, $"{pen}");
        // The target has run well past 2.3 by now. That lead must be dropped on turning back, or
        // the pen would stand still until it was used up; instead one step takes it to about 2.25.
        pen = stage.Steer(pen, new Vector3(-0.05f, 0f, 0f));
        Assert.True(pen.x < 2.3f - 0.04f, $"turning back left the pen on the edge: {pen}");
        Assert.True(stage.IsPointInsideMesh(pen), $"{pen}");
    }
}
