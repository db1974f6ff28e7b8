/*
 * Walks a path verb by verb and collects its outlines as point lists. Flatten opens a contour at
 * each move, takes line ends as they stand and passes curves to Sample, which evaluates Conic or
 * Cubic at as many even parameter values as Steps allows.
 */
using SkiaSharp;

namespace Tallowick.Content.Murals;

/// <summary>Turns a path's curves into closed polygons, each curve cut into steps no longer than the given length.</summary>
internal static class PathContours
{
    public static List<List<EarClipping.Point>> Flatten(SKPath path, float step)
    {
        var contours = new List<List<EarClipping.Point>>();
        List<EarClipping.Point>? current = null;
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            // Close has no case: the edge from the last point back to the first is implied, not
            // stored.
            switch (verb)
            {
                case SKPathVerb.Move:
                    current = [Of(points[0])];
                    contours.Add(current);
                    break;
                case SKPathVerb.Line:
                    current?.Add(Of(points[1]));
                    break;
                case SKPathVerb.Quad:
                    // The lambda reads the shared points buffer, which is sound because Sample
                    // finishes before the next verb overwrites it. Weight 1 makes the conic a
                    // plain quadratic, as its weights then sum to 1.
                    Sample(current, points[2], Steps(step, points[0], points[1], points[2]),
                        t => Conic(points[0], points[1], points[2], 1f, t));
                    break;
                case SKPathVerb.Conic:
                    float weight = iterator.ConicWeight();
                    Sample(current, points[2], Steps(step, points[0], points[1], points[2]),
                        t => Conic(points[0], points[1], points[2], weight, t));
                    break;
                case SKPathVerb.Cubic:
                    Sample(current, points[3], Steps(step, points[0], points[1], points[2], points[3]),
                        t => Cubic(points[0], points[1], points[2], points[3], t));
                    break;
            }
        }
        // Fewer than three points enclose no area.
        return contours.Where(c => c.Count >= 3).ToList();
    }

    private static EarClipping.Point Of(SKPoint p) => new(p.X, p.Y);

    /// <summary>Enough steps that none is longer than <paramref name="step"/> (the control polygon is never shorter than the curve).</summary>
    private static int Steps(float step, params SKPoint[] control)
    {
        double length = 0;
        for (int i = 1; i < control.Length; i++) length += SKPoint.Distance(control[i - 1], control[i]);
        // A length of 10 with step 4 gives 3 steps. A curve of no length still gets 1, and 256
        // caps the points of one curve.
        return Math.Clamp((int)Math.Ceiling(length / step), 1, 256);
    }

    private static void Sample(List<EarClipping.Point>? contour, SKPoint to, int steps, Func<float, SKPoint> at)
    {
        if (contour == null) return;
        for (int i = 1; i < steps; i++) contour.Add(Of(at(i / (float)steps)));
        // The end point is added as given, not computed, so rounding cannot part it from the next
        // segment's start.
        contour.Add(Of(to));
    }

    private static SKPoint Conic(SKPoint a, SKPoint b, SKPoint c, float w, float t)
    {
        float u = 1 - t;
        float wa = u * u, wb = 2 * w * t * u, wc = t * t, sum = wa + wb + wc;
        return new SKPoint((wa * a.X + wb * b.X + wc * c.X) / sum, (wa * a.Y + wb * b.Y + wc * c.Y) / sum);
    }

    private static SKPoint Cubic(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
    {
        float u = 1 - t;
        float wa = u * u * u, wb = 3 * u * u * t, wc = 3 * u * t * t, wd = t * t * t;
        return new SKPoint(wa * a.X + wb * b.X + wc * c.X + wd * d.X, wa * a.Y + wb * b.Y + wc * c.Y + wd * d.Y);
    }
}
