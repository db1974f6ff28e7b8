namespace Tallowick;

/// <summary>
/// Animates its interface element's position, rotation or scale from <see cref="RectTweenerBase{TKind}.initialVector"/>
/// to <see cref="RectTweenerBase{TKind}.targetVector"/> each time it is enabled, once or looping. Disabling stops the
/// animation where it is.
/// </summary>
public sealed class RectTweener : RectTweenerBase<TweenType>
{
    protected override void OnDisable()
    {
        KillRunning();
        base.OnDisable();
    }
}
