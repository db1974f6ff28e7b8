/*
 * Holds the bones and clips of a skeleton, with bones ordered parents first.
 */
namespace Tallowick.Kits.Skeleton;

/// <summary>A skeleton's bones in their setup pose and its animations by name.</summary>
public sealed class SkeletonData
{
    public SkeletonData(IEnumerable<BoneData> bones, IEnumerable<SkeletonAnimationClip> animations)
    {
        Bones = bones.ToArray();
        // SkeletonAnimation builds bones in one forward pass and reads list[b.Parent], so bone 2
        // may name parent 1 but not 2 or 3.
        for (var i = 0; i < Bones.Count; i++)
            if (Bones[i].Parent >= i) throw new ArgumentException($"Bone '{Bones[i].Name}' must come after its parent.");
        Animations = animations.ToArray();
    }

    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SkeletonAnimationClip> Animations { get; }

    public SkeletonAnimationClip? FindAnimation(string name) => Animations.FirstOrDefault(a => a.Name == name);
}
