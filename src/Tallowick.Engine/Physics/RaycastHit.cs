namespace Tallowick.Engine;

/// <summary>Where a ray met a collider: the point, the triangle and its texture coordinates there.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>The unit normal of the triangle hit, turned to face where the ray came from.</summary>
    public Vector3 normal;
    /// <summary>World distance from the ray's origin.</summary>
    public float distance;
    /// <summary>Index of the triangle hit (its indices start at three times this).</summary>
    public int triangleIndex;
    /// <summary>Weights of the triangle's three corners at the point.</summary>
    public Vector3 barycentricCoordinate;
    /// <summary>The mesh's texture coordinates at the point (zero when it has none).</summary>
    public Vector2 textureCoord;
    public MeshCollider? collider;

    public readonly Transform? transform => collider != null ? collider.transform : null;
}
