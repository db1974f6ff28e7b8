namespace Tallowick.Engine;

/// <summary>
/// What an <see cref="IInputSource"/> reports at one poll: the devices' held state, and the presses and releases
/// seen since the last poll (<see cref="Edges"/>) where the source sees them. The engine compares the held state
/// with the previous poll, so Down and Up last exactly one frame; an edge between polls gets a frame of its own.
/// Positions are screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputFrame
{
    public Vector2 MousePosition { get; set; }
    /// <summary>Held mouse buttons, bit i for button i (0 left, 1 right, 2 middle).</summary>
    public int MouseButtons { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public HashSet<KeyCode> Keys { get; } = new();
    public List<RawContact> Contacts { get; } = new();
    /// <summary>Presses and releases since the last poll, oldest first.</summary>
    public List<InputEdge> Edges { get; } = new();
    /// <summary>Characters typed since the last poll.</summary>
    public string Typed { get; set; } = "";

    public void Clear()
    {
        MouseButtons = 0;
        ScrollDelta = Vector2.zero;
        Keys.Clear();
        Contacts.Clear();
        Edges.Clear();
        Typed = "";
    }

    public bool IsButtonHeld(int button) => button is >= 0 and < 31 && (MouseButtons & (1 << button)) != 0;
}
