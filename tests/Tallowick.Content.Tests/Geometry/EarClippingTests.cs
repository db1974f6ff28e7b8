/*
 * Checks that triangulating contours covers exactly the intended shape, using one table of shapes
 * with known areas. Two data methods feed that table to the theories: one runs each shape as loose
 * contours with the edge flips on and off, the other passes only single-rim shapes as a polygon
 * with holes. Both theories hand their vertices and triangle indices to AssertCovers, which checks
 * orientation, total area and then coverage at sample points. A separate theory looks at triangle
 * quality on a long strip, which those coverage checks would not notice.
 */
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Tests.Geometry;

public sealed class EarClippingTests
{
    /// <summary>A contour as x, y pairs.</summary>
    private static double[] Box(double x0, double y0, double x1, double y1, bool clockwise = false) =>
        clockwise ? [x0, y0, x0, y1, x1, y1, x1, y0] : [x0, y0, x1, y0, x1, y1, x0, y1];

    /// <summary>
    /// Shapes by name, with the area they cover. One rim: the first contour is the only rim and the rest are holes
    /// in it, so the shape can also be given as a <see cref="Polygon"/>.
    /// </summary>
    private static readonly (string Name, double[][] Pairs, double Area, bool OneRim)[] cases =
    [
        ("square", [Box(0, 0, 4, 4)], 16, true),
        ("square given clockwise", [Box(0, 0, 4, 4, clockwise: true)], 16, true),
        ("L shape", [[0, 0, 4, 0, 4, 1, 1, 1, 1, 4, 0, 4]], 7, true),
        ("comb", [[0, 0, 5, 0, 5, 3, 4, 3, 4, 1, 3, 1, 3, 3, 2, 3, 2, 1, 1, 1, 1, 3, 0, 3]], 11, true),
        ("square with a hole", [Box(0, 0, 4, 4), Box(1, 1, 3, 3)], 12, true),
        ("hole given the same way round as its rim", [Box(0, 0, 4, 4), Box(1, 1, 3, 3, clockwise: true)], 12, true),
        ("two holes side by side", [Box(0, 0, 6, 3), Box(1, 1, 2, 2), Box(4, 1, 5, 2)], 16, true),
        ("two holes one behind the other", [Box(0, 0, 6, 4), Box(2, 1, 3, 3), Box(4, 1.5, 5, 2.5)], 24 - 2 - 1, true),
        ("two holes in a row on one line", [Box(0, 0, 6, 6), Box(1, 2, 2, 3), Box(3.5, 2, 4.5, 3)], 36 - 1 - 1, true),
        ("island in a hole", [Box(0, 0, 6, 6), Box(1, 1, 5, 5), Box(2, 2, 4, 4)], 36 - 16 + 4, false),
        ("two separate squares", [Box(0, 0, 1, 1), Box(3, 0, 5, 2)], 5, false),
        ("hole touching its rim", [Box(0, 0, 4, 4), [4, 2, 2, 1.3, 2.5, 3.1]], 16 - 1.625, true),
        ("flat points along the edges", [[0, 0, 1, 0, 2, 0, 2, 1, 2, 2, 1, 2, 0, 2, 0, 1]], 4, true),
        ("no area", [[0, 0, 1, 1, 2, 2]], 0, true),
    ];

    /// <summary>Every shape, cut with and without the edge flips.</summary>
    public static TheoryData<string, double[][], double, bool> Shapes()
    {
        var data = new TheoryData<string, double[][], double, bool>();
        // Each row is added twice, so the 14 shapes give 28 runs and a failure shows whether it
        // depends on the flips.
        foreach (var row in cases)
            foreach (bool evenOut in new[] { true, false }) data.Add(row.Name, row.Pairs, row.Area, evenOut);
        return data;
    }

