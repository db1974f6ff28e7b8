/*
 * Fills an InputFrame with the state Raylib holds at the moment of the poll, keys translated
 * through KeyMap; it adds no edges, only what is down now.
 */
using Raylib_cs;
using Tallowick.Engine;

namespace Tallowick.Desktop.Devices;

/// <summary>The desktop's mouse and keyboard; the left button down also reports finger 0, as a touch screen would.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    public bool TouchSupported => false;

    public void Poll(InputFrame frame)
    {
        var height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        // Raylib counts y down from the top, the frame up from the bottom: at height 600, a y of
        // 100 becomes 500.
        var mouse = new Vector2(m.X, height - m.Y);
        frame.MousePosition = mouse;
        var buttons = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) buttons |= 1;
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) buttons |= 2;
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) buttons |= 4;
        frame.MouseButtons = buttons;
        var wheel = Raylib.GetMouseWheelMoveV();
        frame.ScrollDelta = new Vector2(wheel.X, wheel.Y);
        if ((buttons & 1) != 0) frame.Contacts.Add(new RawContact(0, mouse));

        foreach (var (code, key) in KeyMap.Pairs)
            if (Raylib.IsKeyDown(key)) frame.Keys.Add(code);

        var typed = new System.Text.StringBuilder();
        // Each call takes one code point off Raylib's queue, and 0 means it is empty; a code point
        // above U+FFFF appends two chars.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        frame.Typed = typed.ToString();
    }
}
