/*
 * The shortcuts bind a transform property to a getter and a setter lambda and pass them on: plain
 * values to Tweens.Make, rotations to Tweens.Rotate and waypoint paths to Tweens.Path. The
 * transform is handed over as the target, which is what DOKill, DOComplete and DORestart are given
 * to select tweens by. Single-axis versions tween one float and fill in the other axes from the
 * current value at each write.
 */
namespace Tallowick.Engine;

/// <summary>Tween shortcuts of transforms and rectangles: moves, rotations, scales and paths, each targeting the transform.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Works in world space, so a parent that moves meanwhile does not shift the route: the next
    /// write puts the object back on it.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.Make<Vector3, Vector3Math>(() => t.position, v => t.position = v, endValue, duration, t);

    /// <summary>
    /// The position is read again at each write rather than once at the start, so y and z keep
    /// whatever other code gave them. A DOMoveX and a DOMoveY can therefore run together on one
    /// transform, while a DOMove beside them would overwrite both axes.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => t.position.x, x => { var p = t.position; p.x = x; t.position = p; }, endValue, duration, t);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => t.position.y, y => { var p = t.position; p.y = y; t.position = p; }, endValue, duration, t);

    /// <summary>
    /// Works in the parent's space, so the object is carried along when the parent moves or turns
    /// during the tween.
    /// </summary>
    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.Make<Vector3, Vector3Math>(() => t.localPosition, v => t.localPosition = v, endValue, duration, t);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => t.localPosition.x, x => { var p = t.localPosition; p.x = x; t.localPosition = p; }, endValue, duration, t);

    /// <summary>
    /// Runs along the parent's y axis, which differs from world up when the parent is rotated; x
    /// and z are kept as found at each write.
    /// </summary>
    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => t.localPosition.y, y => { var p = t.localPosition; p.y = y; t.localPosition = p; }, endValue, duration, t);

    /// <summary>
    /// The end value is the local scale to reach, not a factor: from 2, an end of 3 on an axis
    /// finishes at 3, not 6.
    /// </summary>
    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.Make<Vector3, Vector3Math>(() => t.localScale, v => t.localScale = v, endValue, duration, t);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration)
        => t.DOScale(new Vector3(endValue, endValue, endValue), duration);

    /// <summary>Rotates the world rotation to Euler angles <paramref name="endValue"/>.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Rotate(() => t.rotation, q => t.rotation = q, endValue, mode, duration, t);

    /// <summary>Rotates the local rotation to Euler angles <paramref name="endValue"/>.</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Rotate(() => t.localRotation, q => t.localRotation = q, endValue, mode, duration, t);

    /// <summary>Moves the world position from where it is through <paramref name="path"/>, at constant speed along the path.</summary>
    public static Tweener DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10)
        => Tweens.Path(() => t.position, v => t.position = v, path, pathType, resolution, duration, t);

    /// <summary>Moves the local position (in the parent's space) from where it is through <paramref name="path"/>.</summary>
    public static Tweener DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10)
        => Tweens.Path(() => t.localPosition, v => t.localPosition = v, path, pathType, resolution, duration, t);

    public static Tweener DOAnchorPos(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.Make<Vector2, Vector2Math>(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration, t);

    /// <summary>
    /// Only x is driven; y is read at write time, so this can run beside DOAnchorPosY. With the
    /// anchor at (0, 5) and an end of 100, it finishes at (100, 5) if nothing else moves y.
    /// </summary>
    public static Tweener DOAnchorPosX(this RectTransform t, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => t.anchoredPosition.x, x => t.anchoredPosition = new Vector2(x, t.anchoredPosition.y), endValue, duration, t);

    public static Tweener DOAnchorPosY(this RectTransform t, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => t.anchoredPosition.y, y => t.anchoredPosition = new Vector2(t.anchoredPosition.x, y), endValue, duration, t);
}
