using Tallowick.Engine;

namespace Tallowick;

/// <summary>Shows or hides a canvas group on each tap.</summary>
public sealed class OnTapCanvasGroup : MonoBehaviour
{
    public CanvasGroup? canvasGroup;

    public void OnTap()
    {
        var group = canvasGroup != null ? canvasGroup : GetComponent<CanvasGroup>();
        if (group == null) return;
        group.alpha = group.alpha == 1f ? 0f : 1f;
    }
}
