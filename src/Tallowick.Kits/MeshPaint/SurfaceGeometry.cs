using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>
/// A mesh's triangles in world space, each with its texture coordinates and what painting needs to find the
/// texels a sphere reaches: the plane, the box, and how many texture units one world unit spans.
/// </summary>
internal sealed class SurfaceGeometry
{
    internal readonly struct Triangle
    {
        public readonly Vector3 P0, E1, E2, Normal, Min, Max;
        /// <summary>E1 × E2: twice the area, along the normal.</summary>
        public readonly Vector3 Span;
        public readonly Vector2 Uv0, F1, F2;
        public readonly float InvUvArea, UPerWorld, VPerWorld;
        /// <summary>1 / |E1 × E2|², 0 for a triangle without area.</summary>
        public readonly float InvDet;

        public Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
        {
            P0 = a; E1 = b - a; E2 = c - a;
            Span = Vector3.Cross(E1, E2);
            Normal = Span.normalized;
            Min = Vector3.Min(a, Vector3.Min(b, c));
            Max = Vector3.Max(a, Vector3.Max(b, c));
            Uv0 = ua; F1 = ub - ua; F2 = uc - ua;
            var uvArea = F1.x * F2.y - F1.y * F2.x;
            InvUvArea = MathF.Abs(uvArea) > 1e-12f ? 1f / uvArea : 0f;
            // From the cross product, not |E1|²|E2|² − (E1·E2)²: for a long sliver, whose edges are nearly parallel,
            // that difference cancels to nothing in single precision and the sliver's texels were lost.
            var det = Span.sqrMagnitude;
            InvDet = det > 1e-20f ? 1f / det : 0f;

            // Texture units per world unit along the plane: the map from plane axes to uv, row by row.
            if (InvDet == 0f || InvUvArea == 0f) return;
            var x = E1.normalized;
            var y = Vector3.Cross(Normal, x);
            float q1x = Vector3.Dot(E1, x), q2x = Vector3.Dot(E2, x), q2y = Vector3.Dot(E2, y);
            // Plane coordinates of E1 are (q1x, 0) and of E2 (q2x, q2y); invert that 2 x 2.
            float i00 = 1f / q1x, i01 = -q2x / (q1x * q2y), i11 = 1f / q2y;
            float j00 = F1.x * i00, j01 = F1.x * i01 + F2.x * i11;
            float j10 = F1.y * i00, j11 = F1.y * i01 + F2.y * i11;
            UPerWorld = MathF.Sqrt(j00 * j00 + j01 * j01);
            VPerWorld = MathF.Sqrt(j10 * j10 + j11 * j11);
        }

        public bool Usable => InvDet != 0f && InvUvArea != 0f;

        /// <summary>Barycentric weights of texture point (u, v) for the second and third corner.</summary>
        public (float S, float T) AtUv(float u, float v)
        {
            float du = u - Uv0.x, dv = v - Uv0.y;
            return ((du * F2.y - dv * F2.x) * InvUvArea, (F1.x * dv - F1.y * du) * InvUvArea);
        }

        /// <summary>Barycentric weights of <paramref name="offset"/> from the first corner, a point on the plane.</summary>
        public (float S, float T) OnPlane(Vector3 offset)
            => (Vector3.Dot(Vector3.Cross(offset, E2), Span) * InvDet, Vector3.Dot(Vector3.Cross(E1, offset), Span) * InvDet);
    }

    public SurfaceGeometry(Mesh mesh, Matrix4x4 localToWorld)
    {
        MeshVersion = mesh.Version;
        Matrix = localToWorld;
        var vertices = mesh.vertices;
        var uvs = mesh.uv;
        var indices = mesh.triangles;
        var list = new List<Triangle>(indices.Length / 3);
        if (uvs.Length == vertices.Length)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var t = new Triangle(localToWorld.MultiplyPoint3x4(vertices[a]), localToWorld.MultiplyPoint3x4(vertices[b]),
                    localToWorld.MultiplyPoint3x4(vertices[c]), uvs[a], uvs[b], uvs[c]);
                if (t.Usable) list.Add(t);
            }
        }
        Triangles = list.ToArray();
    }

    public int MeshVersion { get; }
    public Matrix4x4 Matrix { get; }
    public Triangle[] Triangles { get; }

    /// <summary>Texels whose centre lies inside a triangle in texture space.</summary>
    public bool[] RasterMask(int width, int height)
    {
        var mask = new bool[width * height];
        foreach (var t in Triangles)
        {
            var (x0, x1, y0, y1) = TexelBox(t, width, height, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);
            for (var y = y0; y <= y1; y++)
            {
                var v = (y + 0.5f) / height;
                for (var x = x0; x <= x1; x++)
                {
                    var (s, q) = t.AtUv((x + 0.5f) / width, v);
                    if (Inside(s, q)) mask[y * width + x] = true;
                }
            }
        }
        return mask;
    }

    public static bool Inside(float s, float t) => s >= 0f && t >= 0f && s + t <= 1f;

    /// <summary>The texels (inclusive) whose centres can lie in both the triangle's texture box and the given box.</summary>
    public static (int X0, int X1, int Y0, int Y1) TexelBox(in Triangle t, int width, int height, float uMin, float uMax, float vMin, float vMax)
    {
        float tu0 = t.Uv0.x + MathF.Min(0f, MathF.Min(t.F1.x, t.F2.x)), tu1 = t.Uv0.x + MathF.Max(0f, MathF.Max(t.F1.x, t.F2.x));
        float tv0 = t.Uv0.y + MathF.Min(0f, MathF.Min(t.F1.y, t.F2.y)), tv1 = t.Uv0.y + MathF.Max(0f, MathF.Max(t.F1.y, t.F2.y));
        float u0 = MathF.Max(uMin, tu0), u1 = MathF.Min(uMax, tu1), v0 = MathF.Max(vMin, tv0), v1 = MathF.Min(vMax, tv1);
        return (Math.Max(0, (int)MathF.Ceiling(u0 * width - 0.5f)), Math.Min(width - 1, (int)MathF.Floor(u1 * width - 0.5f)),
            Math.Max(0, (int)MathF.Ceiling(v0 * height - 0.5f)), Math.Min(height - 1, (int)MathF.Floor(v1 * height - 0.5f)));
    }
}
