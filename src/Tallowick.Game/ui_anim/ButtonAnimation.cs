using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// A squash-and-stretch pulse of a button: after <see cref="delay"/> it snaps to <see cref="startPos"/>, goes to
/// the scale <see cref="animPos1"/>, then <see cref="animPos2"/>, then back, each step <see cref="animationDuration"/> long.
/// The depth scale stays at <see cref="startPos"/>: a flat element with no depth would have no inverse for hit tests.
/// </summary>
public sealed class ButtonAnimation : MonoBehaviour
{
    public bool playWhenEnabled = true;
    public float animationDuration = 0.22f;
    public Vector2 animPos1 = new(1.12f, 0.88f), animPos2 = new(0.94f, 1.06f);
    public float startPos = 1f;
    public float delay;
    public GameEvent onAnimationStart = new(), onAnimationComplete = new();

    protected override void OnEnable() { if (playWhenEnabled) Animate(); }

    public void Animate()
    {
        onAnimationStart.Invoke();
        transform.DOKill();
        Tweens.Sequence().SetTarget(transform)
            .AppendInterval(delay)
            .AppendCallback(() => transform.localScale = new Vector3(startPos, startPos, startPos))
            .Append(transform.DOScale(new Vector3(animPos1.x, animPos1.y, startPos), animationDuration))
            .Append(transform.DOScale(new Vector3(animPos2.x, animPos2.y, startPos), animationDuration))
            .Append(transform.DOScale(startPos, animationDuration))
            .OnComplete(onAnimationComplete.Invoke);
    }
}
