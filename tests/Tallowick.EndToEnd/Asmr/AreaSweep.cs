using Tallowick.Content.Characters;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// A pen route over one area, planned from the area's own mesh: the grid cells whose neighbourhood lies inside the
/// triangles and that the pen can reach from where it waits, visited row by row, each step between neighbouring
/// cells. The pen follows the finger's movement and stops at the mesh's edge, so a route that never leaves the mesh
/// keeps the pen exactly where the finger says.
/// </summary>
internal sealed class AreaSweep
{
    private readonly AreaArt area;

    private AreaSweep(AreaArt area) => this.area = area;

    /// <summary>Pen positions in world units from the area's waiting point; <paramref name="reached"/> is the share of inside cells on the route.</summary>
    public static List<(float X, float Y)> Plan(AreaArt area, float spacing, float margin, out float reached)
    {
        var sweep = new AreaSweep(area);
        float left = area.Vertices.Min(v => v.x), bottom = area.Vertices.Min(v => v.y);
        int columns = (int)MathF.Ceiling((area.Vertices.Max(v => v.x) - left) / spacing) + 1;
        int rows = (int)MathF.Ceiling((area.Vertices.Max(v => v.y) - bottom) / spacing) + 1;
        (float X, float Y) Centre(int c, int r) => (left + c * spacing, bottom + r * spacing);
        var inside = new bool[columns, rows];
        var total = 0;
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                var (x, y) = Centre(c, r);
                inside[c, r] = sweep.Contains(x, y) && sweep.Contains(x - margin, y) && sweep.Contains(x + margin, y)
                    && sweep.Contains(x, y - margin) && sweep.Contains(x, y + margin);
                if (inside[c, r]) total++;
            }

