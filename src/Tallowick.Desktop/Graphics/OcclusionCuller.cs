using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Leaves out pixels that a later opaque rectangle paints over anyway, so the software renderer does not shade them
/// twice: a background under panels, a frame under its picture. Only axis-aligned, single-coloured quads are cut, at
/// whole pixels, into the pieces that stay visible; the occluders are axis-aligned quads of full alpha whose texels
/// (every one bilinear sampling can reach) are opaque, drawn with alpha blending and no material. Clears bound the
/// search: nothing is hidden across one.
/// </summary>
internal sealed class OcclusionCuller
{
    /// <summary>Smaller occluders cost more to test against than they save.</summary>
    private const int MinOccluderPixels = 32 * 32;
    private const int MaxOccluders = 128;
    /// <summary>Larger texel areas are not scanned for opacity (a painted page changes too often to pay for it).</summary>
    private const int MaxScannedTexels = 512 * 512;

    private readonly record struct Occluder(int X0, int Y0, int X1, int Y1, int Sequence);
    // By the texture's id, not the texture: remembered answers must not keep a released texture's pixels alive.
    private readonly record struct TexelArea(int Texture, int Version, int X0, int Y0, int X1, int Y1);

    /// <summary>An axis-aligned quad: corners, texture corners and one colour.</summary>
    private struct Quad
    {
        public float X0, Y0, X1, Y1, U0, V0, U1, V1;
        public Engine.Color32 Color;
    }

    private readonly Occluder[] occluders = new Occluder[MaxOccluders];
    // Each quad of the segment as read in the first pass, for the second.
    private (bool Valid, Quad Quad)[] quads = new (bool, Quad)[1024];
    private readonly Dictionary<TexelArea, bool> opaqueAreas = new();
    private List<(int X0, int Y0, int X1, int Y1)> pieces = new(), next = new();
    private int occluderCount;
    private Engine.DrawVertex[] vertices = new Engine.DrawVertex[4096];
    private int vertexCount;
    private (int First, int Count)[] ranges = new (int, int)[256];

    /// <summary>The vertices left, and each command's range of them.</summary>
    public ReadOnlySpan<Engine.DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public (int First, int Count) Range(int command) => ranges[command];

    public void Cull(Engine.DrawList list)
    {
        var commands = list.Commands;
        if (ranges.Length < commands.Count) ranges = new (int, int)[Math.Max(commands.Count, ranges.Length * 2)];
        vertexCount = 0;
        var start = 0;
        for (var i = 0; i <= commands.Count; i++)
        {
            if (i < commands.Count && commands[i].Kind == Engine.DrawCommandKind.Triangles) continue;
            Segment(list, start, i);
            if (i < commands.Count) ranges[i] = (vertexCount, 0);
            start = i + 1;
        }
        // Pixels change between frames: what was opaque is asked again when a texture's version moves.
        if (opaqueAreas.Count > 4096) opaqueAreas.Clear();
    }

    private void Segment(Engine.DrawList list, int from, int to)
    {
        var commands = list.Commands;
        var all = list.Vertices;
        occluderCount = 0;
        var sequence = 0;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            var vs = all.Slice(c.FirstVertex, c.VertexCount);
            var canOcclude = c.Material == null && c.Blend is Engine.BlendMode.Alpha or Engine.BlendMode.Premultiplied;
            for (var t = 0; t + 6 <= vs.Length; t += 6, sequence++)
            {
                if (sequence == quads.Length) Array.Resize(ref quads, quads.Length * 2);
                ref var q = ref quads[sequence];
                q.Valid = AsQuad(vs.Slice(t, 6), out q.Quad);
                if (canOcclude && q.Valid && q.Quad.Color.a == 255) AddOccluder(list, c, q.Quad, sequence);
            }
        }