    public static TheoryData<string, double[][], double> OneRimShapes()
    {
        var data = new TheoryData<string, double[][], double>();
        // Shapes with several rims are left out because one Polygon holds a single outer ring: the
        // island and the separate squares cannot be written that way.
        foreach (var row in cases.Where(c => c.OneRim)) data.Add(row.Name, row.Pairs, row.Area);
        return data;
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Triangles_cover_the_contours_once_and_turn_counter_clockwise(string name, double[][] pairs, double area, bool evenOut)
    {
        var contours = Contours(pairs);
        var (vertices, triangles) = EarClipping.Triangulate(contours, evenOut);
        AssertCovers(name, contours, vertices, triangles, area);
        // The area taken straight from the contours must agree as well, to six decimals, whichever
        // way round they were given.
        Assert.Equal(area, EarClipping.Area(contours), 6);
    }

    [Theory, MemberData(nameof(OneRimShapes))]
    public void A_polygon_with_its_holes_is_covered_the_same_way(string name, double[][] pairs, double area)
    {
        var contours = Contours(pairs);
        // Relies on the table putting the rim first in OneRim rows; a row with a hole first would
        // build a polygon turned inside out.
        var polygon = new Polygon(contours[0], contours.Skip(1).ToList());
        var (vertices, triangles) = EarClipping.Triangulate(polygon);
        AssertCovers(name, contours, vertices, triangles, area);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_strip_is_cut_into_short_triangles_rather_than_a_fan_of_slivers(bool asPolygon)
    {
        // Ten units by one, a point every unit along both long sides, which bulge a little so that no corner is flat.
        static double Bulge(int x) => 0.1 * Math.Sin(Math.PI * x / 10);
        // The bottom runs left to right and the top right to left, so the joined ring of 22 points
        // turns counter-clockwise without crossing itself.
        var bottom = Enumerable.Range(0, 11).Select(x => new Point2(x, -Bulge(x)));
        var top = Enumerable.Range(0, 11).Reverse().Select(x => new Point2(x, 1 + Bulge(x)));
        var ring = bottom.Concat(top).ToArray();
        var (vertices, triangles) = asPolygon ? EarClipping.Triangulate(new Polygon(ring, [])) : EarClipping.Triangulate([ring]);

        // A simple ring of n points is cut into n - 2 triangles, so 22 points must give 20, with
        // three indices each.
        Assert.Equal(20 * 3, triangles.Count);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            var corners = new[] { vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]] };
            double longest = Enumerable.Range(0, 3).Max(k => (corners[k] - corners[(k + 1) % 3]).Length);
            // The longest sensible edge is a diagonal over one unit near the middle, where the
            // strip is about 1.2 high: roughly 1.56. An edge that skips a point spans at least 2,
            // so 1.7 separates the two.
            Assert.True(longest < 1.7, $"triangle {t / 3} has an edge of {longest}");
        }
    }

    /// <summary>
    /// Pairs are read two numbers at a time, so [0, 0, 4, 0, 4, 4] becomes three points; an odd
    /// number left at the end would be dropped silently.
    /// </summary>
    private static Point2[][] Contours(double[][] pairs) =>
        pairs.Select(c => Enumerable.Range(0, c.Length / 2).Select(i => new Point2(c[2 * i], c[2 * i + 1])).ToArray()).ToArray();

    /// <summary>
    /// Orientation and area come first because they are cheap, but they are not enough alone: an
    /// overlap and a gap of equal size would still give the right sum. The sample points rule that
    /// out. The name only labels failures.
    /// </summary>
    private static void AssertCovers(string name, Point2[][] contours, List<Point2> vertices, List<int> triangles, double area)
    {
        Assert.True(triangles.Count % 3 == 0, name);
        double sum = 0;
        for (int t = 0; t < triangles.Count; t += 3)
        {
            double signed = Signed(vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            // Strictly positive, so a degenerate triangle with no area fails just as a clockwise
            // one does.
            Assert.True(signed > 0, $"{name}: triangle {t / 3} is not counter-clockwise");
            sum += signed;
        }
        // For the shape with no area the sum must be zero, which an empty triangle list satisfies.
        Assert.Equal(area, sum, 6);

        // Off-grid samples: inside the shape (even-odd over all contours) means one triangle (two when on an inner edge).
        for (double x = 0.0371; x < 6; x += 0.1013)
        for (double y = 0.0529; y < 6; y += 0.0987)
        {
            // The uneven start and step values keep samples away from the round coordinates of the
            // shapes. The grid reaches almost to 6 both ways, the largest extent in the table, so
            // smaller shapes are also tested for triangles lying outside them.
            var p = new Point2(x, y);
            // For the island in a hole, (3, 3) lies in three contours and counts as inside, while
            // (1.5, 1.5) lies in two and counts as the hole.
            bool inside = contours.Count(c => Rings.Contains(c, p)) % 2 == 1;
            int within = 0, touching = 0;
            for (int t = 0; t < triangles.Count; t += 3)
            {
                var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
                // The two margins bracket rounding error: within counts triangles that clearly
                // contain the point, touching also counts those with the point on an edge. A point
                // on a shared edge gives within 0 and touching 2, which passes.
                if (Within(a, b, c, p, 1e-12)) within++;
                if (Within(a, b, c, p, -1e-12)) touching++;
            }
            Assert.True(inside ? within <= 1 && touching >= 1 : within == 0,
                $"{name}: {within} triangles over ({x}, {y}) and {touching} touching it, inside: {inside}");
        }
    }

    /// <summary>
    /// Half the cross product of two sides: positive for a counter-clockwise turn, negative for
    /// clockwise, zero for points on one line. (0, 0), (4, 0), (0, 4) gives 0.5 * (4 * 4 - 0) = 8.
    /// </summary>
    private static double Signed(Point2 a, Point2 b, Point2 c) => 0.5 * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    /// <summary>Inside the counter-clockwise triangle by more than <paramref name="margin"/> (a negative margin takes its edges too).</summary>
    private static bool Within(Point2 a, Point2 b, Point2 c, Point2 p, double margin) =>
        Signed(a, b, p) > margin && Signed(b, c, p) > margin && Signed(c, a, p) > margin;
}
