namespace Tallowick.Engine;

/// <summary>
/// The tweening library's entry point over the current engine context: generic tweens through a getter and a setter,
/// sequences, and control of tweens by target or all at once. Shortcuts such as <c>transform.DOMove</c> are extension methods.
/// </summary>
public static class Tweens
{
    /// <summary>A new empty sequence, playing from its first update.</summary>
    public static Sequence Sequence() => TweenManager.Current.Add(new Sequence());

    public static Tweener To(DOGetter<float> getter, DOSetter<float> setter, float endValue, float duration)
        => Make<float, FloatMath>(getter, setter, endValue, duration, null);

    public static Tweener To(DOGetter<Vector2> getter, DOSetter<Vector2> setter, Vector2 endValue, float duration)
        => Make<Vector2, Vector2Math>(getter, setter, endValue, duration, null);

    public static Tweener To(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration)
        => Make<Vector3, Vector3Math>(getter, setter, endValue, duration, null);

    public static Tweener To(DOGetter<Color> getter, DOSetter<Color> setter, Color endValue, float duration)
        => Make<Color, ColorMath>(getter, setter, endValue, duration, null);

    /// <summary>A rotation towards Euler angles <paramref name="endValue"/>, by the shortest way.</summary>
    public static Tweener To(DOGetter<Quaternion> getter, DOSetter<Quaternion> setter, Vector3 endValue, float duration)
        => Rotate(getter, setter, endValue, RotateMode.Fast, duration, null);

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.Current.Kill(target, false, complete);

    /// <summary>Kills every tween (completing the finite ones first when <paramref name="complete"/>); returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenManager.Current.Kill(null, true, complete);

    /// <summary>Sends the finite tweens of <paramref name="target"/> to their end; sequences fire their inner callbacks only when <paramref name="withCallbacks"/>.</summary>
    public static int Complete(object target, bool withCallbacks = false) => TweenManager.Current.Complete(target, false, withCallbacks);

    /// <summary>Sends every finite tween to its end (pending delayed calls fire); endless tweens are left as they are.</summary>
    public static int CompleteAll(bool withCallbacks = false) => TweenManager.Current.Complete(null, true, withCallbacks);

    /// <summary>Plays the tweens of <paramref name="target"/> again from their start.</summary>
    public static int Restart(object target, bool includeDelay = true) => TweenManager.Current.Restart(target, includeDelay);

    internal static Tweener Make<T, TMath>(DOGetter<T> getter, DOSetter<T> setter, T endValue, float duration, object? target)
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return TweenManager.Current.Add(new ValueTweener<T, TMath>(getter, setter, endValue, duration, target));
    }

    internal static Tweener Rotate(DOGetter<Quaternion> getter, DOSetter<Quaternion> setter, Vector3 endValue, RotateMode mode, float duration, object? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return TweenManager.Current.Add(new RotationTweener(getter, setter, endValue, mode, duration, target));
    }

    internal static Tweener Path(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3[] path, PathType pathType, int resolution, float duration, object? target)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(path));
        return TweenManager.Current.Add(new PathTweener(getter, setter, path, pathType, resolution, duration, target));
    }
}
