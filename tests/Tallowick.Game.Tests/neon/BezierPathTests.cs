/*
 * Checks the smoothing of a drawn stroke in its two forms: BezierPath.Smooth over a whole point
 * list, and a BezierPath instance that grows by Add. Smooth serves as the reference for Add, and
 * the later tests pin Smooth itself down by its end points, point order and very short inputs.
 * RandomStroke supplies the input from fixed seeds, so a failing case can be run again.
 */
using Tallowick.Engine;
using Tallowick.Neon;

namespace Tallowick.Tests.Neon;

public class BezierPathTests
{
    /// <summary>A finger's path: steps of random length and turn, sometimes doubling back or standing still.</summary>
    private static List<Vector3> RandomStroke(int seed, int count)
    {
        var random = new Random(seed);
        var points = new List<Vector3>();
        var p = new Vector3(0f, 0f, 0f);
        var heading = 0f;
        for (var i = 0; i < count; i++)
        {
            // The point is stored before the step is taken, so a stroke starts at the origin.
            points.Add(p);
            // About one turn in ten may reach 3 radians either way, nearly a reversal; the others
            // stay within 0.6.
            heading += (float)(random.NextDouble() - 0.5) * (random.Next(10) == 0 ? 6f : 1.2f);
            // A zero step repeats the previous point. The others run from 0.05 to 0.65, on both
            // sides of the 0.1 below which a segment is not refined.
            var step = random.Next(15) == 0 ? 0f : 0.05f + (float)random.NextDouble() * 0.6f;
            p += new Vector3(MathF.Cos(heading), MathF.Sin(heading), 0f) * step;
        }
        return points;
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 200)]
    [InlineData(3, 7)]
    [InlineData(4, 400)]
    [InlineData(5, 3)]
    public void Adding_points_one_by_one_gives_the_curve_of_a_full_smoothing_after_every_point(int seed, int count)
    {
        var stroke = RandomStroke(seed, count);
        var path = new BezierPath();
        for (var i = 0; i < stroke.Count; i++)
        {
            // A copy is needed because Add changes the curve, and the old values are compared
            // afterwards.
            var before = path.Curve.ToArray();
            path.Add(stroke[i]);
            var full = BezierPath.Smooth(stroke.Take(i + 1).ToList());
            Assert.Equal(full, path.Curve);
            // Only the tail changed: everything before the reported first change is what it was.
            for (var k = 0; k < Math.Min(path.FirstChanged, before.Length); k++) Assert.Equal(before[k], path.Curve[k]);
        }
    }

    [Fact]
    public void The_curve_starts_and_ends_on_the_stroke_and_passes_through_every_point_in_order()
    {
        var stroke = RandomStroke(9, 50);
        var curve = BezierPath.Smooth(stroke);
        Assert.Equal(stroke[0], curve[0]);
        Assert.Equal(stroke[^1], curve[^1]);
        var at = 0;
        foreach (var p in stroke)
        {
            // The search includes index at, so a repeated point may match the same curve point
            // again. A missing point gives -1, which fails the check below because at is never
            // negative.
            var found = curve.FindIndex(at, c => c == p);
            Assert.True(found >= at, $"point {p} is not on the curve after index {at}");
            at = found;
        }
    }

    [Fact]
    public void Fewer_than_two_points_make_no_curve_and_a_straight_short_segment_keeps_its_midpoint()
    {
        Assert.Empty(BezierPath.Smooth([]));
        Assert.Empty(BezierPath.Smooth([Vector3.zero]));
        // Two points 0.2 apart: the first midpoint is always taken, its halves (0.1 apart) straight enough to stop.
        var two = BezierPath.Smooth([Vector3.zero, new Vector3(0.2f, 0f, 0f)]);
        // Start, midpoint and end: 0.2 is split once at 0.1.
        Assert.Equal(3, two.Count);
        Assert.Equal(0.1f, two[1].x, 5);
        // Closer than 0.1: no refinement at all.
        Assert.Equal(2, BezierPath.Smooth([Vector3.zero, new Vector3(0.05f, 0f, 0f)]).Count);
    }
}
