namespace Tallowick.Engine;

/// <summary>A closed polygon in local units (even-odd rule, so a path that crosses itself leaves holes).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] corners = Array.Empty<Vector2>();

    /// <summary>The corners in order (a copy; assigning stores a copy).</summary>
    public Vector2[] points { get => (Vector2[])corners.Clone(); set => corners = (Vector2[])value.Clone(); }

    protected override bool ContainsLocal(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        corners = (Vector2[])corners.Clone();
    }
}
