/*
 * Answers how large an object wants to be by asking those of its components that implement
 * ILayoutElement. The width and height getters pick a property and leave the search to Read, which
 * holds the rules on disabled, destroyed and overriding components. Nothing is cached, so a call
 * walks the component list afresh.
 */
namespace Tallowick.Engine;

/// <summary>Reads the layout sizes of an object: the largest value its layout elements give, or a <see cref="LayoutElement"/>'s own value where set.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);
    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);
    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Read(rt, e => e.minWidth, 0f);
    public static float GetMinHeight(RectTransform rt) => Read(rt, e => e.minHeight, 0f);
    /// <summary>
    /// The minimum is a floor: a minimum of 50 with a preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rt) => MathF.Max(GetMinWidth(rt), Read(rt, e => e.preferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rt) => MathF.Max(GetMinHeight(rt), Read(rt, e => e.preferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rt) => Read(rt, e => e.flexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rt) => Read(rt, e => e.flexibleHeight, 0f);

    private static float Read(RectTransform rt, Func<ILayoutElement, float> get, float fallback)
    {
        var best = fallback;
        var overridden = false;
        var components = rt.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || components[i].IsDestroyed) continue;
            if (e is Behaviour { isActiveAndEnabled: false }) continue;
            var v = get(e);
            if (e is LayoutElement)
            {
                // A negative value means the LayoutElement leaves this size open, so the other
                // components still decide.
                if (v < 0f) continue;
                // The first set value replaces what was collected, even a larger one: 120 from an
                // image, then 80 from a LayoutElement, gives 80. Further LayoutElements compete by
                // maximum.
                if (!overridden) { overridden = true; best = v; } else best = MathF.Max(best, v);
            }
            else if (!overridden) best = MathF.Max(best, v);
        }
        return best;
    }
}
