/*
 * Checks the conversion of SkiaSharp paths into polygons and into stepped rings. The theory parses
 * path data, sets the fill rule and compares the grouping, ring directions and area with known
 * values, then measures the area again through the stepped contours. The fact looks at a single
 * stepped ring point by point.
 */
using SkiaSharp;
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Tests.Geometry;

public sealed class PathShapesTests
{
    /// <summary>Path data with its filled area, the polygons it makes and their holes in all.</summary>
    public static TheoryData<string, string, bool, double, int, int> Paths => new()
    {
        { "square", "M0 0H4V4H0Z", false, 16, 1, 0 },
        { "square with a hole", "M0 0H4V4H0Z M1 1H3V3H1Z", true, 12, 1, 1 },
        { "hole given as a reversed contour", "M0 0H4V4H0Z M1 1V3H3V1Z", false, 12, 1, 1 },
        { "two squares apart", "M0 0H1V1H0Z M3 0H5V2H3Z", false, 5, 2, 0 },
        { "island in a hole", "M0 0H6V6H0Z M1 1H5V5H1Z M2 2H4V4H2Z", true, 24, 2, 1 },
        { "circle", "M2 0A2 2 0 1 1 -2 0A2 2 0 1 1 2 0Z", false, Math.PI * 4, 1, 0 },
    };

    [Theory, MemberData(nameof(Paths))]
    public void Polygons_group_the_rings_into_rims_and_holes(string name, string data, bool evenOdd, double area, int polygons, int holes)
    {
        using var path = SKPath.ParseSvgPathData(data);
        // The rule matters where both contours turn the same way: under the default winding rule
        // the inner square would be filled too, giving 16 instead of 12. A reversed inner contour
        // cancels out without it.
        if (evenOdd) path.FillType = SKPathFillType.EvenOdd;
        var found = PathShapes.Polygons(path);

        Assert.True(polygons == found.Count, $"{name}: {found.Count} polygons");
        Assert.True(holes == found.Sum(p => p.Holes.Count), $"{name}: {found.Sum(p => p.Holes.Count)} holes");
        // Outer rings must have positive signed area and holes negative, whatever direction the
        // path data used.
        Assert.All(found, p => Assert.True(Rings.SignedArea(p.Outer) > 0 && p.Holes.All(h => Rings.SignedArea(h) < 0), $"{name}: a ring turns the wrong way"));
        // Evenly spaced points cut the corners a little; stepped curves keep them.
        Assert.Equal(area, found.Sum(p => p.Area), area * 0.01);
        // Simplify resolves the fill rule into contours that do not overlap, so their area can be
        // taken without knowing the rule.
        using var simple = path.Simplify();
        Assert.Equal(area, EarClipping.Area(PathShapes.Stepped(simple, 0.05f)), area * 0.002);
    }

    [Fact]
    public void Stepped_curves_keep_their_corners_and_take_short_steps()
    {
        using var path = SKPath.ParseSvgPathData("M0 0L4 0Q4 4 0 4Z");
        var ring = Assert.Single(PathShapes.Stepped(path, 0.25f));

        Assert.Contains(new Point2(0, 0), ring);
        Assert.Contains(new Point2(4, 0), ring);
        Assert.Contains(new Point2(0, 4), ring);
        // Starts at 1 to compare each point with the one before; the closing edge from the last
        // point back to the first is not measured.
        for (int i = 1; i < ring.Count; i++)
        {
            double step = (ring[i] - ring[i - 1]).Length;
            // The straight edges keep their full length; every curve step is short.
            Assert.True(step <= 0.25 + 1e-6 || step == 4, $"step {i} is {step} long");
        }
    }
}
