namespace Tallowick.Engine;

/// <summary>
/// Builds a mesh out of simple solids (surfaces of revolution, spheres, boxes), each placed by its own matrix and
/// given its own rectangle of the texture, so one texture can hold a separate area per part of a model.
/// Vertices along a seam are doubled, so texture coordinates never wrap within a triangle.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    /// <summary>
    /// A surface of revolution about the y axis: <paramref name="profile"/> lists (radius, height) from bottom to top.
    /// u runs once around (0 at the back, +z; ½ facing −z, growing towards +x as seen from −z), v along the
    /// profile by its length, both mapped into <paramref name="uvRect"/>.
    /// </summary>
    public MeshBuilder AddLathe(IReadOnlyList<Vector2> profile, int segments, Rect uvRect, Matrix4x4 place)
    {
        if (profile.Count < 2) throw new ArgumentException("A profile needs two points at least.", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "Three segments at least.");
        var length = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++) length[i] = length[i - 1] + (profile[i] - profile[i - 1]).magnitude;
        var total = MathF.Max(length[^1], 1e-6f);
        var first = positions.Count;
        for (var i = 0; i < profile.Count; i++)
        {
            // The profile's slope gives the normal's tilt; ends use their one neighbour.
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(profile.Count - 1, i + 1)];
            var tangent = next - prev;
            var outward = new Vector2(tangent.y, -tangent.x).normalized;
            if (outward.sqrMagnitude < 1e-12f) outward = new Vector2(1f, 0f);
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var phi = u * 2f * MathF.PI;
                float dx = -MathF.Sin(phi), dz = MathF.Cos(phi);
                var local = new Vector3(dx * profile[i].x, profile[i].y, dz * profile[i].x);
                var normal = new Vector3(dx * outward.x, outward.y, dz * outward.x);
                Add(place, local, normal, new Vector2(uvRect.x + u * uvRect.width, uvRect.y + length[i] / total * uvRect.height));
            }
        }
        var row = segments + 1;
        for (var i = 0; i + 1 < profile.Count; i++)
            for (var s = 0; s < segments; s++)
            {
                int a = first + i * row + s, b = a + 1, c = a + row, d = c + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        return this;
    }

    /// <summary>A sphere of <paramref name="radius"/> (a lathe of a half circle), v from the south pole (0) to the north (1).</summary>
    public MeshBuilder AddSphere(float radius, int segments, int rings, Rect uvRect, Matrix4x4 place)
    {
        var profile = new Vector2[rings + 1];
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            profile[r] = new Vector2(radius * MathF.Sin(theta), -radius * MathF.Cos(theta));
        }
        return AddLathe(profile, segments, uvRect, place);
    }

    /// <summary>
    /// A box of <paramref name="size"/> centred on the origin. Each face shows the whole of its rectangle, seen from
    /// outside with u to the right and v up (top and bottom: u along +x, v along −z and +z as seen from above and below).
    /// Faces in order: front (−z), back (+z), left (−x), right (+x), top (+y), bottom (−y); one rectangle serves all six.
    /// </summary>
    public MeshBuilder AddBox(Vector3 size, IReadOnlyList<Rect> faceRects, Matrix4x4 place)
    {
        if (faceRects.Count != 1 && faceRects.Count != 6) throw new ArgumentException("One rectangle for every face, or six.", nameof(faceRects));
        var h = size * 0.5f;
        // Each face: its normal, its right and up directions as seen from outside.
        (Vector3 N, Vector3 R, Vector3 U)[] faces =
        [
            (new(0, 0, -1), new(1, 0, 0), new(0, 1, 0)),
            (new(0, 0, 1), new(-1, 0, 0), new(0, 1, 0)),
            (new(-1, 0, 0), new(0, 0, -1), new(0, 1, 0)),
            (new(1, 0, 0), new(0, 0, 1), new(0, 1, 0)),
            (new(0, 1, 0), new(1, 0, 0), new(0, 0, 1)),
            (new(0, -1, 0), new(1, 0, 0), new(0, 0, -1)),
        ];
        for (var f = 0; f < 6; f++)
        {
            var (n, r, u) = faces[f];
            var rect = faceRects[faceRects.Count == 1 ? 0 : f];
            var centre = Vector3.Scale(n, h);
            var right = Vector3.Scale(r, h);
            var up = Vector3.Scale(u, h);
            var first = positions.Count;
            Add(place, centre - right - up, n, new Vector2(rect.xMin, rect.yMin));
            Add(place, centre + right - up, n, new Vector2(rect.xMax, rect.yMin));
            Add(place, centre + right + up, n, new Vector2(rect.xMax, rect.yMax));
            Add(place, centre - right + up, n, new Vector2(rect.xMin, rect.yMax));
            triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }
        return this;
    }

    /// <summary>A flat quad from four corners in order around it, all with one normal, showing <paramref name="uvRect"/>.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect uvRect, Matrix4x4 place)
    {
        var n = Vector3.Cross(b - a, d - a).normalized;
        var first = positions.Count;
        Add(place, a, n, new Vector2(uvRect.xMin, uvRect.yMin));
        Add(place, b, n, new Vector2(uvRect.xMax, uvRect.yMin));
        Add(place, c, n, new Vector2(uvRect.xMax, uvRect.yMax));
        Add(place, d, n, new Vector2(uvRect.xMin, uvRect.yMax));
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.SetVertices(positions);
        mesh.SetUVs(0, uvs);
        mesh.normals = normals.ToArray();
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }

    private void Add(Matrix4x4 place, Vector3 local, Vector3 normal, Vector2 uv)
    {
        positions.Add(place.MultiplyPoint3x4(local));
        normals.Add(place.MultiplyVector(normal).normalized);
        uvs.Add(uv);
    }
}
