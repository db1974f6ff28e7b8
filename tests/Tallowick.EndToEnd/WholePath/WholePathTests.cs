/*
 * Follows a new user through the real game window in two runs that share one GameProcess, and so
 * one data folder. The first run accepts the privacy notice, colours two areas of a picture,
 * captures it and returns to the grid; the second starts the game again and only looks. Scripts
 * are joined from shared pieces, and the test reads the screenshots and scene trees they leave
 * behind. Both runs write a tree called menu, so the first one's must be checked before the second
 * run starts.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.WholePath;

[Collection(GameWindow.Name)]
public class WholePathTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public WholePathTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// Raw string literals do not end in a line break, hence the "\n" between pieces; without it
    /// "tree menu" and the next command would become one line.
    /// </summary>
    private const string ToDinosaurs = """
        wait-scene PrincessSelection 40
        wait 3.5
        tree menu
        """;

    /// <summary>
    /// Expects the menu with nothing over it, so on a first visit the privacy notice has to be
    /// accepted before these steps.
    /// </summary>
    private const string OpenGrid = """
        drag 1400 540 300 540 0.6
        wait 2.5
        tap-object MenuCanvas/Strip/Content/Element5
        wait-scene PrincessSubSelection 40
        wait 10
        """;

    // Picture 3 is the middle of the first row of a 1920 x 1080 grid page; the stegosaurus's body and a front leg are two areas.
    // The first finished colouring brings the grown-ups' rating prompt over the grid; its close button dismisses it.
    private const string FirstVisit = ToDinosaurs + "\n" + """
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        wait 1
        tree accepted
        """ + "\n" + OpenGrid + "\n" + """
        tap 960 389
        wait-scene Full_Paint 20
        wait 2
        tap-object PanelCanvas/DefaultUI/LeftColumn/ToolBar/StackColor
        wait 0.5
        tap 1140 630
        wait 2
        tap-object PanelCanvas/DefaultUI/LeftColumn/SubPanels/Colours/green
        wait 0.5
        tap 1114 745
        wait 2
        shot paint
        tap-object PanelCanvas/DefaultUI/RightColumn/Capture
        wait 3
        tap-object ServiceManager/ScreenCaptureCanvas(Clone)/ButtonHolder/Home
        wait-scene PrincessSubSelection 20
        wait-object ServiceManager/GrownUpsCanvas/RateUsPanel/Card/Close 8
        wait 0.5
        tap-object ServiceManager/GrownUpsCanvas/RateUsPanel/Card/Close
        wait 2
        shot grid
        quit
        """;

    /// <summary>
    /// Has no step to accept the notice: it relies on the acceptance stored by the first run.
    /// </summary>
    private const string SecondVisit = ToDinosaurs + "\n" + OpenGrid + "\n" + """
        shot grid-again
        quit
        """;

    /// <summary>
    /// False both when the notice is absent from the tree and when it is present but inactive.
    /// </summary>
    private static bool PrivacyShown(string treeFile) => SceneTree.Read(treeFile).Named("PrivacyPopUp").Any(SceneTree.Active);

    /// <summary>
    /// The three colour tests cannot overlap: red needs R above 200 where green and ink need it
    /// low, and green needs G above 150 where ink needs it below 70.
    /// </summary>
    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 100 && c.B < 100;
    private static bool IsGreen((byte R, byte G, byte B) c) => c.G > 150 && c.R < 100 && c.B < 120;
    private static bool IsInk((byte R, byte G, byte B) c) => c.R < 70 && c.G < 70 && c.B < 70;

    /// <summary>Picture 3's tile on the grid page: its thumbnail shows the red body inside the dark outline.</summary>
    private static void AssertColouredThumbnail(string shot)
    {
        // The area is x 840 to 1079 and y 280 to 499, 52,800 pixels around the point (960, 389)
        // where the script taps picture 3.
        using var png = new PngFile(shot);
        var tile = (from x in Enumerable.Range(840, 240) from y in Enumerable.Range(280, 220) select png.At(x, y)).ToArray();
        Assert.True(tile.Count(IsRed) > 200, $"{shot}: picture 3's thumbnail shows no red body");
        Assert.True(tile.Count(IsInk) > 100, $"{shot}: picture 3's thumbnail has no outline");
    }

    [Fact]
    public void A_new_user_accepts_the_notice_colours_picture_3_captures_it_and_finds_it_on_the_grid_after_a_restart()
    {
        // One instance serves both runs; a new one for the second run would not show whether the
        // colouring and the acceptance survive a restart.
        using var game = new GameProcess();
        var first = game.Run(FirstVisit, display.Name, "--window", "1920x1080");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);

        Assert.True(PrivacyShown(Path.Combine(game.Shots, "menu.json")), "a fresh install shows the privacy notice");
        Assert.False(PrivacyShown(Path.Combine(game.Shots, "accepted.json")), "accepting closes the notice");

        using (var page = new PngFile(Path.Combine(game.Shots, "paint.png")))
        {
            // These are the very points the script tapped. The body was filled without picking a
            // colour, so it shows the red the game starts with; the leg was filled after picking
            // green.
            Assert.True(IsRed(page.At(1140, 630)), $"the body is {page.At(1140, 630)}");
            Assert.True(IsGreen(page.At(1114, 745)), $"the leg is {page.At(1114, 745)}");
        }
        var album = Path.Combine(game.Data, "pictures", "TallowickPaint");
        // Fails on no file as well as on several: one capture must leave exactly one picture.
        var captured = Assert.Single(Directory.GetFiles(album, "*.png"));
        using (var photo = new PngFile(captured)) Assert.True(photo.Width > 0 && photo.Height > 0);
        AssertColouredThumbnail(Path.Combine(game.Shots, "grid.png"));

        var second = game.Run(SecondVisit, display.Name, "--window", "1920x1080");
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        // The menu tree read here is the one written by the second run.
        Assert.False(PrivacyShown(Path.Combine(game.Shots, "menu.json")), "an accepted notice stays closed");
        AssertColouredThumbnail(Path.Combine(game.Shots, "grid-again.png"));
    }
}
