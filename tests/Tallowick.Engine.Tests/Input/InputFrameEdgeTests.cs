/*
 * Checks how presses, taps, scrolling and typed text scripted before a frame show up in the static
 * input state. Tests drive an InputTestRig: events handed to a Frame call are visible to reads
 * made after it, so a read belongs to the frame just stepped. Device pairs the script actions with
 * the reads for one input, which lets a single timeline serve a mouse button, the key code of that
 * button and two plain keys.
 */
using Tallowick.Engine;
using EngineInput = Tallowick.Engine.Input;

namespace Tallowick.Engine.Tests.Input;

public class InputFrameEdgeTests
{
    public static TheoryData<string> Devices => new() { "mouse0", "Mouse0 key", "Space", "F11" };

    /// <summary>
    /// The first two cases send the same button event and differ only in how it is read, through
    /// the mouse button methods or through KeyCode.Mouse0. Any other name must parse as a KeyCode,
    /// or the delegates throw when they run.
    /// </summary>
    private static (Action<ScriptedInputSource> press, Action<ScriptedInputSource> release, Func<(bool down, bool held, bool up)> read) Device(string name) => name switch
    {
        "mouse0" => (s => s.PressButton(0), s => s.ReleaseButton(0),
            () => (EngineInput.GetMouseButtonDown(0), EngineInput.GetMouseButton(0), EngineInput.GetMouseButtonUp(0))),
        "Mouse0 key" => (s => s.PressButton(0), s => s.ReleaseButton(0),
            () => (EngineInput.GetKeyDown(KeyCode.Mouse0), EngineInput.GetKey(KeyCode.Mouse0), EngineInput.GetKeyUp(KeyCode.Mouse0))),
        _ => (s => s.PressKey(Enum.Parse<KeyCode>(name)), s => s.ReleaseKey(Enum.Parse<KeyCode>(name)),
            () => (EngineInput.GetKeyDown(Enum.Parse<KeyCode>(name)), EngineInput.GetKey(Enum.Parse<KeyCode>(name)), EngineInput.GetKeyUp(Enum.Parse<KeyCode>(name)))),
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Down_and_up_last_one_frame_while_held_lasts_the_press(string device)
    {
        using var rig = new InputTestRig();
        var (press, release, read) = Device(device);
        var seen = new List<(bool down, bool held, bool up)>();

        rig.Frame(); seen.Add(read());
        rig.Frame(press); seen.Add(read());
        rig.Frame(); seen.Add(read());
        rig.Frame(); seen.Add(read());
        // Held is already false in the release frame, so it covers three frames: the press and the
        // two idle ones.
        rig.Frame(release); seen.Add(read());
        rig.Frame(); seen.Add(read());

        Assert.Equal(new[]
        {
            (false, false, false),
            (true, true, false),
            (false, true, false),
            (false, true, false),
            (false, false, true),
            (false, false, false),
        }, seen);
        Assert.False(EngineInput.anyKey);
    }

    [Fact]
    public void A_tapped_key_is_down_for_exactly_one_frame_and_anyKey_follows_it()
    {
        using var rig = new InputTestRig();
        rig.Frame(s => s.TapKey(KeyCode.Return));
        Assert.True(EngineInput.GetKeyDown(KeyCode.Return));
        Assert.True(EngineInput.anyKey);
        Assert.True(EngineInput.anyKeyDown);
        // No release is scripted separately, yet the up edge arrives here, one frame after the
        // down edge.
        rig.Frame();
        Assert.True(EngineInput.GetKeyUp(KeyCode.Return));
        Assert.False(EngineInput.GetKey(KeyCode.Return));
        Assert.False(EngineInput.anyKey);
    }

    [Fact]
    public void Scroll_and_typed_text_are_reported_for_the_next_frame_only()
    {
        using var rig = new InputTestRig();
        rig.Frame(s => { s.Scroll(new Vector2(0, -2)); s.Type("ab"); });
        Assert.Equal(new Vector2(0, -2), EngineInput.mouseScrollDelta);
        Assert.Equal("ab", EngineInput.inputString);
        // A frame without events must clear both values, so a reader cannot scroll or type twice
        // from one event.
        rig.Frame();
        Assert.Equal(Vector2.zero, EngineInput.mouseScrollDelta);
        Assert.Equal("", EngineInput.inputString);
    }
}
