using SkiaSharp;

namespace Tallowick.Content.Geometry;

/// <summary>Paths turned into rings and polygons: evenly spaced points along each contour, or curves cut into short steps.</summary>
internal static class PathShapes
{
    /// <summary>Spacing of flattened points along a contour, in box units.</summary>
    public const float FlattenStep = 0.12f;

    /// <summary>The contours of a path as paths of their own (curves kept).</summary>
    public static List<SKPath> Contours(SKPath path)
    {
        var result = new List<SKPath>();
        SKPathBuilder? current = null;
        foreach (var (verb, points, weight) in Segments(path))
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    if (current is not null) result.Add(current.Detach());
                    current?.Dispose();
                    current = new SKPathBuilder();
                    current.MoveTo(points[0]);
                    break;
                case SKPathVerb.Line: current!.LineTo(points[1]); break;
                case SKPathVerb.Quad: current!.QuadTo(points[1], points[2]); break;
                case SKPathVerb.Conic: current!.ConicTo(points[1], points[2], weight); break;
                case SKPathVerb.Cubic: current!.CubicTo(points[1], points[2], points[3]); break;
                case SKPathVerb.Close: current!.Close(); break;
            }
        }
        if (current is not null) result.Add(current.Detach());
        current?.Dispose();
        return result;
    }

    /// <summary>Every contour as a closed ring of points about <see cref="FlattenStep"/> apart, simplified.</summary>
    public static List<Point2[]> EvenRings(SKPath path, double tolerance = 0.015)
    {
        var rings = new List<Point2[]>();
        using var measure = new SKPathMeasure(path, forceClosed: true);
        do
        {
            float length = measure.Length;
            if (length < FlattenStep * 3) continue;
            int count = (int)Math.Ceiling(length / FlattenStep);
            var ring = new Point2[count];
            for (int i = 0; i < count; i++)
            {
                measure.GetPosition(length * i / count, out var p);
                ring[i] = new Point2(p.X, p.Y);
            }
            var simple = RingSimplifier.Simplify(ring, tolerance);
            if (simple.Length >= 3) rings.Add(simple);
        } while (measure.NextContour());
        return rings;
    }

    /// <summary>The filled shape of a path as polygons: rings grouped into outers and their holes by containment.</summary>
    public static List<Polygon> Polygons(SKPath path, double tolerance = 0.015)
    {
        using var simple = path.Simplify() ?? throw new InvalidOperationException("A shape of the artwork cannot be simplified.");
        var rings = EvenRings(simple, tolerance);
        var nesting = Nesting.Of(rings.Select(r => Math.Abs(Rings.SignedArea(r))).ToArray(),
            (outer, inner) => Rings.Contains(rings[outer], Centroidish(rings[inner], rings[outer])));
        var polygons = new List<Polygon>();
        foreach (int c in nesting.Rims)
        {
            var holes = nesting.HolesOf(c).Select(h => Rings.Oriented(rings[h], counterClockwise: false)).ToList();
            polygons.Add(new Polygon(Rings.Oriented(rings[c], counterClockwise: true), holes));
        }
        return polygons;
    }

    /// <summary>Filled area of a path in square box units.</summary>
    public static float Area(SKPath path) => (float)Polygons(path).Sum(p => p.Area);

    /// <summary>A point of <paramref name="ring"/> that lies strictly within <paramref name="around"/> when the ring does.</summary>
    private static Point2 Centroidish(Point2[] ring, Point2[] around) =>
        ring.FirstOrDefault(p => Rings.EdgeDistance(around, p) > 1e-3, ring[0]);

    /// <summary>Every contour as a closed ring, each curve cut into steps no longer than <paramref name="step"/>; corners stay exact.</summary>
    public static List<List<Point2>> Stepped(SKPath path, float step)
    {
        var contours = new List<List<Point2>>();
        List<Point2>? current = null;
        foreach (var (verb, points, weight) in Segments(path))
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    current = [Of(points[0])];
                    contours.Add(current);
                    break;
                case SKPathVerb.Line:
                    current?.Add(Of(points[1]));
                    break;
                case SKPathVerb.Quad or SKPathVerb.Conic:
                    float w = verb == SKPathVerb.Quad ? 1f : weight;
                    Sample(current, points[2], Steps(step, points[0], points[1], points[2]),
                        t => Conic(points[0], points[1], points[2], w, t));
                    break;
                case SKPathVerb.Cubic:
                    Sample(current, points[3], Steps(step, points[0], points[1], points[2], points[3]),
                        t => Cubic(points[0], points[1], points[2], points[3], t));
                    break;
            }
        }
        return contours.Where(c => c.Count >= 3).ToList();
    }

    private static Point2 Of(SKPoint p) => new(p.X, p.Y);

    /// <summary>Enough steps that none is longer than <paramref name="step"/> (the control polygon is never shorter than the curve).</summary>
    private static int Steps(float step, params SKPoint[] control)
    {
        double length = 0;
        for (int i = 1; i < control.Length; i++) length += SKPoint.Distance(control[i - 1], control[i]);
        return Math.Clamp((int)Math.Ceiling(length / step), 1, 256);
    }

    private static void Sample(List<Point2>? contour, SKPoint to, int steps, Func<float, SKPoint> at)
    {
        if (contour == null) return;
        for (int i = 1; i < steps; i++) contour.Add(Of(at(i / (float)steps)));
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

    /// <summary>The path's segments in order, each with its own copy of the points (a conic's weight too).</summary>
    private static IEnumerable<(SKPathVerb Verb, SKPoint[] Points, float Weight)> Segments(SKPath path)
    {
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
            yield return (verb, (SKPoint[])points.Clone(), verb == SKPathVerb.Conic ? iterator.ConicWeight() : 1f);
    }
}
