using Tallowick.Engine;

namespace Tallowick;

/// <summary>Fades its element's canvas group from <see cref="startValue"/> to <see cref="endValue"/> each time it is enabled.</summary>
public sealed class FadeTweener : MonoBehaviour
{
    public CanvasGroup? canvasGroup;
    public float startValue, endValue = 1f, duration = 1f;

    protected override void OnEnable()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) { Debug.LogWarning($"FadeTweener on {name}: the object has no canvas group to fade."); return; }
        canvasGroup.DOKill();
        canvasGroup.alpha = startValue;
        canvasGroup.DOFade(endValue, duration);
    }
}