        var mid = area.MidPoint;
        var startCell = (C: (int)MathF.Round((mid.x - left) / spacing), R: (int)MathF.Round((mid.y - bottom) / spacing));
        var best = float.MaxValue;
        // The inside cell nearest the waiting point, when the line to it stays inside.
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                if (!inside[c, r]) continue;
                var (x, y) = Centre(c, r);
                var d = (x - mid.x) * (x - mid.x) + (y - mid.y) * (y - mid.y);
                if (d < best && sweep.SegmentInside(mid.x, mid.y, x, y)) { best = d; startCell = (c, r); }
            }
        if (best == float.MaxValue) throw new InvalidOperationException($"{area.Name}: no cell inside the mesh is in reach of the waiting point");

        var reachable = Flood(inside, startCell);
        reached = total == 0 ? 0f : reachable.Count / (float)total;
        var order = reachable.OrderBy(cell => cell.R).ThenBy(cell => cell.R % 2 == 0 ? cell.C : -cell.C).ToList();

        var route = new List<(float X, float Y)> { (mid.x, mid.y), Centre(startCell.C, startCell.R) };
        var at = startCell;
        foreach (var next in order)
        {
            if (next == at) continue;
            foreach (var step in Path(inside, at, next)) route.Add(Centre(step.C, step.R));
            at = next;
        }
        return route;
    }

    /// <summary>
    /// How many points of <paramref name="route"/> the pen must walk for <paramref name="share"/> of the area to lie within
    /// <paramref name="radius"/> of its way (the area sampled every <paramref name="sample"/> units); −1 when the whole
    /// route does not reach that share.
    /// </summary>
    public static int PointsCovering(AreaArt area, IReadOnlyList<(float X, float Y)> route, float radius, float share, float sample = 0.025f)
    {
        var sweep = new AreaSweep(area);
        float left = area.Vertices.Min(v => v.x), bottom = area.Vertices.Min(v => v.y);
        int columns = (int)MathF.Ceiling((area.Vertices.Max(v => v.x) - left) / sample) + 1;
        int rows = (int)MathF.Ceiling((area.Vertices.Max(v => v.y) - bottom) / sample) + 1;
        // 0 outside, 1 inside and not yet covered, 2 covered.
        var cells = new byte[columns, rows];
        var inside = 0;
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
                if (sweep.Contains(left + c * sample, bottom + r * sample)) { cells[c, r] = 1; inside++; }
        if (inside == 0) return -1;
        var needed = (int)MathF.Ceiling(share * inside);
        var covered = 0;
        void Cover(float x, float y)
        {
            int c0 = Math.Max(0, (int)MathF.Floor((x - radius - left) / sample)), c1 = Math.Min(columns - 1, (int)MathF.Ceiling((x + radius - left) / sample));
            int r0 = Math.Max(0, (int)MathF.Floor((y - radius - bottom) / sample)), r1 = Math.Min(rows - 1, (int)MathF.Ceiling((y + radius - bottom) / sample));
            for (var c = c0; c <= c1; c++)
                for (var r = r0; r <= r1; r++)
                {
                    if (cells[c, r] != 1) continue;
                    float dx = left + c * sample - x, dy = bottom + r * sample - y;
                    if (dx * dx + dy * dy > radius * radius) continue;
                    cells[c, r] = 2;
                    covered++;
                }
        }
        for (var i = 0; i < route.Count; i++)
        {
            var from = i == 0 ? route[0] : route[i - 1];
            var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt((route[i].X - from.X) * (route[i].X - from.X) + (route[i].Y - from.Y) * (route[i].Y - from.Y)) / (radius / 2f)));
            for (var k = 1; k <= steps; k++) Cover(from.X + (route[i].X - from.X) * k / steps, from.Y + (route[i].Y - from.Y) * k / steps);
            if (covered >= needed) return i + 1;
        }
        return -1;
    }

    private static HashSet<(int C, int R)> Flood(bool[,] inside, (int C, int R) start)
    {
        var seen = new HashSet<(int C, int R)> { start };
        var queue = new Queue<(int C, int R)>([start]);
        while (queue.Count > 0)
            foreach (var n in Neighbours(inside, queue.Dequeue()))
                if (seen.Add(n)) queue.Enqueue(n);
        return seen;
    }

    /// <summary>The cells after <paramref name="from"/> up to <paramref name="to"/>, by a shortest walk over inside cells.</summary>
    private static List<(int C, int R)> Path(bool[,] inside, (int C, int R) from, (int C, int R) to)
    {
        var previous = new Dictionary<(int C, int R), (int C, int R)> { [from] = from };
        var queue = new Queue<(int C, int R)>([from]);
        while (queue.Count > 0 && !previous.ContainsKey(to))
        {
            var cell = queue.Dequeue();
            foreach (var n in Neighbours(inside, cell))
                if (previous.TryAdd(n, cell)) queue.Enqueue(n);
        }
        if (!previous.ContainsKey(to)) throw new InvalidOperationException($"no walk from {from} to {to}");
        var path = new List<(int C, int R)>();
        for (var c = to; c != from; c = previous[c]) path.Add(c);
        path.Reverse();
        return path;
    }

    private static IEnumerable<(int C, int R)> Neighbours(bool[,] inside, (int C, int R) cell)
    {
        foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int c = cell.C + dc, r = cell.R + dr;
            if (c >= 0 && r >= 0 && c < inside.GetLength(0) && r < inside.GetLength(1) && inside[c, r]) yield return (c, r);
        }
    }

    private bool SegmentInside(float x0, float y0, float x1, float y1)
    {
        for (var i = 0; i <= 16; i++)
            if (!Contains(x0 + (x1 - x0) * i / 16f, y0 + (y1 - y0) * i / 16f)) return false;
        return true;
    }

    private bool Contains(float x, float y)
    {
        var v = area.Vertices;
        var t = area.Triangles;
        for (var i = 0; i + 2 < t.Count; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var d = (b.y - c.y) * (a.x - c.x) + (c.x - b.x) * (a.y - c.y);
            if (d == 0f) continue;
            var u = ((b.y - c.y) * (x - c.x) + (c.x - b.x) * (y - c.y)) / d;
            var w = ((c.y - a.y) * (x - c.x) + (a.x - c.x) * (y - c.y)) / d;
            if (u >= 0f && w >= 0f && u + w <= 1f) return true;
        }
        return false;
    }
}
