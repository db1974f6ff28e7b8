namespace Tallowick.Engine;

/// <summary>Point casts against the enabled <see cref="Collider2D"/>s of the current context.</summary>
public static class Physics2D
{
    internal static Physics2DSystem System => EngineContext.Current.GetOrAddService(() => new Physics2DSystem());

    /// <summary>
    /// The front-most collider containing <paramref name="point"/>: the highest sorting order of a renderer on its
    /// object (none counts as the lowest), then the one enabled last; null when none does.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        var bestOrder = int.MinValue;
        foreach (var c in System.Colliders)
        {
            if (!c.isActiveAndEnabled || !c.OverlapPoint(point)) continue;
            var order = c.GetComponent<Renderer>()?.sortingOrder ?? int.MinValue;
            if (best == null || order > bestOrder || order == bestOrder && c.Sequence > best.Sequence)
            {
                best = c;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>Every collider containing <paramref name="point"/>, in enabling order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point) =>
        System.Colliders.Where(c => c.isActiveAndEnabled && c.OverlapPoint(point)).ToArray();
}

/// <summary>The enabled colliders of one context.</summary>
internal sealed class Physics2DSystem
{
    private readonly List<Collider2D> colliders = new();
    private int sequence;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public void Add(Collider2D c)
    {
        if (colliders.Contains(c)) return;
        c.Sequence = ++sequence;
        colliders.Add(c);
    }

    public void Remove(Collider2D c) => colliders.Remove(c);
}
