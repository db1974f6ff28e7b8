namespace Tallowick.Engine;

/// <summary>
/// A 2-D shape on an object that point casts (<see cref="Physics2D.OverlapPoint"/>) can hit. Only enabled colliders
/// on active objects take part; the shape is tested in the object's local plane (z ignored).
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Order among overlapping colliders: the renderer on the same object decides, later enabled wins ties.</summary>
    internal int Sequence { get; set; }

    /// <summary>True when <paramref name="worldPoint"/> lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(worldPoint.x, worldPoint.y, transform.position.z));
        return ContainsLocal(new Vector2(local.x, local.y));
    }

    /// <summary>The test in local units of the object.</summary>
    protected abstract bool ContainsLocal(Vector2 local);

    internal override void EngineEnable() => Physics2D.System.Add(this);
    internal override void EngineDisable() => Physics2D.System.Remove(this);
}
