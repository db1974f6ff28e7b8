/*
 * Compares the safe area with the last one applied on each frame, and rewrites the rectangle's
 * offsets only on a difference, scaled to the parent found at Start.
 */
using Tallowick.Engine;

namespace Tallowick;

/// <summary>Keeps an interface rectangle inside the screen's safe area, re-applying whenever that area changes.</summary>
public sealed class PinToSafeArea : MonoBehaviour
{
    public RectTransform? parentRectTransform;
    public Rect lastSafeArea;

    protected override void Start() => parentRectTransform = transform.parent?.GetComponentInParent<RectTransform>(includeInactive: true);

    protected override void Update()
    {
        var safe = Screen.safeArea;
        if (safe == lastSafeArea || parentRectTransform == null || transform is not RectTransform rt || Screen.width == 0) return;
        var scale = parentRectTransform.rect.width / Screen.width;
        // With a parent 960 wide on a 1920x1080 screen, scale is 0.5; a safe area at (100, 0) with
        // height 1040 gives (50, 20).
        rt.offsetMin = new Vector2(safe.x * scale, (Screen.height - (safe.y + safe.height)) * scale);
        rt.offsetMax = Vector2.zero;
        lastSafeArea = safe;
    }
}
