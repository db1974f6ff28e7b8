namespace Tallowick.Kits.Skeleton;

/// <summary>A named event at a time of an animation, with an optional string payload.</summary>
public sealed record SkeletonEventData(string Name, float Time, string? Value = null);
