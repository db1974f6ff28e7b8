namespace Tallowick.Engine;

/// <summary>
/// One press or release an input source saw between two polls, in the order they happened. Sources that see events
/// report them, so that a press released before the next poll still counts as a press and a release.
/// </summary>
/// <param name="Position">For a finger, where it went down or lifted (screen pixels, origin bottom-left).</param>
public readonly record struct InputEdge(InputEdgeKind Kind, int Code, bool Pressed, Vector2 Position = default);
