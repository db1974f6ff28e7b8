namespace Tallowick.Engine;

/// <summary>Ray casts against the enabled colliders of the current context.</summary>
public static class Physics
{
    private sealed class ColliderList { public readonly List<MeshCollider> Items = new(); }

    internal static List<MeshCollider> Colliders => EngineContext.Current.GetOrAddService(() => new ColliderList()).Items;

    /// <summary>The nearest hit of <paramref name="ray"/> on any enabled collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity)
    {
        hitInfo = default;
        var found = false;
        foreach (var collider in Colliders)
        {
            if (!collider.Raycast(ray, out var hit, maxDistance)) continue;
            hitInfo = hit;
            maxDistance = hit.distance;
            found = true;
        }
        return found;
    }
}
