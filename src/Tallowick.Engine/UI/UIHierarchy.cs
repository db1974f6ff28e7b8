namespace Tallowick.Engine;

/// <summary>Hierarchy helpers shared by layout, drawing and raycasts.</summary>
internal static class UIHierarchy
{
    public static RectTransform EnsureRect(GameObject go)
        => go.transform as RectTransform ?? (RectTransform)go.AddComponent(typeof(RectTransform));

    /// <summary>Orders transforms as a depth-first walk of the scene draws them: parents before children, earlier siblings first.</summary>
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        var pa = PathOf(a); var pb = PathOf(b);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> PathOf(Transform t)
    {
        var path = new List<int>();
        for (var p = t; p != null; p = p.parent) path.Add(p.GetSiblingIndex());
        var scene = t.root.gameObject.scene;
        path.Add(scene.handle);
        path.Reverse();
        return path;
    }

    /// <summary>The rectangle of <paramref name="rt"/> in world (screen) space, assuming no rotation.</summary>
    public static Rect WorldRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        float x0 = corners[0].x, y0 = corners[0].y, x1 = x0, y1 = y0;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, corners[i].x); y0 = MathF.Min(y0, corners[i].y);
            x1 = MathF.Max(x1, corners[i].x); y1 = MathF.Max(y1, corners[i].y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin); var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax); var y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls inside the rect of <paramref name="rt"/>.</summary>
    public static bool Contains(RectTransform rt, Vector2 screenPoint)
    {
        var local = rt.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var r = rt.rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }
}
