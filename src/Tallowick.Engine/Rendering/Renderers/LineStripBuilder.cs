using System.Runtime.InteropServices;

namespace Tallowick.Engine;

/// <summary>
/// Turns a polyline in screen pixels into triangles: a quad per segment, a mitre or a rounded fan at each corner
/// (the inner side shares one mitre vertex so nothing is drawn twice there), and optional round caps.
/// </summary>
internal sealed class LineStripBuilder
{
    private const float MinStep = 0.01f;
    private const float MaxMitre = 4f;

    private readonly List<Vector2> pos = new();
    private readonly List<float> dist = new();
    private readonly List<float> pixelsPerUnit = new();
    private readonly List<float> half = new();
    private readonly List<Color32> colors = new();
    private readonly List<float> us = new();
    private readonly List<DrawVertex> output = new();
    // Side vertices of long lines, kept between frames so a long stroke allocates nothing per frame.
    private (DrawVertex Left, DrawVertex Right)[] inBuffer = Array.Empty<(DrawVertex, DrawVertex)>();
    private (DrawVertex Left, DrawVertex Right)[] outBuffer = Array.Empty<(DrawVertex, DrawVertex)>();
    private bool closed;
    private int corners, caps;
    private float vScale = 1f;

    public int Count => pos.Count;
    public float Distance(int i) => dist[i];

    /// <param name="acrossScale">Scale of v across the width (0 at the right side, this at the left).</param>
    public void Begin(bool loop, int cornerVertices, int capVertices, float acrossScale = 1f)
    {
        vScale = acrossScale;
        pos.Clear(); dist.Clear(); pixelsPerUnit.Clear(); half.Clear(); colors.Clear(); us.Clear();
        closed = loop;
        corners = Math.Max(0, cornerVertices);
        caps = Math.Max(0, capVertices);
    }

    /// <summary>Adds a point; points closer than a hundredth of a pixel to the last are dropped.</summary>
    public void Add(Vector2 screen, float distance, float unitPixels)
    {
        if (pos.Count > 0 && (pos[^1] - screen).sqrMagnitude < MinStep * MinStep) return;
        pos.Add(screen);
        dist.Add(distance);
        pixelsPerUnit.Add(unitPixels);
        half.Add(0f); colors.Add(default); us.Add(0f);
    }

    public void SetStyle(int i, float halfWidthWorld, Color color, float u)
    {
        half[i] = halfWidthWorld * pixelsPerUnit[i];
        colors[i] = color;
        us[i] = u;
    }

