namespace Tallowick.Engine;

/// <summary>
/// Fades and locks a subtree: effective alpha multiplies down the hierarchy; <see cref="interactable"/> false anywhere
/// above makes controls refuse input; <see cref="blocksRaycasts"/> false lets the pointer pass through the subtree.
/// <see cref="ignoreParentGroups"/> stops the inheritance from groups further up.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTweenTarget
{
    private float a = 1f;

    public float alpha { get => a; set => a = Mathf.Clamp01(value); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }

    /// <summary>The combined effect of the enabled groups on <paramref name="t"/> and its ancestors.</summary>
    internal static (float alpha, bool interactable, bool blocksRaycasts) Effective(Transform t)
    {
        float alpha = 1f; bool interactable = true, blocks = true;
        for (var p = t; p != null; p = p.parent)
        {
            var stop = false;
            // Straight over the components: controls ask this every frame, and a copied array would be garbage.
            var components = p.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                alpha *= g.alpha;
                interactable &= g.interactable;
                blocks &= g.blocksRaycasts;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
        return (alpha, interactable, blocks);
    }
}
