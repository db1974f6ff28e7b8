/*
 * Checks that the neon board's camera shows the whole picture without any of it lying under a
 * panel or off the window. Most tests build a rig of a chosen window size, project the parts of
 * the active picture to screen rectangles and compare those with the rectangles of the named
 * panels. Others resize a running board, zoom it, or hide its panels, and then read the camera
 * size and the outer zoom limit. The last test calls the fitting calculation directly with
 * hand-made rectangles, so it needs no rig.
 */
using Tallowick.Engine;
using Tallowick.Neon;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The board's whole view in windows of every shape: the picture a child colours stays clear of the panels.</summary>
[Collection(NeonRig.Collection)]
public class NeonFramingTests
{
    /// <summary>
    /// Object names as the scene gives them; the lookup takes the first match and throws when a
    /// name is missing, so a renamed panel fails the tests instead of being skipped.
    /// </summary>
    private static readonly string[] Panels = ["ToolBar", "MainGrid", "ColorGrid", "ShapeBar", "ZoomBar"];

    private static Camera Board(NeonRig rig) => rig.Manager.drawCamera!;

    /// <summary>The screen rectangles of the areas of the picture on show.</summary>
    private static List<Rect> AreasOnScreen(NeonRig rig)
    {
        // Only the first active child counts as the picture on show. Each part is measured
        // separately, so a gap between parts may lie under a panel without failing.
        var shape = GameObject.Find("ShapesContainer")!.transform.Cast<Transform>().First(t => t.gameObject.activeSelf);
        var parts = shape.Find("Parts")!.GetComponentsInChildren<SpriteRenderer>();
        Assert.NotEmpty(parts);
        return parts.Select(part =>
        {
            // Two opposite corners of the world bounds are projected and then sorted per axis, so
            // the rectangle keeps a positive width and height whichever way the projection orders
            // them.
            var b = part.bounds;
            var min = Board(rig).WorldToScreenPoint(b.min);
            var max = Board(rig).WorldToScreenPoint(b.max);
            return Rect.MinMaxRect(MathF.Min(min.x, max.x), MathF.Min(min.y, max.y), MathF.Max(min.x, max.x), MathF.Max(min.y, max.y));
        }).ToList();
    }

    private static void AssertClear(NeonRig rig, string window)
    {
        foreach (var area in AreasOnScreen(rig))
        {
            Assert.True(area.xMin >= 0f && area.yMin >= 0f && area.xMax <= Screen.width && area.yMax <= Screen.height,
                $"{window}: the area {area} runs off the window");
            foreach (var name in Panels)
            {
                var panel = NeonRig.ScreenRect(rig.Find<RectTransform>(name).gameObject);
                Assert.False(area.Overlaps(panel), $"{window}: the area {area} lies under {name} {panel}");
            }
        }
    }

