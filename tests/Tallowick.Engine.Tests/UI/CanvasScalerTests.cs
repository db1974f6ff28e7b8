/*
 * Checks canvas scaling and anchored layout at several window sizes. The tests set up a canvas in
 * a UITestRig, run a frame so that scale and rectangles are worked out, and compare world
 * rectangles in pixels with expected ones. RectTransform sizes are in canvas units, so they equal
 * pixels divided by the scale factor.
 */
namespace Tallowick.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio; between them the blend is geometric.
    /// For 3440 x 1440 the ratios are 1.7917 and 1.3333, and match 0.5 gives the root of their
    /// product, 1.5456, where a plain average would give 1.5625.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1024, 600, 0f, 0.5333333f)]
    [InlineData(1024, 600, 1f, 0.5555556f)]
    [InlineData(2560, 1440, 0.5f, 1.3333333f)]
    [InlineData(3440, 1440, 0.5f, 1.5456032f)]
    [InlineData(3440, 1440, 1f, 1.3333333f)]
    public void Root_canvas_covers_the_screen_at_the_blended_scale(int width, int height, float match, float expectedScale)
    {
        using var rig = new UITestRig(width, height);
        var canvas = UITestRig.MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.matchWidthOrHeight = match;
        rig.Frame();

        Assert.Equal(expectedScale, canvas.scaleFactor, 4);
        var rt = (RectTransform)canvas.transform;
        Assert.Equal(width / expectedScale, rt.rect.width, 2);
        Assert.Equal(height / expectedScale, rt.rect.height, 2);
        UIAssert.Near(new Rect(0, 0, width, height), UIHierarchy.WorldRect(rt));
    }

    /// <summary>
    /// The offsets 220 and 120 are the 20 unit margin plus the panel's width or height. At 1024 x
    /// 600 the scale is 0.5556, which puts the lower-left corner near (901.8, 533.3).
    /// </summary>
    public static TheoryData<int, int, Rect> TopRightCorner => new()
    {
        // A 200 x 100 unit panel 20 units in from the top-right corner, reference 1920 x 1080, matching height.
        { 1920, 1080, new Rect(1700, 960, 200, 100) },
        { 1024, 600, new Rect(1024 - 220 * (600f / 1080f), 600 - 120 * (600f / 1080f), 200 * (600f / 1080f), 100 * (600f / 1080f)) },
        { 2560, 1440, new Rect(2560 - 220 * (4f / 3f), 1440 - 120 * (4f / 3f), 200 * (4f / 3f), 100 * (4f / 3f)) },
    };

    [Theory]
    [MemberData(nameof(TopRightCorner))]
    public void Anchored_panel_keeps_its_corner_at_every_window_size(int width, int height, Rect expected)
    {
        using var rig = new UITestRig(width, height);
        var canvas = UITestRig.MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.matchWidthOrHeight = 1f;
        var panel = UITestRig.Add<Box>(canvas, "Panel", Vector2.zero, new Vector2(200, 100)).rectTransform;
        // With anchors and pivot all at the top-right, anchoredPosition is the gap between the two
        // corners, so negative values move the panel inwards.
        panel.anchorMin = panel.anchorMax = Vector2.one;
        panel.pivot = Vector2.one;
        panel.anchoredPosition = new Vector2(-20, -20);
        rig.Frame();

        UIAssert.Near(expected, UIHierarchy.WorldRect(panel));
    }

    [Fact]
    public void Stretched_child_with_offsets_follows_a_resize()
    {
        using var rig = new UITestRig(800, 600);
        var canvas = UITestRig.MakeCanvas();
        var child = UITestRig.Add<Box>(canvas, "Bar", Vector2.zero, Vector2.zero).rectTransform;
        // The x anchors span the parent and both y anchors sit at the bottom, so the width follows
        // the window while the height stays 55 - 5 = 50. The right edge is 800 - 30 = 770, then
        // 1200 - 30 = 1170.
        child.anchorMin = new Vector2(0, 0);
        child.anchorMax = new Vector2(1, 0);
        child.pivot = new Vector2(0.5f, 0);
        child.offsetMin = new Vector2(10, 5);
        child.offsetMax = new Vector2(-30, 55);
        rig.Frame();
        UIAssert.Near(Rect.MinMaxRect(10, 5, 770, 55), UIHierarchy.WorldRect(child));

        rig.SetScreen(1200, 700);
        rig.Frame();
        UIAssert.Near(Rect.MinMaxRect(10, 5, 1170, 55), UIHierarchy.WorldRect(child));
    }
}
