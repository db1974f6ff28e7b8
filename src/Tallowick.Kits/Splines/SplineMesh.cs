using Tallowick.Engine;

namespace Tallowick.Kits.Splines;

/// <summary>
/// A line of <see cref="width"/> with rounded ends along a <see cref="Spline"/>, built into the <see cref="MeshFilter"/>
/// beside it (the line lies in the x-y plane, facing a camera that looks along +z). <see cref="clipTo"/> reveals the
/// first share of the line: the body is built once per shape, and a new clip moves only the head (a short piece and
/// its round cap) and draws more or fewer of the body's triangles, so revealing it frame by frame costs the same
/// for any length.
/// </summary>
public sealed class SplineMesh : MonoBehaviour
{
    // Straight pieces need only their ends; a curve enough samples that no flat run shows.
    private const int CurveSamplesPerSegment = 12;

    // Triangle order: start cap, head piece, head cap, then the body segment by segment; a prefix is drawn.
    private Mesh? mesh;
    private Spline? source;
    private int builtVersion = -1;
    private float builtWidth;
    private int samples;
    private float lineLength;
    private float[] progressAt = Array.Empty<float>();
    private Vector3[] centres = Array.Empty<Vector3>();
    private Vector3[] sides = Array.Empty<Vector3>();
    private int headStart, fixedIndices;
    private Vector3[] head = Array.Empty<Vector3>();
    private Vector2[] headUvs = Array.Empty<Vector2>();
    private float clip = 1f;
    private float appliedClip = float.NaN;
    private float lineWidth = 0.1f;
    private int caps = 8;
    private int builtCaps;

    public Spline? spline { get => source; set { source = value; builtVersion = -1; Refresh(); } }

    /// <summary>Width of the line in world units (a positive number; anything else is refused with a warning).</summary>
    public float width
    {
        get => lineWidth;
        set
        {
            if (value > 0f && float.IsFinite(value)) lineWidth = value;
            else Debug.LogWarning($"SplineMesh: width {value} on {gameObject.name} is not a positive number; keeping {lineWidth}.");
        }
    }

    /// <summary>Triangles in each round end (at least 2).</summary>
    public int capSegments { get => caps; set => caps = Math.Max(2, value); }

    /// <summary>The clip range is [0, clipTo]: the share of the line, from its start, that shows.</summary>
    public float clipTo
    {
        get => clip;
        set
        {
            if (float.IsNaN(value)) return;
            clip = Mathf.Clamp01(value);
            Refresh();
        }
    }

    /// <summary>The line mesh (built on first use and whenever the spline's shape or the width changed).</summary>
    public Mesh Mesh
    {
        get
        {
            Refresh();
            return mesh!;
        }
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        mesh ??= CreateMesh();
        if (source == null || source.pointCount < 2)
        {
            appliedClip = float.NaN;
            mesh.SetDrawnIndexCount(0);
            return;
        }
        if (builtVersion != source.Version || builtWidth != lineWidth || builtCaps != caps) Build(source);
        if (clip != appliedClip) ApplyClip();
    }

    private Mesh CreateMesh()
    {
        var filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        var created = new Mesh { name = "Spline line" };
        filter.sharedMesh = created;
        return created;
    }

    private void Build(Spline s)
    {
        builtVersion = s.Version;
        builtWidth = lineWidth;
        builtCaps = caps;
        // Samples split each piece between control points evenly, so the corners of a straight outline stay sharp.
        var perSegment = s.type == SplineType.Linear ? 1 : CurveSamplesPerSegment;
        samples = s.SegmentCount * perSegment + 1;
        lineLength = s.length;
        progressAt = new float[samples];
        for (var i = 0; i < samples; i++)
        {
            var segment = Math.Min(i / perSegment, s.SegmentCount - 1);
            var within = (i - segment * perSegment) / (float)perSegment;
            progressAt[i] = Mathf.Lerp(s.ProgressAtPoint(segment), s.ProgressAtPoint(segment + 1), within);
        }
        progressAt[^1] = 1f;
        centres = new Vector3[samples];
        var toLocal = transform.worldToLocalMatrix;
        for (var i = 0; i < samples; i++) centres[i] = toLocal.MultiplyPoint3x4(s.EvaluatePosition(progressAt[i]));
        sides = Sides(centres, s.SegmentCount == s.pointCount, width * 0.5f);

        // Vertices: start cap (centre + rim), head piece (4), head cap (centre + rim), body pairs.
        var rim = caps + 1;
        headStart = 1 + rim;
        var headCount = 4 + 1 + rim;
        var bodyStart = headStart + headCount;
        var vertices = new Vector3[bodyStart + samples * 2];
        var uvs = new Vector2[vertices.Length];
        WriteCap(vertices, uvs, 0, centres[0], sides[0], width * 0.5f, 0f, caps, forward: false);
        for (var i = 0; i < samples; i++)
        {
            vertices[bodyStart + i * 2] = centres[i] + sides[i];
            vertices[bodyStart + i * 2 + 1] = centres[i] - sides[i];
            var u = progressAt[i];
            uvs[bodyStart + i * 2] = new Vector2(u, 1f);
            uvs[bodyStart + i * 2 + 1] = new Vector2(u, 0f);
        }

        var triangles = new List<int>(caps * 6 + 6 + (samples - 1) * 6);
        AddFan(triangles, 0, caps);
        triangles.AddRange([headStart, headStart + 2, headStart + 1, headStart + 1, headStart + 2, headStart + 3]);
        AddFan(triangles, headStart + 4, caps);
        fixedIndices = triangles.Count;
        for (var i = 0; i + 1 < samples; i++)
        {
            int a = bodyStart + i * 2, b = a + 1, c = a + 2, d = a + 3;
            triangles.AddRange([a, c, b, b, c, d]);
        }

        mesh!.Clear();
        mesh.vertices = vertices;
        mesh.uv = uvs;
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        appliedClip = float.NaN;
        head = new Vector3[headCount];
        headUvs = new Vector2[headCount];
    }

