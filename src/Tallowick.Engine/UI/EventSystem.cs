namespace Tallowick.Engine;

/// <summary>
/// Routes the pointers to the interface. Each frame, right after input is polled, it lays out the canvases, finds the
/// topmost raycast target under each finger (or the mouse, pointer id -1, when no finger is down) and sends enter,
/// exit, down, up, click, drag and scroll events to the nearest handlers up the hierarchy.
/// Canvases are searched by sorting order, then hierarchy order; later siblings are on top. Only the
/// <see cref="current"/> event system runs; a disabled one sends nothing and reports no pointer over anything.
/// </summary>
public sealed class EventSystem : UIBehaviour
{
    /// <summary>Two presses on the same object within this time count up <see cref="PointerEventData.clickCount"/>.</summary>
    private const float DoubleClickSeconds = 0.3f;
    private const int MouseId = -1;

    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly List<RaycastResult> hits = new();

    // The last click of any pointer: when that click closed its own control (a panel's close button, a card that left
    // the scene), a quick second tap on its spot is the rest of a double tap, not a tap on what lay beneath.
    private GameObject? lastClick;
    private float lastClickTime = float.NegativeInfinity;
    private Vector2 lastClickPosition;
    private float lastClickReach;

    /// <summary>The running event system of this game, or null.</summary>
    public static EventSystem? current
    {
        get => CanvasSystem.Get().CurrentEventSystem;
        set => CanvasSystem.Get().CurrentEventSystem = value;
    }

    /// <summary>Screen pixels a press must move before it becomes a drag, at a canvas scale of 1 (scaled with the pressed canvas).</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    protected override void OnEnable()
    {
        var s = CanvasSystem.Get();
        if (s.CurrentEventSystem == null) s.CurrentEventSystem = this;
    }

    protected override void OnDisable()
    {
        foreach (var p in pointers.Values) Hover(p, null);
        pointers.Clear();
        var s = CanvasSystem.Get();
        // Another running event system takes over, as when the scene that held the first one is unloaded.
        if (s.CurrentEventSystem == this)
            s.CurrentEventSystem = FindObjectsOfType<EventSystem>().FirstOrDefault(e => e != this && e.isActiveAndEnabled);
    }

    /// <summary>Whether the mouse (or, with touch, the first finger) is over an interface raycast target.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(MouseId) || IsPointerOverGameObject(0);

    /// <summary>Whether the pointer <paramref name="pointerId"/> (a finger id, or -1 for the mouse) is over an interface raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId)
        => isActiveAndEnabled && pointers.TryGetValue(pointerId, out var p) && p.pointerCurrentRaycast.gameObject != null;

