/*
 * Drives the pointer controller and the ray controller through whole frames and reads the result
 * back from the canvas's paint layer and history. The constructor builds the scene, and the
 * helpers turn page pixels into screen points (ScreenOf, Drag) or wand positions (Aim, Sweep), so
 * the tests can speak in page coordinates throughout. Input is scripted first and takes effect
 * when the host steps a frame. History counts include one entry for the clear made when the canvas
 * opens, so one stroke gives 2 and two strokes give 3.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>
/// The two 3-D input controllers on a flat model facing a perspective camera: a 4 × 4 square whose texture is a
/// 200 × 100 page split into a left and a right area by a thin line.
/// </summary>
public sealed class ModelPaintingTests : IDisposable
{
    /// <summary>
    /// Painted compares against this opaque white, so a stroke in the same white would count as
    /// unpainted. The line colour set in the constructor is red for that reason.
    /// </summary>
    private static readonly Color32 Blank = new(255, 255, 255, 255);
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();
    private readonly Camera camera;
    private readonly PaintCanvas canvas;
    private readonly GameObject model;

    public ModelPaintingTests()
    {
        // The screen size enters into WorldToScreenPoint, so ScreenOf gives points that fit this
        // 800 × 600 screen.
        var screen = ScreenState.Of(host.Context);
        screen.width = 800;
        screen.height = 600;
        host.Context.GetOrAddService(() => new InputSystem()).Source = input;
        var cameraObject = new GameObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = false;
        (canvas, _) = TestPages.OpenCanvas();
        canvas.LineConfig.Color = new Color(0.9f, 0.1f, 0.1f, 1f);
        // A thin line (8 pixels), so what is painted shows the path taken.
        canvas.LineConfig.Scale = 0.05f;
        model = new GameObject("Model");
        var mesh = new MeshBuilder().AddQuad(new(-2, -2, 0), new(2, -2, 0), new(2, 2, 0), new(-2, 2, 0), new Rect(0, 0, 1, 1), Matrix4x4.identity).ToMesh("Board");
        model.AddComponent<MeshFilter>().sharedMesh = mesh;
        model.AddComponent<MeshCollider>();
        model.AddComponent<CanvasSurface3D>().Canvas = canvas;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so tests
    /// share no scene, canvas or input.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>The screen point showing page pixel (x, y).</summary>
    private Vector2 ScreenOf(float x, float y)
    {
        // The page spans -2 to 2 on both axes, so page (60, 50) is world (-0.8, 0). Values outside
        // the page are allowed and give points beside the model: x = -50 is world x -3.
        var s = camera.WorldToScreenPoint(new Vector3(-2f + 4f * x / 200f, -2f + 4f * y / 100f, 0f));
        return new Vector2(s.x, s.y);
    }

    private bool Painted(int x, int y) => canvas.PaintLayer.PixelAt(x, y) != Blank;

    [Fact]
    public void A_press_over_the_interface_paints_nothing_on_the_model_behind_it()
    {
        var painter = Pointer();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var ui = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        var panel = new GameObject("Panel", typeof(RectTransform));
        var rt = (RectTransform)panel.transform;
        rt.SetParent(ui.transform, false);
        // With both anchors at the parent's lower left corner, anchoredPosition counts from there,
        // as screen pixels do, and the point from ScreenOf can be used unchanged.
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        var over = ScreenOf(60, 50);
        rt.anchoredPosition = over;
        rt.sizeDelta = new Vector2(80, 80);
        panel.AddComponent<Image>();
        host.Step();
        Drag((60, 50), (70, 50), (80, 50));
        // The drag began at (60, 50), the panel's own position, so the model behind it must get
        // neither paint nor a press.
        Assert.False(Painted(60, 50));
        Assert.False(painter.mouseDown);
        // Beside the panel the same drag paints.
        Drag((60, 80), (70, 80), (80, 80));
        Assert.True(Painted(70, 80));
    }

    [Fact]
    public void Where_the_texture_is_cut_the_stroke_restarts_instead_of_painting_across_the_page()
    {
        // One area; the board's left half shows the page's left tenth, its right half the right tenth.
        var (cut, _) = TestPages.OpenCanvas(region: TestPages.Checker(1, TestPages.Left, TestPages.Left));
        Assert.NotNull(cut.PaintLayer);
        var board = new GameObject("Cut board");
        // The board lies at z -0.01, a little nearer to the camera than the fixture's model at z
        // 0, so rays meet it first and the model's canvas stays out of the way.
        var mesh = new MeshBuilder()
            .AddQuad(new(-2, -2, -0.01f), new(0, -2, -0.01f), new(0, 2, -0.01f), new(-2, 2, -0.01f), new Rect(0f, 0f, 0.1f, 1f), Matrix4x4.identity)
            .AddQuad(new(0, -2, -0.01f), new(2, -2, -0.01f), new(2, 2, -0.01f), new(0, 2, -0.01f), new Rect(0.9f, 0f, 0.1f, 1f), Matrix4x4.identity)
            .ToMesh("Cut");
        board.AddComponent<MeshFilter>().sharedMesh = mesh;
        board.AddComponent<MeshCollider>();
        board.AddComponent<CanvasSurface3D>().Canvas = cut;
        cut.LineConfig.Scale = 0.05f;
        var painter = new GameObject("Painter").AddComponent<DrawingModelController>();
        painter.MainCamera = camera;
        painter.CanvasController = cut;
        // The drag reaches page x 12, 18, 182 and 188. The step from 18 to 182 is 164 pixels, over
        // the limit of 50, and counts as a seam, while the steps of 6 are drawn.
        painter.SeamJump = 50f;
        // Screen points of the board's left and right halves (page x 200 × 0.05 and 200 × 0.95).
        Drag((60, 50), (90, 50), (110, 50), (140, 50));
        // Pixel 15 lies between 12 and 18, and 185 between 182 and 188. Pixel 100 would be painted
        // if the two ends had been joined.
        Assert.NotEqual(Blank, cut.PaintLayer.PixelAt(15, 50));
        Assert.NotEqual(Blank, cut.PaintLayer.PixelAt(185, 50));
        Assert.Equal(Blank, cut.PaintLayer.PixelAt(100, 50));
        Assert.Equal(3, cut.History.Count);
    }

    private DrawingModelController Pointer()
    {
        var c = new GameObject("Painter").AddComponent<DrawingModelController>();
        c.MainCamera = camera;
        c.CanvasController = canvas;
        return c;
    }

    /// <summary>
    /// Each point gets a frame of its own, and the release gets one more so that the controller
    /// sees it before the test looks. The path needs at least one point, since the press uses the
    /// first.
    /// </summary>
    private void Drag(params (float X, float Y)[] path)
    {
        input.Down(0, ScreenOf(path[0].X, path[0].Y));
        host.Step();
        foreach (var (x, y) in path.Skip(1))
        {
            input.Move(0, ScreenOf(x, y));
            host.Step();
        }
        input.Up(0);
        host.Step();
    }

    [Fact]
    public void A_stroke_stops_at_its_areas_border_and_starts_again_when_the_finger_comes_back()
    {
        var painter = Pointer();
        // Across the line into the right area, further right, then back into the left area lower down.
        Drag((60, 70), (80, 70), (120, 70), (150, 70), (150, 30), (60, 30), (40, 30));
        // The pixels checked lie between the points of the drag, not on them: (70, 70) between x
        // 60 and 80, (130, 70) between 120 and 150, and (50, 30) between 60 and 40. That shows
        // joined lines, not just single dabs.
        Assert.True(Painted(70, 70), "the stroke's start in the left area");
        Assert.False(Painted(130, 70), "the right area, where the finger went after the border");
        Assert.False(Painted(150, 50), "the right area on the way down");
        // Back in the left area the stroke begins anew where the finger re-entered, so the way from the right is not drawn.
        Assert.True(Painted(50, 30), "the left area after coming back");
        Assert.False(painter.drawingStarted);
        Assert.False(canvas.IsDrawing);
        // Two strokes, one history entry each, after the opening clear.
        Assert.Equal(3, canvas.History.Count);
    }

    [Fact]
    public void A_stroke_begun_off_the_model_never_starts_even_when_dragged_onto_it()
    {
        var painter = Pointer();
        // The press falls at world x -3.2, beside the model. The last two points do lie on it with
        // the button still held, and must still not begin a stroke.
        Drag((-60, 50), (-20, 50), (40, 50), (60, 50));
        Assert.False(Painted(40, 50));
        Assert.False(Painted(60, 50));
        Assert.False(painter.mouseDown);
        // The single entry is the clear from opening the canvas.
        Assert.Single(canvas.History.Entries);
    }

    [Fact]
    public void The_ray_cast_reports_texture_coordinates_page_pixel_and_region_colour_and_nothing_off_the_model()
    {
        var painter = Pointer();
        input.MousePosition = ScreenOf(150, 25);
        host.Step();
        Assert.True(painter.Raycast(out var colour));
        // Page (150, 25) divided by the page size of 200 × 100 gives uv (0.75, 0.25). The
        // tolerances leave room for rounding on the way through screen space.
        Assert.True((painter.uv - new Vector2(0.75f, 0.25f)).magnitude < 0.01f, $"uv {painter.uv}");
        Assert.True((painter.globalPosition - new Vector2(150, 25)).magnitude < 1f, $"page {painter.globalPosition}");
        Assert.Equal((Color)TestPages.Right, colour);
        input.MousePosition = ScreenOf(-50, 25);
        host.Step();
        // A miss has to overwrite what the hit before it left behind, or a caller would go on with
        // the old uv and page position.
        Assert.False(painter.Raycast(out colour));
        Assert.Equal(Vector2.zero, painter.uv);
        Assert.Equal(Vector2.zero, painter.globalPosition);
        Assert.Equal(Color.clear, colour);
    }

    /// <summary>
    /// Makes a ray painter worked by the space key. It has no stroke yet, but already points at
    /// page (60, 50), so a cast can be made without running a frame.
    /// </summary>
    private Drawing3DController Ray(bool terminate)
    {
        var source = new GameObject("Wand");
        // The wand's up points into the scene, at the board.
        source.transform.rotation = Quaternion.LookRotation(Vector3.down, Vector3.forward);
        var c = source.AddComponent<Drawing3DController>();
        // Type 1 goes with RayCastSource as the origin of the ray. The screen centre test leaves
        // the type at its default and supplies a camera instead.
        c.RayCastSourceType = 1;
        c.RayCastSource = source.transform;
        c.ButtonType = ButtonType.KeyCode;
        c.KeyCode = KeyCode.Space;
        c.TerminateLineWhenOutOfRegion = terminate;
        // Has to come after RayCastSource is set, because Aim moves the wand through it.
        Aim(c, 60, 50);
        return c;
    }

    /// <summary>
    /// Uses the same mapping as ScreenOf but without the camera: the wand is put 5 units in front
    /// of the board, so page (60, 50) puts it at (-0.8, 0, -5).
    /// </summary>
    private static void Aim(Drawing3DController c, float x, float y) =>
        c.RayCastSource!.position = new Vector3(-2f + 4f * x / 200f, -2f + 4f * y / 100f, -5f);

    /// <summary>
    /// Leaves the key alone, so a test presses it beforehand and one stroke can run over several
    /// sweeps.
    /// </summary>
    private void Sweep(Drawing3DController c, params (float X, float Y)[] path)
    {
        foreach (var (x, y) in path)
        {
            Aim(c, x, y);
            host.Step();
        }
    }

    [Fact]
    public void The_ray_runs_along_the_source_objects_up_direction_and_the_default_stroke_id_is_fixed()
    {
        var c = Ray(true);
        Assert.Equal(99442211, c.LineUniqueId);
        var ray = c.GetRay();
        Assert.True((ray.direction - Vector3.forward).magnitude < 1e-4f, $"direction {ray.direction}");
        Assert.True(c.DoRaycast(out var colour));
        Assert.Same(canvas, c.HitCanvas);
        Assert.True((c.HitCoordinates - new Vector2(60, 50)).magnitude < 1f);
        Assert.Equal((Color)TestPages.Left, colour);
        // Without termination the hit is still reported but the region colour comes back clear, so
        // the return value, not the colour, tells a hit from a miss.
        c.TerminateLineWhenOutOfRegion = false;
        Assert.True(c.DoRaycast(out colour));
        Assert.Equal(Color.clear, colour);
    }

    [Fact]
    public void With_termination_a_held_key_stops_at_the_border_and_paints_again_when_the_ray_returns()
    {
        var c = Ray(true);
        // No frame runs between the press and the first point, so the stroke begins at (60, 70)
        // and not at (60, 50), where Ray left the wand.
        input.PressKey(KeyCode.Space);
        Sweep(c, (60, 70), (80, 70), (120, 70), (150, 70), (150, 30), (60, 30), (40, 30));
        input.ReleaseKey(KeyCode.Space);
        host.Step();
        Assert.True(Painted(70, 70));
        Assert.False(Painted(130, 70));
        Assert.True(Painted(50, 30));
        Assert.False(c.IsDrawing);
        // The opening clear and two strokes: the border ended the first although the key stayed
        // down, and the return began the second.
        Assert.Equal(3, canvas.History.Count);
    }

    [Fact]
    public void Without_termination_one_stroke_crosses_the_areas_and_ends_only_when_the_ray_leaves_the_model()
    {
        var c = Ray(false);
        input.PressKey(KeyCode.Space);
        Sweep(c, (60, 70), (120, 70), (150, 30));
        Assert.True(c.IsDrawing, "still drawing over the other area");
        Sweep(c, (60, 30));
        Assert.True(c.IsDrawing);
        // Still just the opening clear, because a stroke enters the history when it ends.
        Assert.Equal(1, canvas.History.Count);
        // Page x -40 is world x -2.8, beyond the model's edge at -2. The key is still held, so it
        // is the miss that ends the stroke.
        Sweep(c, (-40, 30));
        Assert.False(c.IsDrawing, "ended when the ray left the model");
        // The canvas keeps the paint in the stroke's own area; the way back into it is painted without a new start.
        Assert.True(Painted(70, 70));
        // Pixel (80, 30) lies on the way from (150, 30) to (60, 30), inside the left area.
        Assert.True(Painted(80, 30));
        Assert.Equal(2, canvas.History.Count);
        input.ReleaseKey(KeyCode.Space);
        host.Step();
    }

    [Fact]
    public void A_manual_begin_and_end_paint_one_stroke_from_the_first_hit_to_the_last_without_any_button()
    {
        var c = Ray(true);
        c.ButtonType = ButtonType.Mouse;
        Assert.Equal(ManualLineState.Disabled, c.ManualState);
        // This only asks for a stroke: the state stays at Started until the next frame hits the
        // canvas and moves it on to InProgress.
        c.ManualBeginLine();
        Assert.Equal(ManualLineState.Started, c.ManualState);
        host.Step();
        Assert.Equal(ManualLineState.InProgress, c.ManualState);
        Assert.True(c.IsDrawing);
        // Up, across and down again: the stroke follows the ray, not the straight way from first to last hit.
        Sweep(c, (60, 85), (40, 85), (20, 85));
        // The end is also carried out in the next frame, after that frame's ray has been used. The
        // wand can therefore still be moved, and the stretch from (20, 85) down to (20, 50)
        // belongs to the stroke.
        c.ManualEndLine();
        Aim(c, 20, 50);
        host.Step();
        Assert.Equal(ManualLineState.Disabled, c.ManualState);
        Assert.False(c.IsDrawing);
        foreach (var (x, y) in new[] { (60, 50), (60, 70), (40, 85), (20, 70), (20, 50) })
            Assert.True(Painted(x, y), $"({x}, {y}) along the stroke");
        Assert.False(Painted(40, 50), "the straight way from the first hit to the last");
        Assert.Equal(2, canvas.History.Count);
    }

    [Fact]
    public void The_pointer_is_locked_while_a_ray_painter_is_on_and_let_go_after()
    {
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // No frame is run in this test: the lock has to follow from adding the component, and the
        // release from disabling it.
        var c = Ray(true);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        c.enabled = false;
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    [Fact]
    public void The_screen_centre_ray_comes_from_the_camera_through_the_middle_pixel()
    {
        var c = new GameObject("Eye").AddComponent<Drawing3DController>();
        c.SelfCamera = camera;
        Assert.True(c.DoRaycast(out _));
        // The camera stands at x 0, y 0, so the ray through the middle of the screen meets the
        // board at world (0, 0), which is page (100, 50).
        Assert.True((c.HitCoordinates - new Vector2(100, 50)).magnitude < 1f, $"{c.HitCoordinates}");
    }

    [Fact]
    public void A_flat_surface_takes_its_texture_coordinates_from_where_the_hit_lies_on_its_square()
    {
        // The fixture's model lies in the same place and would catch rays meant for the tilted
        // board. DestroyImmediate is needed because no frame runs here that could carry out a
        // deferred Destroy.
        Object.DestroyImmediate(model);
        // A board of one unit square, without texture coordinates, made four units wide, tilted a little.
        var board = new GameObject("Plain board");
        board.transform.localScale = new Vector3(4f, 4f, 1f);
        board.transform.rotation = Quaternion.Euler(0f, 20f, 0f);
        // The mesh gets no uv, so a right answer can come only from the position of the hit on the
        // square, with local -0.5 to 0.5 standing for 0 to 1.
        var mesh = new Mesh { vertices = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)] };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        board.AddComponent<MeshCollider>().sharedMesh = mesh;
        var surface = board.AddComponent<CanvasSurface3D>();
        surface.Canvas = canvas;
        surface.UsePlane = true;
        var c = Ray(false);
        foreach (var (x, y) in new[] { (0.75f, 0.25f), (0.5f, 0.5f), (0.1f, 0.9f) })
        {
            var world = board.transform.TransformPoint(new Vector3(x - 0.5f, y - 0.5f, 0f));
            // The offset runs along world z like the ray itself, not along the tilted board's
            // normal, so the ray meets exactly this point. For (0.75, 0.25) the expected page
            // pixel is (150, 25).
            c.RayCastSource!.position = world - Vector3.forward * 5f;
            Assert.True(c.DoRaycast(out _));
            Assert.True((c.HitCoordinates - new Vector2(x * 200f, y * 100f)).magnitude < 0.5f, $"({x}, {y}) gave {c.HitCoordinates}");
        }
    }

    /// <summary>
    /// The rows put the tolerance above 5e-6 and below 1/255, about 0.0039. Exact comparison would
    /// fail the second row, and the last row shows that alpha counts too.
    /// </summary>
    public static TheoryData<string, Color, Color, bool> Colours => new()
    {
        { "the same", new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.2f, 0.4f, 0.6f, 1f), true },
        { "a hair apart", new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.2f + 5e-6f, 0.4f, 0.6f, 1f), true },
        { "one step of a byte apart", new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.2f + 1f / 255f, 0.4f, 0.6f, 1f), false },
        { "alpha apart", new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.2f, 0.4f, 0.6f, 0.99f), false },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Region_colours_are_equal_only_within_the_tiny_tolerance(string name, Color a, Color b, bool equal)
    {
        Assert.True(equal == ColorEquality.AreEqual(a, b), name);
    }
}
