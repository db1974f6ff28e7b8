/*
 * Keeps one number, current, and mirrors it in the anchors of the fill and the handle. Changes of
 * value, limits or rounding all go through Set, which clamps, rounds, redraws and then raises the
 * event. Pointer input runs the other way: UpdateDrag turns a screen point into a fraction along
 * the axis and assigns normalizedValue, which ends in Set as well.
 */
namespace Tallowick.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider.
/// <see cref="fillRect"/> is stretched from the start to the value and <see cref="handleRect"/> sits at the value
/// (both by anchors within their parents).
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    /// <summary>The value event of a slider.</summary>
    public sealed class SliderEvent : GameEvent<float> { }

    private float min, max = 1f, current;
    private bool whole;
    private RectTransform? fill, handle;
    private SliderEvent changed = new();

    public SliderEvent onValueChanged { get => changed; set => changed = value ?? new(); }
    public Direction direction { get; set; }
    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }
    /// <summary>
    /// A changed limit clamps the current value again, and listeners are told if that moves it.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, true); } }
    public float maxValue { get => max; set { max = value; Set(current, true); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    public float value { get => whole ? MathF.Round(current) : current; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the position is 0.
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, value);
        // The fraction read back can differ: 0.26 on 0..10 with whole numbers gives 2.6, which is
        // stored as 3 and read as 0.3.
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float v, bool notify)
    {
        // The limits may stand in descending order, if only between setting one and the other, and
        // the clamp needs them ascending.
        var lo = MathF.Min(min, max); var hi = MathF.Max(min, max);
        var next = Mathf.Clamp(v, lo, hi);
        if (whole) next = MathF.Round(next);
        var was = current;
        current = next;
        UpdateVisuals();
        // Raised last, so a listener finds the new value stored and the visuals already moved. An
        // unchanged value raises nothing.
        if (notify && was != next) changed.Invoke(next);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var a = Axis;
        if (fill != null)
        {
            Vector2 lo = Vector2.zero, hi = Vector2.one;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the other axis keeps
            // the parent's full extent.
            if (Reversed) lo[a] = 1f - n; else hi[a] = n;
            fill.anchorMin = lo;
            fill.anchorMax = hi;
        }
        if (handle != null)
        {
            Vector2 lo = Vector2.zero, hi = Vector2.one;
            lo[a] = hi[a] = Reversed ? 1f - n : n;
            handle.anchorMin = lo;
            handle.anchorMax = hi;
        }
    }

    private bool CanDrag(PointerEventData e) => isActiveAndEnabled && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // A press on the handle keeps the value where it is; elsewhere the value jumps to the pointer.
        if (handle != null && UIHierarchy.Contains(handle, eventData.position)) return;
        UpdateDrag(eventData.position);
    }

    /// <summary>
    /// Lets a drag start without first covering a threshold distance, so small adjustments
    /// register.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (CanDrag(eventData)) UpdateDrag(eventData.position);
    }

    private void UpdateDrag(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent's rect, so the pointer is measured in that same
        // rect: the handle's parent first, then the fill's, else the slider's own.
        var area = (handle?.parent ?? fill?.parent) as RectTransform ?? rectTransform;
        var r = area.rect;
        var a = Axis;
        // A rect without length would mean dividing by zero, so the value stays as it is.
        if (r.size[a] <= 0f) return;
        var local = (Vector2)area.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        // In a rect starting at -100 with length 200, a local 50 gives 150 / 200 = 0.75, or 0.25
        // when reversed. Points beyond the ends stop at 0 or 1.
        var n = Mathf.Clamp01((local[a] - r.min[a]) / r.size[a]);
        normalizedValue = Reversed ? 1f - n : n;
    }
}
