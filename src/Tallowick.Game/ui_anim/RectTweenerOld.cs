using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The earlier form of <see cref="RectTweener"/>: the same start on enable, but it does not keep its animation,
/// so one started before the element was disabled runs on until the next enable stops it.
/// </summary>
public sealed class RectTweenerOld : MonoBehaviour
{
    public TweenTypeTransform tweenType;
    public RectTransform? rectTransform;
    public Vector3 initialVector = Vector3.one, targetVector = Vector3.one;
    public RotateMode rotateMode;
    public Ease easeType = Ease.OutQuad;
    public float duration = 1f, delay;
    public bool loop;
    public LoopType loopType;
    public GameEvent onEnable = new(), onComplete = new(), onDisable = new();

    protected override void OnEnable()
    {
        rectTransform = GetComponent<RectTransform>();
        if (rectTransform == null) { Debug.LogWarning($"RectTweenerOld on {name}: the object has no rectangle."); return; }
        rectTransform.DOKill();
        onEnable.Invoke();
        RectTweenStart.Run(rectTransform, (int)tweenType, initialVector, targetVector, rotateMode, easeType, duration, delay, loop, loopType, onComplete.Invoke);
    }

    protected override void OnDisable() => onDisable.Invoke();
}