    public void Emit(DrawList list, Texture? texture, Material material)
    {
        var n = pos.Count;
        // A loop's closing point repeats the first; without it there is no segment.
        if (n < 2 || closed && n < 3) return;
        output.Clear();
        var segments = n - 1;

        if (n > 256 && inBuffer.Length < n)
        {
            inBuffer = new (DrawVertex, DrawVertex)[Math.Max(n, inBuffer.Length * 2)];
            outBuffer = new (DrawVertex, DrawVertex)[inBuffer.Length];
        }
        Span<(DrawVertex Left, DrawVertex Right)> inSide = n <= 256 ? stackalloc (DrawVertex, DrawVertex)[n] : inBuffer.AsSpan(0, n);
        Span<(DrawVertex Left, DrawVertex Right)> outSide = n <= 256 ? stackalloc (DrawVertex, DrawVertex)[n] : outBuffer.AsSpan(0, n);

        for (var i = 0; i < n; i++)
        {
            var prev = i > 0 ? i - 1 : closed ? segments - 1 : -1;
            var next = i < segments ? i : closed ? 0 : -1;
            var p = pos[i];
            var h = half[i];
            var c = colors[i];
            var u = us[i];
            if (prev < 0 || next < 0)
            {
                var nrm = Normal(prev < 0 ? next : prev);
                var pair = (V(p + nrm * h, u, 1f, c), V(p - nrm * h, u, 0f, c));
                inSide[i] = pair;
                outSide[i] = pair;
                if (caps > 0) AddCap(p, prev < 0 ? nrm : -nrm, h, u, c);
                continue;
            }
            var n0 = Normal(prev);
            var n1 = Normal(next);
            var d0 = Direction(prev);
            var d1 = Direction(next);
            var mitre = (n0 + n1).normalized;
            if (mitre == Vector2.zero) mitre = n1;
            var cos = MathF.Max(Vector2.Dot(mitre, n1), 1f / MaxMitre);
            var len = h / cos;
            var turnLeft = d0.x * d1.y - d0.y * d1.x > 0f;
            if (corners == 0 || MathF.Abs(Vector2.Dot(n0, n1) - 1f) < 1e-4f)
            {
                var pair = (V(p + mitre * len, u, 1f, c), V(p - mitre * len, u, 0f, c));
                inSide[i] = pair;
                outSide[i] = pair;
                continue;
            }
            if (turnLeft)
            {
                // The left side is inside the bend; the right side gets the rounded fan.
                var inner = V(p + mitre * len, u, 1f, c);
                inSide[i] = (inner, V(p - n0 * h, u, 0f, c));
                outSide[i] = (inner, V(p - n1 * h, u, 0f, c));
                if (!(closed && i == n - 1)) AddArc(inner, p, -n0, -n1, h, u, 0f, c);
            }
            else
            {
                var inner = V(p - mitre * len, u, 0f, c);
                inSide[i] = (V(p + n0 * h, u, 1f, c), inner);
                outSide[i] = (V(p + n1 * h, u, 1f, c), inner);
                if (!(closed && i == n - 1)) AddArc(inner, p, n0, n1, h, u, 1f, c);
            }
        }

        for (var s = 0; s < segments; s++)
        {
            var a = outSide[s];
            var b = inSide[s + 1];
            output.Add(a.Left); output.Add(a.Right); output.Add(b.Right);
            output.Add(a.Left); output.Add(b.Right); output.Add(b.Left);
        }
        list.AddTriangles(CollectionsMarshal.AsSpan(output), texture, material);
    }

    private Vector2 Direction(int segment) => (pos[segment + 1] - pos[segment]).normalized;

    private Vector2 Normal(int segment)
    {
        var d = Direction(segment);
        return new Vector2(-d.y, d.x);
    }

    private DrawVertex V(Vector2 p, float u, float v, Color32 c) => new(p, new Vector2(u, v * vScale), c);

    /// <summary>A half-disc from <paramref name="from"/> turning a half circle anticlockwise, centred on the end point.</summary>
    private void AddCap(Vector2 centre, Vector2 from, float h, float u, Color32 c)
    {
        var start = MathF.Atan2(from.y, from.x);
        var steps = caps + 1;
        var mid = V(centre, u, 0.5f, c);
        for (var k = 0; k < steps; k++)
        {
            var a0 = start + MathF.PI * k / steps;
            var a1 = start + MathF.PI * (k + 1) / steps;
            output.Add(mid);
            output.Add(V(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * h, u, 1f, c));
            output.Add(V(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * h, u, 1f, c));
        }
    }

    /// <summary>A fan from the inner mitre vertex over the outer arc between two offsets, the short way round.</summary>
    private void AddArc(DrawVertex inner, Vector2 centre, Vector2 from, Vector2 to, float h, float u, float v, Color32 c)
    {
        var a0 = MathF.Atan2(from.y, from.x);
        var sweep = MathF.Atan2(from.x * to.y - from.y * to.x, Vector2.Dot(from, to));
        var steps = corners + 1;
        var last = V(centre + from * h, u, v, c);
        for (var k = 1; k <= steps; k++)
        {
            var a = a0 + sweep * k / steps;
            var next = V(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * h, u, v, c);
            output.Add(inner); output.Add(last); output.Add(next);
            last = next;
        }
    }
}
