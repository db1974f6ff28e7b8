/*
 * Checks the code that fits the interface to a screen: canvas matching, compact titles, the safe
 * area, bar width and the frame-time overlay. SetScreen writes the simulated screen into the
 * host's context, and it has to run before the component under test wakes or steps, since that is
 * when the component reads it.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class ScreenFitTests
{
    /// <summary>
    /// Without a given safe area the whole screen counts as safe, so tests that do not care about
    /// insets see none.
    /// </summary>
    private static void SetScreen(HeadlessHost host, int w, int h, float dpi = 96f, Rect? safe = null)
    {
        var s = ScreenState.Of(host.Context);
        s.width = w;
        s.height = h;
        s.dpi = dpi;
        s.safeArea = safe ?? new Rect(0, 0, w, h);
    }

    /// <summary>
    /// The ratio is rounded to two decimals before it is compared with 1.9, and a wide screen gives
    /// 1 in both modes. Below the limit the main menu gets 0.5 where other canvases get 0.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, false, 1f)]  // 2.22
    [InlineData(1920, 1200, false, 0f)]  // 1.6
    [InlineData(1920, 1200, true, 0.5f)]
    [InlineData(2052, 1080, false, 1f)]  // exactly 1.9
    [InlineData(2051, 1080, true, 1f)]   // 1.899 rounds to 1.90
    [InlineData(2046, 1080, true, 0.5f)] // 1.894 rounds to 1.89
    public void The_canvas_matches_height_on_wide_screens(int w, int h, bool mainMenu, float expected)
    {
        Assert.Equal(expected, CanvasMatchwidth.MatchFor(w, h, mainMenu));
    }

    /// <summary>
    /// The sizes follow from the pixel diagonal over the density: about 2577 / 396 = 6.5 inches and
    /// 2264 / 226 = 10 inches. A density of 0 allows no such size.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 396f, true)]  // a 6.5-inch phone
    [InlineData(1920, 1200, 226f, false)] // a 10-inch tablet
    [InlineData(1280, 720, 0f, false)]    // unknown density: left alone
    public void Small_screens_get_the_compact_title_and_no_grid_spacing(int w, int h, float dpi, bool compact)
    {
        using var host = new HeadlessHost();
        SetScreen(host, w, h, dpi);
        var container = new GameObject("Grid", typeof(RectTransform));
        // Kept inactive so that DeviceChecker wakes only when the grid and both children exist; it
        // is handed no references and has to find them from the container.
        container.SetActive(false);
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.spacing = new Vector2(20, 30);
        new GameObject("First", typeof(RectTransform)).transform.SetParent(container.transform, false);
        var title = (RectTransform)new GameObject("Title", typeof(RectTransform)).transform;
        title.SetParent(container.transform, false);
        title.anchoredPosition = new Vector2(0, 300);
        container.AddComponent<DeviceChecker>();
        container.SetActive(true);
        Assert.Equal(compact ? 0.55f : 1f, title.localScale.x, 3);
        Assert.Equal(compact ? Vector2.zero : new Vector2(20, 30), grid.spacing);
        Assert.Equal(compact ? Vector2.zero : new Vector2(0, 300), title.anchoredPosition);
    }

    [Fact]
    public void The_safe_area_pin_applies_on_its_first_frame_and_again_when_the_area_changes()
    {
        using var host = new HeadlessHost();
        SetScreen(host, 2000, 1000, safe: new Rect(100, 50, 1800, 900));
        var parent = (RectTransform)new GameObject("Parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(1000, 500); // scale 0.5
        var pinned = (RectTransform)new GameObject("Pinned", typeof(RectTransform)).transform;
        pinned.SetParent(parent, false);
        pinned.Stretch();
        pinned.gameObject.AddComponent<PinToSafeArea>();
        host.Step();
        // The screen is 2000 wide and the parent 1000, so pixels are halved: 100 on the left gives
        // 50, and the 1000 - 50 - 900 = 50 left over in height gives 25. The right and top edges
        // stay at zero.
        Assert.Equal(new Vector2(50, 25), pinned.offsetMin);
        Assert.Equal(Vector2.zero, pinned.offsetMax);

        SetScreen(host, 2000, 1000, safe: new Rect(0, 0, 2000, 900));
        host.Step();
        // Now the left inset is 0 and the height left over is 1000 - 0 - 900 = 100, which gives
        // 50.
        Assert.Equal(new Vector2(0, 50), pinned.offsetMin);
    }

    /// <summary>
    /// 1280 × 0.9 = 1152 is used as it is, while 1024 × 0.9 = 921.6 is raised to 1100. The bar's
    /// height of 80 must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(1280, 0.9f, 1152f)]
    [InlineData(1024, 0.9f, 1100f)]
    public void The_width_adjuster_keeps_at_least_1100(int screenWidth, float percent, float expected)
    {
        using var host = new HeadlessHost();
        SetScreen(host, screenWidth, 720);
        var rt = (RectTransform)new GameObject("Bar", typeof(RectTransform)).transform;
        rt.sizeDelta = new Vector2(10, 80);
        rt.gameObject.AddComponent<UIScaleAdjuster>().percent = percent;
        host.Step();
        Assert.Equal(new Vector2(expected, 80), rt.sizeDelta);
    }

    [Fact]
    public void The_frame_time_overlay_is_one_for_the_run_and_smooths_towards_the_frame_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        SetScreen(host, 1000, 500);
        var first = new GameObject("FPS").AddComponent<FPSDisplay>();
        var second = new GameObject("FPS2").AddComponent<FPSDisplay>();
        // The smoothed value approaches 0.02 gradually, so it gets 100 frames to come within three
        // decimals.
        host.StepFrames(100);
        // The overlay that woke later is the one destroyed; the first keeps running and is
        // measured below.
        Assert.True(second == null);
        Assert.Equal(0.02f, first.deltaTime, 3);
        Assert.Equal("20.0 ms (50 fps)", FPSDisplay.Format(0.02f));
        Assert.Equal(30, first.GetComponentInChildren<Text>()!.fontSize); // 3 × (500 / 50)
    }
}
