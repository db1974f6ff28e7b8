/*
 * Opens the colouring scene headless and checks how its parts are wired together: layers, tool
 * buttons, history buttons, camera and the next-picture control. Each test builds its own
 * ColouringSceneHost, acts through button clicks, scripted touches or direct calls, and steps
 * frames before reading state that changes over time. The host's page is 64 x 48 with the area
 * border at x = 32, so strokes at smaller x stay in the left area.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas.Panel;

public class ColouringSceneTests
{
    /// <summary>
    /// Finds a button the player could press now. Single throws when no active button has the name,
    /// or when two do, so the panel that holds a button must be open before it is asked for.
    /// </summary>
    private static Button ButtonNamed(string name) =>
        Object.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);

    [Fact]
    public void The_page_is_drawn_once_by_the_canvas_layers()
    {
        using var scene = new ColouringSceneHost();
        var canvas = scene.Canvas;
        Assert.Same(canvas.PaintLayer, canvas.PaintRenderer!.material.mainTexture);
        Assert.True(canvas.PaintRenderer.enabled);
        // A sprite renderer holding a texture of the page's size would draw the page a second time
        // over the canvas layers. Renderers without a sprite or texture do not match the pattern
        // and are passed over.
        Assert.DoesNotContain(Object.FindObjectsOfType<SpriteRenderer>(), r =>
            r.sprite?.texture is { } t && t.width == ColouringSceneHost.PageWidth && t.height == ColouringSceneHost.PageHeight);
        var camera = Object.FindObjectOfType<CanvasCamera>()!;
        Assert.Same(Object.FindObjectOfType<CanvasStrokeInput>()!.CanvasCamera, camera.TargetCamera);
    }

    [Fact]
    public void Tool_buttons_choose_their_brush_and_the_eraser_keeps_the_drawing_brush()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        ButtonNamed(nameof(ToolType.LedPencil)).onClick.Invoke();
        Assert.Equal(ToolType.LedPencil, pm.CurrentTool);
        Assert.Equal(Brushes.Pencil().name, pm.LineConfig.Brush?.name);
        Assert.Same(pm.LineConfig.Brush, pm.CurrentBrush);

        ButtonNamed(nameof(ToolType.Pattern)).onClick.Invoke();
        Assert.Equal(Brushes.Pattern().name, pm.CurrentBrush?.name);
        Assert.NotNull(pm.LineConfig.Texture);

        // The size panel is opened and given half a second to slide out before its eraser is
        // pressed.
        pm.OpenChildPanel(PaintManager.SizePanelId);
        scene.Host.StepSeconds(0.5f);
        ButtonNamed("Eraser").onClick.Invoke();
        // Two brushes are tracked: LineConfig.Brush is what paints now, while CurrentBrush stays
        // on the pattern brush so that it can come back after erasing.
        Assert.Equal(Brushes.EraserName, pm.LineConfig.Brush?.name);
        Assert.Equal(Brushes.Pattern().name, pm.CurrentBrush?.name);
    }

    [Fact]
    public void The_backgrounds_but_the_default_get_their_art_when_their_panel_first_opens()
    {
        using var scene = new ColouringSceneHost();
        // Inactive images are searched too, since the faces must be inspected while their panel is
        // still closed.
        Image Face(int i) => Object.FindObjectsOfType<Image>(includeInactive: true).Single(im => im.gameObject.name == $"Backgrounds{i}");
        Assert.NotNull(Face(1).sprite);
        // Range takes a start and a count, so this covers faces 2 to 8.
        Assert.All(Enumerable.Range(2, 7), i => Assert.Null(Face(i).sprite));

        ButtonNamed(nameof(ToolType.bacground)).onClick.Invoke();
        scene.Host.Step();
        Assert.Same(Face(1).sprite!.texture, scene.Panel.LineConfig.Texture);
        Assert.All(Enumerable.Range(1, 8), i => Assert.NotNull(Face(i).sprite?.texture));
        // Eight different textures, so no face may share its art with another.
        Assert.Equal(8, Enumerable.Range(1, 8).Select(i => Face(i).sprite!.texture).Distinct().Count());
    }

    [Fact]
    public void Undo_and_redo_buttons_follow_the_history_and_change_the_page()
    {
        using var scene = new ColouringSceneHost();
        var undo = ButtonNamed("Undo");
        var redo = ButtonNamed("Redo");
        scene.Host.Step();
        // The clear made on opening is in the history but does not count as something to undo.
        Assert.False(undo.interactable);
        Assert.False(redo.interactable);

        scene.Input.Down(0, scene.ScreenOf(10, 20));
        scene.Host.Step();
        scene.Input.Move(0, scene.ScreenOf(20, 20));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.Step();
        var white = new Color32(255, 255, 255, 255);
        // Column 15 lies midway between the touches at 10 and 20, so it is painted only if the
        // stroke is joined up between them.
        Assert.NotEqual(white, scene.Canvas.PaintLayer!.PixelAt(15, 20));
        Assert.True(undo.interactable);

        undo.onClick.Invoke();
        scene.Host.Step();
        Assert.Equal(white, scene.Canvas.PaintLayer!.PixelAt(15, 20));
        Assert.True(redo.interactable);
        redo.onClick.Invoke();
        scene.Host.Step();
        Assert.NotEqual(white, scene.Canvas.PaintLayer!.PixelAt(15, 20));
        Assert.False(redo.interactable);
    }

    [Fact]
    public void Zoom_eases_the_canvas_camera_at_rate_five_and_keeps_the_page_fit()
    {
        using var scene = new ColouringSceneHost();
        var fit = Object.FindObjectOfType<CanvasCamera>()!;
        var camera = fit.TargetCamera!;
        var scale = scene.Canvas.transform.localScale;
        Assert.Equal(fit.FitSize, camera.orthographicSize, 4);

        FullPaintCamZoom.currentOrthographicSize = 3f;
        scene.Host.Step();
        // One frame covers the share 5 * frame time of the way to the target, capped at 1. A frame
        // of 0.02 s would give 0.1, taking the size from 5 to 4.8.
        var k = Math.Clamp(5f * scene.Host.FrameSeconds, 0f, 1f);
        Assert.Equal(5f + (3f - 5f) * k, camera.orthographicSize, 4);
        scene.Host.StepSeconds(3f);
        Assert.Equal(3f, camera.orthographicSize, 2);
        // Zooming may change the camera only; the canvas keeps its scale.
        Assert.Equal(scale, scene.Canvas.transform.localScale);
    }

    [Fact]
    public void Zoomed_in_a_drag_pans_the_canvas_camera()
    {
        using var scene = new ColouringSceneHost();
        var camera = Object.FindObjectOfType<CanvasCamera>()!.TargetCamera!;
        FullPaintCamZoom.currentOrthographicSize = 3f;
        scene.Host.StepSeconds(3f);
        var drag = Object.FindObjectOfType<FullPaintCamDrag>()!;
        Assert.Same(camera, drag.targetCamera);
        var before = camera.transform.position;
        drag.TouchBegan(new Vector2(640, 360));
        // The finger goes 100 pixels left, so the camera must go right for the page to follow it.
        drag.TouchMoved(new Vector2(540, 360));
        scene.Host.StepSeconds(1f);
        Assert.True(camera.transform.position.x > before.x + 0.1f, $"camera at {camera.transform.position.x}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_next_picture_control_sits_in_its_slot_unless_the_page_came_from_the_main_menu(bool direct, bool shown)
    {
        using var scene = new ColouringSceneHost(direct: direct);
        // The search includes inactive objects, because the control is hidden in the direct case.
        var next = Object.FindObjectsOfType<NextButton>(true).Single();
        Assert.Equal("NextButtonSlot", next.transform.parent!.name);
        Assert.Equal(shown, next.gameObject.activeInHierarchy);
        // The whole card is the button, so it is the card that must be big enough for a finger.
        var card = ((RectTransform)next.gridImagePart!.transform).rect;
        Assert.True(card.width >= 96f && card.height >= 96f, $"the card is {card.width} x {card.height}");
    }
}
