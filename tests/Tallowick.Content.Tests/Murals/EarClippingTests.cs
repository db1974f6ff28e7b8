/*
 * Runs EarClipping.Triangulate over a table of named shapes and checks the triangles in two ways.
 * First, each triangle must have a positive signed area and together they must add up to the area
 * in the table. Then a grid of sample points compares the number of triangles over each point with
 * the even-odd rule over the contours. The second check is needed because an overlap and a gap of
 * equal size would cancel out in the sum.
 */
using Tallowick.Content.Murals;
using P = Tallowick.Content.Murals.EarClipping.Point;

namespace Tallowick.Content.Tests.Murals;

public sealed class EarClippingTests
{
    /// <summary>A contour as x, y pairs.</summary>
    private static double[] Box(double x0, double y0, double x1, double y1, bool clockwise = false) =>
        clockwise ? [x0, y0, x0, y1, x1, y1, x1, y0] : [x0, y0, x1, y0, x1, y1, x0, y1];

    /// <summary>Shapes by name, with the area they cover.</summary>
    public static TheoryData<string, double[][], double> Shapes => new()
    {
        { "square", [Box(0, 0, 4, 4)], 16 },
        { "square given clockwise", [Box(0, 0, 4, 4, clockwise: true)], 16 },
        { "L shape", [[0, 0, 4, 0, 4, 1, 1, 1, 1, 4, 0, 4]], 7 },
        { "comb", [[0, 0, 5, 0, 5, 3, 4, 3, 4, 1, 3, 1, 3, 3, 2, 3, 2, 1, 1, 1, 1, 3, 0, 3]], 11 },
        { "square with a hole", [Box(0, 0, 4, 4), Box(1, 1, 3, 3)], 12 },
        { "hole given the same way round as its rim", [Box(0, 0, 4, 4), Box(1, 1, 3, 3, clockwise: true)], 12 },
        { "two holes side by side", [Box(0, 0, 6, 3), Box(1, 1, 2, 2), Box(4, 1, 5, 2)], 16 },
        { "two holes one behind the other", [Box(0, 0, 6, 4), Box(2, 1, 3, 3), Box(4, 1.5, 5, 2.5)], 24 - 2 - 1 },
        { "island in a hole", [Box(0, 0, 6, 6), Box(1, 1, 5, 5), Box(2, 2, 4, 4)], 36 - 16 + 4 },
        { "two separate squares", [Box(0, 0, 1, 1), Box(3, 0, 5, 2)], 5 },
        { "hole touching its rim", [Box(0, 0, 4, 4), [4, 2, 2, 1.3, 2.5, 3.1]], 16 - 1.625 },
        { "flat points along the edges", [[0, 0, 1, 0, 2, 0, 2, 1, 2, 2, 0, 2]], 4 },
        { "no area", [[0, 0, 1, 1, 2, 2]], 0 },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Triangles_cover_the_shape_once_and_turn_counter_clockwise(string name, double[][] pairs, double area)
    {
        // Each flat list is cut into pairs, so 0, 0, 4, 0 becomes the points (0, 0) and (4, 0).
        var contours = pairs.Select(c => Enumerable.Range(0, c.Length / 2).Select(i => new P(c[2 * i], c[2 * i + 1])).ToArray()).ToArray();
        var (vertices, triangles) = EarClipping.Triangulate(contours);
        Assert.True(triangles.Count % 3 == 0, name);
        double sum = 0;
        for (int t = 0; t < triangles.Count; t += 3)
        {
            double signed = Signed(vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            Assert.True(signed > 0, $"{name}: triangle {t / 3} is not counter-clockwise");
            sum += signed;
        }
        // For the shape without area the expected sum is 0, which an empty triangle list meets
        // because the loop above never runs.
        Assert.Equal(area, sum, 6);
        Assert.Equal(area, EarClipping.Area(contours), 6);

        // Off-grid samples: inside the shape (even-odd over all contours) means exactly one triangle.
        for (double x = 0.0371; x < 6; x += 0.1013)
        for (double y = 0.0529; y < 6; y += 0.0987)
        {
            var p = new P(x, y);
            // In the island shape, (3, 3) lies in three contours and is inside, while (1.5, 1.5)
            // lies in two and is in the hole.
            bool inside = contours.Count(c => EarClipping.Contains(c, p)) % 2 == 1;
            int covering = 0;
            for (int t = 0; t < triangles.Count; t += 3)
                if (Strictly(vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]], p)) covering++;
            Assert.True((inside ? 1 : 0) == covering, $"{name}: {covering} triangles at ({x}, {y}), inside: {inside}");
        }
    }

    /// <summary>
    /// Half the cross product of two edges, positive for a counter-clockwise turn with y up: (0,
    /// 0), (4, 0), (4, 4) gives 8.
    /// </summary>
    private static double Signed(P a, P b, P c) => 0.5 * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// A point on an edge counts for neither neighbouring triangle, which is why the samples above
    /// start at odd fractions that keep clear of the shapes' edges.
    /// </summary>
    private static bool Strictly(P a, P b, P c, P p) => Signed(a, b, p) > 1e-12 && Signed(b, c, p) > 1e-12 && Signed(c, a, p) > 1e-12;
}
