/*
 * Checks that a CanvasCamera frames a 1024 × 768 page in its camera's viewport, and that pointer
 * input reaches the page through that same view. FittedPage sets up screen, page and camera and
 * runs one frame so the fit takes effect. The tests then convert points between page, world and
 * screen, or feed scripted pointers to a CanvasStrokeInput and read the paint and the history.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class CanvasCameraTests
{
    private static (PaintCanvas canvas, Camera cam) FittedPage(HeadlessHost host, int screenW, int screenH, Rect viewport)
    {
        // The screen size and viewport are set before the step, because the fit made on that frame
        // depends on both.
        var screen = ScreenState.Of(host.Context);
        screen.width = screenW;
        screen.height = screenH;
        var (canvas, _) = TestPages.OpenCanvas(1024, 768);
        var cam = new GameObject("Canvas Camera").AddComponent<Camera>();
        cam.rect = viewport;
        var fit = new GameObject("Fit").AddComponent<CanvasCamera>();
        fit.Canvas = canvas;
        fit.TargetCamera = cam;
        host.Step();
        return (canvas, cam);
    }

    /// <summary>
    /// Each row makes another side the tight one. At 1280 × 720 the height limits (720 / 768 is
    /// less than 1280 / 1024); the second viewport is 640 × 768 pixels, so there the width limits.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // Screen size, then the viewport in screen shares.
        { 1280, 720, 0f, 0f, 1f, 1f },
        { 800, 1280, 0.1f, 0.2f, 0.8f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_page_fits_the_viewport_and_screen_points_map_to_page_pixels(int w, int h, float vx, float vy, float vw, float vh)
    {
        using var host = new HeadlessHost();
        var (canvas, cam) = FittedPage(host, w, h, new Rect(vx, vy, vw, vh));
        var view = cam.pixelRect;

        // The viewport's centre must be the page's centre, within one page pixel, even where the
        // viewport is offset on the screen.
        var centre = canvas.ScreenToPage(cam, view.center);
        Assert.Equal(512f, centre.x, 1f);
        Assert.Equal(384f, centre.y, 1f);

        // The page's corners land inside the viewport, and the tighter side fills 97 % of it.
        var bottomLeft = cam.WorldToScreenPoint(canvas.PageToWorld(Vector2.zero));
        var topRight = cam.WorldToScreenPoint(canvas.PageToWorld(new Vector2(1024, 768)));
        Assert.InRange(bottomLeft.x, view.xMin, view.xMax);
        Assert.InRange(topRight.y, view.yMin, view.yMax);
        var share = MathF.Max((topRight.x - bottomLeft.x) / view.width, (topRight.y - bottomLeft.y) / view.height);
        Assert.Equal(0.97f, share, 2f);
        // Same aspect on screen as on the page: no stretching.
        Assert.Equal(1024f / 768f, (topRight.x - bottomLeft.x) / (topRight.y - bottomLeft.y), 2f);

        // Going back from the screen gives the page pixel again.
        var p = canvas.ScreenToPage(cam, new Vector2(bottomLeft.x + (topRight.x - bottomLeft.x) * 0.25f, bottomLeft.y + (topRight.y - bottomLeft.y) * 0.75f));
        // A quarter across is 1024 / 4 = 256 and three quarters up is 768 * 3 / 4 = 576; unequal
        // shares would expose swapped or flipped axes.
        Assert.Equal(256f, p.x, 1f);
        Assert.Equal(576f, p.y, 1f);
    }

    [Fact]
    public void Pointer_strokes_paint_under_the_pointer_but_not_from_outside_the_viewport()
    {
        using var host = new HeadlessHost();
        // The viewport starts at screen x 320, so the first pointer, down at x 100, is outside it.
        var (canvas, cam) = FittedPage(host, 1280, 720, new Rect(0.25f, 0f, 0.75f, 1f));
        var input = canvas.gameObject.AddComponent<CanvasStrokeInput>();
        input.CanvasCamera = cam;
        input.Canvas = canvas;
        var source = new ScriptedInputSource();
        host.Context.GetOrAddService(() => new InputSystem()).Source = source;
        var onScreen = cam.WorldToScreenPoint(canvas.PageToWorld(new Vector2(200, 400)));
        var blank = new Color32(255, 255, 255, 255);

        // Down outside the viewport (left quarter of the screen): nothing starts, even when dragged in.
        source.Down(3, new Vector2(100, 360));
        host.Step();
        source.Move(3, new Vector2(onScreen.x, onScreen.y));
        host.Step();
        source.Up(3);
        host.Step();
        Assert.Equal(blank, canvas.PaintLayer.PixelAt(200, 400));
        // The one entry is the page's opening state; a refused pointer must add none, and the
        // accepted stroke below brings the count to two.
        Assert.Single(canvas.History.Entries);

        source.Down(4, new Vector2(onScreen.x, onScreen.y));
        host.Step();
        Assert.True(canvas.IsDrawing);
        source.Move(4, new Vector2(onScreen.x + 60, onScreen.y));
        host.Step();
        source.Up(4);
        host.Step();
        Assert.False(canvas.IsDrawing);
        Assert.NotEqual(blank, canvas.PaintLayer.PixelAt(200, 400));
        Assert.Equal(2, canvas.History.Count);
    }
}
