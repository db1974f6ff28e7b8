/*
 * Drives the model rig, the number-key swatches and the pointer marker with scripted input on a
 * 1000 × 500 screen. A test builds its objects through a helper, queues input on the shared source
 * and steps the host, since the components react to input only when a frame runs. It then reads
 * transforms, the field of view or the line's colour. The expected numbers follow from the screen
 * size set in the constructor, so changing that size changes the tables too.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas.Model3D;

using Camera = Tallowick.Engine.Camera;

/// <summary>Turning and zooming a model, and picking colours with the number keys.</summary>
public sealed class ModelHandlingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public ModelHandlingTests()
    {
        // Drags are measured as fractions of the screen, so these sizes are the divisors: 1000 for
        // a horizontal drag, 500 for a vertical drag or a pinch.
        var screen = ScreenState.Of(host.Context);
        screen.width = 1000;
        screen.height = 500;
        host.Context.GetOrAddService(() => new InputSystem()).Source = input;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a unit box at the origin and a camera 8 units behind a pivot tilted by 30°. The tilt
    /// and the 60° field of view set here are the starting values that the expected results in the
    /// tables count from.
    /// </summary>
    private (CameraRotation Rotation, Transform Model, Transform Pivot, Camera Camera) Rig()
    {
        var model = new GameObject("Model");
        var box = new MeshBuilder().AddBox(new Vector3(1, 1, 1), [new Rect(0, 0, 1, 1)], Matrix4x4.identity).ToMesh("Box");
        model.AddComponent<MeshFilter>().sharedMesh = box;
        // The box needs a collider so that a touch can be told to start on the model or beside it.
        model.AddComponent<MeshCollider>();
        var pivot = new GameObject("Pivot");
        pivot.transform.localEulerAngles = new Vector3(30f, 0f, 0f);
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetParent(pivot.transform, false);
        // The camera hangs off the pivot, so tilting the pivot swings it round the origin while it
        // keeps looking there.
        cameraObject.transform.localPosition = new Vector3(0, 0, -8);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 60f;
        var rotation = new GameObject("Rig").AddComponent<CameraRotation>();
        rotation.Target = model.transform;
        rotation.VerticalRotationObject = pivot.transform;
        rotation.TargetCamera = camera;
        return (rotation, model.transform, pivot.transform, camera);
    }

    /// <summary>
    /// Runs a frame after the press, the move and the release in turn. The press needs its own
    /// frame so that the move is seen as a change from a known start; with both in one frame there
    /// would be no distance to turn by.
    /// </summary>
    private void MiddleDrag(Vector2 from, Vector2 to)
    {
        input.MousePosition = from;
        input.PressButton(2);
        host.Step();
        input.MousePosition = to;
        host.Step();
        input.ReleaseButton(2);
        host.Step();
    }

    /// <summary>
    /// A full screen height is worth 200°, so 50 pixels of 500 give 20° and the tilt goes from 30°
    /// to 50°. Unlimited, the 400 pixel drags would end at 190° and -130°; they stop at 70° and
    /// 15°.
    /// </summary>
    public static TheoryData<string, float, float> Tilts => new()
    {
        // case, vertical drag in pixels (up is positive), tilt expected from 30°
        { "a small drag down tilts more", -50f, 30f + 200f * 50f / 500f },
        { "a small drag up tilts less", 25f, 30f - 200f * 25f / 500f },
        { "a long drag down stops at the top limit", -400f, 70f },
        { "a long drag up stops at the lower limit", 400f, 15f },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void A_vertical_drag_tilts_the_camera_within_its_limits(string name, float dy, float expected)
    {
        var (rotation, _, _, _) = Rig();
        MiddleDrag(new Vector2(500, 250), new Vector2(500, 250 + dy));
        Assert.True(MathF.Abs(rotation.VerticalAngle - expected) < 0.05f, $"{name}: {rotation.VerticalAngle}");
    }

    [Fact]
    public void A_horizontal_drag_spins_the_model_about_the_up_axis_in_place()
    {
        var (_, model, _, _) = Rig();
        // Moved off the origin, the model would change its position if it were turned about the
        // world's origin and not about itself.
        model.position = new Vector3(1, 0, 0);
        MiddleDrag(new Vector2(300, 250), new Vector2(550, 250));
        // A quarter of the screen's width turns it by 200 × −¼ = −50 degrees, without moving it.
        var forward = model.forward;
        Assert.Equal(-50f, MathF.Atan2(forward.x, forward.z) * Mathf.Rad2Deg, 1);
        Assert.True((model.position - new Vector3(1, 0, 0)).magnitude < 1e-4f);
    }

    [Fact]
    public void A_one_finger_drag_turns_the_model_when_it_starts_beside_it_and_not_when_it_starts_on_it()
    {
        var (rotation, model, _, camera) = Rig();
        // The model stands at the origin, so this is the pixel where a touch lands on it.
        var onModel = camera.WorldToScreenPoint(Vector3.zero);
        input.Down(0, new Vector2(onModel.x, onModel.y));
        host.Step();
        // Whether a touch orbits is settled in the frame it goes down, before it has moved.
        Assert.False(rotation.IsOrbiting);
        input.Move(0, new Vector2(onModel.x + 200, onModel.y));
        host.Step();
        input.Up(0);
        host.Step();
        Assert.True((model.forward - Vector3.forward).magnitude < 1e-4f, "the stroke on the model did not turn it");

        // The second touch starts near the screen's corner, clear of the box in the middle. Its
        // 200 pixels are a fifth of the width, which gives 200 × -0.2 = -40°; the first stroke
        // must have left the model at 0° for this to hold.
        input.Down(0, new Vector2(60, 60));
        host.Step();
        Assert.True(rotation.IsOrbiting);
        input.Move(0, new Vector2(260, 60));
        host.Step();
        input.Up(0);
        host.Step();
        Assert.Equal(-40f, MathF.Atan2(model.forward.x, model.forward.z) * Mathf.Rad2Deg, 1);
    }

    /// <summary>
    /// One unit of scroll narrows the view by 2°, so 5 takes 60° to 50° and -10 takes it to 80°.
    /// Scrolls of 100 and -100 would give -140° and 260° and are held at 40° and 100°.
    /// </summary>
    public static TheoryData<float, float> Zooms => new()
    {
        { 5f, 50f },
        { -10f, 80f },
        { 100f, 40f },
        { -100f, 100f },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void The_wheel_zooms_the_field_of_view_within_its_limits(float scroll, float expected)
    {
        var (_, _, _, camera) = Rig();
        // The pointer has to be inside the window, or the wheel is ignored.
        input.MousePosition = new Vector2(500, 250);
        input.Scroll(new Vector2(0, scroll));
        host.Step();
        Assert.Equal(expected, camera.fieldOfView, 3);
    }

    /// <summary>
    /// Spreading the fingers by 100 pixels narrows the view by 60 × 100 / 500 = 12°, from 60° to
    /// 48°. Spreading by 300 would give 24° and closing by 390 would give 106.8°, so those two rows
    /// stop at 40° and 100°.
    /// </summary>
    public static TheoryData<float, float, float> Pinches => new()
    {
        // fingers' distance from, to; field of view after (from 60°, 60° per screen height of 500 pixels)
        { 100f, 200f, 48f },
        { 300f, 200f, 72f },
        { 100f, 400f, 40f },
        { 400f, 10f, 100f },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void Two_fingers_zoom_within_the_limits_and_do_not_turn_the_model(float from, float to, float expected)
    {
        var (rotation, model, _, camera) = Rig();
        var centre = new Vector2(80f, 250f);
        input.Down(0, centre - new Vector2(from / 2f, 0f));
        input.Down(1, centre + new Vector2(from / 2f, 0f));
        host.Step();
        // The distance changes in four equal steps with a frame after each, so the zoom has to add
        // up over frames. From 100 to 200 the steps are 125, 150, 175 and 200.
        for (var i = 1; i <= 4; i++)
        {
            var d = from + (to - from) * i / 4f;
            input.Move(0, centre - new Vector2(d / 2f, 0f));
            input.Move(1, centre + new Vector2(d / 2f, 0f));
            host.Step();
        }
        // Both fingers lift before the next frame, so no frame sees a single finger left that
        // could count as a drag.
        input.Up(1);
        input.Up(0);
        host.Step();
        Assert.Equal(expected, camera.fieldOfView, 2);
        Assert.False(rotation.IsOrbiting);
        Assert.True((model.forward - Vector3.forward).magnitude < 1e-4f, $"the model turned to {model.forward}");
    }

    [Fact]
    public void The_wheel_outside_the_window_does_not_zoom()
    {
        var (_, _, _, camera) = Rig();
        input.MousePosition = new Vector2(-20, 250);
        input.Scroll(new Vector2(0, 5));
        host.Step();
        Assert.Equal(60f, camera.fieldOfView, 3);
    }

    /// <summary>
    /// Builds six swatches, one more than the number keys serve, so that the tests can also show
    /// what is left alone. The keys component must have its panel and line before the step, as its
    /// start-up in that frame reads the swatches and chooses one.
    /// </summary>
    private (SwitchColorByKeyboardButtons Keys, LineConfig Line, Image[] Swatches) KeyPanel()
    {
        var canvas = new GameObject("UI").AddComponent<Canvas>();
        var panel = new GameObject("Swatches", typeof(RectTransform));
        panel.transform.SetParent(canvas.transform, false);
        var swatches = new Image[6];
        for (var i = 0; i < swatches.Length; i++)
        {
            var go = new GameObject("Swatch" + i, typeof(RectTransform));
            go.transform.SetParent(panel.transform, false);
            swatches[i] = go.AddComponent<Image>();
            // Every swatch gets a different colour, from which the tests can tell which one was
            // picked.
            swatches[i].color = new Color(i / 10f, 0.5f, 1f - i / 10f, 1f);
        }
        var line = new LineConfig();
        var keys = new GameObject("Keys").AddComponent<SwitchColorByKeyboardButtons>();
        keys.UIPanelWithKeys = panel.transform;
        keys.LineConfig = line;
        host.Step();
        return (keys, line, swatches);
    }

    /// <summary>
    /// A swatch without an outline counts as not ringed, just like one whose outline is switched
    /// off.
    /// </summary>
    private static bool Ringed(Image swatch) => swatch.GetComponent<Outline>() is { enabled: true };

    [Fact]
    public void At_start_the_first_five_swatches_get_a_ring_of_five_pixels_and_swatch_two_is_chosen()
    {
        var (keys, line, swatches) = KeyPanel();
        Assert.Equal(2, keys.previousId);
        Assert.Equal(swatches[2].color, line.Color);
        for (var i = 0; i < 5; i++)
        {
            var outline = swatches[i].GetComponent<Outline>()!;
            Assert.Equal(new Vector2(5, 5), outline.effectDistance);
            Assert.Equal(i == 2, outline.enabled);
        }
        // The sixth swatch has no key, so it is not even given an outline.
        Assert.Null(swatches[5].GetComponent<Outline>());
    }

    /// <summary>
    /// Several keys are pressed one after another, and the last one decides. Key 6 has no swatch,
    /// so the choice stays at 2, the one made at start.
    /// </summary>
    public static TheoryData<KeyCode[], int> KeyPresses => new()
    {
        { [KeyCode.Alpha1], 0 },
        { [KeyCode.Alpha5], 4 },
        { [KeyCode.Alpha1, KeyCode.Alpha4], 3 },
        { [KeyCode.Alpha4, KeyCode.Alpha2, KeyCode.Alpha3], 2 },
        { [KeyCode.Alpha6], 2 },
    };

    [Theory]
    [MemberData(nameof(KeyPresses))]
    public void Number_key_i_chooses_swatch_i_minus_one_and_moves_the_ring(KeyCode[] presses, int chosen)
    {
        var (keys, line, swatches) = KeyPanel();
        foreach (var key in presses)
        {
            // Each tap gets its own frame; taps sharing a frame would not show that a later key
            // replaces an earlier one.
            input.TapKey(key);
            host.Step();
        }
        Assert.Equal(chosen, keys.previousId);
        Assert.Equal(swatches[chosen].color, line.Color);
        // Comparing the whole list of ringed swatches also proves that the ring left the previous
        // one.
        Assert.Equal([chosen], Enumerable.Range(0, 5).Where(i => Ringed(swatches[i])));
    }

    [Fact]
    public void Pressing_the_key_of_the_chosen_swatch_again_changes_nothing()
    {
        var (keys, line, swatches) = KeyPanel();
        // Swatch 2 is already chosen at start, so another key goes first to make the following
        // press of key 3 a real change.
        input.TapKey(KeyCode.Alpha1);
        host.Step();
        input.TapKey(KeyCode.Alpha3);
        host.Step();
        Assert.Equal(swatches[2].color, line.Color);
        // The colour was changed elsewhere (the panel); the same key again leaves it so.
        line.Color = Color.black;
        // The press is skipped because the swatch is already the chosen one. Were the colour
        // written again, black would be lost here.
        input.TapKey(KeyCode.Alpha3);
        host.Step();
        Assert.Equal(Color.black, line.Color);
        Assert.True(Ringed(swatches[2]));
        Assert.False(Ringed(swatches[0]));
    }

    [Fact]
    public void The_pointer_marker_sits_where_the_ray_meets_a_canvas_model_facing_out_and_hides_off_it()
    {
        var model = new GameObject("Board");
        // The board is a quad in the plane z = 0 reaching from -1 to 1 in x and y, so a hit has z
        // = 0 and the wand's own x and y.
        model.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder()
            .AddQuad(new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0), new Rect(0, 0, 1, 1), Matrix4x4.identity).ToMesh("Board");
        model.AddComponent<MeshCollider>();
        model.AddComponent<CanvasSurface3D>();
        var wand = new GameObject("Wand");
        // This points the wand's forward axis down and its up axis along +z. The marker is
        // expected straight ahead in z, so the ray follows the up axis of its source, not the
        // forward one.
        wand.transform.rotation = Quaternion.LookRotation(Vector3.down, Vector3.forward);
        wand.transform.position = new Vector3(0.3f, -0.4f, -5f);
        var ray = wand.AddComponent<Drawing3DController>();
        ray.RayCastSourceType = 1;
        ray.RayCastSource = wand.transform;
        var marker = new GameObject("Marker");
        var pointer = wand.AddComponent<PointerController>();
        pointer.Pointer = marker;
        host.Step();
        Assert.True(marker.activeSelf);
        Assert.True((marker.transform.position - new Vector3(0.3f, -0.4f, 0f)).magnitude < 1e-4f, $"{marker.transform.position}");
        // The normal faces the ray's side of the board.
        Assert.True((marker.transform.forward - Vector3.back).magnitude < 1e-4f, $"{marker.transform.forward}");
        // At x = 3 the ray passes beside the board, whose edge is at x = 1.
        wand.transform.position = new Vector3(3f, 0f, -5f);
        host.Step();
        Assert.False(marker.activeSelf);
        // A model that is not a canvas's does not take the marker.
        wand.transform.position = new Vector3(0.3f, -0.4f, -5f);
        // The wand is back over the board and the collider is still there, so the missing surface
        // component alone must hide the marker. Immediate destruction makes it gone before the
        // next step.
        Object.DestroyImmediate(model.GetComponent<CanvasSurface3D>()!);
        host.Step();
        Assert.False(marker.activeSelf);
    }
}
