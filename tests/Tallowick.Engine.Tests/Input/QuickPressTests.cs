/*
 * Checks that input which starts and ends between two polls is not lost. The events go in together
 * before one frame, and the input state spreads them out: down in that frame, up in the next. This
 * is asked of a mouse button, a key and a finger, then of two clicks in a row, and last of a UI
 * button that must receive one click from either mouse or touch.
 */
using Tallowick.Engine.Tests.UI;
using EngineInput = Tallowick.Engine.Input;

namespace Tallowick.Engine.Tests.Input;

/// <summary>Presses and releases that both happen between two polls, as a quick click or tap does.</summary>
public class QuickPressTests
{
    /// <summary>
    /// Serves both as the touch point and as the position given to the clickable box, so the
    /// scripted press lands on the box.
    /// </summary>
    private static readonly Vector2 At = new(300, 200);

    public static TheoryData<string> Devices => new() { "mouse button", "key", "finger" };

    /// <summary>
    /// The finger case builds the same triple from the touch list. Held means a listed phase other
    /// than Ended, so the Began frame reads (true, true, false) and the Ended frame (false, false,
    /// true).
    /// </summary>
    private static (Action<ScriptedInputSource> pressAndRelease, Func<(bool down, bool held, bool up)> read) Device(string name) => name switch
    {
        "mouse button" => (s => { s.PressButton(1); s.ReleaseButton(1); },
            () => (EngineInput.GetMouseButtonDown(1), EngineInput.GetMouseButton(1), EngineInput.GetMouseButtonUp(1))),
        "key" => (s => { s.PressKey(KeyCode.Escape); s.ReleaseKey(KeyCode.Escape); },
            () => (EngineInput.GetKeyDown(KeyCode.Escape), EngineInput.GetKey(KeyCode.Escape), EngineInput.GetKeyUp(KeyCode.Escape))),
        _ => (s => { s.Down(3, At); s.Up(3); },
            () => (EngineInput.touches.Any(t => t.fingerId == 3 && t.phase == TouchPhase.Began),
                EngineInput.touches.Any(t => t.fingerId == 3 && t.phase != TouchPhase.Ended),
                EngineInput.touches.Any(t => t.fingerId == 3 && t.phase == TouchPhase.Ended))),
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_press_released_before_the_next_poll_is_down_for_one_frame_and_up_in_the_next(string device)
    {
        using var rig = new InputTestRig();
        var (pressAndRelease, read) = Device(device);
        var seen = new List<(bool down, bool held, bool up)>();

        rig.Frame(pressAndRelease); seen.Add(read());
        rig.Frame(); seen.Add(read());
        rig.Frame(); seen.Add(read());

        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Two_quick_clicks_between_two_polls_are_two_presses_in_order()
    {
        using var rig = new InputTestRig();
        var downs = 0;
        var ups = 0;
        rig.Frame(s => { s.PressButton(0); s.ReleaseButton(0); s.PressButton(0); s.ReleaseButton(0); });
        // The first read comes before the next step because the frame that took the events already
        // shows the first press. Six reads leave room for four edges, each in a frame of its own,
        // and would also catch an extra one.
        for (var i = 0; i < 6; i++)
        {
            if (EngineInput.GetMouseButtonDown(0)) downs++;
            if (EngineInput.GetMouseButtonUp(0)) ups++;
            rig.Frame();
        }
        Assert.Equal((2, 2), (downs, ups));
        Assert.False(EngineInput.GetMouseButton(0));
    }

    [Fact]
    public void A_finger_tapped_between_two_polls_is_reported_where_it_touched()
    {
        using var rig = new InputTestRig();
        rig.Frame(s => { s.Down(0, At); s.Up(0); });
        var began = Assert.Single(EngineInput.touches);
        Assert.Equal((TouchPhase.Began, At), (began.phase, began.position));
        rig.Frame();
        // The finger is still listed in its ending frame, and at the point of contact, since Up
        // carries no position.
        var ended = Assert.Single(EngineInput.touches);
        Assert.Equal((TouchPhase.Ended, At), (ended.phase, ended.position));
    }

    public static TheoryData<bool> Fingers => new() { false, true };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void A_button_under_a_click_released_within_one_frame_is_clicked_once(bool touchScreen)
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var box = UITestRig.Add<Box>(canvas, "Button", At, new Vector2(100, 100));
        var probe = box.gameObject.AddComponent<ClickProbe>();
        // Press and release are both put on the source before any frame runs, so the first poll
        // meets them together.
        if (touchScreen) { rig.Source.Down(2, At); rig.Source.Up(2); }
        else { rig.Source.MousePosition = At; rig.Source.PressButton(0); rig.Source.ReleaseButton(0); }
        // Three frames cover the press, the release and one more in which a repeated click would
        // be counted.
        rig.Frame();
        rig.Frame();
        rig.Frame();
        Assert.Equal(1, probe.Clicks);
    }
}
