using Tallowick.Engine;

namespace Tallowick;

/// <summary>A control that does nothing right now looks it: faded, but still in its place.</summary>
public sealed class FadeWhenNotInteractable : MonoBehaviour
{
    public float fadedAlpha = 0.35f;

    private Selectable? control;
    private CanvasGroup? group;

    protected override void Awake()
    {
        control = GetComponent<Selectable>();
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (control == null || group == null) return;
        group.alpha = control.interactable ? 1f : fadedAlpha;
    }
}
