namespace Tallowick.Engine;

/// <summary>One interface element under a screen point, as the event system's raycast found it.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    /// <summary>The sorting order of the canvas that drew it.</summary>
    public int sortingOrder;
    /// <summary>Draw position within its canvas (higher is on top).</summary>
    public int depth;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject != null;

    public override readonly string ToString() => gameObject == null ? "(none)" : $"{gameObject.name} (order {sortingOrder}, depth {depth})";
}