    private void ApplyClip()
    {
        appliedClip = clip;
        if (clip <= 0f || lineLength <= 0f)
        {
            mesh!.SetDrawnIndexCount(0);
            return;
        }
        var k = Array.BinarySearch(progressAt, clip);
        if (k < 0) k = ~k - 1;
        k = Math.Clamp(k, 0, samples - 2);
        var span = progressAt[k + 1] - progressAt[k];
        var f = span > 0f ? Mathf.Clamp01((clip - progressAt[k]) / span) : 1f;
        var tip = Vector3.LerpUnclamped(centres[k], centres[k + 1], f);
        var side = Vector3.LerpUnclamped(sides[k], sides[k + 1], f);
        float uk = progressAt[k], ut = clip;

        head[0] = centres[k] + sides[k]; headUvs[0] = new Vector2(uk, 1f);
        head[1] = centres[k] - sides[k]; headUvs[1] = new Vector2(uk, 0f);
        head[2] = tip + side; headUvs[2] = new Vector2(ut, 1f);
        head[3] = tip - side; headUvs[3] = new Vector2(ut, 0f);
        WriteCap(head, headUvs, 4, tip, side, builtWidth * 0.5f, ut, caps, forward: true);
        mesh!.SetVertexRange(headStart, head, headUvs);
        mesh.SetDrawnIndexCount(fixedIndices + k * 6);
    }

    /// <summary>
    /// Half the width across the line at each sample, in the x-y plane: along the mean of the pieces on either side,
    /// lengthened at a bend (up to twice) so the line keeps its width round a corner.
    /// </summary>
    private static Vector3[] Sides(Vector3[] centres, bool closed, float half)
    {
        var n = centres.Length;
        var result = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? Across(centres[i - 1], centres[i]) : closed ? Across(centres[n - 2], centres[0]) : Vector3.zero;
            var after = i < n - 1 ? Across(centres[i], centres[i + 1]) : closed ? Across(centres[0], centres[1]) : Vector3.zero;
            if (before == Vector3.zero) before = after;
            if (after == Vector3.zero) after = before;
            var mean = (before + after).normalized;
            if (mean == Vector3.zero) mean = before;
            result[i] = mean * (half / MathF.Max(Vector3.Dot(mean, before), 0.5f));
        }
        return result;
    }

    private static Vector3 Across(Vector3 from, Vector3 to) => Vector3.Cross((to - from).normalized, Vector3.forward).normalized;

    /// <summary>A half disc at <paramref name="centre"/>, bulging forward (the head) or backward (the start).</summary>
    private static void WriteCap(Vector3[] vertices, Vector2[] uvs, int at, Vector3 centre, Vector3 side, float half, float u, int caps, bool forward)
    {
        // A mitred side is longer than half the width; the cap keeps the line's own radius.
        side = side.normalized * half;
        var ahead = Vector3.Cross(Vector3.forward, side);
        if (!forward) ahead = -ahead;
        vertices[at] = centre;
        uvs[at] = new Vector2(u, 0.5f);
        for (var i = 0; i <= caps; i++)
        {
            var a = MathF.PI * i / caps;
            vertices[at + 1 + i] = centre + side * MathF.Cos(a) + ahead * MathF.Sin(a);
            uvs[at + 1 + i] = new Vector2(u, 0.5f + 0.5f * MathF.Cos(a));
        }
    }

    private static void AddFan(List<int> triangles, int centre, int caps)
    {
        for (var i = 0; i < caps; i++) triangles.AddRange([centre, centre + 1 + i, centre + 2 + i]);
    }
}
