namespace Tallowick.Content.Geometry;

/// <summary>Plane measures of closed rings of points (the last point joins the first).</summary>
internal static class Rings
{
    /// <summary>Positive when the ring turns counter-clockwise in a y-up frame.</summary>
    public static double SignedArea(IReadOnlyList<Point2> ring)
    {
        double sum = 0;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
            sum += (ring[j].X * ring[i].Y) - (ring[i].X * ring[j].Y);
        return sum / 2;
    }

    public static Point2[] Oriented(Point2[] ring, bool counterClockwise) =>
        SignedArea(ring) > 0 == counterClockwise ? ring : ring.Reverse().ToArray();

    /// <summary>Even-odd test; a point on the ring may go either way.</summary>
    public static bool Contains(IReadOnlyList<Point2> ring, Point2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static double SegmentDistance(Point2 p, Point2 a, Point2 b)
    {
        var ab = b - a;
        double lengthSquared = (ab.X * ab.X) + (ab.Y * ab.Y);
        double t = lengthSquared == 0 ? 0 : Math.Clamp((((p.X - a.X) * ab.X) + ((p.Y - a.Y) * ab.Y)) / lengthSquared, 0, 1);
        return (p - (a + (ab * t))).Length;
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest edge of the ring.</summary>
    public static double EdgeDistance(IReadOnlyList<Point2> ring, Point2 p)
    {
        double nearest = double.PositiveInfinity;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
            nearest = Math.Min(nearest, SegmentDistance(p, ring[j], ring[i]));
        return nearest;
    }
}
