namespace Tallowick.Engine;

/// <summary>
/// Keeps the enabled canvases. Each frame, after <c>LateUpdate</c>, it sizes root canvases to the screen (through their
/// scalers) and runs layout; the renderer then asks it for the canvases in draw order and their triangles, and the event
/// system, run right after input is polled, asks it which graphics are under a point.
/// </summary>
internal sealed class CanvasSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = new();

    /// <summary>Graphics of one sorting root in draw order, with the clip rect and group state they draw with.</summary>
    internal readonly record struct Entry(Graphic Graphic, Rect? Clip, float Alpha, bool BlocksRaycasts, bool Visible);

    public static CanvasSystem Get() => EngineContext.Current.GetOrAddService(() => new CanvasSystem());

    public int Order => 500;

    private readonly VertexHelper mesh = new();
    private readonly List<Entry> drawEntries = new();
    // Kept between frames so that a steady frame allocates nothing.
    private readonly List<Canvas> canvasSnapshot = new();
    private readonly List<Transform> layoutOrder = new();
    private readonly List<ILayoutElement> layoutElements = new();
    private readonly List<ILayoutController> layoutControllers = new();
    private readonly List<CanvasGroup> groups = new();
    private readonly List<Graphic> graphics = new();

    /// <summary>The screen size in pixels the canvases cover.</summary>
    public static Vector2 ScreenSize
    {
        get { var s = ScreenState.Of(EngineContext.Current); return new Vector2(s.width, s.height); }
    }

    public void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    public void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>The event system that handles the pointers (<see cref="EventSystem.current"/>).</summary>
    public EventSystem? CurrentEventSystem { get; set; }

    public void OnPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.PollInput:
                if (CurrentEventSystem != null) CurrentEventSystem.Process();
                break;
            case FramePhase.LateUpdate:
                UpdateLayout();
                break;
        }
    }

    /// <summary>Fits root canvases to the screen and lays out every canvas tree, horizontal axis first.</summary>
    public void UpdateLayout()
    {
        var screen = ScreenSize;
        var order = layoutOrder;
        canvasSnapshot.Clear();
        canvasSnapshot.AddRange(canvases);
        foreach (var c in canvasSnapshot)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var scaler = c.GetComponent<CanvasScaler>();
            if (scaler != null && scaler.enabled) c.scaleFactor = scaler.ScaleFor(screen);
            c.FitToScreen(screen);
            order.Clear();
            PreOrder(c.transform, order);
            RunLayout(order, horizontal: true);
            RunLayout(order, horizontal: false);
        }
    }

    private static void PreOrder(Transform t, List<Transform> into)
    {
        if (!t.gameObject.activeSelf) return;
        into.Add(t);
        foreach (var child in t.Children) PreOrder(child, into);
    }

    private void RunLayout(List<Transform> order, bool horizontal)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            UIHierarchy.ComponentsInto(order[i].gameObject, layoutElements);
            foreach (var e in layoutElements)
            {
                if (e is Behaviour { enabled: false }) continue;
                if (horizontal) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
            }
        }
        foreach (var t in order)
        {
            UIHierarchy.ComponentsInto(t.gameObject, layoutControllers);
            // A fitter sizes its own rect before a group on the same object places the children in it.
            for (var pass = 0; pass < 2; pass++)
                foreach (var c in layoutControllers)
                {
                    if (c is Behaviour { enabled: false } || (c is ContentSizeFitter) != (pass == 0)) continue;
                    if (horizontal) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
                }
        }
    }

    /// <summary>The canvases that draw on their own, bottom first: by sorting order, then hierarchy order.</summary>
    public List<Canvas> SortingRoots()
    {
        var list = canvases.Where(c => c.isActiveAndEnabled && c.IsSortingRoot).ToList();
        list.Sort((a, b) =>
        {
            var byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
            return byOrder != 0 ? byOrder : UIHierarchy.Compare(a.transform, b.transform);
        });
        return list;
    }

    /// <summary>The graphics <paramref name="root"/> draws, in draw order (later on top).</summary>
    public void Collect(Canvas root, List<Entry> into)
    {
        var parent = root.transform.parent;
        var (alpha, _, blocks) = parent != null ? CanvasGroup.Effective(parent) : (1f, true, true);
        Visit(root.transform, root, null, alpha, blocks, into);
    }

    private void Visit(Transform t, Canvas root, Rect? clip, float alpha, bool blocks, List<Entry> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (t != root.transform && go.GetComponent<Canvas>() is { enabled: true, IsSortingRoot: true }) return;

        UIHierarchy.ComponentsInto(go, groups);
        foreach (var g in groups)
        {
            if (!g.enabled) continue;
            if (g.ignoreParentGroups) { alpha = 1f; blocks = true; }
        }
        foreach (var g in groups)
        {
            if (!g.enabled) continue;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
        }

        var mask = go.GetComponent<Mask>();
        var masking = mask is { enabled: true } || go.GetComponent<RectMask2D>() is { enabled: true };
        var visible = mask is not { enabled: true, showMaskGraphic: false };
        UIHierarchy.ComponentsInto(go, graphics);
        foreach (var g in graphics)
            if (g.enabled) into.Add(new Entry(g, clip, alpha, blocks, visible));

        if (masking && t is RectTransform rt)
        {
            var r = UIHierarchy.WorldRect(rt);
            clip = clip is { } c ? UIHierarchy.Intersect(c, r) : r;
        }
        foreach (var child in t.Children) Visit(child, root, clip, alpha, blocks, into);
    }

    /// <summary>
    /// Appends the triangles of <paramref name="root"/>'s graphics in screen pixels: each graphic's mesh moved by its
    /// transform, its colours multiplied by the transition tint and the groups' alpha, clipped by the masks above it.
    /// </summary>
    public void Draw(Canvas root, DrawList list)
    {
        drawEntries.Clear();
        Collect(root, drawEntries);
        var owner = list.Owner;
        foreach (var e in drawEntries)
        {
            if (!e.Visible || e.Alpha <= 0f) continue;
            var g = e.Graphic;
            // A graphic wholly outside the mask above it would be clipped away entirely: skip its mesh
            // (scroll views and paged grids hold many such items).
            if (e.Clip is { } mask && !Overlaps(g.rectTransform, mask)) continue;
            mesh.Clear();
            g.OnPopulateMesh(mesh);
            for (var k = 0; k < g.Effects.Count; k++) g.Effects[k].ModifyMesh(mesh);
            if (mesh.currentIndexCount == 0) continue;
            var tint = g.CurrentTint;
            tint.a *= e.Alpha;
            var m = g.transform.localToWorldMatrix;
            // Nor send what lies wholly off the window (the other pages of a paged grid): the backend would
            // upload its texture and rasterise it for nothing.
            if (list.Width > 0 && list.Height > 0 && !OnScreen(m, list.Width, list.Height)) continue;
            if (e.Clip is { } clip) list.PushClip(ToPixels(clip));
            list.Owner = g;
            var start = list.Reserve(mesh.currentIndexCount, g.mainTexture, g.material);
            var span = list.VerticesAt(start, mesh.currentIndexCount);
            for (var i = 0; i < span.Length; i++)
            {
                var v = mesh.Vertices[mesh.Indices[i]];
                var p = m.MultiplyPoint3x4(new Vector3(v.position.x, v.position.y, 0f));
                span[i] = new DrawVertex(new Vector2(p.x, p.y), v.uv, (Color)v.color * tint);
            }
            if (e.Clip != null) list.PopClip();
        }
        list.Owner = owner;
    }

    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Whether the bounds of the mesh just populated, moved by <paramref name="m"/>, meet the window.</summary>
    private bool OnScreen(in Matrix4x4 m, int width, int height)
    {
        // The mesh's own bounds, then their corners moved: the vertices themselves are moved once, when written.
        float lx0 = float.MaxValue, ly0 = float.MaxValue, lx1 = float.MinValue, ly1 = float.MinValue;
        var vs = mesh.Vertices;
        for (var i = 0; i < mesh.currentVertCount; i++)
        {
            var p = vs[i].position;
            if (p.x < lx0) lx0 = p.x;
            if (p.x > lx1) lx1 = p.x;
            if (p.y < ly0) ly0 = p.y;
            if (p.y > ly1) ly1 = p.y;
        }
        corners[0] = m.MultiplyPoint3x4(new Vector3(lx0, ly0, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(lx0, ly1, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(lx1, ly1, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(lx1, ly0, 0f));
        var b = CornerBounds();
        return b.xMax >= 0 && b.xMin <= width && b.yMax >= 0 && b.yMin <= height;
    }

    private bool Overlaps(RectTransform rt, Rect clip)
    {
        rt.GetWorldCorners(corners);
        var b = CornerBounds();
        return b.xMax >= clip.xMin && b.xMin <= clip.xMax && b.yMax >= clip.yMin && b.yMin <= clip.yMax;
    }

    /// <summary>The rectangle around the four points in <see cref="corners"/>.</summary>
    private (float xMin, float yMin, float xMax, float yMax) CornerBounds()
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var c in corners)
        {
            if (c.x < xMin) xMin = c.x;
            if (c.x > xMax) xMax = c.x;
            if (c.y < yMin) yMin = c.y;
            if (c.y > yMax) yMax = c.y;
        }
        return (xMin, yMin, xMax, yMax);
    }

    private static RectInt ToPixels(Rect r)
    {
        var x0 = (int)MathF.Round(r.xMin); var y0 = (int)MathF.Round(r.yMin);
        return new RectInt(x0, y0, Math.Max(0, (int)MathF.Round(r.xMax) - x0), Math.Max(0, (int)MathF.Round(r.yMax) - y0));
    }

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var entries = new List<Entry>();
        var roots = SortingRoots();
        for (var r = roots.Count - 1; r >= 0; r--)
        {
            entries.Clear();
            Collect(roots[r], entries);
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (!e.Graphic.raycastTarget || !e.BlocksRaycasts) continue;
                if (e.Clip is { } clip && !clip.Contains(screenPoint) && !OnEdge(clip, screenPoint)) continue;
                if (!e.Graphic.HitTest(screenPoint)) continue;
                results.Add(new RaycastResult { gameObject = e.Graphic.gameObject, sortingOrder = roots[r].sortingOrder, depth = i, screenPosition = screenPoint });
            }
        }
    }

    private static bool OnEdge(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;
}
