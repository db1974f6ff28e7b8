namespace Tallowick.Engine;

/// <summary>A finger an input source sees down (or lost, when <paramref name="Canceled"/>) at poll time; the engine works out phases.</summary>
public readonly record struct RawContact(int FingerId, Vector2 Position, bool Canceled = false);
