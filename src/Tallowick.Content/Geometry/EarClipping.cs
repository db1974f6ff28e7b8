namespace Tallowick.Content.Geometry;

/// <summary>
/// Triangulates flat shapes given as closed contours (outer rims and the holes inside them, in any orientation):
/// holes are joined to their rim by a bridge to a visible vertex, then ears are cut one at a time, and the long fans
/// of slivers that leaves are evened out (<see cref="EdgeFlipper"/>). Triangles come out counter-clockwise in a y-up frame. A shape it cannot cut throws, so bad content is
/// found by the tests rather than shipped with a missing piece.
/// </summary>
internal static class EarClipping
{
    /// <summary>Points closer than this are one point.</summary>
    private const double Epsilon = 1e-9;
    /// <summary>The largest twisted remainder that may be left uncut (in world units: about 40 square pixels of the canvas).</summary>
    private const double SliverArea = 1e-3;
    /// <summary>Corners that make a smaller triangle than this (twice its area) count as straight: too thin to keep in single precision.</summary>
    private const double FlatArea = 1e-7;

    /// <summary>The mesh of the shape: vertices and three indices per triangle.</summary>
    /// <param name="evenOut">Whether to flip edges so the triangles come out fuller; off keeps the ears as cut.</param>
    public static (List<Point2> Vertices, List<int> Triangles) Triangulate(IReadOnlyList<IReadOnlyList<Point2>> contours, bool evenOut = true)
    {
        var (rings, nesting) = Nest(contours);
        var vertices = new List<Point2>();
        var triangles = new List<int>();
        for (int outer = 0; outer < rings.Count; outer++)
        {
            if (nesting.Depth[outer] % 2 != 0) continue;
            Cut(rings[outer], nesting.HolesOf(outer).Select(h => rings[h]), vertices, triangles);
        }
        if (evenOut) EdgeFlipper.Improve(vertices, triangles);
        return (vertices, triangles);
    }

    /// <summary>The mesh of one polygon whose holes are already known to lie in it.</summary>
    public static (List<Point2> Vertices, List<int> Triangles) Triangulate(Polygon polygon)
    {
        var vertices = new List<Point2>();
        var triangles = new List<int>();
        var outer = Clean(polygon.Outer);
        if (outer.Count < 3 || Math.Abs(Rings.SignedArea(outer)) <= Epsilon) return (vertices, triangles);
        Cut(outer, polygon.Holes.Select(Clean).Where(h => h.Count >= 3 && Math.Abs(Rings.SignedArea(h)) > Epsilon), vertices, triangles);
        EdgeFlipper.Improve(vertices, triangles);
        return (vertices, triangles);
    }

    /// <summary>Area of the shape: rims count, the holes in them take away.</summary>
    public static double Area(IReadOnlyList<IReadOnlyList<Point2>> contours)
    {
        var (rings, nesting) = Nest(contours);
        double area = 0;
        for (int i = 0; i < rings.Count; i++) area += (nesting.Depth[i] % 2 == 0 ? 1 : -1) * Math.Abs(Rings.SignedArea(rings[i]));
        return area;
    }

    /// <summary>The cleaned rings and how they lie in one another.</summary>
    private static (List<List<Point2>> Rings, Nesting Nesting) Nest(IReadOnlyList<IReadOnlyList<Point2>> contours)
    {
        var rings = contours.Select(Clean).Where(r => r.Count >= 3 && Math.Abs(Rings.SignedArea(r)) > Epsilon).ToList();
        var probes = rings.Select(InteriorProbe).ToArray();
        return (rings, Nesting.Of(rings.Select(r => Math.Abs(Rings.SignedArea(r))).ToArray(), (outer, inner) => Rings.Contains(rings[outer], probes[inner])));
    }

