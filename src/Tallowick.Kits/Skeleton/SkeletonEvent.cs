namespace Tallowick.Kits.Skeleton;

/// <summary>An event that fired while a track played.</summary>
public sealed class SkeletonEvent(SkeletonEventData data)
{
    public SkeletonEventData Data { get; } = data;
    public string Name => Data.Name;
    public float Time => Data.Time;
    public string? String => Data.Value;
}
