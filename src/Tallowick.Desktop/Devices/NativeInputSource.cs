using Raylib_cs;
using Tallowick.Engine;

namespace Tallowick.Desktop.Devices;

/// <summary>
/// The desktop's mouse and keyboard; the left button down also reports finger 0, as a touch screen would. Presses
/// and releases are reported as they happened, so a click or key tap shorter than a frame still counts, and the
/// wheel reports every notch turned since the last frame.
/// </summary>
internal sealed class NativeInputSource : IInputSource
{
    private static readonly Dictionary<KeyboardKey, KeyCode> Codes = KeyMap.Pairs.DistinctBy(p => p.Key).ToDictionary(p => p.Key, p => p.Code);
    private readonly List<(int Button, bool Pressed)> buttons = new();
    private CursorLockMode appliedLock;
    private bool appliedVisible = true;

    public NativeInputSource() => WindowButtonEvents.Install();

    public bool TouchSupported => false;

    public void Poll(InputFrame frame)
    {
        ApplyCursor();
        var height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var mouse = new Vector2(m.X, height - m.Y);
        frame.MousePosition = mouse;
        var held = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) held |= 1;
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) held |= 2;
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) held |= 4;
        frame.MouseButtons = held;
        if (WindowButtonEvents.TakeWheel() is { } turn) frame.ScrollDelta = new Vector2(turn.X, turn.Y);
        else { var wheel = Raylib.GetMouseWheelMoveV(); frame.ScrollDelta = new Vector2(wheel.X, wheel.Y); }
        if ((held & 1) != 0) frame.Contacts.Add(new RawContact(0, mouse));

        buttons.Clear();
        WindowButtonEvents.Drain(buttons);
        foreach (var (button, pressed) in buttons)
        {
            if (button is < 0 or > 2) continue;
            frame.Edges.Add(new InputEdge(InputEdgeKind.MouseButton, button, pressed));
            if (button == 0) frame.Edges.Add(new InputEdge(InputEdgeKind.Finger, 0, pressed, mouse));
        }

        foreach (var (code, key) in KeyMap.Pairs)
            if (Raylib.IsKeyDown(key)) frame.Keys.Add(code);
        // Presses come queued; one already let go again gets its release, so the tap still shows for a frame.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (!Codes.TryGetValue(key, out var code)) continue;
            frame.Edges.Add(new InputEdge(InputEdgeKind.Key, (int)code, true));
            if (!frame.Keys.Contains(code)) frame.Edges.Add(new InputEdge(InputEdgeKind.Key, (int)code, false));
        }

        var typed = new System.Text.StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        frame.Typed = typed.ToString();
    }

    /// <summary>Holds or frees the pointer as the game last asked (<see cref="Cursor"/>), only when that changed.</summary>
    private void ApplyCursor()
    {
        var lockState = Cursor.lockState;
        var visible = Cursor.visible;
        if (lockState == appliedLock && visible == appliedVisible) return;
        if (lockState == CursorLockMode.Locked) Raylib.DisableCursor();
        else
        {
            if (appliedLock == CursorLockMode.Locked) Raylib.EnableCursor();
            if (visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        appliedLock = lockState;
        appliedVisible = visible;
    }
}
