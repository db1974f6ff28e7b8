/*
 * Checks EarClipper on small polygons whose area and shape are easy to verify. Ring and Square
 * build the corner lists, and the named polygons cover notches, collinear points and holes. One
 * test proves that the triangles fill the polygon without overlap; the other looks at their shape,
 * because a correct triangulation can still consist of slivers.
 */
using Tallowick.Content.Characters;

namespace Tallowick.Content.Tests.Characters;

public sealed class EarClipperTests
{
    /// <summary>
    /// Takes x and y in turn: 0, 0, 1, 0, 0, 1 gives the three corners (0, 0), (1, 0), (0, 1).
    /// </summary>
    private static Point2[] Ring(params double[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Point2(xy[2 * i], xy[(2 * i) + 1])).ToArray();

    /// <summary>
    /// The corners are listed counter-clockwise with y up; reversing them gives the clockwise order
    /// used for holes.
    /// </summary>
    private static Point2[] Square(double left, double bottom, double size, bool clockwise)
    {
        var ring = Ring(left, bottom, left + size, bottom, left + size, bottom + size, left, bottom + size);
        return clockwise ? ring.Reverse().ToArray() : ring;
    }

    /// <summary>
    /// Outer rings run counter-clockwise and holes clockwise. The collinear points tempt the
    /// clipper into flat triangles, and the holes side by side or in a row must both be joined to
    /// the outside without their cuts crossing.
    /// </summary>
    private static readonly Dictionary<string, Polygon> polygons = new()
    {
        ["triangle"] = new Polygon(Ring(0, 0, 1, 0, 0, 1), []),
        ["square with collinear points"] = new Polygon(Ring(0, 0, 1, 0, 2, 0, 2, 1, 2, 2, 1, 2, 0, 2, 0, 1), []),
        ["L shape"] = new Polygon(Ring(0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3), []),
        ["comb"] = new Polygon(Ring(0, 0, 5, 0, 5, 3, 4, 3, 4, 1, 3, 1, 3, 3, 2, 3, 2, 1, 1, 1, 1, 3, 0, 3), []),
        ["square with a hole"] = new Polygon(Square(0, 0, 4, clockwise: false), [Square(1, 1, 2, clockwise: true)]),
        ["square with two holes side by side"] = new Polygon(Square(0, 0, 6, clockwise: false), [Square(1, 1, 1.5, clockwise: true), Square(3.5, 3, 1.5, clockwise: true)]),
        ["square with two holes in a row"] = new Polygon(Square(0, 0, 6, clockwise: false), [Square(1, 2, 1, clockwise: true), Square(3.5, 2, 1, clockwise: true)]),
    };

    public static TheoryData<string> Names() => new(polygons.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_triangles_fill_the_polygon_exactly_counter_clockwise(string name)
    {
        var polygon = polygons[name];
        var mesh = EarClipper.Triangulate(polygon);
        // The sum of the triangles' areas: the square with one hole must reach 16 - 4 = 12, the
        // comb 15 - 4 = 11.
        double total = 0;
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
            // Half the cross product of two edges, signed: negative for a clockwise triangle and
            // zero for a flat one, and both fail.
            double area = (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2;
            Assert.True(area > 0, $"{name}: triangle {t / 3} is not counter-clockwise");
            Assert.True(polygon.Contains(new Point2((a.X + b.X + c.X) / 3, (a.Y + b.Y + c.Y) / 3)), $"{name}: triangle {t / 3} lies outside");
            total += area;
        }
        // Triangles inside that add up to the polygon's area neither overlap nor leave a gap.
        Assert.Equal(polygon.Area, total, 9);
    }

    [Fact]
    public void A_long_strip_is_cut_into_short_triangles_rather_than_a_fan_of_slivers()
    {
        // Ten units by one, a point every unit along both long sides.
        var bottom = Enumerable.Range(0, 11).Select(x => new Point2(x, 0));
        var top = Enumerable.Range(0, 11).Reverse().Select(x => new Point2(x, 1));
        var mesh = EarClipper.Triangulate(new Polygon(bottom.Concat(top).ToArray(), []));

        // A polygon of n corners without holes is cut into n - 2 triangles: 22 corners give 20.
        Assert.Equal(20 * 3, mesh.Triangles.Count);
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            var corners = new[] { mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]] };
            // The diagonal of a unit cell is √2, about 1.41, and passes. An edge that spans two
            // units along the strip is at least 2 long and fails, as a fan's edges would.
            double longest = Enumerable.Range(0, 3).Max(k => (corners[k] - corners[(k + 1) % 3]).Length);
            Assert.True(longest < 1.5, $"triangle {t / 3} has an edge of {longest}");
        }
    }
}
