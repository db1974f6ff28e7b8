namespace Tallowick.Engine;

/// <summary>
/// What a curve of an <see cref="AnimationClip"/> drives on its object. Positions are anchored positions on
/// interface rectangles and local positions elsewhere; <see cref="Alpha"/> is the canvas group's opacity when
/// the object has one, the colour's alpha of its sprite or graphic otherwise.
/// </summary>
public enum AnimatedProperty { PositionX, PositionY, RotationZ, ScaleX, ScaleY, ScaleZ, Alpha }
