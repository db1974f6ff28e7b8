namespace Tallowick.Content.Geometry;

/// <summary>A filled polygon with holes: the outer ring counter-clockwise, the holes clockwise (in a y-up frame).</summary>
internal sealed record Polygon(Point2[] Outer, IReadOnlyList<Point2[]> Holes)
{
    public double Area => Math.Abs(Rings.SignedArea(Outer)) - Holes.Sum(h => Math.Abs(Rings.SignedArea(h)));

    public bool Contains(Point2 p) => Rings.Contains(Outer, p) && !Holes.Any(h => Rings.Contains(h, p));

    /// <summary>Distance from <paramref name="p"/> to the nearest edge of any ring.</summary>
    public double EdgeDistance(Point2 p) => Holes.Append(Outer).Min(ring => Rings.EdgeDistance(ring, p));
}
