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

    /// <summary>
    /// Adds the live components of <paramref name="go"/> that are <typeparamref name="T"/> to <paramref name="into"/>
    /// (cleared first): what <c>GetComponents</c> gives, into a list kept by the caller so a frame allocates nothing.
    /// </summary>
    public static void ComponentsInto<T>(GameObject go, List<T> into) where T : class
    {
        into.Clear();
        var all = go.Components;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is T t && !all[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The rectangle of <paramref name="rt"/> in world (screen) space, assuming no rotation.</summary>
    public static Rect WorldRect(RectTransform rt)
    {
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        Vector3 a = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f)), b = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        Vector3 c = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f)), d = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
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
        // A rectangle scaled to nothing covers no point (its matrix has no inverse to test one with).
        var world = WorldRect(rt);
        if (world.width <= 0f || world.height <= 0f) return false;
        var local = rt.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var r = rt.rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }
}
