namespace Tallowick.Engine;

/// <summary>
/// Polls the <see cref="IInputSource"/> at the start of each frame and turns held state into the frame's view:
/// Down and Up edges that last one frame, touch phases, deltas and tap counts. <see cref="Input"/> reads it.
/// Presses and releases the source reports as events take effect one per frame for each button, key and finger,
/// in order: a click pressed and released between two polls is held for one frame and released in the next.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>A tap that begins within this time and distance of the previous tap's end counts up <see cref="Touch.tapCount"/>.</summary>
    private const float MultiTapSeconds = 0.5f;
    private const float MultiTapPixels = 40f;

    private sealed class Tracked
    {
        public Vector2 Position;
        public int TapCount;
    }

    private readonly InputFrame frame = new();
    private readonly Dictionary<int, Tracked> tracked = new();
    private readonly List<int> trackedOrder = new();
    private readonly HashSet<int> rawPrevious = new();
    private readonly Dictionary<(InputEdgeKind Kind, int Code), Queue<InputEdge>> pending = new();
    private readonly List<(InputEdgeKind Kind, int Code)> pendingKeys = new();
    private readonly List<RawContact> contacts = new();
    private readonly List<Touch> touches = new();
    private HashSet<KeyCode> keysPrevious = new();
    private HashSet<KeyCode> keysCurrent = new();
    private int buttonsPrevious, buttonsCurrent;
    private float lastTapEnd = float.NegativeInfinity;
    private Vector2 lastTapPosition;
    private int lastTapCount;
    private float lastPollTime;

    public InputSystem(IInputSource? source = null) => Source = source ?? new ScriptedInputSource();

    public int Order => -1000;

    /// <summary>The device layer; tests and automation put a <see cref="ScriptedInputSource"/> here.</summary>
    public IInputSource Source { get; set; }

    public bool multiTouchEnabled { get; set; } = true;
    /// <summary>When the source reports no mouse buttons, the first touch presses mouse button 0 at its position.</summary>
    public bool simulateMouseWithTouches { get; set; } = true;

    public Vector2 MousePosition { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public string Typed { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => touches;

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.PollInput) return;
        var ctx = EngineContext.CurrentOrNull;
        Poll(ctx?.Clock.unscaledTime ?? 0f);
    }

    /// <summary>Reads the source once; <paramref name="now"/> is unscaled time in seconds.</summary>
    public void Poll(float now)
    {
        frame.Clear();
        Source.Poll(frame);
        InputBounds.Apply(frame, MousePosition);
        foreach (var e in frame.Edges)
        {
            if (!pending.TryGetValue((e.Kind, e.Code), out var queue)) pending[(e.Kind, e.Code)] = queue = new Queue<InputEdge>();
            queue.Enqueue(e);
        }

        (keysPrevious, keysCurrent) = (keysCurrent, keysPrevious);
        keysCurrent.Clear();
        keysCurrent.UnionWith(frame.Keys);
        ScrollDelta = frame.ScrollDelta;
        Typed = frame.Typed;

        contacts.Clear();
        contacts.AddRange(frame.Contacts);
        buttonsPrevious = buttonsCurrent;
        buttonsCurrent = frame.MouseButtons;
        ApplyPendingEdges();

        UpdateTouches(now);

        MousePosition = frame.MousePosition;
        if (buttonsCurrent == 0 && simulateMouseWithTouches)
        {
            foreach (var t in touches)
            {
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { MousePosition = t.position; continue; }
                buttonsCurrent = 1;
                MousePosition = t.position;
                break;
            }
        }
        lastPollTime = now;
    }

    /// <summary>
    /// Lets one queued edge per button, key and finger decide its state this frame (edges that change nothing are
    /// dropped); where none is queued the held state stands.
    /// </summary>
    private void ApplyPendingEdges()
    {
        pendingKeys.Clear();
        pendingKeys.AddRange(pending.Keys);
        foreach (var key in pendingKeys)
        {
            var queue = pending[key];
            var was = key.Kind switch
            {
                InputEdgeKind.MouseButton => Held(buttonsPrevious, key.Code),
                InputEdgeKind.Key => keysPrevious.Contains((KeyCode)key.Code),
                _ => tracked.ContainsKey(key.Code),
            };
            while (queue.Count > 0 && queue.Peek().Pressed == was) queue.Dequeue();
            if (queue.Count == 0) { pending.Remove(key); continue; }
            var edge = queue.Dequeue();
            if (queue.Count == 0) pending.Remove(key);
            switch (key.Kind)
            {
                case InputEdgeKind.MouseButton when key.Code is >= 0 and < 31:
                    buttonsCurrent = edge.Pressed ? buttonsCurrent | (1 << key.Code) : buttonsCurrent & ~(1 << key.Code);
                    break;
                case InputEdgeKind.Key:
                    if (edge.Pressed) keysCurrent.Add((KeyCode)key.Code); else keysCurrent.Remove((KeyCode)key.Code);
                    break;
                case InputEdgeKind.Finger:
                    var at = contacts.FindIndex(c => c.FingerId == key.Code);
                    if (edge.Pressed && at < 0) contacts.Add(new RawContact(key.Code, edge.Position));
                    else if (!edge.Pressed && at >= 0) contacts.RemoveAt(at);
                    break;
            }
        }
    }

    private void UpdateTouches(float now)
    {
        touches.Clear();
        var contacts = this.contacts;
        if (!multiTouchEnabled) contacts = PrimaryOnly(contacts);
        var seen = new HashSet<int>();
        var dt = now - lastPollTime;

        foreach (var c in contacts)
        {
            if (!seen.Add(c.FingerId)) continue;
            if (tracked.TryGetValue(c.FingerId, out var t))
            {
                var delta = c.Position - t.Position;
                var phase = c.Canceled ? TouchPhase.Canceled : delta.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
                touches.Add(new Touch { fingerId = c.FingerId, position = c.Position, deltaPosition = delta, phase = phase, tapCount = t.TapCount, deltaTime = dt });
                t.Position = c.Position;
                if (c.Canceled) Forget(c.FingerId);
            }
            else if (!c.Canceled)
            {
                var taps = now - lastTapEnd <= MultiTapSeconds && Vector2.Distance(c.Position, lastTapPosition) <= MultiTapPixels ? lastTapCount + 1 : 1;
                tracked[c.FingerId] = new Tracked { Position = c.Position, TapCount = taps };
                trackedOrder.Add(c.FingerId);
                touches.Add(new Touch { fingerId = c.FingerId, position = c.Position, phase = TouchPhase.Began, tapCount = taps, deltaTime = dt });
            }
        }

        foreach (var id in trackedOrder.ToArray())
        {
            if (seen.Contains(id)) continue;
            var t = tracked[id];
            touches.Add(new Touch { fingerId = id, position = t.Position, phase = TouchPhase.Ended, tapCount = t.TapCount, deltaTime = dt });
            lastTapEnd = now;
            lastTapPosition = t.Position;
            lastTapCount = t.TapCount;
            Forget(id);
        }

        // Ended touches go last so that touches[0] is a finger still down whenever there is one.
        touches.Sort((a, b) => IsOver(a).CompareTo(IsOver(b)));

        rawPrevious.Clear();
        foreach (var c in this.contacts) rawPrevious.Add(c.FingerId);
    }

    private static bool IsOver(Touch t) => t.phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>With multi-touch off only one finger is followed; fingers already down when it lifts stay ignored.</summary>
    private List<RawContact> PrimaryOnly(List<RawContact> contacts)
    {
        foreach (var c in contacts)
            if (tracked.ContainsKey(c.FingerId)) return [c];
        if (tracked.Count > 0) return [];
        foreach (var c in contacts)
            if (!rawPrevious.Contains(c.FingerId) && !c.Canceled) return [c];
        return [];
    }

    private void Forget(int id)
    {
        tracked.Remove(id);
        trackedOrder.Remove(id);
    }

    public bool GetKey(KeyCode key) => MouseKey(key) is { } b ? GetMouseButton(b) : keysCurrent.Contains(key);
    public bool GetKeyDown(KeyCode key) => MouseKey(key) is { } b ? GetMouseButtonDown(b) : keysCurrent.Contains(key) && !keysPrevious.Contains(key);
    public bool GetKeyUp(KeyCode key) => MouseKey(key) is { } b ? GetMouseButtonUp(b) : !keysCurrent.Contains(key) && keysPrevious.Contains(key);

    public bool GetMouseButton(int button) => Held(buttonsCurrent, button);
    public bool GetMouseButtonDown(int button) => Held(buttonsCurrent, button) && !Held(buttonsPrevious, button);
    public bool GetMouseButtonUp(int button) => !Held(buttonsCurrent, button) && Held(buttonsPrevious, button);

    public bool AnyKey => keysCurrent.Count > 0 || buttonsCurrent != 0;
    public bool AnyKeyDown => keysCurrent.Any(k => !keysPrevious.Contains(k)) || (buttonsCurrent & ~buttonsPrevious) != 0;

    private static bool Held(int mask, int button) => button is >= 0 and < 31 && (mask & (1 << button)) != 0;
    private static int? MouseKey(KeyCode key) => key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 ? key - KeyCode.Mouse0 : null;
}
