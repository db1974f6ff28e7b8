/*
 * Plays a scripted session in the real game window and checks what the gallery then shows. The
 * script colours and captures one picture twice, opens the gallery and leaves screenshots and
 * scene-tree dumps in the game's shots folder. The test compares those with the captured files on
 * disk, telling the two captures apart by how much red they hold. That ordering, most red first,
 * stands for newest first in the later checks.
 */
using System.Text.Json;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.WholePath;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel, so sessions in the game window
/// take turns. The display fixture is created once for the class.
/// </summary>
[Collection(GameWindow.Name)]
public class GalleryPathTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public GalleryPathTests(VirtualDisplay display) => this.display = display;

    // Picture 3 of the dinosaurs is captured blank, then again with its body filled red; the gallery is opened from
    // the main menu. At 1920 x 1080 the gallery's first row holds the two cards side by side around the middle.
    private const string CaptureTwiceThenOpenTheGallery = """
        wait-scene PrincessSelection 40
        wait 3.5
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        wait 1
        drag 1400 540 300 540 0.6
        wait 2.5
        tap-object MenuCanvas/Strip/Content/Element5
        wait-scene PrincessSubSelection 40
        wait 10
        tap 960 389
        wait-scene Full_Paint 20
        wait 2
        tap-object PanelCanvas/DefaultUI/RightColumn/Capture
        wait 3.5
        tap-object ServiceManager/ScreenCaptureCanvas(Clone)/ButtonHolder/Close
        wait 1.5
        tap-object PanelCanvas/DefaultUI/LeftColumn/ToolBar/StackColor
        wait 0.5
        tap 1140 630
        wait 2
        tap-object PanelCanvas/DefaultUI/RightColumn/Capture
        wait 3.5
        tap-object ServiceManager/ScreenCaptureCanvas(Clone)/ButtonHolder/Home
        wait-scene PrincessSubSelection 20
        wait-object ServiceManager/GrownUpsCanvas/RateUsPanel/Card/Close 8
        wait 0.5
        tap-object ServiceManager/GrownUpsCanvas/RateUsPanel/Card/Close
        wait 1
        tap-object GridCanvas/Home
        wait-scene PrincessSelection 20
        wait 3
        shot menu
        tap-object MenuCanvas/TopBar/Gallery
        wait-scene Gallery 20
        wait 4
        shot gallery
        tree gallery
        tap 676 410
        wait 1
        shot viewer
        tree viewer
        quit
        """;

    /// <summary>
    /// Strict bounds: (230, 40, 40) counts as red, while white fails on green and blue and a dark
    /// red of 200 fails on R.
    /// </summary>
    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 100 && c.B < 100;

    /// <summary>
    /// The right and bottom edges are exclusive: 460 to 900 by 280 to 540 covers 440 × 260 pixels.
    /// </summary>
    private static int RedIn(PngFile png, int x0, int y0, int x1, int y1)
        => (from x in Enumerable.Range(x0, x1 - x0) from y in Enumerable.Range(y0, y1 - y0) select png.At(x, y)).Count(IsRed);

    private static int RedIn(string file)
    {
        using var png = new PngFile(file);
        return RedIn(png, 0, 0, png.Width, png.Height);
    }

    /// <summary>The children of the first object named <paramref name="name"/> in the gallery's scene.</summary>
    private static List<(string Name, bool Active)> Children(string treeFile, string name)
    {
        // JsonElement is a struct, so FirstOrDefault would return an empty element when nothing
        // matches. The cast to a nullable makes it null instead, and the search fails with the
        // name and file in the message.
        var parent = SceneTree.Read(treeFile).Named(name, "Gallery").Select(o => (JsonElement?)o).FirstOrDefault()
            ?? throw new InvalidOperationException($"no {name} in {treeFile}");
        return SceneTree.Children(parent).Select(c => (SceneTree.Name(c), SceneTree.Active(c))).ToList();
    }

    /// <summary>
    /// Looks at direct children only; a missing child and an inactive one both give false.
    /// </summary>
    private static bool Active(string treeFile, string parent, string child) => Children(treeFile, parent).Any(c => c.Name == child && c.Active);

    [Fact]
    public void Two_captured_pictures_show_in_the_gallery_newest_first_and_a_tap_shows_the_newest_large()
    {
        using var game = new GameProcess();
        var run = game.Run(CaptureTwiceThenOpenTheGallery, display.Name, "--window", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        var album = Path.Combine(game.Data, "pictures", "TallowickPaint");
        var files = Directory.GetFiles(album, "*.png");
        Assert.Equal(2, files.Length);
        // The second capture is the one with the red body.
        var byRed = files.OrderByDescending(RedIn).ToArray();
        // The drawing is otherwise the same in both captures, so the margin of 5000 pixels has to
        // come from the filled body.
        Assert.True(RedIn(byRed[0]) > RedIn(byRed[1]) + 5000, "the second capture should show the red body");

        // Cells are named after their picture files, so comparing the sequences checks both which
        // pictures are shown and their order. Inactive cells are left out.
        var cells = Children(Path.Combine(game.Shots, "gallery.json"), "Grid").Where(c => c.Active).Select(c => c.Name).ToList();
        Assert.Equal(byRed.Select(Path.GetFileName), cells);
        using (var shot = new PngFile(Path.Combine(game.Shots, "gallery.png")))
        {
            // Both rectangles are 440 × 260, so the counts compare directly. The script's tap at
            // (676, 410) lands inside the left one, the card expected to be newest.
            var left = RedIn(shot, 460, 280, 900, 540);
            var right = RedIn(shot, 1030, 280, 1470, 540);
            Assert.True(left > right + 500, $"the newest (red) picture should come first: {left} red pixels on the left, {right} on the right");
        }
        Assert.True(Active(Path.Combine(game.Shots, "viewer.json"), "GalleryCanvas", "Viewer"), "a tap on a picture shows it large");
        // The bound scales with the red already in the blank capture: if that held 100 red pixels,
        // the viewer area would need more than 400.
        using (var large = new PngFile(Path.Combine(game.Shots, "viewer.png")))
            Assert.True(RedIn(large, 300, 120, 1620, 920) > 4 * RedIn(byRed[1]), "the large picture is the newest, red one");
    }
}
