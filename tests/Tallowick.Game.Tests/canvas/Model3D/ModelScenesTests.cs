/*
 * Builds the toy picker and the colouring scene in a headless host and uses them through buttons,
 * touches and keys. The constructor registers input, platform services, resources and scene
 * builders, which have to be in place before a scene is loaded. A test sets the screen size, loads
 * a scene and steps a few frames so that the layout settles before it looks objects up by type or
 * name. The colouring scene takes its page from the static hand-off slot in AppData, which is
 * therefore filled before loading.
 */
using Tallowick.Content;
using Tallowick.Content.Models;
using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas.Model3D;

using Camera = Tallowick.Engine.Camera;

/// <summary>The toys' picker and a toy on the colouring scene, built headless as the game builds them.</summary>
public sealed class ModelScenesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public ModelScenesTests()
    {
        host.Context.SetService(new InputSystem(input));
        PlatformServices.Install(host.Context, new RecordingPlatformServices());
        // The page library reads from a folder inside the host's sandbox, so the tests share no
        // pages with each other or with the machine.
        host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(Path.Combine(host.SandboxPath, "pages"))));
        host.Context.ResourceRegistry.Add(new TemplateProvider().Add(CaptureScreenManager.Template, CaptureCanvasTemplate.Build));
        host.Context.SceneRegistry.Register(SceneNames.ModelSelection, ModelSelectionScene.Build);
        host.Context.SceneRegistry.Register(SceneNames.ModelPaint, ColouringScene.Build);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has to run before a scene is loaded, so that its canvas is laid out for this size.
    /// </summary>
    private void Screen(int width, int height)
    {
        var screen = ScreenState.Of(host.Context);
        screen.width = width;
        screen.height = height;
    }

    /// <summary>
    /// Takes the smallest and largest corner coordinates, so the result is an upright rectangle
    /// even if the object is turned. The callers compare it with the window's width and height,
    /// which relies on the canvas's world units being screen pixels.
    /// </summary>
    private static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1024, 600 },
        // Windows a parent drags to other shapes: nearly square, taller than wide screens, very wide and low.
        { 960, 900 }, { 1280, 1024 }, { 1920, 1200 }, { 1920, 700 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_picker_shows_every_toy_and_home_as_big_targets_clear_of_the_edge_that_a_tap_at_their_centre_reaches(int width, int height)
    {
        Screen(width, height);
        SceneManager.LoadScene(SceneNames.ModelSelection);
        host.StepFrames(3);
        // Sizes are divided by this factor to get back to the canvas's design units. At a factor
        // of 1.5, for example, the 96 unit minimum means 144 pixels.
        var scale = Object.FindObjectsOfType<Canvas>().Single(c => c.name == "ModelCanvas").scaleFactor;
        var buttons = Object.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).ToList();
        // Both lists are sorted, so the order of the search does not matter, but a missing,
        // doubled or extra active button fails.
        Assert.Equal(ToyModels.All.Select(m => m.Name).Append("Home").Order(), buttons.Select(b => b.name).Order());
        foreach (var button in buttons)
        {
            var r = ScreenRect(button.gameObject);
            Assert.True(r.width / scale >= 96f && r.height / scale >= 96f, $"{button.name} is {r.width / scale:0} × {r.height / scale:0}");
            // In a 1280 × 720 window a button must stay between 25.6 and 1254.4 across and between
            // 14.4 and 705.6 up.
            Assert.True(r.xMin >= width * 0.02f && r.xMax <= width * 0.98f && r.yMin >= height * 0.02f && r.yMax <= height * 0.98f, $"{button.name} at {r} in the outer 2 %");
            var hits = new List<RaycastResult>();
            EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = r.center }, hits);
            // The first hit is the topmost one. It may be a child of the button, such as its
            // picture, but not something else lying over it.
            Assert.True(hits.Count > 0 && (hits[0].gameObject == button.gameObject || hits[0].gameObject!.transform.IsChildOf(button.transform)),
                $"a tap at the centre of {button.name} reaches {(hits.Count > 0 ? hits[0].gameObject!.name : "nothing")}");
            foreach (var other in buttons.Where(o => o != button))
                Assert.False(r.Overlaps(ScreenRect(other.gameObject)), $"{button.name} overlaps {other.name}");
        }
    }

    [Fact]
    public void A_toys_card_hands_over_the_toys_own_page()
    {
        Screen(1280, 720);
        SceneManager.LoadScene(SceneNames.ModelSelection);
        host.StepFrames(3);
        // The card's handler is called directly; the hand-off slot is filled by the time the call
        // returns, so no frame is needed.
        Object.FindObjectsOfType<Button>().Single(b => b.name == "Rocket").onClick.Invoke();
        var page = Assert.IsType<Model3DPageConfig>(AppData.SelectedPageConfig);
        Assert.Equal("Models/Rocket/0", page.PagePath.FullLocalPath);
        Assert.Equal(new Vector2Int(ToyModel.TextureSize, ToyModel.TextureSize), page.Size);
        // The slot is static, so it is emptied to keep this page from reaching a later test.
        AppData.SelectedPageConfig = null;
    }

    /// <summary>
    /// Opens the ball as the picker would: the page goes into the slot first, then the scene loads
    /// and reads it. The three frames let the scene's objects start, after which the canvas, the
    /// model's camera and the surface can be found.
    /// </summary>
    private (PaintCanvas Canvas, Camera Camera, GameObject Model) OpenBall()
    {
        Screen(1280, 720);
        AppData.SelectedPageConfig = ModelSelection.PageOf(ToyModels.Find("Ball")!);
        SceneManager.LoadScene(SceneNames.ModelPaint);
        host.StepFrames(3);
        var canvas = Object.FindObjectOfType<PaintCanvas>()!;
        var camera = Object.FindObjectOfType<DrawingModelController>()!.MainCamera!;
        return (canvas, camera, Object.FindObjectOfType<CanvasSurface3D>()!.gameObject);
    }

    [Fact]
    public void A_toy_shows_the_paint_layer_on_itself_in_perspective_and_home_leads_to_the_toys()
    {
        var (canvas, camera, model) = OpenBall();
        Assert.False(camera.orthographic);
        // The model must use the very same texture object the canvas paints into, not a copy; that
        // is why strokes appear on it without any transfer.
        Assert.Same(canvas.PaintLayer, model.GetComponent<MeshRenderer>()!.material.mainTexture);
        Assert.Null(canvas.PaintRenderer);
        Assert.Null(Object.FindObjectOfType<CanvasStrokeInput>());
        Assert.Equal(SceneNames.ModelSelection, Object.FindObjectOfType<PaintManager>()!.HomeScene);
        // Passes when the slot is hidden and also when no such object is found, since Find returns
        // only active objects.
        Assert.False(GameObject.Find("NextButtonSlot")?.activeSelf ?? false);
        // Cleared, the toy shows its start picture: white, with its areas' borders in grey.
        var start = Resources.Load<Texture2D>("Models/Ball" + Model3DPageConfig.StartSuffix)!;
        Assert.True(canvas.PaintLayer!.GetPixelSpan().SequenceEqual(start.GetPixelSpan()));
    }

    [Fact]
    public void A_drag_across_the_balls_middle_paints_only_the_stripe_it_began_on()
    {
        var (canvas, camera, model) = OpenBall();
        var centre = camera.WorldToScreenPoint(model.transform.position);
        input.Down(0, new Vector2(centre.x - 70, centre.y));
        host.Step();
        // Moves on in steps of 10 pixels with a frame after each, so the drag crosses the ball as
        // a row of short segments, from 70 pixels left of the centre to 70 right of it.
        for (var dx = -60; dx <= 70; dx += 10)
        {
            input.Move(0, new Vector2(centre.x + dx, centre.y));
            host.Step();
        }
        input.Up(0);
        host.Step();
        var start = Resources.Load<Texture2D>("Models/Ball" + Model3DPageConfig.StartSuffix)!.GetPixelSpan().ToArray();
        var paint = canvas.PaintLayer!.GetPixelSpan().ToArray();
        // Counts the texels that differ from the start picture in columns x0 up to but not
        // including x1, in the first half of the rows. Only that half is read, so paint elsewhere
        // on the texture does not count.
        int Changed(int x0, int x1)
        {
            var n = 0;
            for (var y = 0; y < ToyModel.TextureSize / 2; y++)
                for (var x = x0; x < x1; x++)
                    if (paint[y * ToyModel.TextureSize + x] != start[y * ToyModel.TextureSize + x]) n++;
            return n;
        }
        // A stripe is a sixth of the texture's width, so the third runs from a third to a half and
        // its neighbour from a half to two thirds. The drag crosses into the neighbour, where not
        // one texel may change.
        Assert.True(Changed(ToyModel.TextureSize / 3, ToyModel.TextureSize / 2) > 1000, "the third stripe, where the drag began");
        Assert.Equal(0, Changed(ToyModel.TextureSize / 2, 2 * ToyModel.TextureSize / 3));
        Assert.Equal(2, canvas.History.Count);
    }

    /// <summary>
    /// Key i picks the child at i - 1. Key 6 has no colour here, so the choice remains the first
    /// swatch, which the test confirms as the starting one.
    /// </summary>
    public static TheoryData<KeyCode[], int> ColourKeys => new()
    {
        { [KeyCode.Alpha3], 2 },
        { [KeyCode.Alpha5, KeyCode.Alpha2], 1 },
        { [KeyCode.Alpha6], 0 },
    };

    [Theory]
    [MemberData(nameof(ColourKeys))]
    public void On_a_toy_number_key_i_picks_colour_i_as_a_tap_on_its_swatch_does(KeyCode[] presses, int chosen)
    {
        var (canvas, _, _) = OpenBall();
        var colours = GameObject.Find("PanelCanvas/DefaultUI/LeftColumn/SubPanels/Colours")!.transform;
        var ring = GameObject.Find("PanelCanvas/DefaultUI/LeftColumn/SubPanels/SwatchHighlight")!.transform;
        Assert.Equal(colours.GetChild(0).GetComponent<Image>()!.color, canvas.LineConfig.Color);
        foreach (var key in presses)
        {
            input.TapKey(key);
            host.Step();
        }
        // The highlight needs time to reach the new swatch, so its height is compared only after
        // this wait.
        host.StepSeconds(0.6f);
        var swatch = colours.GetChild(chosen);
        Assert.Equal(swatch.GetComponent<Image>()!.color, canvas.LineConfig.Color);
        Assert.Equal(swatch.position.y, ring.position.y, 1);
    }

    [Fact]
    public void On_a_toy_a_number_key_leaves_the_eraser_for_the_last_drawing_brush()
    {
        var (canvas, _, _) = OpenBall();
        // Remembered before the switch to the eraser, so that the end of the test can ask for this
        // same brush object and not merely for some drawing brush.
        var drawing = canvas.LineConfig.Brush;
        var panel = Object.FindObjectOfType<PaintManager>()!;
        // The eraser button sits in the size panel, so the panel is opened and given its sliding
        // time before the button is used.
        panel.OpenChildPanel(PaintManager.SizePanelId);
        host.StepSeconds(PaintManager.SlideSeconds);
        panel.EraserPanel!.transform.Find("Eraser")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(Brushes.EraserName, canvas.LineConfig.Brush!.name);
        input.TapKey(KeyCode.Alpha4);
        host.Step();
        Assert.Same(drawing, canvas.LineConfig.Brush);
    }
}
