namespace Tallowick.Engine;

/// <summary>
/// Draws the graphic beside it four more times behind itself, moved by ±<see cref="effectDistance"/> on both axes in
/// <see cref="effectColor"/>, which rings it with a border of that colour. Switched off, the graphic draws as before.
/// </summary>
public sealed class Outline : UIBehaviour
{
    private Graphic? owner;

    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
    /// <summary>Whether the copies take the graphic's own alpha too.</summary>
    public bool useGraphicAlpha { get; set; } = true;

    protected override void OnEnable()
    {
        owner = GetComponent<Graphic>();
        owner?.Effects.Add(this);
    }

    protected override void OnDisable()
    {
        owner?.Effects.Remove(this);
        owner = null;
    }

    /// <summary>Puts the four moved copies under the graphic's own triangles.</summary>
    internal void ModifyMesh(VertexHelper vh)
    {
        var n = vh.currentVertCount;
        if (n == 0) return;
        var vertices = vh.Vertices.ToArray();
        var indices = vh.Indices.ToArray();
        vh.Clear();
        float dx = effectDistance.x, dy = effectDistance.y;
        Span<Vector2> offsets = [new(dx, dy), new(dx, -dy), new(-dx, dy), new(-dx, -dy)];
        Color32 tint = effectColor;
        for (var k = 0; k < offsets.Length; k++)
        {
            foreach (var v in vertices)
            {
                var c = tint;
                if (useGraphicAlpha) c.a = (byte)(tint.a * v.color.a / 255);
                vh.AddVert(new UIVertex(v.position + offsets[k], c, v.uv));
            }
            for (var i = 0; i + 2 < indices.Length; i += 3) vh.AddTriangle(indices[i] + k * n, indices[i + 1] + k * n, indices[i + 2] + k * n);
        }
        foreach (var v in vertices) vh.AddVert(v);
        for (var i = 0; i + 2 < indices.Length; i += 3) vh.AddTriangle(indices[i] + 4 * n, indices[i + 1] + 4 * n, indices[i + 2] + 4 * n);
    }
}
