/*
 * Runs the game twice on the same stored prefs and judges the panel by counting coloured pixels in
 * a screenshot of each run. The first run photographs the fresh panel and then taps mural 1;
 * between the runs the test checks the stored choice and marks that mural as completed. The second
 * run must then show the glow around mural 1 and the colours inside it. The pixel positions hold
 * only for a 1280 x 720 window.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Murals;

/// <summary>The mural panel in the real window: reached from the main menu's last card, remembered between runs.</summary>
[Collection(GameWindow.Name)]
public class MuralPanelWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // At 1280 x 720 the panel's scale is 2/3: the sea (mural 1) is the middle of the upper row, the farm (mural 0) left of it.
    private static readonly (int X, int Y) Sea = (640, 290), Farm = (261, 290);
    /// <summary>
    /// The glow area reaches 34 pixels further sideways and 32 further up and down than the
    /// picture, to take in the frame around it. The two glow areas must not overlap: the farm's
    /// ends at 261 + 184 = 445 and the sea's starts at 640 - 184 = 456.
    /// </summary>
    private const int HalfPictureWidth = 150, HalfPictureHeight = 75, HalfGlowWidth = 184, HalfGlowHeight = 107;

    /// <summary>
    /// The empty line that opens the last raw string is needed: it ends the last line of the panel
    /// steps, so that the shot becomes a step of its own. The shot comes before the tap, while
    /// mural 0 is still the current one.
    /// </summary>
    private static string FirstVisit => ScriptSteps.PrivacyAccepted + "\n" + """
        wait 1
        """ + "\n" + ScriptSteps.MuralPanel + """

        shot first
        tap-object MuralCanvas/MuralPanel/Mural1
        wait-scene MuralScene 5
        wait 1
        quit
        """;

    /// <summary>
    /// The privacy steps are left out because the first run, on the same stored prefs, has already
    /// accepted the notice.
    /// </summary>
    private static string SecondVisit => ScriptSteps.MuralPanel + "\nshot second\nquit\n";

    /// <summary>
    /// Both ends are included, so half sizes of 150 and 75 cover 301 by 151 pixels. Nothing is
    /// clipped, so the centre must lie at least the half sizes away from the picture's edges.
    /// </summary>
    private static int Count(PngFile png, (int X, int Y) centre, int halfWidth, int halfHeight, Func<(int R, int G, int B), bool> wanted)
    {
        int n = 0;
        for (int y = centre.Y - halfHeight; y <= centre.Y + halfHeight; y++)
        for (int x = centre.X - halfWidth; x <= centre.X + halfWidth; x++)
        {
            var c = png.At(x, y);
            if (wanted((c.R, c.G, c.B))) n++;
        }
        return n;
    }

    /// <summary>
    /// Each channel may be up to 19 away from (47, 167, 230): (60, 170, 220) counts, while (70,
    /// 167, 230) is 23 off in red and does not.
    /// </summary>
    private static bool SeaBlue((int R, int G, int B) c) => Math.Abs(c.R - 0x2f) < 20 && Math.Abs(c.G - 0xa7) < 20 && Math.Abs(c.B - 0xe6) < 20;

    /// <summary>
    /// A strong red, a middling green and little blue, such as (255, 160, 30). No pixel can pass
    /// both this and the sea's test, whose red stays below 67.
    /// </summary>
    private static bool Glow((int R, int G, int B) c) => c.R > 230 && c.G is > 130 and < 185 && c.B < 70;

    [Fact]
    public void The_panel_starts_on_mural_0_remembers_the_mural_tapped_and_shows_it_finished_once_it_is()
    {
        using var game = new GameProcess();
        var first = game.Run(FirstVisit, display.Name, "--window", "1280x720");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        var prefs = StoredPrefs.Of(game);
        Assert.Equal("1", StoredPrefs.Value(prefs, "CurrentMural"));
        using (var png = new PngFile(Path.Combine(game.Shots, "first.png")))
        {
            Assert.True(Count(png, Farm, HalfGlowWidth, HalfGlowHeight, Glow) > 2000, "mural 0 is not highlighted on a fresh start");
            Assert.True(Count(png, Sea, HalfGlowWidth, HalfGlowHeight, Glow) < 50, "mural 1 is highlighted on a fresh start");
            Assert.True(Count(png, Sea, HalfPictureWidth, HalfPictureHeight, SeaBlue) < 50, "the sea shows colour before it was painted");
        }

        // The mural as the mural scene leaves it once its last area is done.
        StoredPrefs.Store(prefs, "MuralArtCompleted1", 1);
        // The completed flag has to be stored before this run starts and after the first has
        // ended, so that the panel finds it when it opens.
        var second = game.Run(SecondVisit, display.Name, "--window", "1280x720");
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        using (var png = new PngFile(Path.Combine(game.Shots, "second.png")))
        {
            Assert.True(Count(png, Sea, HalfGlowWidth, HalfGlowHeight, Glow) > 2000, "the mural tapped last is not highlighted");
            Assert.True(Count(png, Farm, HalfGlowWidth, HalfGlowHeight, Glow) < 50, "mural 0 is still highlighted");
            Assert.True(Count(png, Sea, HalfPictureWidth, HalfPictureHeight, SeaBlue) > 5000, "the finished sea does not show its colours");
        }
    }
}
