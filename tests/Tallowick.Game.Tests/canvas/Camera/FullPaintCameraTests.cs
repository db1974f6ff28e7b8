/*
 * Drives the page camera's zoom and pan with scripted touches and mouse buttons and checks the
 * level, the camera's position and the fling after a release. Rig puts both components on one
 * orthographic camera in a 1000 × 500 window, optionally posing as a phone. The zoom level is
 * static and the camera eases towards it, so tests that pan set the level first and step two
 * seconds. Input takes effect only when the host steps, so each touch or move is followed by a
 * step.
 */
using Tallowick.Engine;

namespace Tallowick.Game.Tests.canvas.Camera;

public class FullPaintCameraTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(frameSeconds: 0.02f);
        public readonly ScriptedInputSource Input = new();
        public readonly Engine.Camera Camera;
        public readonly FullPaintCamZoom Zoom;
        public readonly FullPaintCamDrag Drag;

        public Rig(bool mobile = false)
        {
            // Screen, input and platform are set before the components are added, so they are in
            // place from the first frame.
            var screen = ScreenState.Of(Host.Context);
            screen.width = 1000;
            screen.height = 500; // aspect 2
            Host.Context.SetService(new InputSystem(Input));
            if (mobile) Host.Context.Application.platform = RuntimePlatform.Android;
            var go = new GameObject("Cam");
            Camera = go.AddComponent<Engine.Camera>();
            Camera.orthographic = true;
            Camera.orthographicSize = 5f;
            go.transform.position = new Vector3(0, 0, -10);
            Zoom = go.AddComponent<FullPaintCamZoom>();
            Zoom.targetCamera = Camera;
            Drag = go.AddComponent<FullPaintCamDrag>();
            Drag.targetCamera = Camera;
            // Runs one frame so that the components have started before a test uses them.
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_pinch_changes_the_level_by_a_hundredth_per_pixel_within_the_scope()
    {
        using var rig = new Rig();
        rig.Input.Down(0, new Vector2(400, 250));
        rig.Input.Down(1, new Vector2(600, 250));
        rig.Host.Step();
        // The fingers go from 200 to 250 pixels apart, and 50 hundredths off the start level of 5
        // give 4.5.
        rig.Input.Move(1, new Vector2(650, 250)); // spread by 50 pixels
        rig.Host.Step();
        Assert.Equal(4.5f, FullPaintCamZoom.currentOrthographicSize, 3);
        Assert.True(FullPaintCamZoom.zoomStartedBefore);

        // Now 800 pixels apart, 550 more than before: 4.5 - 5.5 would be -1, so the level stops at
        // its lower end, 2.
        rig.Input.Move(1, new Vector2(1200, 250));
        rig.Host.Step();
        Assert.Equal(2f, FullPaintCamZoom.currentOrthographicSize, 3);
        // Closing to 20 pixels would add 7.8 to the level, which stops at its upper end, 5.
        rig.Input.Move(1, new Vector2(420, 250));
        rig.Host.Step();
        Assert.Equal(5f, FullPaintCamZoom.currentOrthographicSize, 3);
    }

    [Fact]
    public void Holding_zoom_in_lowers_the_level_five_per_second_and_the_camera_follows()
    {
        using var rig = new Rig();
        rig.Zoom.OnZoomInPress();
        // Five per second for 0.4 s takes 2 off the level, from 5 to 3; one decimal of tolerance
        // absorbs a frame more or less.
        rig.Host.StepSeconds(0.4f);
        rig.Zoom.OnZoomInPressRelease();
        rig.Host.Step();
        Assert.Equal(3f, FullPaintCamZoom.currentOrthographicSize, 1);
        rig.Host.StepSeconds(2f);
        Assert.Equal(FullPaintCamZoom.currentOrthographicSize, rig.Camera.orthographicSize, 2);
    }

    [Fact]
    public void Zoomed_in_by_one_the_camera_pans_two_sideways_and_one_up_and_down_at_most()
    {
        using var rig = new Rig();
        FullPaintCamZoom.currentOrthographicSize = 4f;
        rig.Zoom.enableWheelZoom = false;
        rig.Host.StepSeconds(2f);
        rig.Input.Down(0, new Vector2(500, 250));
        rig.Host.Step();
        // Drags 1200 pixels left and down, far more than the limits allow, so the camera ends up
        // at its clamp.
        for (var i = 1; i <= 30; i++) { rig.Input.Move(0, new Vector2(500 - 40 * i, 250 - 40 * i)); rig.Host.Step(); }
        rig.Host.StepSeconds(1f);
        Assert.Equal(new Vector2(-2f, -1f) * -1f, new Vector2(rig.Camera.transform.position.x, rig.Camera.transform.position.y));
        // The limit up and down is the start level minus the present one, 5 - 4 = 1; sideways it
        // is that times the aspect of 2.
        Assert.Equal(new Vector2(-2f, 2f), rig.Drag.xClamp);
        Assert.Equal(new Vector2(-1f, 1f), rig.Drag.yClamp);
        rig.Input.Up(0);
        rig.Host.Step();
    }

    public static TheoryData<string, bool> Pans => new()
    {
        { "right button", false }, { "middle button", false }, { "two fingers", false }, { "two fingers", true },
    };

    /// <summary>Zoomed in, a drag of 200 pixels to the left and down moves the view the other way, whichever way it is made.</summary>
    [Theory]
    [MemberData(nameof(Pans))]
    public void Zoomed_in_the_page_pans_with_the_right_or_middle_button_and_with_two_fingers(string with, bool mobile)
    {
        using var rig = new Rig(mobile);
        FullPaintCamZoom.currentOrthographicSize = 4f;
        rig.Zoom.enableWheelZoom = false;
        rig.Host.StepSeconds(2f);
        // Puts the pointer at p, or two fingers 100 pixels to either side of it. Moved together
        // the fingers stay 200 pixels apart, so the gesture is a pan without a pinch. Only the
        // first call presses.
        void At(Vector2 p, bool first)
        {
            switch (with)
            {
                case "two fingers":
                    if (first) { rig.Input.Down(0, p - new Vector2(100, 0)); rig.Input.Down(1, p + new Vector2(100, 0)); }
                    else { rig.Input.Move(0, p - new Vector2(100, 0)); rig.Input.Move(1, p + new Vector2(100, 0)); }
                    break;
                default:
                    rig.Input.MousePosition = p;
                    if (first) rig.Input.PressButton(with == "right button" ? 1 : 2);
                    break;
            }
            rig.Host.Step();
        }
        At(new Vector2(500, 250), true);
        for (var i = 1; i <= 10; i++) At(new Vector2(500 - 20 * i, 250 - 10 * i), false);
        rig.Host.StepSeconds(1f);
        var moved = rig.Camera.transform.position;
        Assert.True(moved.x > 0.3f && moved.y > 0.15f, $"with {with} the view moved to {moved}");
        if (with == "two fingers") { rig.Input.Up(0); rig.Input.Up(1); }
        else rig.Input.ReleaseButton(with == "right button" ? 1 : 2);
        rig.Host.Step();
        Assert.False(FullPaintCamDrag.touchBegan);
    }

    [Fact]
    public void At_the_start_level_the_camera_stays_put()
    {
        using var rig = new Rig();
        rig.Input.Down(0, new Vector2(500, 250));
        rig.Host.Step();
        rig.Input.Move(0, new Vector2(100, 100));
        rig.Host.StepFrames(20);
        // The camera stands at z = -10, so z is set to 0 to compare only the sideways and upward
        // movement.
        Assert.Equal(Vector3.zero, rig.Camera.transform.position with { z = 0 });
    }

    [Fact]
    public void Release_flings_five_times_the_last_move_further_at_half_the_rate()
    {
        using var rig = new Rig();
        rig.Drag.TouchBegan(new Vector2(500, 250));
        rig.Drag.TouchMoved(new Vector2(510, 250));
        // Read before the release, because the release itself moves currentTouchPosition on.
        var last = rig.Drag.currentTouchPosition - rig.Drag.previousTouchPosition;
        var before = rig.Drag.currentTouchPosition;
        rig.Drag.TouchRelease();
        Assert.Equal(before.x + last.x * 5f, rig.Drag.currentTouchPosition.x, 4);
        Assert.Equal(rig.Drag.maxSpeed * 0.5f, rig.Drag.speed);
        Assert.False(FullPaintCamDrag.touchBegan);
    }

    [Fact]
    public void After_a_pinch_lifting_one_finger_on_a_phone_does_not_fling()
    {
        // One finger starts a drag and a second turns it into a pinch; then they lift one after
        // the other, with a move in between that must not be taken for a drag to fling.
        using var rig = new Rig(mobile: true);
        rig.Input.Down(0, new Vector2(400, 250));
        rig.Host.Step();
        Assert.True(FullPaintCamDrag.touchBegan);
        rig.Input.Down(1, new Vector2(600, 250));
        rig.Host.Step();
        rig.Input.Move(1, new Vector2(650, 250));
        rig.Host.Step();
        rig.Input.Up(1);
        rig.Host.Step();
        rig.Input.Move(0, new Vector2(300, 250));
        rig.Host.Step();
        rig.Input.Up(0);
        rig.Host.Step();
        Assert.Equal(rig.Drag.maxSpeed, rig.Drag.speed); // a release would have halved it
    }

    [Fact]
    public void A_drag_release_without_a_zoom_tutorial_in_the_scene_does_nothing_more()
    {
        // The rig has no tutorial, so the call has to get by with a null reference and not throw.
        using var rig = new Rig();
        rig.Drag.ReleaseDrag();
        Assert.Null(rig.Zoom.ScreenZoomTutrial);
    }
}
