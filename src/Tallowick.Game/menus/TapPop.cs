using Tallowick.Engine;

namespace Tallowick;

/// <summary>Tap feedback of a big button: it squashes while pressed and pops back with a little overshoot.</summary>
public sealed class TapPop : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public float pressedScale = 0.9f;

    private Vector3 restScale = Vector3.one;
    private bool pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } control && !control.IsInteractable()) return;
        if (!pressed)
        {
            // A pop-in or an earlier tap's pop still running ends first, so the rest scale is the one it was heading for.
            Tweens.Complete(this);
            transform.DOComplete();
            restScale = transform.localScale;
        }
        pressed = true;
        transform.DOScale(restScale * pressedScale, 0.08f).SetTarget(this);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        pressed = false;
        Tweens.Kill(this);
        transform.DOScale(restScale, 0.25f).SetEase(Ease.OutBack).SetTarget(this);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        if (pressed) transform.localScale = restScale;
        pressed = false;
    }
}
