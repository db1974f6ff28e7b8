using Tallowick.Engine;

namespace Tallowick.EndToEnd.Colouring;

/// <summary>
/// The rules every control of a scene keeps: it lies on screen clear of the window's outer 2 %, a tap at its centre
/// reaches it, and nothing is drawn over that centre (the check that finds a dead button or a card over the home button).
/// </summary>
internal static class ControlRules
{
    /// <summary>Common sizes, the short wide window, the smallest window the desktop allows, and a tall narrow one.</summary>
    public static TheoryData<int, int> WindowSizes() => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1280, 500 }, { Desktop.Hosting.HostOptions.MinimumWidth, Desktop.Hosting.HostOptions.MinimumHeight }, { 960, 1080 },
    };

    public static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The active controls of <paramref name="scene"/> that are not faded out.</summary>
    public static List<Selectable> VisibleControls(string scene) =>
        Object.FindObjectsOfType<Selectable>()
            .Where(s => s.gameObject.activeInHierarchy && s.gameObject.scene.name == scene && GroupAlpha(s.transform) > 0.01f)
            .ToList();

    /// <summary>
    /// The visible controls of <paramref name="scene"/> that a mask above them does not hide altogether (a panel parked
    /// outside its sliding dock); controls merely pushed off the window stay in, so the edge rule still finds them.
    /// </summary>
    public static List<Selectable> ShownControls(string scene) =>
        VisibleControls(scene).Where(s => Clip(s.transform, new Rect(-1e6f, -1e6f, 2e6f, 2e6f)) is { } c && ScreenRect(s.gameObject).Overlaps(c)).ToList();

    /// <summary>
    /// Fails unless every control named in <paramref name="expected"/> is among <paramref name="controls"/> and every one
    /// of them keeps the rules in the window of <paramref name="width"/> × <paramref name="height"/>; each failure names
    /// <paramref name="view"/>.
    /// </summary>
    public static void AssertKept(IReadOnlyCollection<Selectable> controls, IEnumerable<string> expected, string view, int width, int height)
    {
        foreach (var name in expected) Assert.True(controls.Any(c => c.name == name), $"{view}: no visible {name}");
        var problems = controls.Select(c => Problem(c, width, height)).OfType<string>().ToList();
        Assert.True(problems.Count == 0, $"{view} at {width}x{height}: " + string.Join("; ", problems));
    }

    /// <summary>What is wrong with <paramref name="control"/> in a window of <paramref name="width"/> × <paramref name="height"/>, or null.</summary>
    public static string? Problem(Selectable control, int width, int height)
    {
        var r = ScreenRect(control.gameObject);
        float mx = width * 0.02f, my = height * 0.02f;
        if (r.xMin < mx - 0.5f || r.xMax > width - mx + 0.5f || r.yMin < my - 0.5f || r.yMax > height - my + 0.5f)
            return $"{control.name} at {r} is not on screen clear of the edge";
        var centre = r.center;
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = centre }, hits);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(top);
        if (handler != control.gameObject) return $"a tap at the centre of {control.name} reaches {handler?.name ?? top?.name ?? "nothing"}";
        var over = DrawnOver(control.gameObject, centre);
        return over == null ? null : $"{over} is drawn over the centre of {control.name}";
    }

    /// <summary>The first graphic outside <paramref name="target"/> that is drawn after it and shows at <paramref name="point"/>.</summary>
    public static string? DrawnOver(GameObject target, Vector2 point)
    {
        var order = Object.FindObjectsOfType<Canvas>().Where(c => c.isRootCanvas && c.isActiveAndEnabled).OrderBy(c => c.sortingOrder).ToList();
        var seen = false;
        foreach (var canvas in order)
            foreach (var (graphic, alpha) in Drawn(canvas.transform, 1f, null, point))
            {
                var inside = graphic.transform == target.transform || graphic.transform.IsChildOf(target.transform);
                if (inside) { seen = true; continue; }
                // The hint hand points at controls on purpose, takes no tap and goes at the first touch: it covers nothing.
                if (graphic.GetComponent<GenericHandIndicator>() != null) continue;
                // So does the first visit's grey: it dims the page to draw the eye to the tool bar, and leaves at the first touch.
                if (graphic == DancingPaintTutorial.Instance?.GrayImg) continue;
                if (seen && alpha * graphic.color.a > 0.01f && ScreenRect(graphic.gameObject).Contains(point)) return graphic.name;
            }
        return null;
    }

    /// <summary>The graphics under <paramref name="t"/> in draw order whose masks let <paramref name="point"/> show, with their groups' alpha.</summary>
    private static IEnumerable<(Graphic, float)> Drawn(Transform t, float alpha, Rect? clip, Vector2 point)
    {
        if (!t.gameObject.activeSelf) yield break;
        foreach (var g in t.gameObject.GetComponents<CanvasGroup>()) if (g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        if (clip is not { } c || c.Contains(point))
            foreach (var graphic in t.gameObject.GetComponents<Graphic>()) if (graphic.enabled) yield return (graphic, alpha);
        if (t.gameObject.GetComponent<RectMask2D>() is { enabled: true } || t.gameObject.GetComponent<Mask>() is { enabled: true })
        {
            var r = ScreenRect(t.gameObject);
            clip = clip is { } o ? Rect.MinMaxRect(MathF.Max(o.xMin, r.xMin), MathF.Max(o.yMin, r.yMin), MathF.Min(o.xMax, r.xMax), MathF.Min(o.yMax, r.yMax)) : r;
        }
        for (var i = 0; i < t.childCount; i++) foreach (var d in Drawn(t.GetChild(i), alpha, clip, point)) yield return d;
    }

    /// <summary>The graphics under <paramref name="root"/> that show anywhere in the window.</summary>
    public static List<string> DrawnGraphics(GameObject root, int width, int height)
    {
        var window = new Rect(0, 0, width, height);
        return root.GetComponentsInChildren<Graphic>()
            .Where(g => g.gameObject.activeInHierarchy && g.enabled && GroupAlpha(g.transform) * g.color.a > 0.01f)
            .Where(g => Clip(g.transform, window) is { } visible && ScreenRect(g.gameObject).Overlaps(visible))
            .Select(g => g.name).ToList();
    }

    /// <summary>The part of <paramref name="window"/> the masks above <paramref name="t"/> let through, or null when none.</summary>
    private static Rect? Clip(Transform t, Rect window)
    {
        var clip = window;
        for (var p = t.parent; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<RectMask2D>() is not { enabled: true } && p.gameObject.GetComponent<Mask>() is not { enabled: true }) continue;
            var r = ScreenRect(p.gameObject);
            clip = Rect.MinMaxRect(MathF.Max(clip.xMin, r.xMin), MathF.Max(clip.yMin, r.yMin), MathF.Min(clip.xMax, r.xMax), MathF.Min(clip.yMax, r.yMax));
            if (clip.width <= 0f || clip.height <= 0f) return null;
        }
        return clip;
    }

    private static float GroupAlpha(Transform t)
    {
        var alpha = 1f;
        for (var p = t; p != null; p = p.parent)
            foreach (var g in p.gameObject.GetComponents<CanvasGroup>()) if (g.enabled) alpha *= g.alpha;
        return alpha;
    }
}
