namespace Tallowick.Content.Characters;

/// <summary>
/// Improves a triangulation by flipping inner edges towards the Delaunay condition: where the two triangles
/// on an edge form a convex quad and the edge's opposite angles add up to more than 180°, the other diagonal
/// is taken. Ear clipping leaves long fans of slivers; this evens them out without moving a vertex or
/// changing the covered shape. Boundary edges (one triangle) are never flipped.
/// </summary>
internal static class EdgeFlipper
{
    /// <summary>Flips in place; <paramref name="triangles"/> keeps its count and counter-clockwise order.</summary>
    public static void Improve(IReadOnlyList<Point2> vertices, List<int> triangles)
    {
        int rounds = 0;
        bool flipped = true;
        while (flipped && rounds++ < 64)
        {
            flipped = false;
            var owners = new Dictionary<(int, int), int>();
            for (int t = 0; t < triangles.Count / 3; t++)
                for (int k = 0; k < 3; k++)
                    owners[(triangles[(3 * t) + k], triangles[(3 * t) + ((k + 1) % 3)])] = t;
            var changed = new HashSet<int>();
            foreach (var ((a, b), t) in owners)
            {
                if (a > b || !owners.TryGetValue((b, a), out int u) || changed.Contains(t) || changed.Contains(u)) continue;
                int c = Opposite(triangles, t, a, b), d = Opposite(triangles, u, b, a);
                // Triangle t is (a, b, c), u is (b, a, d): the other diagonal is c–d.
                if (!Convex(vertices[a], vertices[d], vertices[b], vertices[c])) continue;
                if (!InCircle(vertices[a], vertices[b], vertices[c], vertices[d])) continue;
                Set(triangles, t, c, a, d);
                Set(triangles, u, d, b, c);
                changed.Add(t);
                changed.Add(u);
                flipped = true;
            }
        }
    }

    private static int Opposite(List<int> triangles, int t, int a, int b)
    {
        for (int k = 0; k < 3; k++)
        {
            int v = triangles[(3 * t) + k];
            if (v != a && v != b) return v;
        }
        throw new InvalidOperationException("A triangle repeats a vertex.");
    }

    private static void Set(List<int> triangles, int t, int a, int b, int c)
    {
        triangles[3 * t] = a;
        triangles[(3 * t) + 1] = b;
        triangles[(3 * t) + 2] = c;
    }

    private static double Cross(Point2 a, Point2 b, Point2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>The quad a, b, c, d (counter-clockwise) is strictly convex, so both its diagonals lie inside.</summary>
    private static bool Convex(Point2 a, Point2 b, Point2 c, Point2 d) =>
        Cross(a, b, c) > 1e-12 && Cross(b, c, d) > 1e-12 && Cross(c, d, a) > 1e-12 && Cross(d, a, b) > 1e-12;

    /// <summary>d lies strictly inside the circle through the counter-clockwise triangle a, b, c.</summary>
    private static bool InCircle(Point2 a, Point2 b, Point2 c, Point2 d)
    {
        double ax = a.X - d.X, ay = a.Y - d.Y, bx = b.X - d.X, by = b.Y - d.Y, cx = c.X - d.X, cy = c.Y - d.Y;
        double det = (((ax * ax) + (ay * ay)) * ((bx * cy) - (cx * by)))
                   - (((bx * bx) + (by * by)) * ((ax * cy) - (cx * ay)))
                   + (((cx * cx) + (cy * cy)) * ((ax * by) - (bx * ay)));
        return det > 1e-12;
    }
}
