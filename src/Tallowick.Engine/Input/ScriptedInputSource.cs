namespace Tallowick.Engine;

/// <summary>
/// Input set by code: tests and the automation script press keys, move fingers and scroll; each poll reports what is
/// held and every press and release since the last poll, so a press and release between two polls is still a click.
/// Positions are screen pixels, origin bottom-left. Finger 0 also drives the mouse, as the desktop's mouse is touch 0.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Dictionary<int, Vector2> fingers = new();
    private readonly List<int> fingerOrder = new();
    private readonly HashSet<int> canceled = new();
    private readonly HashSet<KeyCode> keys = new();
    private readonly List<InputEdge> edges = new();
    private int buttons;
    private Vector2 mouse;
    private Vector2 scroll;
    private string typed = "";

    public bool TouchSupported { get; set; }

    public Vector2 MousePosition { get => mouse; set => mouse = value; }

    public void PressButton(int button)
    {
        if ((buttons & (1 << button)) == 0) edges.Add(new InputEdge(InputEdgeKind.MouseButton, button, true));
        buttons |= 1 << button;
    }

    public void ReleaseButton(int button)
    {
        if ((buttons & (1 << button)) != 0) edges.Add(new InputEdge(InputEdgeKind.MouseButton, button, false));
        buttons &= ~(1 << button);
    }

    /// <summary>Scroll reported once, at the next poll.</summary>
    public void Scroll(Vector2 delta) => scroll += delta;
    public void PressKey(KeyCode key)
    {
        if (keys.Add(key)) edges.Add(new InputEdge(InputEdgeKind.Key, (int)key, true));
    }

    public void ReleaseKey(KeyCode key)
    {
        if (keys.Remove(key)) edges.Add(new InputEdge(InputEdgeKind.Key, (int)key, false));
    }

    /// <summary>Presses and releases the key before the next poll, as a quick tap does.</summary>
    public void TapKey(KeyCode key) { PressKey(key); ReleaseKey(key); }
    public void Type(string text) => typed += text;

    public void Down(int finger, Vector2 position)
    {
        if (!fingers.ContainsKey(finger))
        {
            fingerOrder.Add(finger);
            edges.Add(new InputEdge(InputEdgeKind.Finger, finger, true, position));
        }
        fingers[finger] = position;
        if (finger == 0) { mouse = position; PressButton(0); }
    }

    public void Move(int finger, Vector2 position)
    {
        if (!fingers.ContainsKey(finger)) throw new InvalidOperationException($"Finger {finger} is not down.");
        fingers[finger] = position;
        if (finger == 0) mouse = position;
    }

    public void Up(int finger)
    {
        if (fingers.TryGetValue(finger, out var at)) edges.Add(new InputEdge(InputEdgeKind.Finger, finger, false, at));
        fingers.Remove(finger);
        fingerOrder.Remove(finger);
        if (finger == 0) ReleaseButton(0);
    }

    /// <summary>The system took the finger away (reported as canceled for one poll).</summary>
    public void Cancel(int finger)
    {
        if (!fingers.ContainsKey(finger)) return;
        canceled.Add(finger);
        if (finger == 0) ReleaseButton(0);
    }

    public bool IsDown(int finger) => fingers.ContainsKey(finger);

    public void Poll(InputFrame frame)
    {
        frame.MousePosition = mouse;
        frame.MouseButtons = buttons;
        frame.ScrollDelta = scroll;
        frame.Keys.UnionWith(keys);
        frame.Typed = typed;
        foreach (var id in fingerOrder)
            frame.Contacts.Add(new RawContact(id, fingers[id], canceled.Contains(id)));

        foreach (var id in canceled) { fingers.Remove(id); fingerOrder.Remove(id); }
        canceled.Clear();
        frame.Edges.AddRange(edges);
        edges.Clear();
        scroll = Vector2.zero;
        typed = "";
    }
}