    /// <summary>
    /// The rows run from nearly square to very wide windows. Tall shapes leave little width between
    /// the side panels, while low ones such as 960x480 leave little height; two rows repeat a shape
    /// with another picture.
    /// </summary>
    public static TheoryData<int, int, int> Windows => new()
    {
        // Width, height, picture.
        { 1920, 1080, 1 },
        { 960, 900, 1 },
        { 1280, 1024, 1 },
        { 1920, 1200, 1 },
        { 1920, 700, 1 },
        { 2560, 1080, 1 },
        { 960, 480, 1 },
        { 960, 900, 40 },
        { 1920, 700, 73 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_whole_picture_lies_clear_of_every_panel_in_a_window_of_any_shape(int width, int height, int picture)
    {
        using var rig = new NeonRig(width, height, selectedPicture: picture);
        // The colour swatches are open at the start, as a child first sees them.
        Assert.True(rig.Find<RectTransform>("ColorGrid").localScale.x > 0.99f);
        AssertClear(rig, $"{width}x{height}");
        // Fitting may only widen the view: the size never drops below the usual one, and the upper
        // bound of 20 catches a picture shrunk to almost nothing.
        Assert.InRange(Board(rig).orthographicSize, NeonBoardView.BoardSize, 20f);
    }

    [Fact]
    public void A_wide_window_keeps_the_usual_view_and_the_picture_keeps_its_size_on_screen()
    {
        using var rig = new NeonRig(1920, 1080);
        Assert.Equal(NeonBoardView.BoardSize, Board(rig).orthographicSize, 3);
        // Measured before the second rig exists, because the rig's manager is read from a static
        // that the next board replaces. Both windows are 1080 high, so an equal camera size must
        // give equal heights in pixels.
        var usual = AreasOnScreen(rig).Max(a => a.height);
        using var wider = new NeonRig(2560, 1080);
        Assert.Equal(NeonBoardView.BoardSize, Board(wider).orthographicSize, 3);
        Assert.Equal(usual, AreasOnScreen(wider).Max(a => a.height), 1);
    }

    [Fact]
    public void A_live_resize_frames_the_picture_again_and_the_whole_view_button_and_the_outer_limit_follow()
    {
        using var rig = new NeonRig(1920, 1080);
        var screen = ScreenState.Of(rig.Host.Context);
        screen.width = 960;
        screen.height = 900;
        // The new size is only picked up by running frames, so the framing cannot be checked
        // straight after the assignment.
        rig.Host.StepFrames(3);
        AssertClear(rig, "960x900 after a resize");
        var whole = Board(rig).orthographicSize;
        // Guards the rest of the test: if this window needed no wider view, the later comparisons
        // with the fitted size would prove nothing.
        Assert.True(whole > NeonBoardView.BoardSize + 0.1f, $"the board's whole view stays at {whole}");
        var zoom = Board(rig).GetComponent<CameraZoom>()!;
        Assert.Equal(whole, zoom.cameraScope.y, 3);

        // Zoomed in, then the wheel out as far as it goes: no further than the whole picture.
        rig.Source.MousePosition = new Vector2(480f, 450f);
        rig.Host.Step();
        // This static is the zoom the camera moves towards, so the test steps two seconds before
        // relying on the view having arrived.
        CameraZoom.currentOrthographicSize = 3f;
        rig.Host.StepSeconds(2f);
        // Sixty notches are far more than the way out from 3 needs, so the view ends at the limit
        // and not short of it.
        for (var i = 0; i < 60; i++)
        {
            rig.Source.Scroll(new Vector2(0f, -3f));
            rig.Host.Step();
        }
        rig.Host.StepSeconds(2f);
        Assert.Equal(whole, Board(rig).orthographicSize, 2);
        AssertClear(rig, "960x900 zoomed out by the wheel");

        // Zoomed in, the whole-board button brings the fitted view back.
        CameraZoom.currentOrthographicSize = 3f;
        rig.Host.StepSeconds(2f);
        rig.Tap(rig.Find<Button>("ResetZoomButton").gameObject);
        rig.Host.StepSeconds(2f);
        Assert.Equal(whole, Board(rig).orthographicSize, 2);
        Assert.Equal(0f, Board(rig).transform.position.x, 3);

        // Back to a wide window: the usual view again.
        screen.width = 1920;
        screen.height = 1080;
        rig.Host.StepFrames(3);
        Assert.Equal(NeonBoardView.BoardSize, Board(rig).orthographicSize, 3);
        Assert.Equal(NeonBoardView.BoardSize, zoom.cameraScope.y, 3);
    }

    [Fact]
    public void A_zoomed_view_keeps_its_zoom_when_the_window_changes_shape()
    {
        using var rig = new NeonRig(1920, 1080);
        rig.Source.MousePosition = new Vector2(960f, 540f);
        rig.Host.Step();
        CameraZoom.currentOrthographicSize = 3f;
        rig.Host.StepSeconds(2f);
        var screen = ScreenState.Of(rig.Host.Context);
        screen.width = 960;
        screen.height = 900;
        rig.Host.StepSeconds(1f);
        // The current zoom survives the resize while the outer limit still grows, so the two must
        // be updated independently.
        Assert.Equal(3f, Board(rig).orthographicSize, 2);
        Assert.True(Board(rig).GetComponent<CameraZoom>()!.cameraScope.y > NeonBoardView.BoardSize);
    }

    [Fact]
    public void The_capture_hiding_the_panels_for_its_photo_leaves_the_framing_as_it_was()
    {
        using var rig = new NeonRig(960, 900);
        var framed = Board(rig).orthographicSize;
        Assert.True(framed > NeonBoardView.BoardSize + 0.1f);
        // Hides the parent of the panels for several frames. Fitting against the hidden panels'
        // absence would give a different size, which the next check would catch.
        var panels = rig.Find<RectTransform>("Board").gameObject;
        panels.SetActive(false);
        rig.Host.StepFrames(5);
        Assert.Equal(framed, Board(rig).orthographicSize, 3);
        panels.SetActive(true);
        rig.Host.StepFrames(2);
        AssertClear(rig, "960x900 after the photo");
    }

    /// <summary>
    /// The size is half the view's height in units, so size = 4 × (height / 2) / inner. For 960x900
    /// with 300 pixels that is 4 × 450 / 300 = 6, and with 180 pixels it is 10. The first row gives
    /// 4 × 540 / 540 = 4, which the minimum of 5 raises.
    /// </summary>
    public static TheoryData<float, float, float, float> Fits => new()
    {
        // Screen width and height, a side panel's inner edge from the middle (pixels), the size fitted for a picture 4 units to each side.
        { 1920f, 1080f, 540f, 5f },
        { 960f, 900f, 300f, 6f },
        { 960f, 900f, 180f, 10f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_fitted_size_brings_the_picture_just_inside_the_side_panels(float width, float height, float inner, float size)
    {
        Rect[] picture = [Rect.MinMaxRect(-4f, -2f, 4f, 2f)];
        var left = Rect.MinMaxRect(0f, 0f, width / 2f - inner, height);
        var right = Rect.MinMaxRect(width / 2f + inner, 0f, width, height);
        // A bar across the top that the picture passes under.
        var top = Rect.MinMaxRect(width / 2f - 100f, height - 20f, width / 2f + 100f, height);
        Assert.Equal(size, BoardFraming.FittedSize(picture, new Vector2(width, height), [left, right, top], 5f)!.Value, 3);
        Assert.Equal(5f, BoardFraming.FittedSize(picture, new Vector2(width, height), [], 5f)!.Value, 3);
        // A panel over the middle leaves nothing to fit the picture into.
        Assert.Null(BoardFraming.FittedSize(picture, new Vector2(width, height), [Rect.MinMaxRect(width / 2f - 10f, 0f, width / 2f + 10f, height)], 5f));
    }
}
