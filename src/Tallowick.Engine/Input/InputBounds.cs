namespace Tallowick.Engine;

/// <summary>
/// Keeps what a device reports sane before the engine uses it: a position that is not a number keeps the last
/// good one, a huge one is clamped, and a wheel amount is clamped to a few screens' worth (none when not a number).
/// </summary>
internal static class InputBounds
{
    /// <summary>Pixels either way from the screen's origin; far past any screen.</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>Wheel notches in one frame.</summary>
    public const float MaxScroll = 100f;

    /// <summary>Mends <paramref name="frame"/> in place; <paramref name="lastMouse"/> stands in for a position that is not a number.</summary>
    public static void Apply(InputFrame frame, Vector2 lastMouse)
    {
        frame.MousePosition = Position(frame.MousePosition, lastMouse);
        frame.ScrollDelta = new Vector2(Scroll(frame.ScrollDelta.x), Scroll(frame.ScrollDelta.y));
        var contacts = frame.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            contacts[i] = c with { Position = Position(c.Position, lastMouse) };
        }
        var edges = frame.Edges;
        for (var i = 0; i < edges.Count; i++)
        {
            var e = edges[i];
            edges[i] = e with { Position = Position(e.Position, lastMouse) };
        }
    }

    public static Vector2 Position(Vector2 p, Vector2 fallback)
        => new(Coordinate(p.x, fallback.x), Coordinate(p.y, fallback.y));

    private static float Coordinate(float v, float fallback)
        => float.IsNaN(v) ? fallback : Math.Clamp(v, -MaxCoordinate, MaxCoordinate);

    private static float Scroll(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -MaxScroll, MaxScroll);
}
