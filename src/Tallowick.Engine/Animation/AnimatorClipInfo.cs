namespace Tallowick.Engine;

/// <summary>A clip an <see cref="Animator"/> is playing, with its share of the pose (always whole: states do not blend).</summary>
public readonly record struct AnimatorClipInfo(AnimationClip clip, float weight);
