namespace Tallowick.Engine;

/// <summary>
/// One pointer (the mouse, id -1, or a finger, by its id) as the event system follows it: where it is, where it went
/// down, what it is over, pressing and dragging.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left, Right, Middle }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId { get; set; }
    public InputButton button { get; set; }
    public Vector2 position { get; set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>The object the pointer entered (the topmost one under it that handles enter, or the raycast hit).</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that took the press (handles down or click).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object hit when the press began, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public bool useDragThreshold { get; set; } = true;
    /// <summary>Objects between <see cref="pointerEnter"/> and the root that got an enter event.</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>The handler of the previous press, for counting double clicks.</summary>
    internal GameObject? LastPress { get; set; }

    /// <summary>
    /// Lets go of objects destroyed since (their scene was left): a control still named here kept its listeners
    /// reachable, and through them everything its scene held, a whole colouring page, until the next press.
    /// </summary>
    internal void ForgetDestroyed()
    {
        if (pointerEnter is not null && pointerEnter == null) pointerEnter = null;
        if (pointerPress is not null && pointerPress == null) pointerPress = null;
        if (rawPointerPress is not null && rawPointerPress == null) rawPointerPress = null;
        if (pointerDrag is not null && pointerDrag == null) pointerDrag = null;
        if (LastPress is not null && LastPress == null) LastPress = null;
        if (pointerPressRaycast.gameObject is { } pressed && pressed == null) pointerPressRaycast = default;
        if (pointerCurrentRaycast.gameObject is { } current && current == null) pointerCurrentRaycast = default;
        hovered.RemoveAll(o => o == null);
    }

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() => $"pointer {pointerId} at {position}, over {pointerCurrentRaycast}, press {pointerPress?.name}, dragging {dragging}";
}
