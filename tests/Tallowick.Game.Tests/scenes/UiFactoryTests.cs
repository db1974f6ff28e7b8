/*
 * Checks where the widget kit puts its rectangles and which of its buttons answer a tap. A test
 * makes a Rig with a window size, builds a canvas and widgets, and steps one frame so that layout
 * has settled before anything is measured. ScreenRect then gives a widget's place in screen
 * pixels, which is also the space Rig.Tap works in, so a measured centre or edge can be tapped
 * directly.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Scenes;

/// <summary>The widget kit's canvases, placing and buttons, tapped through the event system of a headless window.</summary>
public class UiFactoryTests
{
    /// <summary>
    /// Owns the host and ends it on Dispose. The property initialisers run before the constructor
    /// body, so the context already exists when the scripted input and the window size are set on
    /// it, ahead of any canvas.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public ScriptedInputSource Source { get; } = new();

        public Rig(int width, int height)
        {
            Host.Context.SetService(new InputSystem(Source));
            var screen = ScreenState.Of(Host.Context);
            screen.width = width;
            screen.height = height;
        }

        /// <summary>
        /// Press and release each get a frame of their own, so the event system sees them as two
        /// separate changes and the click has been handled when this returns.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Source.Down(0, at);
            Host.Step();
            Source.Up(0);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Takes the smallest and largest coordinates, so the order of the four corners does not
    /// matter. World units are read as screen pixels here, with the origin at the bottom left.
    /// </summary>
    private static Rect ScreenRect(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        float minX = corners.Min(p => p.x), maxX = corners.Max(p => p.x), minY = corners.Min(p => p.y), maxY = corners.Max(p => p.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// The menu kind takes no click action, so the action passed in is ignored for it and the
    /// caller must add its own listener. The anchor puts the button a quarter of the way across, at
    /// (320, 360) in a 1280 × 720 window.
    /// </summary>
    private static Button Make(string kind, Transform parent, Action click)
    {
        var anchor = new Vector2(0.25f, 0.5f);
        switch (kind)
        {
            case "icon": return UiFactory.IconButton(parent, "B", "missing-icon", anchor, Vector2.zero, 160f, click);
            case "menu": return UiFactory.MenuButton(parent, "B", "home", Color.white, anchor, Vector2.zero, 160f);
            default:
                var disc = UiFactory.DiscButton(parent, "B", "missing-icon", anchor, Vector2.zero, 160f, Color.white);
                disc.onClick.AddListener(() => click());
                return disc;
        }
    }

    [Theory]
    [InlineData("icon", false)]
    [InlineData("disc", false)]
    [InlineData("menu", false)]
    [InlineData("icon", true)]
    [InlineData("menu", true)]
    public void A_button_takes_a_tap_at_its_centre_and_none_beside_it(string kind, bool menuCanvas)
    {
        using var rig = new Rig(1280, 720);
        var canvas = menuCanvas ? UiFactory.MenuCanvas("C") : UiFactory.Canvas("C");
        var clicks = 0;
        var button = Make(kind, canvas.transform, () => clicks++);
        if (kind == "menu") button.onClick.AddListener(() => clicks++);
        rig.Host.Step();
        // Both canvas kinds can share one expected range because 1280 × 720 has the same shape as
        // the 1920 × 1080 reference: either way of scaling gives 2/3, and 160 becomes 106.7.
        var rect = ScreenRect(button);
        Assert.InRange(rect.width, 100f, 120f); // 160 at 1080 high, drawn 720 high

        // The misses come first, 4 pixels beyond the right and lower edges, so a stray click shows
        // up as a count above zero before the real tap is made.
        rig.Tap(new Vector2(rect.xMax + 4f, rect.center.y));
        rig.Tap(new Vector2(rect.center.x, rect.yMin - 4f));
        Assert.Equal(0, clicks);
        rig.Tap(rect.center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_badge_over_a_button_lets_the_tap_through_to_it()
    {
        using var rig = new Rig(1280, 720);
        var canvas = UiFactory.MenuCanvas("C");
        var clicks = 0;
        var button = UiFactory.MenuButton(canvas.transform, "B", "home", Color.white, new Vector2(0.5f, 0.5f), Vector2.zero, 200f);
        button.onClick.AddListener(() => clicks++);
        // The badge is 260 wide on the same centre as the 200 button and is added after it, so it
        // lies over the whole button and would swallow the tap if it took part in hit testing.
        UiFactory.MenuBadge(canvas.transform, "Sign", null, Color.white, new Vector2(0.5f, 0.5f), Vector2.zero, 260f, 20f);
        rig.Host.Step();
        rig.Tap(ScreenRect(button).center);
        Assert.Equal(1, clicks);
    }

    // A wide, low window tells the two scalings apart: the game's canvases meet width and height halfway, the menus' follow the height.
    [Theory]
    [InlineData(false, 0.8165f)]
    [InlineData(true, 0.6667f)]
    public void Placed_and_stretched_rectangles_land_where_the_reference_layout_puts_them(bool menuCanvas, float scale)
    {
        // Against 1920 × 1080 the width ratio is 1 and the height ratio 0.6667. Halfway between
        // them is their geometric mean, √0.6667 = 0.8165, while following the height alone gives
        // 0.6667.
        using var rig = new Rig(1920, 720);
        var canvas = menuCanvas ? UiFactory.MenuCanvas("C") : UiFactory.Canvas("C");
        var box = UiFactory.Child(canvas.transform, "Box").Place(new Vector2(1f, 1f), new Vector2(-200f, -200f), new Vector2(300f, 100f));
        // The offsets are measured from the parent's lower-left and upper-right corners: a 300 ×
        // 100 box less 10 and 30 across, 20 and 40 up, leaves 260 × 40 units.
        var inset = UiFactory.Child(box, "Inset").Stretch(Vector2.zero, Vector2.one, new Vector2(10f, 20f), new Vector2(-30f, -40f));
        var spanned = UiFactory.Rect(canvas.transform, "Span", new Vector2(0f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(0f, 60f));
        rig.Host.Step();

        var b = ScreenRect(box);
        Assert.Equal(300f * scale, b.width, 0.5f);
        Assert.Equal(100f * scale, b.height, 0.5f);
        // The offset of -200 runs from the window's top-right corner to the box's centre: at
        // 0.6667 that is 133.3 pixels, so x = 1786.7.
        Assert.Equal(1920f - 200f * scale, b.center.x, 0.5f);
        Assert.Equal(720f - 200f * scale, b.center.y, 0.5f); // screen origin bottom-left
        var i = ScreenRect(inset);
        Assert.Equal(b.xMin + 10f * scale, i.xMin, 0.5f);
        Assert.Equal(b.xMax - 30f * scale, i.xMax, 0.5f);
        Assert.Equal((100f - 20f - 40f) * scale, i.height, 0.5f);
        var s = ScreenRect(spanned);
        // The width comes from the anchors alone, 0 to 0.5 of 1920, so it is 960 at either scale;
        // only the height of 60 units is scaled.
        Assert.Equal(960f, s.width, 0.5f);
        Assert.Equal(60f * scale, s.height, 0.5f);
    }

    [Fact]
    public void Game_canvases_share_one_lasting_event_system_and_a_menu_canvas_brings_its_scenes_own()
    {
        using var rig = new Rig(1280, 720);
        UiFactory.Canvas("A");
        UiFactory.Canvas("B");
        // Two canvases were made, yet one event system must be found among the objects that
        // outlive scene changes.
        var lasting = SceneManager.GetSceneByName("DontDestroyOnLoad").GetRootGameObjects().Where(g => g.GetComponent<EventSystem>() != null).ToList();
        Assert.Single(lasting);

        var menu = UiFactory.MenuCanvas("Menu");
        var own = menu.GetComponent<EventSystem>();
        // The menu's event system sits on the canvas object itself, in the active scene, so it
        // goes when that scene does, and it must not be the lasting one.
        Assert.NotNull(own);
        Assert.Equal(SceneManager.GetActiveScene(), menu.gameObject.scene);
        Assert.NotEqual(lasting[0], own!.gameObject);
    }
}
