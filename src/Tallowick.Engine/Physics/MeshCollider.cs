namespace Tallowick.Engine;

/// <summary>
/// A collider shaped like <see cref="sharedMesh"/> (the mesh filter's beside it when none is set), placed by its
/// transform. Ray casts hit its triangles from either side, so a flat shape is found whichever way it faces.
/// Switched off, it is not hit.
/// </summary>
public sealed class MeshCollider : Behaviour
{
    private Mesh? mesh;
    private int boxVersion = -1;
    private Mesh? boxMesh;
    private Vector3 boxMin, boxMax;

    public Mesh? sharedMesh
    {
        get => mesh ?? GetComponent<MeshFilter>()?.sharedMesh;
        set => mesh = value;
    }

    /// <summary>The nearest hit of <paramref name="ray"/> within <paramref name="maxDistance"/>, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var m = sharedMesh;
        if (!isActiveAndEnabled || m == null || !(maxDistance >= 0f)) return false;
        var toLocal = transform.worldToLocalMatrix;
        // An affine map keeps the ray's parameter, so distances found in local space are world distances.
        var origin = toLocal.MultiplyPoint3x4(ray.origin);
        var direction = toLocal.MultiplyVector(ray.direction);
        if (!MayHitBox(m, origin, direction, maxDistance)) return false;

        var v = m.VertexData;
        var tris = m.TriangleData;
        var best = maxDistance;
        var found = -1;
        float bestU = 0, bestV = 0;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            if (!Intersect(origin, direction, v[tris[t]], v[tris[t + 1]], v[tris[t + 2]], out var distance, out var u, out var w)) continue;
            if (distance > best || (found >= 0 && distance == best)) continue;
            best = distance;
            found = t;
            bestU = u;
            bestV = w;
        }
        if (found < 0) return false;

        var toWorld = transform.localToWorldMatrix;
        Vector3 a = toWorld.MultiplyPoint3x4(v[tris[found]]), b = toWorld.MultiplyPoint3x4(v[tris[found + 1]]), c = toWorld.MultiplyPoint3x4(v[tris[found + 2]]);
        var normal = Vector3.Cross(b - a, c - a).normalized;
        if (Vector3.Dot(normal, ray.direction) > 0f) normal = -normal;
        var uvs = m.UvData;
        var uv = uvs.Length == v.Length
            ? uvs[tris[found]] * (1f - bestU - bestV) + uvs[tris[found + 1]] * bestU + uvs[tris[found + 2]] * bestV
            : Vector2.zero;
        hitInfo = new RaycastHit
        {
            point = ray.GetPoint(best),
            normal = normal,
            distance = best,
            triangleIndex = found / 3,
            barycentricCoordinate = new Vector3(1f - bestU - bestV, bestU, bestV),
            textureCoord = uv,
            collider = this,
        };
        return true;
    }

    /// <summary>Möller–Trumbore, both faces; u and v weigh the second and third corner.</summary>
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out float u, out float v)
    {
        distance = u = v = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(e2, q) * inv;
        return distance >= 0f;
    }

    // Slab test against the mesh's box, kept per mesh version, so far rays skip the triangles.
    private bool MayHitBox(Mesh m, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var v = m.VertexData;
        if (v.Length == 0) return false;
        if (!ReferenceEquals(boxMesh, m) || boxVersion != m.Version)
        {
            boxMin = boxMax = v[0];
            foreach (var p in v) { boxMin = Vector3.Min(boxMin, p); boxMax = Vector3.Max(boxMax, p); }
            boxMesh = m;
            boxVersion = m.Version;
        }
        float near = 0f, far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = boxMin[axis], hi = boxMax[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    internal override void EngineEnable() => Physics.Colliders.Add(this);
    internal override void EngineDisable() => Physics.Colliders.Remove(this);
}
