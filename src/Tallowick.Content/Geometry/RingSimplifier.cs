namespace Tallowick.Content.Geometry;

/// <summary>Drops the points of a closed ring that lie within a tolerance of the line their neighbours make.</summary>
internal static class RingSimplifier
{
    /// <summary>Douglas–Peucker on a closed ring, anchored at its first point and the point farthest from it.</summary>
    public static Point2[] Simplify(Point2[] ring, double tolerance)
    {
        if (ring.Length < 4) return ring;
        int far = 0;
        for (int i = 1; i < ring.Length; i++)
            if ((ring[i] - ring[0]).Length > (ring[far] - ring[0]).Length) far = i;
        var keep = new bool[ring.Length];
        keep[0] = keep[far] = true;
        Mark(ring, 0, far, tolerance, keep);
        Mark(ring, far, ring.Length, tolerance, keep);
        return ring.Where((_, i) => keep[i]).ToArray();
    }

    private static void Mark(Point2[] ring, int from, int to, double tolerance, bool[] keep)
    {
        var a = ring[from];
        var b = ring[to % ring.Length];
        int best = -1;
        double bestDistance = tolerance;
        for (int i = from + 1; i < to; i++)
        {
            double d = Rings.SegmentDistance(ring[i], a, b);
            if (d > bestDistance) { bestDistance = d; best = i; }
        }
        if (best < 0) return;
        keep[best] = true;
        Mark(ring, from, best, tolerance, keep);
        Mark(ring, best, to, tolerance, keep);
    }
}
