/*
 * Measures the page and the size panel as screen rectangles and compares them before, during and
 * after the panel is out. TapSizes works the real button with a scripted finger, ScreenRect
 * measures interface objects, and PageRect projects the page's corners through the canvas camera.
 * The page's rectangle must be read anew after a layout change, since an earlier one is only a
 * record of where the page was.
 */
using Tallowick.Engine;

namespace Tallowick.Game.Tests.canvas.Panel;

/// <summary>
/// The size panel and the page: while the panel is out the page makes room beside it, so no part of the picture lies
/// under it, and the page never moves under a finger that is drawing.
/// </summary>
public class SizePanelRoomTests
{
    /// <summary>
    /// The shapes run from very wide (2560 x 1080) to taller than wide (960 x 1080), as the room
    /// beside the page depends on the window's proportions.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 600 }, { 1280, 500 }, { 960, 1080 }, { 2560, 1080 } };

    private static Rect ScreenRect(Transform t)
    {
        // The world corners are used directly as screen points, with no camera in between.
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect PageRect(ColouringSceneHost scene)
    {
        var a = scene.ScreenOf(0, 0);
        var b = scene.ScreenOf(ColouringSceneHost.PageWidth, ColouringSceneHost.PageHeight);
        // Min and max are taken per axis, so the result is a proper rectangle whichever way the
        // projected corners lie.
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>Taps the size button and lets the panel slide; the panel is then out, or away when <paramref name="out"/> is false.</summary>
    private static void TapSizes(ColouringSceneHost scene, bool @out = true)
    {
        // The button is a toggle: the same tap opens or closes the panel, so the caller must know
        // its present state.
        scene.Input.Down(0, ScreenRect(GameObject.Find("PanelCanvas/DefaultUI/RightColumn/Sizes")!.transform).center);
        scene.Host.Step();
        scene.Input.Up(0);
        // The extra 0.2 s lets the slide end before anything is measured.
        scene.Host.StepSeconds(PaintManager.SlideSeconds + 0.2f);
        Assert.True(scene.Panel.IsSizePanelOut == @out, $"the size button did not {(@out ? "open" : "close")} the panel");
    }

    private static void AssertSameRect(Rect expected, Rect actual, string what)
    {
        // Each edge may be off by under 1.5 pixels, which absorbs rounding in the projection and
        // the easing.
        var near = MathF.Abs(expected.xMin - actual.xMin) < 1.5f && MathF.Abs(expected.yMin - actual.yMin) < 1.5f
            && MathF.Abs(expected.xMax - actual.xMax) < 1.5f && MathF.Abs(expected.yMax - actual.yMax) < 1.5f;
        Assert.True(near, $"{what}: the page is at {actual}, not {expected}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_open_size_panel_lies_beside_the_page_never_over_it_and_the_page_comes_back_when_it_closes(int width, int height)
    {
        using var scene = new ColouringSceneHost(width, height);
        var full = PageRect(scene);

        TapSizes(scene);
        var panel = ScreenRect(scene.Panel.EraserPanel!.transform);
        var page = PageRect(scene);
        Assert.False(page.Overlaps(panel), $"at {width}x{height} the size panel {panel} covers the page {page}");
        // Stops the page from making room by shrinking to almost nothing: a page of 960 x 720 must
        // keep at least 276,480 of its 691,200 square pixels.
        Assert.True(page.width * page.height >= 0.4f * full.width * full.height, $"at {width}x{height} the page shrank from {full} to {page}");

        TapSizes(scene, @out: false);
        AssertSameRect(full, PageRect(scene), "the panel closed");
    }

    [Fact]
    public void A_stroke_begun_beside_the_open_panel_paints_puts_the_panel_away_and_the_page_holds_still_until_the_finger_lifts()
    {
        using var scene = new ColouringSceneHost();
        var full = PageRect(scene);
        TapSizes(scene);
        var page = PageRect(scene);

        scene.Input.Down(0, scene.ScreenOf(10, 20));
        scene.Host.Step();
        // Five moves, to x = 12, 14, 16, 18 and 20, keep the finger down for half a second while
        // the panel goes away.
        for (var x = 12; x <= 20; x += 2)
        {
            scene.Input.Move(0, scene.ScreenOf(x, 20));
            scene.Host.StepSeconds(0.1f);
        }
        Assert.False(scene.Panel.IsSizePanelOut, "a stroke leaves the size panel out");
        // The page must still be in its narrowed place though the panel has gone; a shift now
        // would bend the line under the finger.
        AssertSameRect(page, PageRect(scene), "while the finger is down");

        scene.Input.Up(0);
        scene.Host.StepSeconds(PaintManager.SlideSeconds + 0.2f);
        AssertSameRect(full, PageRect(scene), "after the finger lifted");
        Assert.NotEqual(new Color32(255, 255, 255, 255), scene.Canvas.PaintLayer!.PixelAt(15, 20));
    }
}
