using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A main-menu button with an entrance: while enabled its tap runs <see cref="OnTap"/>; on enable it jumps to
/// <see cref="outPosition"/>, moves to <see cref="inPosition"/> and grows to <see cref="maxScale"/> over 2 s.
/// </summary>
public abstract class UIButton : MonoBehaviour
{
    public const float EntranceSeconds = 2f;

    public Button? button;
    public Vector2 outPosition, inPosition;
    public Vector3 maxScale = new(1.5f, 1.5f, 1.5f);
    public Vector3 defaultScale = Vector3.one;

    private RectTransform? Rect => transform as RectTransform;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnTap);
        if (Rect is not { } rect) return;
        rect.anchoredPosition = outPosition;
        rect.DOAnchorPos(inPosition, EntranceSeconds);
        rect.DOScale(maxScale, EntranceSeconds);
    }

    protected override void OnDisable()
    {
        button?.onClick.RemoveListener(OnTap);
        transform.DOKill();
    }

    protected abstract void OnTap();
}
