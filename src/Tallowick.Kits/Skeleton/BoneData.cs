namespace Tallowick.Kits.Skeleton;

/// <summary>One bone of a skeleton in its setup pose, relative to its parent bone (-1 for the root).</summary>
public sealed record BoneData(string Name, int Parent, float X = 0f, float Y = 0f, float Rotation = 0f, float ScaleX = 1f, float ScaleY = 1f);
