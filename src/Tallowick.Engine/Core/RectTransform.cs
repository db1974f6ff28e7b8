namespace Tallowick.Engine;

/// <summary>
/// A transform for interface elements: a rectangle placed by anchors on the parent's rectangle,
/// an anchored position of its pivot, and a size delta. The local position follows from these.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    private float z;

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition.x, anchoredPosition.y, z);
        set { anchoredPosition = new Vector2(value.x, value.y); z = value.z; }
    }

    private (Vector2 min, Vector2 max) AnchorCorners()
    {
        if (parent is RectTransform p)
        {
            var pr = p.rect;
            return (pr.min + Vector2.Scale(pr.size, anchorMin), pr.min + Vector2.Scale(pr.size, anchorMax));
        }
        return (Vector2.zero, Vector2.zero);
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var (min, max) = AnchorCorners();
            var size = max - min + sizeDelta;
            return new Rect(-Vector2.Scale(pivot, size), size);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var (min, max) = AnchorCorners();
            var p = min + Vector2.Scale(max - min, pivot) + anchoredPosition;
            return new Vector3(p.x, p.y, z);
        }
        set
        {
            var (min, max) = AnchorCorners();
            anchoredPosition = new Vector2(value.x, value.y) - (min + Vector2.Scale(max - min, pivot));
            z = value.z;
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += Vector2.Scale(delta, Vector2.one - pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += Vector2.Scale(delta, pivot);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var (min, max) = AnchorCorners();
        var sd = sizeDelta;
        var i = (int)axis;
        sd[i] = size - (max - min)[i];
        sizeDelta = sd;
    }

    /// <summary>Anchors to one edge of the parent and places the rect <paramref name="inset"/> from it with <paramref name="size"/> along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var a = end ? 1f : 0f;
        var min = anchorMin; min[axis] = a; anchorMin = min;
        var max = anchorMax; max[axis] = a; anchorMax = max;
        var sd = sizeDelta; sd[axis] = size; sizeDelta = sd;
        var ap = anchoredPosition;
        ap[axis] = end ? -inset - size * (1f - pivot[axis]) : inset + size * pivot[axis];
        anchoredPosition = ap;
    }

    /// <summary>Fills the four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Fills the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = m.MultiplyPoint3x4(corners[i]);
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.zero; anchorMax = Vector2.one; sizeDelta = Vector2.zero; anchoredPosition = Vector2.zero;
    }

    internal override void CopyLocal(Transform other)
    {
        base.CopyLocal(other);
        if (other is RectTransform o)
        {
            anchorMin = o.anchorMin; anchorMax = o.anchorMax; pivot = o.pivot;
            anchoredPosition = o.anchoredPosition; sizeDelta = o.sizeDelta; z = o.z;
        }
    }
}