    private static List<Point2> Clean(IReadOnlyList<Point2> ring)
    {
        var points = new List<Point2>(ring.Count);
        foreach (var p in ring)
            if (points.Count == 0 || !Same(points[^1], p)) points.Add(p);
        while (points.Count > 1 && Same(points[0], points[^1])) points.RemoveAt(points.Count - 1);
        // Points on a straight run add nothing but slivers.
        bool removed = true;
        while (removed && points.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < points.Count && points.Count >= 3; i++)
            {
                var prev = points[(i + points.Count - 1) % points.Count];
                var next = points[(i + 1) % points.Count];
                if (Math.Abs(Cross(prev, points[i], next)) <= Epsilon * Math.Max(1, Length(prev, next)))
                {
                    points.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
        return points;
    }

    /// <summary>A point well inside the ring (the middle of one of its ears), to test which ring holds which.</summary>
    private static Point2 InteriorProbe(List<Point2> ring)
    {
        var ccw = Oriented(ring, counterClockwise: true);
        int n = ccw.Count;
        for (int i = 0; i < n; i++)
        {
            var a = ccw[(i + n - 1) % n];
            var b = ccw[i];
            var c = ccw[(i + 1) % n];
            if (Cross(a, b, c) <= Epsilon) continue;
            var centre = new Point2((a.X + b.X + c.X) / 3, (a.Y + b.Y + c.Y) / 3);
            if (Rings.Contains(ccw, centre)) return centre;
        }
        return ring[0];
    }

    private static List<Point2> Oriented(List<Point2> ring, bool counterClockwise)
    {
        var copy = new List<Point2>(ring);
        if (Rings.SignedArea(copy) > 0 != counterClockwise) copy.Reverse();
        return copy;
    }

    /// <summary>Joins a clockwise hole into the counter-clockwise polygon through a visible vertex of the polygon.</summary>
    private static List<Point2> Bridge(List<Point2> polygon, List<Point2> hole)
    {
        int m = 0;
        for (int i = 1; i < hole.Count; i++) if (hole[i].X > hole[m].X) m = i;
        var start = hole[m];

        // The nearest rim edge a ray to the right of the hole's rightmost point meets.
        int edge = -1;
        double hitX = double.PositiveInfinity;
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            if (a.Y > start.Y || b.Y < start.Y || a.Y == b.Y) continue;
            double x = a.X + (start.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x >= start.X - Epsilon && x < hitX)
            {
                hitX = x;
                edge = i;
            }
        }
        if (edge < 0) throw new InvalidOperationException("A hole lies outside the shape it was given to.");
        var hit = new Point2(hitX, start.Y);
        var ea = polygon[edge];
        var eb = polygon[(edge + 1) % n];
        int visible = Same(hit, ea) ? edge : Same(hit, eb) ? (edge + 1) % n : ea.X > eb.X ? edge : (edge + 1) % n;

        // A reflex vertex inside the triangle hides the candidate: take the one closest in angle to the ray.
        if (!Same(hit, polygon[visible]))
        {
            var candidate = polygon[visible];
            double bestAngle = double.PositiveInfinity, bestDistance = double.PositiveInfinity;
            int best = visible;
            for (int i = 0; i < n; i++)
            {
                var p = polygon[i];
                if (Same(p, candidate) || !IsReflex(polygon, i) || !InTriangle(start, hit, candidate, p)) continue;
                double angle = Math.Abs(Math.Atan2(p.Y - start.Y, p.X - start.X));
                double distance = Length(start, p);
                if (angle < bestAngle - Epsilon || (Math.Abs(angle - bestAngle) <= Epsilon && distance < bestDistance))
                {
                    bestAngle = angle;
                    bestDistance = distance;
                    best = i;
                }
            }
            visible = best;
        }

        // Earlier bridges may have left copies of the vertex: use the copy whose corner the bridge leaves through.
        for (int i = 0; i < n; i++)
        {
            if (!Same(polygon[i], polygon[visible])) continue;
            if (InCone(polygon[(i + n - 1) % n], polygon[i], polygon[(i + 1) % n], start))
            {
                visible = i;
                break;
            }
        }

        var joined = new List<Point2>(n + hole.Count + 2);
        joined.AddRange(polygon.Take(visible + 1));
        for (int k = 0; k <= hole.Count; k++) joined.Add(hole[(m + k) % hole.Count]);
        joined.Add(polygon[visible]);
        joined.AddRange(polygon.Skip(visible + 1));
        return joined;
    }

    /// <summary>Joins the holes into the rim (either may turn either way) and cuts the one ring that makes.</summary>
    private static void Cut(List<Point2> rim, IEnumerable<List<Point2>> holes, List<Point2> vertices, List<int> triangles)
    {
        var polygon = Oriented(rim, counterClockwise: true);
        foreach (var hole in holes.Select(h => Oriented(h, counterClockwise: false)).OrderByDescending(h => h.Max(p => p.X)))
            polygon = Bridge(polygon, hole);
        Cut(polygon, vertices, triangles);
    }

    /// <summary>Cuts ears off the counter-clockwise polygon until one triangle is left.</summary>
    private static void Cut(List<Point2> polygon, List<Point2> vertices, List<int> triangles)
    {
        int n = polygon.Count;
        var index = new int[n];
        var lookup = new Dictionary<Point2, int>();
        for (int i = 0; i < n; i++)
        {
            if (!lookup.TryGetValue(polygon[i], out int v))
            {
                v = vertices.Count;
                vertices.Add(polygon[i]);
                lookup[polygon[i]] = v;
            }
            index[i] = v;
        }
        var prev = new int[n];
        var next = new int[n];
        for (int i = 0; i < n; i++)
        {
            prev[i] = (i + n - 1) % n;
            next[i] = (i + 1) % n;
        }

        int left = n, current = 0, sinceLastCut = 0;
        while (left > 3)
        {
            int p = prev[current], c = current, q = next[current];
            double cross = Cross(polygon[p], polygon[c], polygon[q]);
            bool cut = false;
            if (Math.Abs(cross) <= FlatArea)
                cut = true; // A flat corner is dropped without a triangle: it has no area.
            else if (cross > FlatArea && IsEar(polygon, prev, next, p, c, q))
            {
                triangles.Add(index[p]);
                triangles.Add(index[c]);
                triangles.Add(index[q]);
                cut = true;
            }
            if (cut)
            {
                next[p] = q;
                prev[q] = p;
                left--;
                current = p;
                sinceLastCut = 0;
                continue;
            }
            current = q;
            if (++sinceLastCut > left)
            {
                // Stuck (edges that touch or cross after the curves were stepped): split along a diagonal and cut both halves.
                var rest = new List<Point2>();
                int k = current;
                do { rest.Add(polygon[k]); k = next[k]; } while (k != current);
                if (Split(rest) is var (first, second))
                {
                    Cut(first, vertices, triangles);
                    Cut(second, vertices, triangles);
                    return;
                }
                // What is left turns the wrong way round (a fold where stepped edges crossed) or is a sliver: no area to cover.
                double area = Rings.SignedArea(rest);
                if (area <= SliverArea) return;
                throw new InvalidOperationException($"No ear left to cut in a polygon of {left} corners and area {area}.");
            }
        }
        int a = current, b = next[a], d = next[b];
        if (Cross(polygon[a], polygon[b], polygon[d]) > FlatArea)
        {
            triangles.Add(index[a]);
            triangles.Add(index[b]);
            triangles.Add(index[d]);
        }
    }

    /// <summary>The polygon cut in two along a diagonal that stays inside it and crosses no edge; null when there is none.</summary>
    private static (List<Point2>, List<Point2>)? Split(List<Point2> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                var a = ring[i];
                var b = ring[j];
                if (Same(a, b) || !InCone(ring[(i + n - 1) % n], a, ring[(i + 1) % n], b) || !InCone(ring[j - 1], b, ring[(j + 1) % n], a)) continue;
                if (!Rings.Contains(ring, new Point2((a.X + b.X) / 2, (a.Y + b.Y) / 2))) continue;
                bool crosses = false;
                for (int e = 0; e < n && !crosses; e++)
                {
                    var c = ring[e];
                    var d = ring[(e + 1) % n];
                    if (Same(c, a) || Same(c, b) || Same(d, a) || Same(d, b)) continue;
                    crosses = SegmentsCross(a, b, c, d);
                }
                if (crosses) continue;
                var first = ring.GetRange(i, j - i + 1);
                var second = ring.Skip(j).Concat(ring.Take(i + 1)).ToList();
                return (first, second);
            }
        }
        return null;
    }

    private static bool SegmentsCross(Point2 a, Point2 b, Point2 c, Point2 d)
    {
        double d1 = Cross(a, b, c), d2 = Cross(a, b, d), d3 = Cross(c, d, a), d4 = Cross(c, d, b);
        return ((d1 > Epsilon && d2 < -Epsilon) || (d1 < -Epsilon && d2 > Epsilon) || Math.Abs(d1) <= Epsilon || Math.Abs(d2) <= Epsilon)
            && ((d3 > Epsilon && d4 < -Epsilon) || (d3 < -Epsilon && d4 > Epsilon) || Math.Abs(d3) <= Epsilon || Math.Abs(d4) <= Epsilon)
            && !(Math.Abs(d1) <= Epsilon && Math.Abs(d2) <= Epsilon && !Overlap(a, b, c, d));
    }

    /// <summary>For collinear segments: whether their spans share more than a point.</summary>
    private static bool Overlap(Point2 a, Point2 b, Point2 c, Point2 d)
    {
        bool horizontal = Math.Abs(a.X - b.X) >= Math.Abs(a.Y - b.Y);
        double a0 = horizontal ? Math.Min(a.X, b.X) : Math.Min(a.Y, b.Y), a1 = horizontal ? Math.Max(a.X, b.X) : Math.Max(a.Y, b.Y);
        double c0 = horizontal ? Math.Min(c.X, d.X) : Math.Min(c.Y, d.Y), c1 = horizontal ? Math.Max(c.X, d.X) : Math.Max(c.Y, d.Y);
        return Math.Min(a1, c1) - Math.Max(a0, c0) > Epsilon;
    }

    /// <summary>
    /// An ear: no corner of the polygon inside it, and its new edge from <paramref name="p"/> to <paramref name="q"/>
    /// leaves p into the polygon and crosses no edge. The edge test keeps ears right where the polygon touches itself.
    /// </summary>
    private static bool IsEar(List<Point2> polygon, int[] prev, int[] next, int p, int c, int q)
    {
        var a = polygon[p];
        var b = polygon[c];
        var d = polygon[q];
        if (!InCone(polygon[prev[p]], a, b, d)) return false;
        for (int i = next[q]; i != p; i = next[i])
        {
            var v = polygon[i];
            if (!Same(v, a) && !Same(v, b) && !Same(v, d) && InTriangle(a, b, d, v)) return false;
            var w = polygon[next[i]];
            if (Same(v, a) || Same(v, d) || Same(w, a) || Same(w, d)) continue;
            if (SegmentsCross(a, d, v, w)) return false;
        }
        return true;
    }

    private static bool IsReflex(List<Point2> polygon, int i)
    {
        int n = polygon.Count;
        return Cross(polygon[(i + n - 1) % n], polygon[i], polygon[(i + 1) % n]) < 0;
    }

    /// <summary>True when the direction from <paramref name="b"/> to <paramref name="target"/> leaves through the polygon's inside at corner b.</summary>
    private static bool InCone(Point2 a, Point2 b, Point2 c, Point2 target)
    {
        bool convex = Cross(a, b, c) >= 0;
        if (convex) return Cross(b, c, target) > -Epsilon && Cross(a, b, target) > -Epsilon;
        return !(Cross(b, c, target) < Epsilon && Cross(a, b, target) < Epsilon);
    }

    /// <summary>Inside or on the edge, whichever way round the triangle turns.</summary>
    private static bool InTriangle(Point2 a, Point2 b, Point2 c, Point2 p)
    {
        double d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool hasNeg = d1 < -Epsilon || d2 < -Epsilon || d3 < -Epsilon;
        bool hasPos = d1 > Epsilon || d2 > Epsilon || d3 > Epsilon;
        return !(hasNeg && hasPos);
    }

    private static double Cross(Point2 a, Point2 b, Point2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    private static double Length(Point2 a, Point2 b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static bool Same(Point2 a, Point2 b) => Math.Abs(a.X - b.X) <= Epsilon && Math.Abs(a.Y - b.Y) <= Epsilon;
}
