namespace Tallowick.Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> beside it with its material's texture and colour times the vertex colours.
/// Under an orthographic camera triangles are drawn far to near with no depth buffer, which shows flat layers and closed
/// shapes correctly. Under a perspective camera they are depth-tested, so a model hides its own back whatever its
/// triangle order, and a mesh with normals is lit on both sides of its surfaces by a light beside the camera (<see cref="lit"/>).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    // Light that always reaches a little, so the side turned away is darker, never black.
    private const float Ambient = 0.55f, Diffuse = 0.45f;
    // The way the light travels in the camera's axes: from above left of the viewer into the scene.
    private static readonly Vector3 LightTravel = new Vector3(0.35f, -0.55f, 1f).normalized;

    private readonly List<(float Depth, int Triangle)> order = new();
    private DrawVertex[] projected = Array.Empty<DrawVertex>();
    private DepthVertex[] clipped = Array.Empty<DepthVertex>();
    private float[] depths = Array.Empty<float>();

    /// <summary>Shade by the mesh's normals under a perspective camera (on by default; meshes without normals are never shaded).</summary>
    public bool lit { get; set; } = true;

    private Mesh? Mesh => GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null || mesh.vertexCount == 0) return new Bounds(transform.position, Vector3.zero);
            var m = transform.localToWorldMatrix;
            var v = mesh.VertexData;
            var b = new Bounds(m.MultiplyPoint3x4(v[0]), Vector3.zero);
            for (var i = 1; i < v.Length; i++) b.Encapsulate(m.MultiplyPoint3x4(v[i]));
            return b;
        }
    }

    internal override bool HasSomethingToDraw => Mesh is { drawnIndexCount: > 0 };

    internal override void Draw(in CameraView view, DrawList list)
    {
        if (view.Orthographic) DrawSorted(view, list);
        else DrawWithDepth(view, list);
    }

    private void DrawWithDepth(in CameraView view, DrawList list)
    {
        var mesh = Mesh!;
        var material = DrawMaterial;
        var verts = mesh.VertexData;
        var uvs = mesh.UvData;
        var cols = mesh.ColorData;
        var normals = mesh.NormalData;
        var tris = mesh.TriangleData;
        var drawn = mesh.drawnIndexCount;
        var tint = material.color;
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        var m = transform.localToWorldMatrix;
        var shade = lit && normals.Length == verts.Length;
        var light = view.Camera.transform.rotation * LightTravel;

        if (clipped.Length < verts.Length) clipped = new DepthVertex[verts.Length];
        for (var i = 0; i < verts.Length; i++)
        {
            var clip = view.CameraToClip(view.ToCameraSpace(m.MultiplyPoint3x4(verts[i])));
            var uv = i < uvs.Length ? uvs[i] : Vector2.zero;
            Color c = i < cols.Length ? cols[i] : new Color32(255, 255, 255, 255);
            c *= tint;
            if (shade)
            {
                var n = m.MultiplyVector(normals[i]).normalized;
                // Both sides of a surface take the light: a thin fin or tail is seen from either side.
                var f = Ambient + Diffuse * MathF.Abs(Vector3.Dot(n, light));
                c = new Color(c.r * f, c.g * f, c.b * f, c.a);
            }
            clipped[i] = new DepthVertex(clip, new Vector2(uv.x * scale.x + offset.x, uv.y * scale.y + offset.y), c);
        }
        if (drawn == 0) return;
        var start = list.ReserveDepth(drawn, material.mainTexture, material);
        var target = list.DepthVerticesAt(start, drawn);
        for (var k = 0; k < drawn; k++) target[k] = clipped[tris[k]];
    }

    private void DrawSorted(in CameraView view, DrawList list)
    {
        var mesh = Mesh!;
        var material = DrawMaterial;
        var verts = mesh.VertexData;
        var uvs = mesh.UvData;
        var cols = mesh.ColorData;
        var tris = mesh.TriangleData;
        var drawn = mesh.drawnIndexCount;
        var tint = material.color;
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        var m = transform.localToWorldMatrix;

        if (projected.Length < verts.Length) { projected = new DrawVertex[verts.Length]; depths = new float[verts.Length]; }
        for (var i = 0; i < verts.Length; i++)
        {
            var s = view.WorldToScreen(m.MultiplyPoint3x4(verts[i]));
            depths[i] = s.z;
            var uv = i < uvs.Length ? uvs[i] : Vector2.zero;
            Color c = i < cols.Length ? cols[i] : new Color32(255, 255, 255, 255);
            projected[i] = new DrawVertex(new Vector2(s.x, s.y), new Vector2(uv.x * scale.x + offset.x, uv.y * scale.y + offset.y), c * tint);
        }

        order.Clear();
        for (var t = 0; t + 2 < drawn; t += 3)
        {
            float za = depths[tris[t]], zb = depths[tris[t + 1]], zc = depths[tris[t + 2]];
            if (!WorldGeometry.InDepth(view, za) || !WorldGeometry.InDepth(view, zb) || !WorldGeometry.InDepth(view, zc)) continue;
            order.Add((za + zb + zc, t));
        }
        // Far first; equal depths keep the mesh's own order (flat 2-D meshes draw as authored).
        order.Sort((a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Triangle.CompareTo(b.Triangle));

        if (order.Count == 0) return;
        var start = list.Reserve(order.Count * 3, material.mainTexture, material);
        var target = list.VerticesAt(start, order.Count * 3);
        for (var k = 0; k < order.Count; k++)
        {
            var t = order[k].Triangle;
            target[k * 3] = projected[tris[t]];
            target[k * 3 + 1] = projected[tris[t + 1]];
            target[k * 3 + 2] = projected[tris[t + 2]];
        }
    }
}
