using ASMRColoring;
using Tallowick.Content.Characters;
using Tallowick.Engine;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// A finger route over one area, planned from the area's own mesh: the grid cells whose neighbourhood lies inside the
/// triangles, visited row by row, each step between neighbouring cells. An area can be several shapes: the route
/// sweeps the one the pen waits in, then pushes on from its edge straight over the gap to the nearest shape not yet
/// swept, and so on. The pen follows the finger's movement and stops at the mesh's edge, so inside a shape the pen
/// goes exactly where the finger says; over a gap it lands a little off, and the route keeps that offset from then on.
/// </summary>
internal sealed class AreaSweep
{
    // Steps of the crossing's replay, far below a frame's move.
    private const float ReplayStep = 0.005f;

    private readonly AreaArt area;
    private readonly float spacing;
    private readonly Vector2 origin;
    private readonly bool[,] inside;
    private readonly int[,] shape;

    private AreaSweep(AreaArt area, float spacing, float margin)
    {
        this.area = area;
        this.spacing = spacing;
        origin = new Vector2(area.Vertices.Min(v => v.x), area.Vertices.Min(v => v.y));
        int columns = (int)MathF.Ceiling((area.Vertices.Max(v => v.x) - origin.x) / spacing) + 1;
        int rows = (int)MathF.Ceiling((area.Vertices.Max(v => v.y) - origin.y) / spacing) + 1;
        inside = new bool[columns, rows];
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                var p = Centre((c, r));
                inside[c, r] = Contains(p) && Contains(p + new Vector2(margin, 0f)) && Contains(p - new Vector2(margin, 0f))
                    && Contains(p + new Vector2(0f, margin)) && Contains(p - new Vector2(0f, margin));
            }
        shape = new int[columns, rows];
        var shapes = 0;
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
                if (inside[c, r] && shape[c, r] == 0)
                {
                    shapes++;
                    foreach (var cell in Flood((c, r))) shape[cell.C, cell.R] = shapes;
                }
    }

    /// <summary>
    /// Finger positions in world units (the first is where the pen waits) that bring the pen over every inside cell;
    /// throws when a shape of the area is out of the pen's reach.
    /// </summary>
    public static List<Vector2> Plan(AreaArt area, float spacing, float margin) => new AreaSweep(area, spacing, margin).Route();

    /// <summary>The cell centres of each shape of the area, keeping <paramref name="margin"/> from its edge.</summary>
    public static List<List<Vector2>> Shapes(AreaArt area, float spacing, float margin)
    {
        var sweep = new AreaSweep(area, spacing, margin);
        return sweep.AllCells().GroupBy(c => sweep.shape[c.C, c.R]).Select(g => g.Select(sweep.Centre).ToList()).ToList();
    }

    /// <summary>
    /// How many points of <paramref name="route"/> the pen must walk for <paramref name="share"/> of the area to lie within
    /// <paramref name="radius"/> of its way (the area sampled every <paramref name="sample"/> units); −1 when the whole
    /// route does not reach that share.
    /// </summary>
    public static int PointsCovering(AreaArt area, IReadOnlyList<Vector2> route, float radius, float share, float sample = 0.025f)
    {
        var sweep = new AreaSweep(area, sample, 0f);
        var (columns, rows) = (sweep.inside.GetLength(0), sweep.inside.GetLength(1));
        var covered = new bool[columns, rows];
        var inside = sweep.AllCells().Count();
        if (inside == 0) return -1;
        var needed = (int)MathF.Ceiling(share * inside);
        var count = 0;
        void Cover(Vector2 p)
        {
            int c0 = Math.Max(0, (int)MathF.Floor((p.x - radius - sweep.origin.x) / sample)), c1 = Math.Min(columns - 1, (int)MathF.Ceiling((p.x + radius - sweep.origin.x) / sample));
            int r0 = Math.Max(0, (int)MathF.Floor((p.y - radius - sweep.origin.y) / sample)), r1 = Math.Min(rows - 1, (int)MathF.Ceiling((p.y + radius - sweep.origin.y) / sample));
            for (var c = c0; c <= c1; c++)
                for (var r = r0; r <= r1; r++)
                {
                    if (!sweep.inside[c, r] || covered[c, r] || (sweep.Centre((c, r)) - p).sqrMagnitude > radius * radius) continue;
                    covered[c, r] = true;
                    count++;
                }
        }
        for (var i = 0; i < route.Count; i++)
        {
            var from = i == 0 ? route[0] : route[i - 1];
            var steps = Math.Max(1, (int)MathF.Ceiling((route[i] - from).magnitude / (radius / 2f)));
            for (var k = 1; k <= steps; k++) Cover(from + (route[i] - from) * ((float)k / steps));
            if (count >= needed) return i + 1;
        }
        return -1;
    }

    private Vector2 Centre((int C, int R) cell) => origin + new Vector2(cell.C * spacing, cell.R * spacing);

    private List<Vector2> Route()
    {
        var mid = area.MidPoint;
        var cells = AllCells().ToList();
        // The inside cell nearest the waiting point, when the line to it stays inside.
        var start = cells.Where(c => SegmentInside(mid, Centre(c))).OrderBy(c => (Centre(c) - mid).sqrMagnitude)
            .Select(c => ((int C, int R)?)c).FirstOrDefault()
            ?? throw new InvalidOperationException($"{area.Name}: no cell inside the mesh is in reach of the waiting point");

        var route = new List<Vector2> { mid, Centre(start) };
        // The pen's position less the finger's (both in world units): it changes at each gap crossed.
        var offset = Vector2.zero;
        var at = start;
        var swept = new HashSet<int>();
        while (true)
        {
            var current = shape[at.C, at.R];
            swept.Add(current);
            var own = cells.Where(c => shape[c.C, c.R] == current).OrderBy(c => c.R).ThenBy(c => c.R % 2 == 0 ? c.C : -c.C).ToList();
            foreach (var next in own)
            {
                if (next == at) continue;
                foreach (var step in Path(at, next)) route.Add(Centre(step) - offset);
                at = next;
            }

            // The nearest pair of cells between this shape and one not yet swept.
            var mine = own.Where(c => IsRim(c)).ToList();
            var candidates = cells.Where(c => !swept.Contains(shape[c.C, c.R]) && IsRim(c)).ToList();
            if (candidates.Count == 0) break;
            var (from, to) = mine.SelectMany(a => candidates.Select(b => (A: a, B: b))).MinBy(p => (Centre(p.A) - Centre(p.B)).sqrMagnitude);
            foreach (var step in Path(at, from)) route.Add(Centre(step) - offset);
            at = from;

            // Over the gap: the finger goes on in a line to the other shape's cell; the pen lands where the steering puts it.
            var fingerTo = Centre(to) - offset;
            var pen = Cross(Centre(from), Centre(to) - Centre(from));
            var target = shape[to.C, to.R];
            if (ShapeAt(pen) != target)
                throw new InvalidOperationException($"{area.Name}: the pen pushed from {Centre(from)} towards {Centre(to)} stays at {pen}, short of the next shape");
            route.Add(fingerTo);
            offset = pen - fingerTo;
            at = to;
            route.Add(Centre(to) - offset);
        }
        return route;
    }

    /// <summary>
    /// Replays the pen's steering in small steps while the finger moves by <paramref name="movement"/> from a pen at
    /// <paramref name="pen"/>: the target runs on with the finger (at most <see cref="PaintColors.MaxLead"/> ahead),
    /// the pen takes the mesh point nearest it, and a finger turning back brings the target to the pen.
    /// </summary>
    private Vector2 Cross(Vector2 pen, Vector2 movement)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(movement.magnitude / ReplayStep));
        var step = movement / steps;
        var target = pen;
        for (var i = 0; i < steps; i++)
        {
            var from = Vector2.Dot(step, target - pen) < 0f ? pen : target;
            var lead = from + step - pen;
            if (lead.magnitude > PaintColors.MaxLead) lead = lead.normalized * PaintColors.MaxLead;
            target = pen + lead;
            pen = Contains(target) ? target : Closest(target);
        }
        return pen;
    }

    private Vector2 Closest(Vector2 p)
    {
        var best = p;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 2 < area.Triangles.Count; i += 3)
        {
            Vector3 c = PaintColors.ClosestPointOnTriangle(p, area.Vertices[area.Triangles[i]], area.Vertices[area.Triangles[i + 1]], area.Vertices[area.Triangles[i + 2]]);
            var d = ((Vector2)c - p).sqrMagnitude;
            if (d < bestDistance) (best, bestDistance) = ((Vector2)c, d);
        }
        return best;
    }

    /// <summary>The shape of the inside cell nearest <paramref name="p"/>.</summary>
    private int ShapeAt(Vector2 p)
    {
        var nearest = AllCells().MinBy(c => (Centre(c) - p).sqrMagnitude);
        return shape[nearest.C, nearest.R];
    }

    private IEnumerable<(int C, int R)> AllCells()
    {
        for (var c = 0; c < inside.GetLength(0); c++)
            for (var r = 0; r < inside.GetLength(1); r++)
                if (inside[c, r]) yield return (c, r);
    }

    /// <summary>A cell with a neighbour outside: the shape's edge is next to it.</summary>
    private bool IsRim((int C, int R) cell) => Neighbours(cell).Count() < 4;

    private HashSet<(int C, int R)> Flood((int C, int R) start)
    {
        var seen = new HashSet<(int C, int R)> { start };
        var queue = new Queue<(int C, int R)>([start]);
        while (queue.Count > 0)
            foreach (var n in Neighbours(queue.Dequeue()))
                if (seen.Add(n)) queue.Enqueue(n);
        return seen;
    }

    /// <summary>The cells after <paramref name="from"/> up to <paramref name="to"/>, by a shortest walk over inside cells.</summary>
    private List<(int C, int R)> Path((int C, int R) from, (int C, int R) to)
    {
        var previous = new Dictionary<(int C, int R), (int C, int R)> { [from] = from };
        var queue = new Queue<(int C, int R)>([from]);
        while (queue.Count > 0 && !previous.ContainsKey(to))
        {
            var cell = queue.Dequeue();
            foreach (var n in Neighbours(cell))
                if (previous.TryAdd(n, cell)) queue.Enqueue(n);
        }
        if (!previous.ContainsKey(to)) throw new InvalidOperationException($"{area.Name}: no walk from {from} to {to}");
        var path = new List<(int C, int R)>();
        for (var c = to; c != from; c = previous[c]) path.Add(c);
        path.Reverse();
        return path;
    }

    private IEnumerable<(int C, int R)> Neighbours((int C, int R) cell)
    {
        foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int c = cell.C + dc, r = cell.R + dr;
            if (c >= 0 && r >= 0 && c < inside.GetLength(0) && r < inside.GetLength(1) && inside[c, r]) yield return (c, r);
        }
    }

    private bool SegmentInside(Vector2 a, Vector2 b)
    {
        for (var i = 0; i <= 16; i++)
            if (!Contains(a + (b - a) * (i / 16f))) return false;
        return true;
    }

    private bool Contains(Vector2 p)
    {
        var v = area.Vertices;
        var t = area.Triangles;
        for (var i = 0; i + 2 < t.Count; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var d = (b.y - c.y) * (a.x - c.x) + (c.x - b.x) * (a.y - c.y);
            if (d == 0f) continue;
            var u = ((b.y - c.y) * (p.x - c.x) + (c.x - b.x) * (p.y - c.y)) / d;
            var w = ((c.y - a.y) * (p.x - c.x) + (a.x - c.x) * (p.y - c.y)) / d;
            if (u >= 0f && w >= 0f && u + w <= 1f) return true;
        }
        return false;
    }
}
