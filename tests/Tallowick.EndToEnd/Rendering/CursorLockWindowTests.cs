/*
 * Checks that a change to the engine's static cursor state reaches the Raylib window once the
 * devices are polled, covering lock, release and plain hiding in turn.
 */
using Tallowick.Desktop.Devices;
using Tallowick.Engine;
using Raylib = Raylib_cs.Raylib;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>The window holds the pointer as the game asks, when it polls the devices.</summary>
[Collection("Window")]
public class CursorLockWindowTests
{
    [DisplayFact]
    public void A_locked_cursor_is_hidden_and_held_by_the_window_and_let_go_when_freed()
    {
        using var window = new RenderWindow(320, 240, "Tallowick cursor check");
        var source = new NativeInputSource();
        void Poll() { Raylib.PollInputEvents(); source.Poll(new InputFrame()); }
        Poll();
        Assert.False(Raylib.IsCursorHidden());
        Cursor.lockState = CursorLockMode.Locked;
        Poll();
        Assert.True(Raylib.IsCursorHidden());
        Cursor.lockState = CursorLockMode.None;
        Poll();
        Assert.False(Raylib.IsCursorHidden());
        // With the lock already released, hiding alone must be enough, which tests visibility
        // apart from the lock state.
        Cursor.visible = false;
        Poll();
        Assert.True(Raylib.IsCursorHidden());
    }
}
