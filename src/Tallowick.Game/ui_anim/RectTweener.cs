using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Animates its interface element's position, rotation or scale from <see cref="initialVector"/> to
/// <see cref="targetVector"/> each time it is enabled, once or looping. Disabling stops the animation where it is.
/// </summary>
public sealed class RectTweener : MonoBehaviour
{
    public TweenType tweenType;
    public RectTransform? rectTransform;
    public Vector3 initialVector = Vector3.one, targetVector = Vector3.one;
    public RotateMode rotateMode;
    public Ease easeType = Ease.OutQuad;
    public float duration = 1f, delay;
    public bool loop;
    public LoopType loopType;
    public GameEvent onEnable = new(), onComplete = new(), onDisable = new();

    private Tween? tween;

    protected override void OnEnable()
    {
        rectTransform = GetComponent<RectTransform>();
        if (rectTransform == null) { Debug.LogWarning($"RectTweener on {name}: the object has no rectangle."); return; }
        rectTransform.DOKill();
        onEnable.Invoke();
        tween = RectTweenStart.Run(rectTransform, (int)tweenType, initialVector, targetVector, rotateMode, easeType, duration, delay, loop, loopType, onComplete.Invoke);
    }

    protected override void OnDisable()
    {
        tween.Kill();
        tween = null;
        onDisable.Invoke();
    }
}
