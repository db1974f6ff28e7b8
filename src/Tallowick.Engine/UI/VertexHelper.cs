/*
 * Gathers a graphic's mesh as a vertex list and an index list whose triples refer to vertices by
 * position. Text fills it through AddQuad; other shapes can add vertices and then the triangles
 * that join them.
 */
namespace Tallowick.Engine;

/// <summary>Collects the triangles a graphic draws: vertices plus index triples.</summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> vertices = new();
    private readonly List<int> indices = new();

    public int currentVertCount => vertices.Count;
    public int currentIndexCount => indices.Count;
    /// <summary>
    /// A live view of the list, so later additions and Clear show through it.
    /// </summary>
    public IReadOnlyList<UIVertex> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    public void Clear() { vertices.Clear(); indices.Clear(); }

    public void AddVert(Vector2 position, Color32 color, Vector2 uv) => vertices.Add(new UIVertex(position, color, uv));
    public void AddVert(UIVertex v) => vertices.Add(v);
    public void AddTriangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>
    /// Hands out a copy of the struct; an edit takes effect only once SetUIVertex writes it back.
    /// </summary>
    public void PopulateUIVertex(ref UIVertex v, int i) => v = vertices[i];
    public void SetUIVertex(UIVertex v, int i) => vertices[i] = v;

    /// <summary>Adds a quad from bottom-left <paramref name="min"/> to top-right <paramref name="max"/>, with matching texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        // Offsets the indices past existing vertices: with 4 present, the triangles are 4, 5, 6
        // and 6, 7, 4, both clockwise with y up.
        var i = vertices.Count;
        vertices.Add(new UIVertex(min, color, uvMin));
        vertices.Add(new UIVertex(new Vector2(min.x, max.y), color, new Vector2(uvMin.x, uvMax.y)));
        vertices.Add(new UIVertex(max, color, uvMax));
        vertices.Add(new UIVertex(new Vector2(max.x, min.y), color, new Vector2(uvMax.x, uvMin.y)));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
