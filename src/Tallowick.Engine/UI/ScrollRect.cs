/*
 * Scrolls by changing the content's position and measures everything from two rectangles,
 * viewBounds and contentBounds, both in the view's local space. UpdateBounds refreshes them and
 * has to run before CalculateOffset or a normalized position reads them. Drag and wheel handlers
 * move the content at once; LateUpdate then does the work that takes time, namely the spring, the
 * glide and the sampling of the drag speed. LateUpdate is also where the change event is raised,
 * by comparing with what it saw last, so the handlers and setters raise nothing themselves.
 */
namespace Tallowick.Engine;

/// <summary>
/// Moves <see cref="content"/> inside <see cref="viewport"/> by dragging and the mouse wheel. Past the edges the content
/// is held (<see cref="MovementType.Clamped"/>), pulled back with a spring of <see cref="elasticity"/> seconds
/// (<see cref="MovementType.Elastic"/>), or left free. A released drag glides on with <see cref="velocity"/> that
/// decays by <see cref="decelerationRate"/> per second. Normalized positions run 0..1 from the left and from the bottom.
/// </summary>
public class ScrollRect : UIBehaviour, IHorizontalScrollTweenTarget, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>The position event of a scroll view.</summary>
    public sealed class ScrollRectEvent : GameEvent<Vector2> { }

    /// <summary>
    /// The pointer start is in the view's local space, while the content start is an anchored
    /// position; only the pointer's difference is added to the latter.
    /// </summary>
    private Vector2 pointerStart, contentStart, prevPosition;
    private Rect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    private bool dragging, scrolling;
    private ScrollRectEvent changed = new();
    private readonly DragVelocity dragVelocity = new();

    public RectTransform? content { get; set; }
    /// <summary>The visible area; this object's own rect when unset.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>
    /// The share of the speed left after one second: 0.135 turns 1000 into 135, 1 keeps the speed,
    /// and 0 ends the glide at once.
    /// </summary>
    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 1f;
    public Vector2 velocity { get; set; }
    public ScrollRectEvent onValueChanged { get => changed; set => changed = value ?? new(); }

    private RectTransform ViewRect => viewport != null ? viewport : rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.x, 0); SetNormalizedPosition(value.y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    public void StopMovement() => velocity = Vector2.zero;

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = contentBounds.size[axis] - viewBounds.size[axis];
        // UpdateBounds widens small content to the size of the view, so nothing hidden means there
        // is no range to divide by; the answer is then one end or the other.
        if (hidden <= 0.001f) return viewBounds.min[axis] > contentBounds.min[axis] ? 1f : 0f;
        // With a view from 0 to 100 and content from -50 to 250, 200 is hidden and 50 of it lies
        // before the view, which gives 0.25.
        return (viewBounds.min[axis] - contentBounds.min[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content == null) return;
        UpdateBounds();
        var hidden = contentBounds.size[axis] - viewBounds.size[axis];
        // The inverse of the getter: 0.25 of 200 hidden, with the view starting at 0, puts the
        // content's lower edge at -50. The value is not clamped, so one outside 0..1 places the
        // content past an edge.
        var contentMin = viewBounds.min[axis] - value * hidden;
        var local = content.localPosition;
        var next = local[axis] + contentMin - contentBounds.min[axis];
        if (MathF.Abs(local[axis] - next) <= 0.01f) return;
        local[axis] = next;
        content.localPosition = local;
        // Stops the glide on this axis only, as it would otherwise carry the content away from the
        // position just set.
        var v = velocity; v[axis] = 0f; velocity = v;
        UpdateBounds();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A left press catches gliding content, even if no drag follows.
        if (eventData.button == PointerEventData.InputButton.Left) velocity = Vector2.zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content == null) return;
        UpdateBounds();
        pointerStart = LocalPoint(eventData.position);
        contentStart = content.anchoredPosition;
        // Samples of an earlier drag must not count towards the speed of this one.
        dragVelocity.Clear();
        dragVelocity.Add(Time.unscaledTime, contentStart);
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content == null) return;
        UpdateBounds();
        // Measured from the start of the drag rather than from the last event, so held-back
        // movement past an edge is not lost and the content stays tied to the pointer.
        var position = contentStart + LocalPoint(eventData.position) - pointerStart;
        var offset = CalculateOffset(position - content.anchoredPosition);
        // Adding the offset puts the content exactly at the edge. Elastic mode then gives back a
        // damped part of the overshoot, while clamped mode leaves it there.
        position += offset;
        if (movementType == MovementType.Elastic)
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) position[axis] -= RubberDelta(offset[axis], viewBounds.size[axis]);
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || content == null || dragging) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // The wheel's down is positive; the interface's up is.
        delta.y *= -1f;
        if (vertical && !horizontal) { if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x; delta.x = 0f; }
        // In a sideways view the wheel's down moves on to the right, as it moves on downwards in an upright one.
        if (horizontal && !vertical) { if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = -delta.y; delta.y = 0f; }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Only clamped mode stops the wheel at the edge; elastic mode lets the content pass it and
        // LateUpdate pulls it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        scrolling = true;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || velocity != Vector2.zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = v[axis];
                    // In a frame with a wheel event the spring is three times slower, so that it
                    // does not fight the wheel. The flag is cleared at the end of each completed
                    // pass.
                    var smooth = scrolling ? elasticity * 3f : elasticity;
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                    // A speed below one unit per second counts as rest; without the cut the tiny
                    // remainder would keep this block running.
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    v[axis] = speed;
                }
                else if (inertia)
                {
                    // The exact distance of a speed that decays continuously over the frame, so the glide
                    // is as long at any frame rate.
                    var decay = MathF.Pow(decelerationRate, dt);
                    var logRate = MathF.Log(decelerationRate);
                    // At rate 0.135, a speed of 1000 over 0.1 s moves about 90.6 and drops to
                    // about 819. A rate of 1 has logarithm 0, which cannot be divided by, so the
                    // plain product is used.
                    position[axis] += logRate < 0f ? v[axis] * (decay - 1f) / logRate : v[axis] * dt;
                    v[axis] *= decay;
                    if (MathF.Abs(v[axis]) < 1f) v[axis] = 0f;
                }
                else v[axis] = 0f;
            }
            velocity = v;
            // The glide may have carried the content past an edge within this frame, so it is cut
            // back before being applied.
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }

        if (dragging && inertia && dt > 0f)
        {
            // Samples where the content really went, including the damping at the edges, so the
            // speed is ready when the drag ends.
            dragVelocity.Add(Time.unscaledTime, content.anchoredPosition);
            velocity = dragVelocity.Velocity();
        }

        // Comparing state catches movement from any source, as well as a resized view or content.
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            changed.Invoke(normalizedPosition);
            // Remembered after the event, so a position that a listener sets through this class
            // does not raise another event in the next frame.
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.anchoredPosition;
        }
        scrolling = false;
    }

    /// <summary>
    /// The screen point is used as a world position, which relies on the canvas having world units
    /// equal to screen pixels.
    /// </summary>
    private Vector2 LocalPoint(Vector2 screen) => ViewRect.InverseTransformPoint(new Vector3(screen.x, screen.y, 0f));

    private void SetContentAnchoredPosition(Vector2 position)
    {
        // A move that is not a number would leave the content nowhere.
        if (content == null || !float.IsFinite(position.x) || !float.IsFinite(position.y)) return;
        var current = content.anchoredPosition;
        // A locked axis keeps its position here, so callers may pass movement on both axes.
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would need to move back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            var maxOffset = viewBounds.max[axis] - max[axis];
            var minOffset = viewBounds.min[axis] - min[axis];
            // With a view from 0 to 100 and content from -50 to 250, a delta of 70 puts the lower
            // edge at 20, so the offset is -20. The small tolerance keeps rounding errors from
            // waking the spring.
            if (minOffset < -0.001f) offset[axis] = minOffset;
            else if (maxOffset > 0.001f) offset[axis] = maxOffset;
        }
        return offset;
    }

    /// <summary>
    /// Damps an overshoot so that it approaches the view's size without reaching it: 50 past the
    /// edge of a view of 100 shows as about 21.6, with the sign kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Reused because the bounds are refreshed several times a frame, and a new array each time
    /// would be garbage.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.rect;
        if (content == null) { contentBounds = viewBounds; return; }

        var corners = this.corners;
        content.GetWorldCorners(corners);
        var m = view.worldToLocalMatrix;
        // Takes the box around all four corners, since rotated content has no fixed lowest or
        // highest corner.
        Vector2 lo = m.MultiplyPoint3x4(corners[0]), hi = lo;
        for (var i = 1; i < 4; i++)
        {
            Vector2 p = m.MultiplyPoint3x4(corners[i]);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }

        // Content smaller than the view counts as filling it, around the content's pivot.
        var size = hi - lo;
        var pos = lo + size / 2f;
        var excess = viewBounds.size - size;
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] <= 0f) continue;
            // Content from 40 to 100 with pivot 1 in a view from 0 to 100 has excess 40; its
            // centre moves from 70 to 50 and the box becomes 0 to 100, so resting at its pivot's
            // side needs no correction.
            pos[axis] -= excess[axis] * (content.pivot[axis] - 0.5f);
            size[axis] = viewBounds.size[axis];
        }
        contentBounds = new Rect(pos - size / 2f, size);
    }
}
