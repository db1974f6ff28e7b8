/*
 * Drives the colouring page in a real window and measures what it shows: control rectangles,
 * raycast hits and pixels of grabbed frames. The tests build their own ColouringWindow and call
 * OpenPage before anything else, because taps and page coordinates need the loaded scene. They
 * then act through Tap or Input, step the host until fades and transitions have run, and only then
 * measure. Geometry comes from ControlRules and PageRect, colour checks from At, IsSunshine and
 * Distance. Pictures for viewing go to ShotFolder and decide no result.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;
using Tallowick.EndToEnd.Hosting;
using Tallowick.EndToEnd.Rendering;
using Xunit.Abstractions;

namespace Tallowick.EndToEnd.Colouring;

/// <summary>
/// The colouring page's layout and panels in a real window, tapped through the event system: every control on screen,
/// reachable and uncovered at every window size, the size panel by its button, the next-picture card, the selected states.
/// </summary>
[Collection("Window")]
public class ColouringPageLayoutTests(ITestOutputHelper output)
{
    /// <summary>Common sizes, the short wide window, the smallest window the desktop allows, and a tall narrow one.</summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1280, 500 }, { 1024, 600 }, { DesktopMinimum.Width, DesktopMinimum.Height }, { 960, 1080 },
    };

    /// <summary>
    /// Scene object names, spelled as the scene spells them: Tap finds an object by exact name, so
    /// "Giltor" and "bacground" must not be corrected here alone.
    /// </summary>
    private static readonly string[] PageControls =
        ["Home", "Capture", "Undo", "Redo", "Clear", "Sizes", "Marker", "LedPencil", "brush", "StackColor", "Pen", "spray", "Giltor", "Stamp", "Pattern", "bacground"];

    private static readonly string[] SizeControls = ["Size1", "Size2", "Size3", "Size4", "Size5", "Eraser"];

    private static string ShotFolder => Path.Combine(Path.GetTempPath(), "tallowick-page-shots");

    /// <summary>
    /// Read from the desktop host's own limits, so the smallest window in the list follows any
    /// change to them.
    /// </summary>
    private static (int Width, int Height) DesktopMinimum => (Desktop.Hosting.HostOptions.MinimumWidth, Desktop.Hosting.HostOptions.MinimumHeight);

    private static void AssertEveryControlKeepsTheRules(ColouringWindow window, string view, IEnumerable<string> expected)
    {
        // Takes the size the window reports rather than the size the test asked for, so the bounds
        // are those of the real screen.
        ControlRules.AssertKept(ControlRules.VisibleControls(SceneNames.FullPaint), expected, view, window.Width, window.Height);
    }

    /// <summary>The screen rectangle of the whole page.</summary>
    private static Rect PageRect(ColouringWindow window)
    {
        var size = window.Canvas.PaintLayer!;
        // Maps two opposite page corners to the screen and sorts them by minimum and maximum, so
        // the rectangle has a positive size whichever way the page axes run on screen.
        var a = window.ScreenOf(0, 0);
        var b = window.ScreenOf(size.width, size.height);
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    [DisplayTheory]
    [MemberData(nameof(Windows))]
    public void Every_control_stays_on_screen_takes_a_tap_at_its_centre_and_nothing_covers_it(int width, int height)
    {
        using var window = new ColouringWindow(width, height);
        window.OpenPage();
        AssertEveryControlKeepsTheRules(window, "the page", PageControls);
        // Guards against a page squeezed to nothing by the panels: at 1280 wide it must span more
        // than 384 pixels.
        Assert.True(window.Width * window.Height > 0 && PageRect(window).width > 0.3f * width, $"the page is only {PageRect(window).width} pixels wide");

        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);
        AssertEveryControlKeepsTheRules(window, "the size panel", SizeControls);
        // The second tap closes the panel again, so the card is checked next without the panel
        // open.
        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);

        window.Host.StepSeconds(NextButton.AppearSeconds + 0.5f);
        AssertEveryControlKeepsTheRules(window, "the next-picture card", ["NextPicture"]);
        var card = ControlRules.ScreenRect(ColouringWindow.Get("NextPicture"));
        // The card may stand beside the page but not over it, or it would hide part of the
        // drawing.
        Assert.False(card.Overlaps(PageRect(window)), $"the next-picture card {card} covers the page {PageRect(window)}");
        output.WriteLine(window.Shot(ShotFolder, $"page-{width}x{height}"));
    }

    [DisplayFact]
    public void Every_size_button_takes_a_tap_and_shows_it_is_chosen()
    {
        using var window = new ColouringWindow(1280, 720);
        window.OpenPage();
        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);
        var pm = Object.FindObjectOfType<PaintManager>()!;
        // The order is mixed so that the choice jumps up and down the row, and a button that
        // merely steps to its neighbour would fail.
        foreach (var size in new[] { 1, 5, 2, 4, 3 })
        {
            window.Tap("Size" + size);
            Assert.Equal(size, pm.LastSelectedLineSize);
            // LineSize is read from its end: button 1 takes the last entry, at Count - 1, and
            // button 5 the one at Count - 5.
            Assert.Equal(pm.LineSize[pm.LineSize.Count - size], pm.LineConfig.Scale, 5);
            // Exactly one marker may be enabled, at index size - 1. For size 2 the expected row is
            // false, true, false, false, false.
            Assert.Equal([.. Enumerable.Range(1, 5).Select(i => i == size)], pm.PanelManager!.SizeRrf.Select(r => r.enabled).ToArray());
        }
    }

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1280, 500)]
    [InlineData(1920, 1080)]
    public void The_size_panel_opens_beside_its_button_and_draws_nothing_while_hidden(int width, int height)
    {
        using var window = new ColouringWindow(width, height);
        window.OpenPage();
        var panel = Object.FindObjectOfType<PaintManager>()!.EraserPanel!;
        Assert.Empty(ControlRules.DrawnGraphics(panel, width, height));

        // Mid-way through the fade of a stroke the hidden panel must not show through the tool bar.
        window.Input.Down(0, window.ScreenOf(500, 400));
        // Steps half the fade with the finger still down, so the check lands while the interface
        // is partly transparent.
        window.Host.StepSeconds(PaintManager.FadeSeconds / 2f);
        Assert.Empty(ControlRules.DrawnGraphics(panel, width, height));
        window.Input.Up(0);
        // Lets the interface fade back after the release, before its button is tapped.
        window.Host.StepSeconds(1f);

        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);
        var open = ControlRules.ScreenRect(panel);
        var button = ControlRules.ScreenRect(ColouringWindow.Get("Sizes"));
        Assert.True(open.yMin <= button.center.y && button.center.y <= open.yMax, $"the panel {open} is not level with its button {button}");
        // Measures the gap on whichever side the panel opens. A panel at x 100 to 300 beside a
        // button at 320 to 380 gives 20, within the allowed 60. If the two overlap sideways, the
        // second branch gives a negative number and the next check fails.
        var gap = open.xMax <= button.xMin ? button.xMin - open.xMax : open.xMin - button.xMax;
        Assert.True(gap >= 0f && gap <= button.width, $"the panel {open} is {gap} pixels from its button {button}");
        output.WriteLine(window.Shot(ShotFolder, $"size-panel-{width}x{height}"));

        // Starts a stroke while the panel is open: the panel must be gone once the fade has run,
        // even though the finger is still down.
        window.Input.Down(0, window.ScreenOf(200, 200));
        window.Host.StepSeconds(PaintManager.FadeSeconds + 0.2f);
        Assert.Empty(ControlRules.DrawnGraphics(panel, width, height));
        window.Input.Up(0);
        window.Host.StepSeconds(1f);
    }

    [DisplayTheory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_tap_anywhere_on_the_next_picture_card_opens_the_next_picture(int width, int height)
    {
        using var window = new ColouringWindow(width, height);
        window.OpenPage();
        window.Host.StepSeconds(NextButton.AppearSeconds + 0.5f);
        var card = ColouringWindow.Get("NextPicture");
        // The click handler may sit on the card or on an ancestor, so hits are compared with the
        // object that owns the Button.
        var handler = card.GetComponentInParent<Button>()!.gameObject;
        var r = ControlRules.ScreenRect(card);
        // Nine points in a three by three grid, kept 12 percent in from the edges. On a card 200
        // wide they lie 24, 100 and 176 pixels from its left edge.
        var points = from fx in new[] { 0.12f, 0.5f, 0.88f } from fy in new[] { 0.12f, 0.5f, 0.88f } select new Vector2(r.xMin + fx * r.width, r.yMin + fy * r.height);
        foreach (var p in points)
        {
            var hits = new List<RaycastResult>();
            EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = p }, hits);
            // Only the first hit counts, as it is the one that would get the tap. The lookup
            // climbs from it to the object that handles clicks, so a label or picture inside the
            // card still resolves to the button.
            var reached = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hits.FirstOrDefault().gameObject);
            Assert.True(reached == handler, $"a tap at {p} on the card reaches {reached?.name ?? "nothing"}");
        }

        var game = window.Hub.GameManager;
        // Asked before the tap, while the selection still names the picture that is open now.
        var expected = Object.FindObjectOfType<NextButton>()!.NextPath(game.MainSelection, game.SelectedImg, out _);
        // Kept so that the wait below accepts only a different canvas, not the one already on
        // screen.
        var before = window.Canvas;
        // Taps near the upper left corner, since screen y counts from the bottom, to show that the
        // card works away from its centre.
        window.TapAt(new Vector2(r.xMin + 0.12f * r.width, r.yMin + 0.88f * r.height));
        Assert.True(window.Host.StepUntil(() => Object.FindObjectOfType<PaintCanvas>() is { } c && c != before && c.PageConfig is PageConfigAsset { BasePath: var path } && path == expected, 600),
            $"the card's tap did not open {expected}");
    }

    [DisplayFact]
    public void The_eraser_shows_it_is_chosen_and_the_tool_bar_lets_go_of_the_last_tool()
    {
        using var window = new ColouringWindow(1280, 720);
        window.OpenPage();
        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);
        var eraser = ControlRules.ScreenRect(ColouringWindow.Get("Eraser"));
        var marker = ControlRules.ScreenRect(ColouringWindow.Get("Marker"));
        // Just outside the round face of each button, where a highlight ring shows.
        Vector2 Ring(Rect r) => new(r.center.x, r.yMax + 3f);

        var before = window.Grab();
        // The opening state is checked first, so the later changes can be put down to the taps.
        Assert.True(IsSunshine(At(before, Ring(marker))), $"the marker is not highlighted: {At(before, Ring(marker))}");
        Assert.False(IsSunshine(At(before, Ring(eraser))), "the eraser looks chosen before it is");

        window.Tap("Eraser");
        window.Host.StepSeconds(0.6f);
        var erasing = window.Grab();
        Assert.True(IsSunshine(At(erasing, Ring(eraser))), $"the chosen eraser shows no highlight: {At(erasing, Ring(eraser))}");
        Assert.False(IsSunshine(At(erasing, Ring(marker))), "the marker still looks chosen while erasing");
        output.WriteLine(window.Shot(ShotFolder, "eraser-chosen"));

        // Picking a colour must end erasing by itself, without a tap on the marker.
        window.Tap("blue");
        window.Host.StepSeconds(0.6f);
        var drawing = window.Grab();
        Assert.True(IsSunshine(At(drawing, Ring(marker))), "picking a colour does not bring the marker's highlight back");
        Assert.False(IsSunshine(At(drawing, Ring(eraser))), "the eraser still looks chosen after a colour was picked");
    }

    [DisplayTheory]
    [InlineData("Stamp", "Stamps")]
    [InlineData("Giltor", "Glitter")]
    public void The_swatch_highlight_frames_the_chosen_swatch_without_covering_any_of_it(string tool, string folder)
    {
        using var window = new ColouringWindow(1280, 720);
        window.OpenPage();
        window.Tap(tool);
        // Chooses the second swatch first, so this grab shows the first one without its highlight.
        // Comparing it with the later grab isolates what choosing the first swatch changes.
        window.Tap(folder + "2");
        window.Host.StepSeconds(0.8f);
        var other = window.Grab();
        window.Tap(folder + "1");
        window.Host.StepSeconds(0.8f);
        var chosen = window.Grab();
        output.WriteLine(window.Shot(ShotFolder, "chosen-" + folder));

        var r = ControlRules.ScreenRect(ColouringWindow.Get(folder + "1"));
        // Leaves out a border of two pixels, where smoothed edges could count as changes.
        var inside = (from x in Enumerable.Range((int)r.xMin + 2, (int)r.width - 4) from y in Enumerable.Range((int)r.yMin + 2, (int)r.height - 4) select new Vector2(x, y)).ToList();
        var changed = inside.Count(p => Distance(At(other, p), At(chosen, p)) > 40);
        // Allows one pixel in a hundred, rounded down: a swatch with 5,000 inner pixels may change
        // in 50 of them.
        Assert.True(changed <= inside.Count / 100, $"the highlight changes {changed} of {inside.Count} pixels of the chosen swatch");
        // The other half of the rule: three pixels outside each corner the colour must change
        // clearly, so a missing highlight cannot pass.
        foreach (var corner in new[] { new Vector2(r.xMin - 3f, r.yMin - 3f), new Vector2(r.xMax + 3f, r.yMin - 3f), new Vector2(r.xMin - 3f, r.yMax + 3f), new Vector2(r.xMax + 3f, r.yMax + 3f) })
            Assert.True(Distance(At(other, corner), At(chosen, corner)) > 60, $"no highlight beside the swatch's corner at {corner}");
    }

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1280, 500)]
    public void The_photo_shows_the_picture_in_the_middle_and_its_corners_stay_inside_the_rounded_frame(int width, int height)
    {
        using var window = new ColouringWindow(width, height);
        window.OpenPage();
        window.Tap("Capture");
        window.Host.StepSeconds(3f);
        output.WriteLine(window.Shot(ShotFolder, $"capture-panel-{width}x{height}"));
        var manager = Object.FindObjectOfType<CaptureScreenManager>()!;
        var shown = ControlRules.ScreenRect(manager.CaptureImg!.gameObject);
        foreach (var button in manager.ButtonHolder!.GetComponentsInChildren<Button>())
        {
            Assert.Null(ControlRules.Problem(button, width, height));
            // The photo comes in tilted: its bounds keep clear of the buttons all the same.
            Assert.False(shown.Overlaps(ControlRules.ScreenRect(button.gameObject)), $"the photo {shown} lies under the {button.name} button");
        }
        Assert.True(shown.yMax <= height && shown.yMin >= 0, $"the photo {shown} leaves the window");
        var photo = (Texture2D)manager.CaptureImg.texture!;
        // The photo has the pixel size of the window, and the image on the panel must keep its
        // proportions to two decimals, such as 1.78 for 1280 by 720.
        Assert.Equal((width, height), (photo.width, photo.height));
        var size = manager.CaptureImg.rectTransform.rect.size;
        Assert.Equal((float)width / height, size.x / size.y, 2);

        // The unpainted page is pure white; the backdrop and the frame are not.
        var white = new List<Vector2Int>();
        // Reads every second pixel in both directions, a quarter of the photo, so the bounds found
        // below can be off by a pixel. The six pixels of tolerance cover that.
        for (var y = 0; y < photo.height; y += 2)
            for (var x = 0; x < photo.width; x += 2)
                if (photo.GetPixel(x, y) is { r: >= 0.995f, g: >= 0.995f, b: >= 0.995f, a: >= 0.995f }) white.Add(new Vector2Int(x, y));
        int x0 = white.Min(p => p.x), x1 = white.Max(p => p.x), y0 = white.Min(p => p.y), y1 = white.Max(p => p.y);
        Assert.True(Math.Abs((x0 + x1) / 2f - width / 2f) <= 6f && Math.Abs((y0 + y1) / 2f - height / 2f) <= 6f, $"the page spans x {x0}..{x1}, y {y0}..{y1} of {width}x{height}");
        // One direction is enough, because a page that keeps its shape can fill only the height of
        // a wide window.
        Assert.True(y1 - y0 >= 0.75f * height || x1 - x0 >= 0.75f * width, $"the page fills only x {x0}..{x1}, y {y0}..{y1}");

        // Besides the four outermost pixels, two points four pixels in along the diagonal must be
        // clear too, so the rounding has to be larger than a single pixel.
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1), (4, 4), (width - 5, height - 5) })
            Assert.True(photo.GetPixel(x, y).a < 0.05f, $"the photo's corner pixel ({x}, {y}) shows outside the rounded frame");
        // Halfway along the left and bottom edges the photo must be opaque, which rules out
        // passing the corner check with an empty margin.
        Assert.True(photo.GetPixel(2, height / 2).a > 0.95f && photo.GetPixel(width / 2, 2).a > 0.95f, "the frame's edges are not in the photo");
    }

    /// <summary>
    /// Drops fractions and clamps to the picture, so a point just outside it reads the nearest edge
    /// pixel.
    /// </summary>
    private static Color At(Texture2D shot, Vector2 p) => shot.GetPixel(Math.Clamp((int)p.x, 0, shot.width - 1), Math.Clamp((int)p.y, 0, shot.height - 1));

    // The highlight's yellow, on its face or in its darker ring.
    private static bool IsSunshine(Color c) => c.r > 0.6f && c.g / c.r is > 0.7f and < 0.92f && c.b / c.r < 0.45f;

    /// <summary>
    /// The largest difference in red, green or blue, on a scale of 0 to 255; alpha is ignored.
    /// Channel differences of 0.1, 0 and 0.4 give 102.
    /// </summary>
    private static float Distance(Color a, Color b) => 255f * MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));
}
