/*
 * Bundles the timelines and timed events of an animation, copied into arrays so later changes to
 * the caller's sequences don't reach it.
 */
namespace Tallowick.Kits.Skeleton;

/// <summary>A named animation: bone timelines and events over a duration.</summary>
public sealed class SkeletonAnimationClip
{
    public SkeletonAnimationClip(string name, float duration, IEnumerable<BoneTimeline> timelines, IEnumerable<SkeletonEventData>? events = null)
    {
        Name = name;
        Duration = duration;
        Timelines = timelines.ToArray();
        // The sort is stable: events sharing a time keep their given order.
        Events = (events ?? Array.Empty<SkeletonEventData>()).OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<BoneTimeline> Timelines { get; }
    public IReadOnlyList<SkeletonEventData> Events { get; }
}
