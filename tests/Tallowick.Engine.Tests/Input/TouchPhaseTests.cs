/*
 * Checks the life of a touch as the input state reports it: phases, movement, tap counts,
 * single-touch mode, the simulated mouse and a scripted pinch. Tests hand finger events to an
 * InputTestRig, step one frame and read the static touch state for that frame. A finger stays
 * listed through the frame that reports Ended or Canceled and is gone in the next, so an extra
 * empty frame comes before a count of zero is expected.
 */
using Tallowick.Engine;
using EngineInput = Tallowick.Engine.Input;

namespace Tallowick.Engine.Tests.Input;

public class TouchPhaseTests
{
    [Fact]
    public void A_finger_goes_through_began_stationary_moved_ended_and_then_is_gone()
    {
        using var rig = new InputTestRig();
        var phases = new List<(TouchPhase, Vector2 pos, Vector2 delta)>();
        // Takes an index into the touch list, not the finger id, so finger 3 is read at 0. It
        // needs a listed touch, which is why the last frame is checked through touchCount instead.
        void Record() { var t = EngineInput.GetTouch(0); phases.Add((t.phase, t.position, t.deltaPosition)); }

        rig.Frame(s => s.Down(3, new Vector2(10, 20))); Record();
        rig.Frame(); Record();
        // The delta is the movement since the previous frame: (15, 18) minus (10, 20) gives (5,
        // -2).
        rig.Frame(s => s.Move(3, new Vector2(15, 18))); Record();
        rig.Frame(s => s.Up(3)); Record();
        rig.Frame();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(10, 20), Vector2.zero),
            (TouchPhase.Stationary, new Vector2(10, 20), Vector2.zero),
            (TouchPhase.Moved, new Vector2(15, 18), new Vector2(5, -2)),
            (TouchPhase.Ended, new Vector2(15, 18), Vector2.zero),
        }, phases);
        Assert.Equal(0, EngineInput.touchCount);
    }

    [Fact]
    public void A_canceled_finger_reports_canceled_once()
    {
        using var rig = new InputTestRig();
        rig.Frame(s => s.Down(0, new Vector2(1, 1)));
        rig.Frame(s => s.Cancel(0));
        Assert.Equal(TouchPhase.Canceled, EngineInput.GetTouch(0).phase);
        rig.Frame();
        Assert.Equal(0, EngineInput.touchCount);
    }

    [Fact]
    public void A_quick_second_tap_at_the_same_place_counts_two_but_a_far_one_counts_one()
    {
        using var rig = new InputTestRig();
        rig.Frame(s => s.Down(0, new Vector2(100, 100)));
        rig.Frame(s => s.Up(0));
        // This touch lies 5 across and 2 up from the first and counts as a repeat. The later one
        // at x = 400 is 295 away from it, so the count starts again at 1.
        rig.Frame(s => s.Down(0, new Vector2(105, 102)));
        Assert.Equal(2, EngineInput.GetTouch(0).tapCount);
        rig.Frame(s => s.Up(0));
        rig.Frame(s => s.Down(0, new Vector2(400, 100)));
        Assert.Equal(1, EngineInput.GetTouch(0).tapCount);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported_and_later_ones_stay_ignored()
    {
        using var rig = new InputTestRig();
        EngineInput.multiTouchEnabled = false;
        rig.Frame(s => s.Down(0, new Vector2(10, 10)));
        rig.Frame(s => s.Down(1, new Vector2(50, 50)));
        Assert.Equal(1, EngineInput.touchCount);
        Assert.Equal(0, EngineInput.GetTouch(0).fingerId);

        // Finger 1 is still down, but lifting finger 0 does not promote it: having been ignored
        // when it landed, it stays ignored.
        rig.Frame(s => s.Up(0));
        Assert.Equal(new[] { (0, TouchPhase.Ended) }, EngineInput.touches.Select(t => (t.fingerId, t.phase)));
        rig.Frame();
        Assert.Equal(0, EngineInput.touchCount);

        // The end of finger 1 is not reported either, while finger 2, landing in the same frame,
        // becomes the reported touch.
        rig.Frame(s => { s.Up(1); s.Down(2, new Vector2(70, 70)); });
        Assert.Equal(new[] { (2, TouchPhase.Began) }, EngineInput.touches.Select(t => (t.fingerId, t.phase)));
    }

    [Fact]
    public void Touches_drive_the_mouse_unless_simulation_is_off()
    {
        using var rig = new InputTestRig();
        rig.Source.TouchSupported = true;
        rig.Frame(s => s.Down(5, new Vector2(30, 40)));
        Assert.True(EngineInput.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(30, 40, 0), EngineInput.mousePosition);
        rig.Frame(s => s.Up(5));
        Assert.True(EngineInput.GetMouseButtonUp(0));

        EngineInput.simulateMouseWithTouches = false;
        // The earlier touch has left the list by now, so reusing id 5 gives one new touch, this
        // time without pressing button 0.
        rig.Frame(s => s.Down(5, new Vector2(30, 40)));
        Assert.False(EngineInput.GetMouseButton(0));
        Assert.Equal(1, EngineInput.touchCount);
    }

    [Fact]
    public void A_scripted_pinch_gives_two_touches_whose_distance_goes_from_start_to_end()
    {
        using var rig = new InputTestRig();
        var distances = new List<float>();
        // The gesture yields one action per frame, so its length in steps depends on the host's
        // frame time.
        foreach (var step in Gestures.Pinch(new Vector2(400, 300), 100, 300, 0.1f, rig.Host.FrameSeconds))
        {
            rig.Frame(step);
            Assert.Equal(2, EngineInput.touchCount);
            distances.Add(Vector2.Distance(EngineInput.GetTouch(0).position, EngineInput.GetTouch(1).position));
        }

        // The last step lifts both fingers and no frame follows it, so both are still listed as
        // ended.
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Ended }, EngineInput.touches.Select(t => t.phase));
        Assert.Equal(100f, distances[0], 3);
        Assert.Equal(300f, distances[^1], 3);
        // Pairs each distance with the one after it. Equal neighbours are allowed.
        Assert.True(distances.Zip(distances.Skip(1)).All(p => p.Second >= p.First), "the fingers spread steadily");
        Assert.Equal(8, distances.Count); // press, six moves of 1/60 s, release
    }
}
