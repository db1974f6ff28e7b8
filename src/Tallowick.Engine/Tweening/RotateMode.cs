namespace Tallowick.Engine;

/// <summary>
/// How a rotation tween reaches Euler angles: by the shortest way (<see cref="Fast"/>), by the literal difference
/// even beyond 360° (<see cref="FastBeyond360"/>), or by adding the angles about world or local axes.
/// </summary>
public enum RotateMode { Fast, FastBeyond360, WorldAxisAdd, LocalAxisAdd }
