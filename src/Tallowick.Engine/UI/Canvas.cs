namespace Tallowick.Engine;

/// <summary>
/// The root of an interface tree. A root canvas covers the screen: its rect is the screen size divided by
/// <see cref="scaleFactor"/>, its scale is the factor, so world space below it is screen pixels (origin bottom-left).
/// A nested canvas draws with its parent unless <see cref="overrideSorting"/> gives it its own <see cref="sortingOrder"/>.
/// Canvases draw and take the pointer in order of <see cref="sortingOrder"/> (higher on top), then hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour, ICanvasRenderSource
{
    private float ownScaleFactor = 1f;
    private int order;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Draw order among canvases; for a nested canvas it counts only with <see cref="overrideSorting"/>.</summary>
    public int sortingOrder
    {
        get => isRootCanvas || overrideSorting ? order : ParentCanvas?.sortingOrder ?? order;
        set => order = value;
    }

    /// <summary>Another name for <see cref="sortingOrder"/>.</summary>
    public int sortOrder { get => sortingOrder; set => sortingOrder = value; }

    public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit; set by a <see cref="CanvasScaler"/> on a root canvas, inherited by nested ones.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? ownScaleFactor : rootCanvas.scaleFactor;
        set => ownScaleFactor = value > 0f ? value : 1f;
    }

    public bool isRootCanvas => ParentCanvas == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>True when this canvas draws on its own: a root canvas, or a nested one with <see cref="overrideSorting"/>.</summary>
    internal bool IsSortingRoot => isRootCanvas || overrideSorting;

    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The enclosing sorting root, whose draw list this canvas's graphics join.</summary>
    internal Canvas SortingRoot
    {
        get
        {
            var c = this;
            while (!c.IsSortingRoot) c = c.ParentCanvas!;
            return c;
        }
    }

    internal override void EngineAwake()
    {
        if (transform is not RectTransform) gameObject.AddComponent(typeof(RectTransform));
    }

    internal override void EngineEnable()
    {
        CanvasSystem.Get().Register(this);
        RenderSystem.Current.AddCanvas(this);
    }

    internal override void EngineDisable()
    {
        CanvasSystem.Get().Unregister(this);
        RenderSystem.Current.RemoveCanvas(this);
    }

    /// <summary>Appends this canvas's graphics when it draws on its own (nested canvases without override draw with their parent).</summary>
    void ICanvasRenderSource.Render(DrawList list)
    {
        if (isActiveAndEnabled && IsSortingRoot) CanvasSystem.Get().Draw(this, list);
    }

    /// <summary>Places a root canvas over the screen for <paramref name="screen"/> pixels and its scale factor.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        if (!isRootCanvas || transform is not RectTransform rt) return;
        var s = ownScaleFactor;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = screen / s;
        rt.localScale = new Vector3(s, s, 1f);
        rt.localRotation = Quaternion.identity;
        rt.position = new Vector3(screen.x / 2f, screen.y / 2f, 0f);
    }
}