        sequence = 0;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            var vs = all.Slice(c.FirstVertex, c.VertexCount);
            var first = vertexCount;
            var t = 0;
            for (; t + 6 <= vs.Length; t += 6, sequence++)
            {
                ref readonly var q = ref quads[sequence];
                if (c.Material != null || !q.Valid || !Hidden(q.Quad, sequence)) Append(vs.Slice(t, 6));
                else Cut(q.Quad, sequence);
            }
            Append(vs.Slice(t));
            ranges[i] = (first, vertexCount - first);
        }
    }

    private void AddOccluder(Engine.DrawList list, in Engine.DrawCommand c, in Quad q, int sequence)
    {
        if (occluderCount == MaxOccluders) return;
        // Whole pixels whose centres lie inside the quad, within the clip and the screen.
        int x0 = (int)MathF.Ceiling(q.X0), y0 = (int)MathF.Ceiling(q.Y0), x1 = (int)MathF.Floor(q.X1), y1 = (int)MathF.Floor(q.Y1);
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0); x1 = Math.Min(x1, list.Width); y1 = Math.Min(y1, list.Height);
        if (c.Clip is { } r) { x0 = Math.Max(x0, r.xMin); y0 = Math.Max(y0, r.yMin); x1 = Math.Min(x1, r.xMax); y1 = Math.Min(y1, r.yMax); }
        if (x1 <= x0 || y1 <= y0 || (long)(x1 - x0) * (y1 - y0) < MinOccluderPixels) return;
        if (c.Texture != null && !Opaque(c.Texture, q, x0, y0, x1, y1)) return;
        occluders[occluderCount++] = new Occluder(x0, y0, x1, y1, sequence);
    }

    /// <summary>Whether every texel sampling can reach for pixels [x0, x1) × [y0, y1) of the quad is opaque.</summary>
    private bool Opaque(Engine.Texture texture, in Quad q, int x0, int y0, int x1, int y1)
    {
        int w = texture.width, h = texture.height;
        if (w <= 0 || h <= 0) return false;
        var (tx0, tx1) = Texels(q.X0, q.X1, q.U0, q.U1, x0, x1, w, texture.wrapMode);
        var (ty0, ty1) = Texels(q.Y0, q.Y1, q.V0, q.V1, y0, y1, h, texture.wrapMode);
        if ((long)(tx1 - tx0 + 1) * (ty1 - ty0 + 1) > MaxScannedTexels) return false;
        var key = new TexelArea(texture.GetInstanceID(), texture.Version, tx0, ty0, tx1, ty1);
        if (opaqueAreas.TryGetValue(key, out var opaque)) return opaque;
        // Pixels held on the GPU only are not read back for this: the quad is simply not an occluder.
        if (!texture.PixelsInMemory) return false;
        opaque = true;
        var pixels = texture.GetPixelSpan();
        for (var y = ty0; y <= ty1 && opaque; y++)
            foreach (var p in pixels.Slice(y * w + tx0, tx1 - tx0 + 1))
                if (p.a != 255) { opaque = false; break; }
        opaqueAreas[key] = opaque;
        return opaque;
    }

    /// <summary>
    /// The texel columns (or rows) bilinear sampling reads for pixel centres in [p0, p1): the two around each
    /// sample point; the whole axis when sampling could wrap round.
    /// </summary>
    private static (int, int) Texels(float q0, float q1, float u0, float u1, int p0, int p1, int size, Engine.TextureWrapMode wrap)
    {
        float s0 = (u0 + (p0 + 0.5f - q0) / (q1 - q0) * (u1 - u0)) * size, s1 = (u0 + (p1 - 0.5f - q0) / (q1 - q0) * (u1 - u0)) * size;
        var lo = (int)MathF.Floor(MathF.Min(s0, s1) - 0.5f) - 1;
        var hi = (int)MathF.Floor(MathF.Max(s0, s1) - 0.5f) + 2;
        if ((lo < 0 || hi >= size) && wrap != Engine.TextureWrapMode.Clamp) return (0, size - 1);
        return (Math.Clamp(lo, 0, size - 1), Math.Clamp(hi, 0, size - 1));
    }

    private bool Hidden(in Quad q, int sequence)
    {
        for (var k = 0; k < occluderCount; k++)
        {
            var o = occluders[k];
            if (o.Sequence > sequence && o.X0 < q.X1 && o.X1 > q.X0 && o.Y0 < q.Y1 && o.Y1 > q.Y0) return true;
        }
        return false;
    }

    /// <summary>Draws what the later occluders leave of <paramref name="q"/>, as whole-pixel pieces with the quad's mapping.</summary>
    private void Cut(in Quad q, int sequence)
    {
        pieces.Clear();
        pieces.Add((int.MinValue, int.MinValue, int.MaxValue, int.MaxValue));
        for (var k = 0; k < occluderCount && pieces.Count > 0; k++)
        {
            var o = occluders[k];
            if (o.Sequence <= sequence || o.X0 >= q.X1 || o.X1 <= q.X0 || o.Y0 >= q.Y1 || o.Y1 <= q.Y0) continue;
            // Every piece so far loses what o covers: up to four pieces around it remain.
            next.Clear();
            foreach (var r in pieces)
            {
                if (o.X0 >= r.X1 || o.X1 <= r.X0 || o.Y0 >= r.Y1 || o.Y1 <= r.Y0) { next.Add(r); continue; }
                if (r.Y0 < o.Y0) next.Add((r.X0, r.Y0, r.X1, o.Y0));
                if (r.Y1 > o.Y1) next.Add((r.X0, o.Y1, r.X1, r.Y1));
                int y0 = Math.Max(r.Y0, o.Y0), y1 = Math.Min(r.Y1, o.Y1);
                if (r.X0 < o.X0) next.Add((r.X0, y0, o.X0, y1));
                if (r.X1 > o.X1) next.Add((o.X1, y0, r.X1, y1));
            }
            (pieces, next) = (next, pieces);
        }
        foreach (var r in pieces) Piece(q, MathF.Max(q.X0, r.X0), MathF.Max(q.Y0, r.Y0), MathF.Min(q.X1, r.X1), MathF.Min(q.Y1, r.Y1));
    }

    private void Piece(in Quad q, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        float ua = Lerp(q.X0, q.X1, q.U0, q.U1, x0), ub = Lerp(q.X0, q.X1, q.U0, q.U1, x1);
        float va = Lerp(q.Y0, q.Y1, q.V0, q.V1, y0), vb = Lerp(q.Y0, q.Y1, q.V0, q.V1, y1);
        Reserve(6);
        var a = new Engine.DrawVertex(x0, y0, ua, va, q.Color);
        var c = new Engine.DrawVertex(x1, y1, ub, vb, q.Color);
        vertices[vertexCount++] = a;
        vertices[vertexCount++] = new Engine.DrawVertex(x0, y1, ua, vb, q.Color);
        vertices[vertexCount++] = c;
        vertices[vertexCount++] = c;
        vertices[vertexCount++] = new Engine.DrawVertex(x1, y0, ub, va, q.Color);
        vertices[vertexCount++] = a;
    }

    // Exact at the quad's own edges, so uncut sides keep their texture coordinates.
    private static float Lerp(float p0, float p1, float t0, float t1, float p)
        => p == p0 ? t0 : p == p1 ? t1 : t0 + (p - p0) / (p1 - p0) * (t1 - t0);

    /// <summary>
    /// Reads six vertices as two triangles making one axis-aligned rectangle with one colour, whose texture
    /// coordinates follow x and y alone.
    /// </summary>
    private static bool AsQuad(ReadOnlySpan<Engine.DrawVertex> vs, out Quad q)
    {
        q = default;
        var color = vs[0].color;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vs)
        {
            if (v.color.r != color.r || v.color.g != color.g || v.color.b != color.b || v.color.a != color.a) return false;
            x0 = MathF.Min(x0, v.position.x); x1 = MathF.Max(x1, v.position.x);
            y0 = MathF.Min(y0, v.position.y); y1 = MathF.Max(y1, v.position.y);
        }
        if (!(x1 > x0 && y1 > y0)) return false;
        // Each triangle must be half the rectangle (a right triangle on its corners), the two halves different.
        if (!Half(vs.Slice(0, 3), x0, y0, x1, y1, out var missing0) || !Half(vs.Slice(3, 3), x0, y0, x1, y1, out var missing1)) return false;
        if ((missing0 ^ missing1) != 3) return false;
        float u0 = float.NaN, u1 = float.NaN, v0 = float.NaN, v1 = float.NaN;
        foreach (ref readonly var v in vs)
        {
            ref var u = ref v.position.x == x0 ? ref u0 : ref u1;
            ref var t = ref v.position.y == y0 ? ref v0 : ref v1;
            if (float.IsNaN(u)) u = v.uv.x; else if (u != v.uv.x) return false;
            if (float.IsNaN(t)) t = v.uv.y; else if (t != v.uv.y) return false;
        }
        q = new Quad { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1, U0 = u0, V0 = v0, U1 = u1, V1 = v1, Color = color };
        return true;
    }

    /// <summary>Whether three vertices sit on three different corners of the rectangle; <paramref name="missing"/> is the fourth (bit 0: x, bit 1: y).</summary>
    private static bool Half(ReadOnlySpan<Engine.DrawVertex> t, float x0, float y0, float x1, float y1, out int missing)
    {
        missing = 0;
        var seen = 0;
        foreach (ref readonly var v in t)
        {
            var p = v.position;
            if ((p.x != x0 && p.x != x1) || (p.y != y0 && p.y != y1)) return false;
            seen |= 1 << ((p.x == x1 ? 1 : 0) | (p.y == y1 ? 2 : 0));
        }
        if (System.Numerics.BitOperations.PopCount((uint)seen) != 3) return false;
        missing = System.Numerics.BitOperations.TrailingZeroCount(~seen & 15);
        return true;
    }

    private void Append(ReadOnlySpan<Engine.DrawVertex> vs)
    {
        Reserve(vs.Length);
        vs.CopyTo(vertices.AsSpan(vertexCount));
        vertexCount += vs.Length;
    }

    private void Reserve(int count)
    {
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
    }
}
