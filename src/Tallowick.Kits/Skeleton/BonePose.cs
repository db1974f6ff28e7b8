/*
 * Carries a bone's pose as an immutable value, started from the setup data and changed by copying.
 */
namespace Tallowick.Kits.Skeleton;

/// <summary>The local placement and opacity of one bone at one moment.</summary>
public readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY, float Alpha)
{
    /// <summary>
    /// BoneData holds no opacity, so a bone starts fully opaque at 1.
    /// </summary>
    public static BonePose Setup(BoneData b) => new(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY, 1f);

    /// <summary>
    /// Unnamed enum values also reach the default arm and replace Alpha.
    /// </summary>
    public BonePose With(BoneProperty property, float value) => property switch
    {
        BoneProperty.X => this with { X = value },
        BoneProperty.Y => this with { Y = value },
        BoneProperty.Rotation => this with { Rotation = value },
        BoneProperty.ScaleX => this with { ScaleX = value },
        BoneProperty.ScaleY => this with { ScaleY = value },
        _ => this with { Alpha = value },
    };
}
