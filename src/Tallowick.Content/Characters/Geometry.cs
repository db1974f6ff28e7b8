/*
 * Turns SkiaSharp paths into double-precision polygons with holes, and supplies the plane measures
 * that go with them. Polygons takes the main path: it simplifies the artwork path, Rings samples
 * each contour by arc length and thins it through SimplifyRing, and the rings are then nested by
 * containment into outers and holes. Contours stands apart, splitting a path without flattening
 * it. The methods share no state, and Polygon calls back into the area, point and distance tests.
 */
using SkiaSharp;

namespace Tallowick.Content.Characters;

/// <summary>Flattening of artwork paths into polygons, and the small plane measures the builder needs.</summary>
internal static class Geometry
{
    /// <summary>Spacing of flattened points along a contour, in box units.</summary>
    public const float FlattenStep = 0.12f;

    /// <summary>The contours of a path as paths of their own (curves kept).</summary>
    public static List<SKPath> Contours(SKPath path)
    {
        var result = new List<SKPath>();
        SKPathBuilder? current = null;
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    // A Move ends the contour before it; the last contour has no Move after it, so
                    // it is added once the loop is done.
                    if (current is not null) result.Add(current.Detach());
                    current?.Dispose();
                    current = new SKPathBuilder();
                    current.MoveTo(points[0]);
                    break;
                // For the drawing verbs points[0] is the current point, already in the builder, so
                // only the later points are passed on.
                case SKPathVerb.Line: current!.LineTo(points[1]); break;
                case SKPathVerb.Quad: current!.QuadTo(points[1], points[2]); break;
                case SKPathVerb.Conic: current!.ConicTo(points[1], points[2], iterator.ConicWeight()); break;
                case SKPathVerb.Cubic: current!.CubicTo(points[1], points[2], points[3]); break;
                case SKPathVerb.Close: current!.Close(); break;
            }
        }
        if (current is not null) result.Add(current.Detach());
        current?.Dispose();
        return result;
    }

    /// <summary>Every contour as a closed ring of points about <see cref="FlattenStep"/> apart, simplified.</summary>
    public static List<Point2[]> Rings(SKPath path, double tolerance = 0.015)
    {
        var rings = new List<Point2[]>();
        using var measure = new SKPathMeasure(path, forceClosed: true);
        do
        {
            float length = measure.Length;
            // In a do-while, continue jumps to the condition, so a contour that is too short still
            // advances to the next one.
            if (length < FlattenStep * 3) continue;
            // Rounding up keeps the spacing at or below the step: a length of 1.0 gives 9 points
            // about 0.111 apart. The start is not repeated at the end.
            int count = (int)Math.Ceiling(length / FlattenStep);
            var ring = new Point2[count];
            for (int i = 0; i < count; i++)
            {
                measure.GetPosition(length * i / count, out var p);
                ring[i] = new Point2(p.X, p.Y);
            }
            var simple = SimplifyRing(ring, tolerance);
            // A ring thinner than the tolerance can shrink to its two anchors, which enclose
            // nothing.
            if (simple.Length >= 3) rings.Add(simple);
        } while (measure.NextContour());
        return rings;
    }

    /// <summary>The filled shape of a path as polygons: rings grouped into outers and their holes by containment.</summary>
    public static List<Polygon> Polygons(SKPath path, double tolerance = 0.015)
    {
        using var simple = path.Simplify() ?? throw new InvalidOperationException("A shape of the artwork cannot be simplified.");
        var rings = Rings(simple, tolerance);
        // Largest first, so a ring's container is placed, and its depth known, before the ring
        // itself.
        var order = Enumerable.Range(0, rings.Count).OrderByDescending(i => Math.Abs(SignedArea(rings[i]))).ToArray();
        var parent = new int[rings.Count];
        var depth = new int[rings.Count];
        for (int k = 0; k < order.Length; k++)
        {
            int c = order[k];
            parent[c] = -1;
            // Going back from the next larger ring, the first hit is the tightest container. For
            // nested areas 100, 40 and 5, the smallest meets 40 first and gets depth 2.
            for (int j = k - 1; j >= 0; j--)
            {
                if (!InRing(rings[order[j]], Centroidish(rings[c], rings[order[j]]))) continue;
                parent[c] = order[j];
                depth[c] = depth[order[j]] + 1;
                break;
            }
        }
        var polygons = new List<Polygon>();
        // Even depths are filled and odd ones are holes: in that example 100 is an outer with hole
        // 40, and 5 becomes a polygon of its own.
        foreach (int c in order.Where(c => depth[c] % 2 == 0))
        {
            var holes = order.Where(h => parent[h] == c).Select(h => Oriented(rings[h], counterClockwise: false)).ToList();
            polygons.Add(new Polygon(Oriented(rings[c], counterClockwise: true), holes));
        }
        return polygons;
    }

    /// <summary>Filled area of a path in square box units.</summary>
    public static float Area(SKPath path) => (float)Polygons(path).Sum(p => p.Area);

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise in a y-up frame: (0,0), (1,0), (1,1), (0,1)
    /// gives 1. An empty ring gives 0.
    /// </summary>
    public static double SignedArea(IReadOnlyList<Point2> ring)
    {
        double sum = 0;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
            sum += (ring[j].X * ring[i].Y) - (ring[i].X * ring[j].Y);
        return sum / 2;
    }

    /// <summary>
    /// Returns the given array itself when it already turns the right way, otherwise a reversed
    /// copy.
    /// </summary>
    public static Point2[] Oriented(Point2[] ring, bool counterClockwise) =>
        SignedArea(ring) > 0 == counterClockwise ? ring : ring.Reverse().ToArray();

    /// <summary>Even-odd point test against one ring.</summary>
    public static bool InRing(IReadOnlyList<Point2> ring, Point2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            // Comparing both ends with the same strict test counts a shared vertex once and skips
            // level edges, so the division is never by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static double SegmentDistance(Point2 p, Point2 a, Point2 b)
    {
        var ab = b - a;
        double lengthSquared = (ab.X * ab.X) + (ab.Y * ab.Y);
        // Clamping keeps the nearest point on the segment: for p (5,4) and the segment
        // (0,0)–(2,0), t drops from 2.5 to 1 and the distance is 5. A segment of no length
        // measures to a.
        double t = lengthSquared == 0 ? 0 : Math.Clamp((((p.X - a.X) * ab.X) + ((p.Y - a.Y) * ab.Y)) / lengthSquared, 0, 1);
        return (p - (a + (ab * t))).Length;
    }

    /// <summary>Douglas–Peucker on a closed ring, anchored at its first point and the point farthest from it.</summary>
    public static Point2[] SimplifyRing(Point2[] ring, double tolerance)
    {
        if (ring.Length < 4) return ring;
        int far = 0;
        for (int i = 1; i < ring.Length; i++)
            if ((ring[i] - ring[0]).Length > (ring[far] - ring[0]).Length) far = i;
        var keep = new bool[ring.Length];
        keep[0] = keep[far] = true;
        Mark(ring, 0, far, tolerance, keep);
        // The second half ends at ring.Length, which Mark wraps to index 0, so the closing edge is
        // covered too.
        Mark(ring, far, ring.Length, tolerance, keep);
        return ring.Where((_, i) => keep[i]).ToArray();
    }

    /// <summary>
    /// Marks the points to keep strictly between two indices whose points are already kept. Each
    /// split falls strictly inside the range, so the recursion ends.
    /// </summary>
    private static void Mark(Point2[] ring, int from, int to, double tolerance, bool[] keep)
    {
        var a = ring[from];
        var b = ring[to % ring.Length];
        int best = -1;
        // Starting at the tolerance means only a point farther from the chord than that can be
        // chosen.
        double bestDistance = tolerance;
        for (int i = from + 1; i < to; i++)
        {
            double d = SegmentDistance(ring[i], a, b);
            if (d > bestDistance) { bestDistance = d; best = i; }
        }
        if (best < 0) return;
        keep[best] = true;
        Mark(ring, from, best, tolerance, keep);
        Mark(ring, best, to, tolerance, keep);
    }

    /// <summary>A point of <paramref name="ring"/> that lies strictly within <paramref name="around"/> when the ring does.</summary>
    private static Point2 Centroidish(Point2[] ring, Point2[] around) =>
        ring.FirstOrDefault(p => SegmentDistanceToRing(p, around) > 1e-3, ring[0]);

    private static double SegmentDistanceToRing(Point2 p, Point2[] ring) =>
        Enumerable.Range(0, ring.Length).Min(i => SegmentDistance(p, ring[i], ring[(i + 1) % ring.Length]));
}
