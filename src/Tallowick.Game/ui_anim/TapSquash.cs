using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Makes a control answer a tap at once: pressed it squashes, released it pops back to its size with a small
/// overshoot, and while the control takes no input the whole of it, labels and icons too, is shown faded.
/// Put it on the object of a <see cref="Selectable"/>.
/// </summary>
public sealed class TapSquash : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float SquashScale = 0.88f, SquashSeconds = 0.06f, PopSeconds = 0.16f, FadedAlpha = 0.45f;

    private Selectable? control;
    private CanvasGroup? fade;
    private Tween? tween;
    private Vector3 rest;
    private bool pressed;
    private bool? shownFaded;

    /// <summary>Whether the control is shown faded because it takes no input.</summary>
    public bool isFaded => shownFaded == true;

    protected override void Awake()
    {
        control = GetComponent<Selectable>();
        fade = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        // The group fades the whole control; the tint's own fade on the background alone would double it.
        if (control != null)
        {
            var colors = control.colors;
            colors.disabledColor = colors.normalColor;
            control.colors = colors;
        }
        rest = transform.localScale;
    }

    protected override void OnEnable() => ShowFade();

    protected override void Update() => ShowFade();

    protected override void OnDisable()
    {
        if (pressed || tween.IsActive()) transform.localScale = rest;
        tween.Kill();
        tween = null;
        pressed = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || (control != null && !control.IsInteractable())) return;
        if (!tween.IsActive()) rest = transform.localScale;
        pressed = true;
        tween.Kill();
        tween = transform.DOScale(Vector3.Scale(rest, new Vector3(SquashScale, SquashScale, 1f)), SquashSeconds).SetEase(Ease.OutQuad);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        pressed = false;
        tween.Kill();
        // Even a tap shorter than the squash shows all of it before the pop.
        var squashed = Vector3.Scale(rest, new Vector3(SquashScale, SquashScale, 1f));
        var sequence = Tweens.Sequence().SetTarget(this);
        if ((transform.localScale - squashed).sqrMagnitude > 1e-6f) sequence.Append(transform.DOScale(squashed, SquashSeconds * 0.5f));
        sequence.Append(transform.DOScale(rest, PopSeconds).SetEase(Ease.OutBack));
        tween = sequence;
    }

    private void ShowFade()
    {
        var off = control != null && !control.IsInteractable();
        if (shownFaded == off) return;
        shownFaded = off;
        if (fade != null) fade.alpha = off ? FadedAlpha : 1f;
    }
}
