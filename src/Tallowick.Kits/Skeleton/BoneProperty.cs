namespace Tallowick.Kits.Skeleton;

/// <summary>What a timeline animates on a bone. Alpha multiplies the colour of every tint target under the bone.</summary>
public enum BoneProperty { X, Y, Rotation, ScaleX, ScaleY, Alpha }