    /// <summary>Every raycast target under <paramref name="data"/>'s position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        CanvasSystem.Get().Raycast(data.position, results);
    }

    /// <summary>Runs one frame of pointer handling from <see cref="Input"/>.</summary>
    internal void Process()
    {
        if (!isActiveAndEnabled) return;
        ForgetDestroyed();
        CanvasSystem.Get().UpdateLayout();
        var fingers = Input.touchCount;
        for (var i = 0; i < fingers; i++)
        {
            var t = Input.GetTouch(i);
            var began = t.phase == TouchPhase.Began;
            var ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            var p = Pointer(t.fingerId, t.position, out _);
            ProcessPointer(p, began, ended, !ended);
            if (ended)
            {
                Hover(p, null);
                pointers.Remove(t.fingerId);
            }
        }

        var mouse = Pointer(MouseId, Input.mousePosition, out _);
        if (fingers > 0) return;
        ProcessPointer(mouse, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), true);
        mouse.scrollDelta = Input.mouseScrollDelta;
        if (mouse.IsScrolling()) ExecuteEvents.ExecuteHierarchy(mouse.pointerCurrentRaycast.gameObject, mouse, ExecuteEvents.scrollHandler);
    }

    // This object outlives the scenes: what it names of a left scene is let go, the last click once it can no longer
    // be the first tap of a double tap.
    private void ForgetDestroyed()
    {
        if (lastClick is not null && Time.unscaledTime - lastClickTime >= DoubleClickSeconds) lastClick = null;
        foreach (var p in pointers.Values) p.ForgetDestroyed();
    }

    private PointerEventData Pointer(int id, Vector2 position, out bool created)
    {
        created = !pointers.TryGetValue(id, out var p);
        if (p == null)
        {
            p = new PointerEventData(this) { pointerId = id, position = position };
            pointers[id] = p;
        }
        p.Reset();
        p.delta = position - p.position;
        p.position = position;
        p.scrollDelta = Vector2.zero;
        RaycastAll(p, hits);
        p.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        return p;
    }

    private void ProcessPointer(PointerEventData p, bool pressed, bool released, bool hover)
    {
        var over = p.pointerCurrentRaycast.gameObject;
        if (pressed) Press(p, over);
        if (released) Release(p, over);
        else if (hover) Hover(p, over);
        if (!released) Drag(p);
    }

    private void Press(PointerEventData p, GameObject? over)
    {
        if (EchoesLastClick(p))
        {
            // Taken by nothing: no down, no click and no drag for what the first tap uncovered.
            p.eligibleForClick = false;
            p.pointerPress = p.rawPointerPress = p.pointerDrag = null;
            p.dragging = false;
            p.pressPosition = p.position;
            Hover(p, over);
            return;
        }
        p.eligibleForClick = true;
        p.delta = Vector2.zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;
        Hover(p, over);

        var press = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        p.clickCount = press != null && press == p.LastPress && now - p.clickTime < DoubleClickSeconds ? p.clickCount + 1 : 1;
        p.clickTime = now;
        p.pointerPress = press;
        p.rawPointerPress = over;
        p.LastPress = press;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
    }

    private void Release(PointerEventData p, GameObject? over)
    {
        ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.pointerPress != null && p.pointerPress == clickHandler && p.eligibleForClick)
        {
            lastClick = p.pointerPress;
            lastClickTime = Time.unscaledTime;
            lastClickPosition = p.position;
            lastClickReach = EchoReach * pixelDragThreshold * CanvasScale(p.pointerPress);
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerClickHandler);
        }
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        if (p.pointerDrag != null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        p.dragging = false;
        p.pointerDrag = null;
    }

    private void Drag(PointerEventData p)
    {
        if (p.pointerDrag == null || !p.IsPointerMoving()) return;
        if (!p.dragging && (!p.useDragThreshold || (p.position - p.pressPosition).magnitude >= DragThreshold(p)))
        {
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = true;
        }
        if (!p.dragging) return;
        if (p.pointerPress != p.pointerDrag)
        {
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    private float DragThreshold(PointerEventData p) => pixelDragThreshold * CanvasScale(p.pointerDrag);

    private static float CanvasScale(GameObject? o) => o?.GetComponentInParent<Canvas>() is { } canvas ? canvas.scaleFactor : 1f;

    /// <summary>How far from the first tap, in drag thresholds, a finger's second tap of a double tap may land.</summary>
    private const float EchoReach = 4f;

    // A destroyed control (its scene left) counts as closed, so the check is on the reference, not the engine's null.
    private bool EchoesLastClick(PointerEventData p)
    {
        if (lastClick is null || Time.unscaledTime - lastClickTime >= DoubleClickSeconds) return false;
        if (lastClick.activeInHierarchy) return false;
        return (p.position - lastClickPosition).magnitude <= lastClickReach;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, below their common ancestor.</summary>
    private static void Hover(PointerEventData p, GameObject? newEnter)
    {
        if (newEnter == null || p.pointerEnter == null)
        {
            foreach (var h in p.hovered.ToArray()) ExecuteEvents.Execute(h, p, ExecuteEvents.pointerExitHandler);
            p.hovered.Clear();
            if (newEnter == null) { p.pointerEnter = null; return; }
        }
        if (p.pointerEnter == newEnter) return;

        var common = CommonRoot(p.pointerEnter, newEnter);
        for (var t = p.pointerEnter?.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerExitHandler);
            p.hovered.Remove(t.gameObject);
        }
        p.pointerEnter = newEnter;
        for (var t = newEnter.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerEnterHandler);
            p.hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t;
        return null;
    }
}
