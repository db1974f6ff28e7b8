using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// What the rect tweeners share: on enable, stop what runs on the rectangle, put it at <see cref="initialVector"/>
/// and animate it to <see cref="targetVector"/>, once or looping. Their kinds share their numbers
/// (0 position, 1 rotation, 2 scale); they differ in what disabling does.
/// </summary>
public abstract class RectTweenerBase<TKind> : MonoBehaviour where TKind : struct, Enum
{
    public TKind tweenType;
    public RectTransform? rectTransform;
    public Vector3 initialVector = Vector3.one, targetVector = Vector3.one;
    public RotateMode rotateMode;
    public Ease easeType = Ease.OutQuad;
    public float duration = 1f, delay;
    public bool loop;
    public LoopType loopType;
    public GameEvent onEnable = new(), onComplete = new(), onDisable = new();

    private Tween? running;

    protected override void OnEnable()
    {
        rectTransform = GetComponent<RectTransform>();
        if (rectTransform == null) { Debug.LogWarning($"{GetType().Name} on {name}: the object has no rectangle."); return; }
        rectTransform.DOKill();
        onEnable.Invoke();
        running = Animate(rectTransform, Convert.ToInt32(tweenType));
    }

    protected override void OnDisable() => onDisable.Invoke();

    /// <summary>Stops the animation the last enable started (for a tweener that stops it on disable).</summary>
    protected void KillRunning()
    {
        running.Kill();
        running = null;
    }

    private Tween? Animate(RectTransform rect, int kind)
    {
        Tweener tween;
        switch (kind)
        {
            case 0:
                rect.anchoredPosition = new Vector2(initialVector.x, initialVector.y);
                tween = rect.DOAnchorPos(new Vector2(targetVector.x, targetVector.y), duration);
                break;
            case 1:
                rect.localEulerAngles = initialVector;
                tween = rect.DOLocalRotate(targetVector, duration, rotateMode);
                break;
            case 2:
                rect.localScale = initialVector;
                tween = rect.DOScale(targetVector, duration);
                break;
            default:
                return null;
        }
        return tween.SetDelay(delay).SetEase(easeType).SetLoops(loop ? -1 : 1, loopType).OnComplete(() => onComplete.Invoke());
    }
}
