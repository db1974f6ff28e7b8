namespace Tallowick.Engine;

/// <summary>
/// Triangles over shared vertices: positions, texture coordinates, colours and normals per vertex, and three
/// vertex indices per triangle. Arrays are copies both ways, as assigning or reading them copies.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Color32[] colorArray = Array.Empty<Color32>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private int[] triangleArray = Array.Empty<int>();
    private int drawCount = -1;

    public Mesh() => name = "Mesh";

    public Vector3[] vertices { get => (Vector3[])vertexArray.Clone(); set { vertexArray = (Vector3[])value.Clone(); Changed(); } }
    public Vector2[] uv { get => (Vector2[])uvArray.Clone(); set { uvArray = (Vector2[])value.Clone(); Changed(); } }
    public Vector3[] normals { get => (Vector3[])normalArray.Clone(); set { normalArray = (Vector3[])value.Clone(); Changed(); } }
    public Color32[] colors32 { get => (Color32[])colorArray.Clone(); set { colorArray = (Color32[])value.Clone(); Changed(); } }
    public Color[] colors
    {
        get => Array.ConvertAll(colorArray, c => (Color)c);
        set { colorArray = Array.ConvertAll(value, c => (Color32)c); Changed(); }
    }

    /// <summary>Three vertex indices per triangle; every index must name a vertex.</summary>
    public int[] triangles
    {
        get => (int[])triangleArray.Clone();
        set
        {
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.");
            foreach (var i in value)
                if ((uint)i >= (uint)vertexArray.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertexArray.Length} vertices.");
            triangleArray = (int[])value.Clone();
            Changed();
        }
    }

    public int vertexCount => vertexArray.Length;

    /// <summary>How many triangle indices, from the first, a renderer draws (all of them unless limited).</summary>
    public int drawnIndexCount => drawCount < 0 ? triangleArray.Length : Math.Min(drawCount, triangleArray.Length);

    /// <summary>
    /// Draws only the first <paramref name="indexCount"/> triangle indices (a multiple of three; negative for all):
    /// a mesh that grows, such as a line being revealed, shows more of itself without being rebuilt.
    /// </summary>
    public void SetDrawnIndexCount(int indexCount)
    {
        if (indexCount >= 0 && indexCount % 3 != 0) throw new ArgumentException($"{indexCount} indices do not make whole triangles.", nameof(indexCount));
        drawCount = indexCount;
        Changed();
    }

    /// <summary>Overwrites the positions and texture coordinates of the vertices from <paramref name="start"/> on, leaving the rest.</summary>
    public void SetVertexRange(int start, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs)
    {
        if (start < 0 || start + positions.Length > vertexArray.Length)
            throw new ArgumentOutOfRangeException(nameof(start), $"Vertices {start} to {start + positions.Length} lie outside the {vertexArray.Length} vertices.");
        if (uvs.Length != positions.Length || uvArray.Length != vertexArray.Length)
            throw new ArgumentException("Every vertex of the range needs its texture coordinate.", nameof(uvs));
        positions.CopyTo(vertexArray.AsSpan(start));
        uvs.CopyTo(uvArray.AsSpan(start));
        Changed();
    }
    public Bounds bounds { get; set; }

    /// <summary>Grows whenever the mesh data changes (for colliders and caches that follow it).</summary>
    public int Version { get; private set; }

    public void SetVertices(List<Vector3> list) => vertices = list.ToArray();
    public void SetUVs(int channel, List<Vector2> list) { if (channel == 0) uv = list.ToArray(); }
    public void SetColors(List<Color> list) => colors = list.ToArray();
    public void SetColors(List<Color32> list) => colors32 = list.ToArray();
    public void SetTriangles(int[] list, int submesh) => triangles = list;
    public void SetTriangles(List<int> list, int submesh) => triangles = list.ToArray();
    public int[] GetTriangles(int submesh) => triangles;

    public void Clear()
    {
        vertexArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Color32>();
        normalArray = Array.Empty<Vector3>();
        triangleArray = Array.Empty<int>();
        drawCount = -1;
        bounds = default;
        Changed();
    }

    /// <summary>An independent copy of all the data.</summary>
    public Mesh Copy() => new()
    {
        name = name,
        vertexArray = (Vector3[])vertexArray.Clone(),
        uvArray = (Vector2[])uvArray.Clone(),
        colorArray = (Color32[])colorArray.Clone(),
        normalArray = (Vector3[])normalArray.Clone(),
        triangleArray = (int[])triangleArray.Clone(),
        drawCount = drawCount,
        bounds = bounds,
    };

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { bounds = default; return; }
        var b = new Bounds(vertexArray[0], Vector3.zero);
        for (var i = 1; i < vertexArray.Length; i++) b.Encapsulate(vertexArray[i]);
        bounds = b;
    }

    /// <summary>Vertex normals as the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexArray.Length];
        for (var t = 0; t + 2 < triangleArray.Length; t += 3)
        {
            int a = triangleArray[t], b = triangleArray[t + 1], c = triangleArray[t + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            result[a] += face; result[b] += face; result[c] += face;
        }
        for (var i = 0; i < result.Length; i++) result[i] = result[i].normalized;
        normalArray = result;
        Changed();
    }

    // Renderers and colliders read the arrays without copying.
    internal Vector3[] VertexData => vertexArray;
    internal Vector2[] UvData => uvArray;
    internal Color32[] ColorData => colorArray;
    internal Vector3[] NormalData => normalArray;
    internal int[] TriangleData => triangleArray;

    private void Changed() => Version++;
}
