namespace Tallowick.Kits.Skeleton;

/// <summary>A value at a time; <see cref="Curve"/> shapes the way to the following key.</summary>
public readonly record struct Keyframe(float Time, float Value, CurveType Curve = CurveType.Linear);
