using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The real board's zoom and pan, driven through the engine's input: mouse, wheel, zoom buttons and fingers.</summary>
[Collection(NeonRig.Collection)]
public class NeonCameraTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private static Camera Board(NeonRig rig) => rig.Manager.drawCamera!;

    /// <summary>Sets the zoom level and lets the camera settle there, the pointer resting on the board.</summary>
    private static void ZoomTo(NeonRig rig, float level)
    {
        rig.Source.MousePosition = Centre;
        rig.Host.Step();
        CameraZoom.currentOrthographicSize = level;
        rig.Host.StepSeconds(3f);
        Assert.Equal(level, Board(rig).orthographicSize, 2);
    }

    private static void Play(NeonRig rig, IEnumerable<Action<ScriptedInputSource>> gesture)
    {
        foreach (var step in gesture)
        {
            step(rig.Source);
            rig.Host.Step();
        }
    }

    private static void RightDrag(NeonRig rig, Vector2 by, float seconds = 0.5f) =>
        Play(rig, Gestures.MouseDrag(1, Centre, Centre + by, seconds, rig.Host.FrameSeconds));

    /// <summary>A right-button drag that rests at its end before letting go, so nothing flings.</summary>
    private static void RightDragAndHold(NeonRig rig, Vector2 by)
    {
        var steps = Gestures.MouseDrag(1, Centre, Centre + by, 0.5f, rig.Host.FrameSeconds).ToList();
        Play(rig, steps.SkipLast(1));
        rig.Host.StepSeconds(0.5f);
        Play(rig, steps.TakeLast(1));
    }

    public static TheoryData<float, float, float> Limits => new()
    {
        // Zoom level, then how far the view may move sideways and up and down on a 16:9 screen.
        { 5f, 0f, 0f },
        { 4f, 16f / 9f, 1f },
        { 3f, 2f * 16f / 9f, 2f },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_view_moves_within_limits_that_grow_with_the_zoom(float level, float xLimit, float yLimit)
    {
        using var rig = new NeonRig();
        ZoomTo(rig, level);
        var seen = new List<Vector3>();
        // Each three times: the next starts where the last left the view.
        foreach (var by in new[] { new Vector2(-500f, 350f), new Vector2(500f, -350f), new Vector2(500f, 350f) })
        {
            for (var i = 0; i < 3; i++) RightDragAndHold(rig, by);
            rig.Host.StepSeconds(2f);
            seen.Add(Board(rig).transform.position);
        }
        foreach (var p in seen)
        {
            Assert.InRange(MathF.Abs(p.x), 0f, xLimit + 1e-3f);
            Assert.InRange(MathF.Abs(p.y), 0f, yLimit + 1e-3f);
        }
        // Far drags reach the limits: finger left and up moves the view right and down.
        Assert.Equal(xLimit, seen[0].x, 2);
        Assert.Equal(-yLimit, seen[0].y, 2);
        Assert.Equal(-xLimit, seen[1].x, 2);
        Assert.Equal(yLimit, seen[1].y, 2);
    }

    [Fact]
    public void A_drag_moves_the_zoomed_view_with_the_finger_and_both_cameras_together()
    {
        using var rig = new NeonRig();
        var second = new GameObject("SecondCamera").AddComponent<Camera>();
        second.transform.position = new Vector3(0f, 0f, -20f);
        Board(rig).GetComponent<CameraDrag>()!.MtargetCamera = second;
        ZoomTo(rig, 2f);
        var under = Board(rig).ScreenToWorldPoint(Centre);
        // Held still at the end, so no fling: the board point that was under the finger is under it again.
        RightDragAndHold(rig, new Vector2(200f, 100f));
        rig.Host.StepSeconds(2f);
        var now = Board(rig).ScreenToWorldPoint(Centre + new Vector2(200f, 100f));
        Assert.Equal(under.x, now.x, 2);
        Assert.Equal(under.y, now.y, 2);
        var p = Board(rig).transform.position;
        Assert.Equal(new Vector3(p.x, p.y, -20f), second.transform.position);
        Assert.Equal(-10f, p.z);
    }

    /// <summary>Where the view comes to rest after a quick 300-pixel flick with the right button at <paramref name="fps"/>, and the finger's own travel.</summary>
    private static (float At, float Finger) Flick(int fps)
    {
        using var rig = new NeonRig(frameSeconds: 1f / fps);
        ZoomTo(rig, 2f);
        var start = Board(rig).transform.position.x;
        RightDrag(rig, new Vector2(300f, 0f), seconds: 0.2f);
        rig.Host.StepSeconds(5f);
        var finger = 300f * (2f * 5f / 1080f) * (2f / 5f);
        return (Board(rig).transform.position.x - start, finger);
    }

    [Fact]
    public void A_flick_flings_the_view_on_by_five_sixtieths_of_a_second_of_its_speed_at_30_60_and_240_frames_a_second()
    {
        var (at60, finger) = Flick(60);
        // 300 pixels in 0.2 s: at sixty frames a second the last frame moves a twelfth of the way, five of them more.
        Assert.Equal(-(finger + 5f * finger / 12f), at60, 2);
        foreach (var fps in new[] { 30, 240 })
        {
            var (rest, _) = Flick(fps);
            Assert.True(MathF.Abs(rest - at60) <= 0.01f * MathF.Abs(at60), $"at {fps} fps the view rests at {rest:F3}, at 60 fps at {at60:F3}");
        }
    }

    public static TheoryData<string, float, float> Holds => new()
    {
        // Button held, seconds, target level afterwards (five units a second, within 2..5).
        { "ZoomInButton", 0.4f, 3f },
        { "ZoomInButton", 1f, 2f },
        { "ZoomOutButton", 0.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Holding_a_zoom_button_changes_the_target_five_a_second_within_the_scope_and_the_camera_eases_to_it(string button, float seconds, float level)
    {
        using var rig = new NeonRig();
        var at = NeonRig.ScreenRect(rig.Find<Button>(button).gameObject).center;
        rig.Source.MousePosition = at;
        rig.Host.Step();
        rig.Source.PressButton(0);
        rig.Host.StepSeconds(seconds);
        rig.Source.ReleaseButton(0);
        rig.Host.Step();
        Assert.Equal(level, CameraZoom.currentOrthographicSize, 1);
        Assert.False(CameraZoom.zoomInPress || CameraZoom.zoomOutPress);
        rig.Host.StepSeconds(2f);
        Assert.Equal(CameraZoom.currentOrthographicSize, Board(rig).orthographicSize, 2);
    }

    public static TheoryData<float, bool, bool, bool> Faded => new()
    {
        // Zoom level, then whether zoom in, zoom out and the whole board can act.
        { 5f, true, false, false },
        { 3.5f, true, true, true },
        { 2f, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Faded))]
    public void The_zoom_buttons_look_faded_while_they_can_do_nothing(float level, bool closer, bool further, bool whole)
    {
        using var rig = new NeonRig();
        ZoomTo(rig, level);
        Assert.Equal(closer, rig.Find<Button>("ZoomInButton").interactable);
        Assert.Equal(further, rig.Find<Button>("ZoomOutButton").interactable);
        Assert.Equal(whole, rig.Find<Button>("ResetZoomButton").interactable);
    }

    public static TheoryData<string, string, bool, bool> Permissions => new()
    {
        // Tool, zoom button, pan permission while it is held, and after its release.
        { "Hand", "ZoomInButton", false, true },
        { "Hand", "ZoomOutButton", false, true },
        { "GlowPen", "ZoomInButton", true, true },
        { "GlowPen", "ZoomOutButton", false, false },
    };

    [Theory]
    [MemberData(nameof(Permissions))]
    public void The_zoom_buttons_pause_the_hand_tools_pan(string tool, string button, bool whileHeld, bool after)
    {
        using var rig = new NeonRig();
        rig.ChooseTool(tool);
        // With the pen, give the permission as a stroke's finger would.
        CameraDrag.isRunning = true;
        rig.Source.MousePosition = NeonRig.ScreenRect(rig.Find<Button>(button).gameObject).center;
        rig.Host.Step();
        rig.Source.PressButton(0);
        rig.Host.Step();
        Assert.Equal(whileHeld, CameraDrag.isRunning);
        rig.Source.ReleaseButton(0);
        rig.Host.Step();
        Assert.Equal(after, CameraDrag.isRunning);
    }

    [Theory]
    [InlineData("Hand", true)]
    [InlineData("GlowPen", false)]
    public void The_right_button_pans_with_any_tool_and_leaves_the_permission_to_the_hand_alone(string tool, bool after)
    {
        using var rig = new NeonRig();
        rig.ChooseTool(tool);
        ZoomTo(rig, 3f);
        var strokes = GameManager.CurrentContents!.transform.childCount;
        RightDrag(rig, new Vector2(-200f, 0f));
        rig.Host.StepSeconds(2f);
        Assert.True(Board(rig).transform.position.x > 0.5f);
        Assert.Equal(after, CameraDrag.isRunning);
        Assert.Equal(strokes, GameManager.CurrentContents!.transform.childCount);
    }

    [Fact]
    public void The_wheel_zooms_over_the_board_only_and_the_whole_board_button_resets()
    {
        using var rig = new NeonRig();
        rig.Source.MousePosition = NeonRig.ScreenRect(rig.Find<RectTransform>("ToolBar").gameObject).center;
        rig.Host.Step();
        rig.Source.Scroll(new Vector2(0f, 1f));
        rig.Host.Step();
        Assert.Equal(5f, CameraZoom.currentOrthographicSize);
        rig.Source.MousePosition = Centre;
        rig.Host.Step();
        rig.Source.Scroll(new Vector2(0f, 1f));
        rig.Host.Step();
        Assert.Equal(5f - 0.01f * 1200f * rig.Host.FrameSeconds, CameraZoom.currentOrthographicSize, 3);
        rig.Source.Scroll(new Vector2(0f, -3f));
        rig.Host.Step();
        Assert.Equal(5f, CameraZoom.currentOrthographicSize, 3);

        ZoomTo(rig, 2.5f);
        rig.Tap(rig.Find<Button>("ResetZoomButton").gameObject);
        Assert.Equal(5f, CameraZoom.currentOrthographicSize);
        rig.Host.StepSeconds(2f);
        Assert.Equal(5f, Board(rig).orthographicSize, 2);
    }

    [Fact]
    public void A_pinch_through_the_engines_input_zooms_and_the_finger_left_down_drags_on_from_where_it_is()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("Hand");
        Assert.True(Input.multiTouchEnabled);
        rig.Source.Down(0, Centre - new Vector2(100f, 0f));
        rig.Source.Down(1, Centre + new Vector2(100f, 0f));
        rig.Host.Step();
        rig.Source.Move(1, Centre + new Vector2(200f, 0f));
        rig.Host.Step();
        // Spread by 100 pixels: one unit closer.
        Assert.Equal(4f, CameraZoom.currentOrthographicSize, 3);
        Assert.True(CameraZoom.zoomStartedBefore);
        Assert.True(rig.Find<CameraZoom>("MiddleCamera").startZoom);
        rig.Source.Move(1, Centre + new Vector2(300f, 0f));
        rig.Host.Step();
        Assert.Equal(3f, CameraZoom.currentOrthographicSize, 3);
        rig.Source.Up(1);
        rig.Host.StepSeconds(1f);
        var before = Board(rig).transform.position;

        // The first move after the pinch starts the drag where the finger is: the view does not jump.
        rig.Source.Move(0, Centre - new Vector2(110f, 0f));
        rig.Host.Step();
        Assert.False(CameraZoom.zoomStartedBefore);
        Assert.True(rig.Manager.ScreenZoomTutrial!.CompleteDragWork);
        rig.Host.StepSeconds(1f);
        Assert.Equal(before.x, Board(rig).transform.position.x, 3);
        // Then it drags: finger left, view right.
        for (var i = 1; i <= 10; i++)
        {
            rig.Source.Move(0, Centre - new Vector2(110f + 20f * i, 0f));
            rig.Host.Step();
        }
        rig.Host.StepSeconds(1f);
        Assert.True(Board(rig).transform.position.x > before.x + 0.3f);
        rig.Source.Up(0);
        rig.Host.Step();
    }

    [Fact]
    public void After_a_pinch_lifting_the_finger_without_a_move_neither_flings_nor_counts_as_a_drag()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("Hand");
        var drag = Board(rig).GetComponent<CameraDrag>()!;
        rig.Source.Down(0, Centre);
        rig.Host.Step();
        Assert.True(CameraDrag.touchBegan);
        rig.Source.Down(1, Centre + new Vector2(100f, 0f));
        rig.Host.Step();
        rig.Source.Move(1, Centre + new Vector2(250f, 0f));
        rig.Host.Step();
        rig.Source.Up(1);
        rig.Host.StepFrames(2);
        rig.Source.Up(0);
        rig.Host.StepFrames(2);
        Assert.Equal(drag.maxSpeed, drag.speed);
        Assert.False(rig.Manager.ScreenZoomTutrial!.DragComplete);
    }

    [Fact]
    public void The_board_turns_multi_touch_on_while_it_is_loaded_and_back_off_when_it_leaves()
    {
        using var rig = new NeonRig();
        Assert.True(Input.multiTouchEnabled);
        // The board opened again from itself hands over without losing the setting from before it.
        SceneManager.LoadScene(SceneNames.NeonGame);
        rig.Host.StepFrames(3);
        Assert.True(Input.multiTouchEnabled);
        rig.Host.Context.SceneRegistry.Register("Elsewhere", _ => new GameObject("Nothing"));
        SceneManager.LoadScene("Elsewhere");
        rig.Host.StepFrames(3);
        Assert.False(Input.multiTouchEnabled);
    }
}
