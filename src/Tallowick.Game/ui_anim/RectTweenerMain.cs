using Tallowick;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The ASMR scenes' rect tweener; behaves as <see cref="RectTweenerOld"/>: starts on enable, and disabling
/// the element only reports it, leaving a running animation to the next enable.
/// </summary>
public sealed class RectTweenerMain : MonoBehaviour
{
    public TweenTypeMain tweenType;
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
        if (rectTransform == null) { Debug.LogWarning($"RectTweenerMain on {name}: the object has no rectangle."); return; }
        rectTransform.DOKill();
        onEnable.Invoke();
        RectTweenStart.Run(rectTransform, (int)tweenType, initialVector, targetVector, rotateMode, easeType, duration, delay, loop, loopType, onComplete.Invoke);
    }

    protected override void OnDisable() => onDisable.Invoke();
}
