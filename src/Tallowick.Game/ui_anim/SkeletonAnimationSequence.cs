using Tallowick.Engine;
using Tallowick.Kits.Skeleton;

namespace Tallowick;

/// <summary>
/// Plays the skeleton animations of <see cref="animationList"/> one after the other from its first frame:
/// once through, or round and round with <see cref="isLoop"/>.
/// </summary>
public sealed class SkeletonAnimationSequence : MonoBehaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public string[] animationList = [];
    public bool isLoop;
    public int currentIndex;

    protected override void Start()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        currentIndex = 0;
        Play();
    }

    private void Play()
    {
        if (animationList.Length == 0) return;
        if (skeletonAnimation?.AnimationState is not { } state)
        {
            Debug.LogWarning($"SkeletonAnimationSequence on {name}: no skeleton to play.");
            return;
        }
        var entry = state.SetAnimation(0, animationList[currentIndex], false);
        if (entry != null) entry.Complete += OnComplete;
    }

    private void OnComplete(TrackEntry entry)
    {
        entry.Complete -= OnComplete;
        currentIndex = (currentIndex + 1) % animationList.Length;
        if (currentIndex != 0 || isLoop) Play();
    }
}
