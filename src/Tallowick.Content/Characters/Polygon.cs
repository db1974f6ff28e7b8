namespace Tallowick.Content.Characters;

/// <summary>A filled polygon with holes: the outer ring counter-clockwise, the holes clockwise (in a y-up frame).</summary>
internal sealed record Polygon(Point2[] Outer, IReadOnlyList<Point2[]> Holes)
{
    public double Area => Math.Abs(Geometry.SignedArea(Outer)) - Holes.Sum(h => Math.Abs(Geometry.SignedArea(h)));

    public bool Contains(Point2 p) => Geometry.InRing(Outer, p) && !Holes.Any(h => Geometry.InRing(h, p));

    /// <summary>Distance from <paramref name="p"/> to the nearest edge of any ring.</summary>
    public double EdgeDistance(Point2 p) =>
        Holes.Append(Outer).Min(ring => Enumerable.Range(0, ring.Length).Min(i => Geometry.SegmentDistance(p, ring[i], ring[(i + 1) % ring.Length])));
}

/// <summary>A point in double precision, for the mesh and path work.</summary>
internal readonly record struct Point2(double X, double Y)
{
    public static Point2 operator -(Point2 a, Point2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Point2 operator +(Point2 a, Point2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Point2 operator *(Point2 a, double s) => new(a.X * s, a.Y * s);
    public double Length => Math.Sqrt(X * X + Y * Y);
}
