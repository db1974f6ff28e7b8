namespace Tallowick.Content.Characters;

/// <summary>
/// Triangulates a polygon with holes by ear clipping: each hole is first joined to the outer ring by a bridge
/// to a vertex it can see, then ears are cut from the one ring that remains, and the slivers that leaves are
/// evened out (<see cref="EdgeFlipper"/>). Triangles come out
/// counter-clockwise (y up) as indices into <see cref="Result.Vertices"/>.
/// </summary>
internal static class EarClipper
{
    internal sealed record Result(IReadOnlyList<Point2> Vertices, IReadOnlyList<int> Triangles);

    /// <summary>Smallest triangle area kept; thinner slivers of collinear points are dropped without a triangle.</summary>
    private const double MinimumArea = 1e-9;

    public static Result Triangulate(Polygon polygon)
    {
        var ring = polygon.Outer.ToList();
        foreach (var hole in polygon.Holes.OrderByDescending(h => h.Max(p => p.X)))
            Bridge(ring, hole);
        var vertices = ring.Distinct().ToList();
        var indexOf = vertices.Select((p, i) => (p, i)).ToDictionary(e => e.p, e => e.i);
        var order = ring.Select(p => indexOf[p]).ToList();
        var triangles = new List<int>();
        Clip(vertices, order, triangles);
        EdgeFlipper.Improve(vertices, triangles);
        return new Result(vertices, triangles);
    }

    /// <summary>Splices <paramref name="hole"/> into <paramref name="ring"/> through its rightmost vertex.</summary>
    private static void Bridge(List<Point2> ring, Point2[] hole)
    {
        int start = 0;
        for (int i = 1; i < hole.Length; i++)
            if (hole[i].X > hole[start].X) start = i;
        var m = hole[start];
        int target = VisibleVertex(ring, m);
        var spliced = new List<Point2>(hole.Length + 2);
        for (int k = 0; k <= hole.Length; k++) spliced.Add(hole[(start + k) % hole.Length]);
        spliced.Add(ring[target]);
        ring.InsertRange(target + 1, spliced);
    }

    /// <summary>A vertex of the ring that the point sees along a free segment (the classic ray to the right).</summary>
    private static int VisibleVertex(List<Point2> ring, Point2 m)
    {
        int edge = -1;
        double nearest = double.MaxValue;
        Point2 hit = default;
        for (int i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            if ((a.Y > m.Y) == (b.Y > m.Y)) continue;
            double x = a.X + ((m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            if (x < m.X || x - m.X >= nearest) continue;
            nearest = x - m.X;
            edge = i;
            hit = new Point2(x, m.Y);
        }
        if (edge < 0) return Nearest(ring, m);
        int candidate = ring[edge].X > ring[(edge + 1) % ring.Count].X ? edge : (edge + 1) % ring.Count;
        var p = ring[candidate];
        // A reflex vertex inside the triangle (m, hit, p) would block the view; take the one nearest the ray.
        double bestAngle = double.MaxValue;
        int best = candidate;
        for (int i = 0; i < ring.Count; i++)
        {
            var v = ring[i];
            if (i == candidate || v == p || !IsReflex(ring, i) || !InTriangle(v, m, hit, p, inclusive: true)) continue;
            double angle = Math.Abs(Math.Atan2(v.Y - m.Y, v.X - m.X));
            if (angle < bestAngle || (angle == bestAngle && (v - m).Length < (ring[best] - m).Length)) { bestAngle = angle; best = i; }
        }
        return best;
    }

    private static int Nearest(List<Point2> ring, Point2 m)
    {
        int best = 0;
        for (int i = 1; i < ring.Count; i++)
            if ((ring[i] - m).Length < (ring[best] - m).Length) best = i;
        return best;
    }

    private static bool IsReflex(List<Point2> ring, int i) =>
        Cross(ring[(i - 1 + ring.Count) % ring.Count], ring[i], ring[(i + 1) % ring.Count]) < 0;

    private static void Clip(List<Point2> vertices, List<int> order, List<int> triangles)
    {
        int guard = 0;
        while (order.Count > 3 && guard++ < 100000)
        {
            int n = order.Count;
            int ear = -1;
            int fallback = -1;
            double fallbackArea = double.MinValue;
            for (int i = 0; i < n; i++)
            {
                var a = vertices[order[(i - 1 + n) % n]];
                var b = vertices[order[i]];
                var c = vertices[order[(i + 1) % n]];
                double area = Cross(a, b, c);
                if (Math.Abs(area) <= MinimumArea && a != c) { ear = i; break; }
                if (area <= 0) continue;
                if (area > fallbackArea) { fallbackArea = area; fallback = i; }
                if (IsEar(vertices, order, i)) { ear = i; break; }
            }
            // A ring that touches itself may leave no clean ear: cut the widest convex corner instead.
            if (ear < 0) ear = fallback >= 0 ? fallback : 0;
            int prev = order[(ear - 1 + n) % n], cur = order[ear], next = order[(ear + 1) % n];
            if (Cross(vertices[prev], vertices[cur], vertices[next]) > MinimumArea)
                triangles.AddRange([prev, cur, next]);
            order.RemoveAt(ear);
        }
        if (order.Count == 3 && Cross(vertices[order[0]], vertices[order[1]], vertices[order[2]]) > MinimumArea)
            triangles.AddRange(order);
    }

    private static bool IsEar(List<Point2> vertices, List<int> order, int i)
    {
        int n = order.Count;
        int ia = order[(i - 1 + n) % n], ib = order[i], ic = order[(i + 1) % n];
        var a = vertices[ia];
        var b = vertices[ib];
        var c = vertices[ic];
        for (int k = 0; k < n; k++)
        {
            int v = order[k];
            if (v == ia || v == ib || v == ic) continue;
            if (InTriangle(vertices[v], a, b, c, inclusive: true)) return false;
        }
        return true;
    }

    private static double Cross(Point2 a, Point2 b, Point2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static bool InTriangle(Point2 p, Point2 a, Point2 b, Point2 c, bool inclusive)
    {
        double d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        if (Cross(a, b, c) < 0) { d1 = -d1; d2 = -d2; d3 = -d3; }
        return inclusive ? d1 >= 0 && d2 >= 0 && d3 >= 0 : d1 > 0 && d2 > 0 && d3 > 0;
    }
}
