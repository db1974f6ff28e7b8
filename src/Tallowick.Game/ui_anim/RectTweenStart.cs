using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The enable step the rect tweeners share: stop what runs on the rectangle, put it at the start value and
/// animate it to the target. The kinds of the three tweeners share their numbers (0 position, 1 rotation, 2 scale).
/// </summary>
internal static class RectTweenStart
{
    public static Tween? Run(RectTransform rect, int kind, Vector3 initial, Vector3 target, RotateMode rotateMode,
        Ease ease, float duration, float delay, bool loop, LoopType loopType, Action onComplete)
    {
        Tweener tween;
        switch (kind)
        {
            case 0:
                rect.anchoredPosition = new Vector2(initial.x, initial.y);
                tween = rect.DOAnchorPos(new Vector2(target.x, target.y), duration);
                break;
            case 1:
                rect.localEulerAngles = initial;
                tween = rect.DOLocalRotate(target, duration, rotateMode);
                break;
            case 2:
                rect.localScale = initial;
                tween = rect.DOScale(target, duration);
                break;
            default:
                return null;
        }
        return tween.SetDelay(delay).SetEase(ease).SetLoops(loop ? -1 : 1, loopType).OnComplete(() => onComplete());
    }
}
