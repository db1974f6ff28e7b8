using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Turns a draw list into few GPU draws without changing a pixel: commands that touch no common pixels may swap
/// order, so commands of one texture, material, blend and clip gather into one draw (as a grid of cells
/// with frame, picture and label gathers into one draw per kind instead of one per cell and kind). Any two commands
/// whose screen areas meet keep their order. Commands wholly outside the screen or their clip are left out.
/// Clears and depth-tested meshes keep their place and nothing moves across one. Pixels that later opaque quads cover are cut away first
/// (<see cref="OcclusionCuller"/>). The vertices of every draw are copied out contiguously.
/// </summary>
internal sealed class DrawBatcher
{
    /// <summary>One draw: a clear (command index, no vertices) or a run of <see cref="Vertices"/> drawn with the state of <see cref="Command"/>.</summary>
    public readonly record struct Batch(int Command, int FirstVertex, int VertexCount);

    // Beyond this many commands between clears the pairwise overlap test costs more than it saves.
    private const int MaxReordered = 2048;

    private readonly OcclusionCuller culler = new();
    private readonly List<Batch> batches = new();
    private readonly List<int> hidden = new();
    private Engine.DrawVertex[] vertices = new Engine.DrawVertex[4096];
    private int vertexCount;
    private float[] bounds = new float[4 * 256];
    private int[] depth = new int[256];
    private int[] group = new int[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];

    public IReadOnlyList<Batch> Batches => batches;
    /// <summary>Commands on the screen that later opaque quads cover wholly (such as a page behind the loading cover).</summary>
    public IReadOnlyList<int> Hidden => hidden;
    public ReadOnlySpan<Engine.DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public void Build(Engine.DrawList list)
    {
        batches.Clear();
        hidden.Clear();
        vertexCount = 0;
        culler.Cull(list);
        var commands = list.Commands;
        Reserve(commands.Count);
        var start = 0;
        for (var i = 0; i <= commands.Count; i++)
        {
            if (i < commands.Count && commands[i].Kind == Engine.DrawCommandKind.Triangles) continue;
            Segment(list, start, i);
            if (i < commands.Count) batches.Add(new Batch(i, vertexCount, 0));
            start = i + 1;
        }
    }

    /// <summary>Orders and gathers the triangle commands in [from, to), which hold no clear.</summary>
    private void Segment(Engine.DrawList list, int from, int to)
    {
        var commands = list.Commands;
        var reorder = to - from <= MaxReordered;
        var n = 0;
        for (var i = from; i < to; i++)
        {
            var (first, count) = culler.Range(i);
            if (!Bounds(list, i, culler.Vertices.Slice(first, count)))
            {
                var c = commands[i];
                if (count == 0 && Bounds(list, i, list.Vertices.Slice(c.FirstVertex, c.VertexCount))) hidden.Add(i);
                continue;
            }
            var d = 0;
            var g = i;
            if (reorder)
            {
                // Drawn after everything it overlaps: level with those of the same state, above the others.
                for (var k = 0; k < n; k++)
                {
                    var j = order[k];
                    if (!Overlap(i, j)) continue;
                    var above = depth[j] + (SameState(commands[i], commands[j]) ? 0 : 1);
                    if (above > d) d = above;
                }
                for (var k = 0; k < n; k++)
                {
                    var j = order[k];
                    if (depth[j] == d && SameState(commands[i], commands[j])) { g = group[j]; break; }
                }
            }
            else d = i - from;
            depth[i] = d;
            group[i] = g;
            keys[n] = ((long)d << 42) | ((long)(g - from) << 21) | (long)(i - from);
            order[n++] = i;
        }
        Array.Sort(keys, order, 0, n);
        for (var k = 0; k < n; k++)
        {
            var i = order[k];
            var c = commands[i];
            var (first, count) = culler.Range(i);
            if (vertexCount + count > vertices.Length)
                Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
            culler.Vertices.Slice(first, count).CopyTo(vertices.AsSpan(vertexCount));
            if (batches.Count > 0 && batches[^1] is var last && last.VertexCount > 0 && SameState(commands[last.Command], c))
                batches[^1] = last with { VertexCount = last.VertexCount + count };
            else
                batches.Add(new Batch(i, vertexCount, count));
            vertexCount += count;
        }
    }

    /// <summary>The screen area command <paramref name="i"/> can touch (<paramref name="vs"/> within its clip and the screen); false when none.</summary>
    private bool Bounds(Engine.DrawList list, int i, ReadOnlySpan<Engine.DrawVertex> vs)
    {
        var c = list.Commands[i];
        if (vs.Length == 0) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vs)
        {
            var p = v.position;
            if (p.x < x0) x0 = p.x;
            if (p.x > x1) x1 = p.x;
            if (p.y < y0) y0 = p.y;
            if (p.y > y1) y1 = p.y;
        }
        float cx0 = 0, cy0 = 0, cx1 = list.Width, cy1 = list.Height;
        if (c.Clip is { } r)
        {
            cx0 = MathF.Max(cx0, r.xMin); cy0 = MathF.Max(cy0, r.yMin);
            cx1 = MathF.Min(cx1, r.xMax); cy1 = MathF.Min(cy1, r.yMax);
        }
        x0 = MathF.Max(x0, cx0); y0 = MathF.Max(y0, cy0);
        x1 = MathF.Min(x1, cx1); y1 = MathF.Min(y1, cy1);
        if (x1 <= x0 || y1 <= y0) return false;
        var b = 4 * i;
        bounds[b] = x0; bounds[b + 1] = y0; bounds[b + 2] = x1; bounds[b + 3] = y1;
        return true;
    }

    // A pixel of margin: areas that only touch are treated as meeting.
    private bool Overlap(int i, int j)
    {
        int a = 4 * i, b = 4 * j;
        return bounds[a] < bounds[b + 2] + 1 && bounds[b] < bounds[a + 2] + 1
            && bounds[a + 1] < bounds[b + 3] + 1 && bounds[b + 1] < bounds[a + 3] + 1;
    }

    private static bool SameState(in Engine.DrawCommand a, in Engine.DrawCommand b)
        => ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Material, b.Material) && a.Blend == b.Blend && a.Clip == b.Clip;

    private void Reserve(int count)
    {
        if (depth.Length >= count) return;
        var size = Math.Max(count, depth.Length * 2);
        bounds = new float[4 * size];
        depth = new int[size];
        group = new int[size];
        keys = new long[size];
        order = new int[size];
    }
}
