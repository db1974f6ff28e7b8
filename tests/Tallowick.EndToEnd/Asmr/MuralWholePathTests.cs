using System.Diagnostics;
using Tallowick.Content.Murals;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// A mural across visits in the real window, one process per visit: the panel from the main menu, the sea (mural 1)
/// opened, home, quit; on the next start it resumes where its progress stands, and once finished the panel shows its
/// finished picture and replay starts it again. The areas' completion itself is left to the stored keys between
/// visits: swept at a child's pace in the window one large area takes over a minute, so completing and finishing
/// areas through the complete button is played on the real scene headless by the game's tests.
/// </summary>
[Collection(GameWindow.Name)]
public class MuralWholePathTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private const int Sea = 1;
    private const string Panel = "MuralCanvas/MuralPanel/Mural";
    private const string Play = "AsmrCanvas/Play/";
    private static readonly string Painter = $"LevelManager/{MuralLibrary.Murals[Sea].Name}(Clone)/PaintColors";

    private const string OpenPanel = """
        wait-scene PrincessSelection 40
        wait 3.5
        down 640 150
        up 640 150
        wait 1
        wheel -30
        wait 2
        tap-object MenuCanvas/Strip/Content/Element15
        wait-scene MuralSelection 20
        wait 3.5
        tree panel
        """;

    private const string OpenSea = """
        tap-object MuralCanvas/MuralPanel/Mural1
        wait-scene MuralScene 10
        wait 3
        tree mural
        shot mural
        """;

    private const string GoHome = """
        tap-object AsmrCanvas/Play/HomeButton
        wait-scene PrincessSelection 20
        wait 1
        quit
        """;

    private const string Accept = """
        wait-scene PrincessSelection 40
        wait-object ServiceManager/GrownUpsCanvas/PrivacyPopUp 10
        wait 3.5
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        wait 1
        """;

    private static string Replay => OpenPanel + "\n" + OpenSea + $"""

        wait-object {Play}ReplayMuralButton 5
        tap-object {Play}ReplayMuralButton
        wait 4
        wait-scene MuralScene 10
        wait 2
        tree replayed
        quit
        """;

    private static string Sql(string database, string query)
    {
        using var p = Process.Start(new ProcessStartInfo("sqlite3", [database, query]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        return output.Trim();
    }

    private static string Key(string prefs, string key) => Sql(prefs, $"SELECT value FROM prefs WHERE key = '{key}'");

    private void Visit(GameProcess game, string script)
    {
        var run = game.Run(script, display.Name, "--window", "1280x720");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    private SceneTree Tree(GameProcess game, string name) => SceneTree.Read(Path.Combine(game.Shots, name + ".json"));

    // The upper part of the 1280 x 720 view, clear of the buttons and the pad.
    private static int LinePixels(PngFile png)
    {
        int n = 0;
        for (var y = 130; y < 370; y++)
        for (var x = 150; x < 1150; x++)
        {
            var (r, g, b) = png.At(x, y);
            if (Math.Abs(r - 56) < 30 && Math.Abs(g - 41) < 30 && Math.Abs(b - 77) < 30) n++;
        }
        return n;
    }

    private static int AreaBeingPainted(SceneTree tree) => tree.Value(Painter, "PaintColors", "index").GetInt32();

    [Fact]
    public void The_sea_resumes_where_its_progress_stands_shows_its_finished_picture_and_replays_from_its_first_area()
    {
        using var game = new GameProcess { Limit = TimeSpan.FromMinutes(4) };
        var prefs = Path.Combine(game.Data, "data", "prefs.db");
        var murals = MuralLibrary.Murals.Count;

        // First visit on a fresh data folder.
        Visit(game, Accept + "\n" + OpenPanel + "\n" + OpenSea + "\n" + GoHome);
        var panel = Tree(game, "panel");
        Assert.Equal("selected", panel.Value(Panel + 0, "Mural", "muralStatus").GetString());
        Assert.True(panel.Active(Panel + 0 + "/Selected"), "mural 0 is not highlighted on a fresh start");
        for (var m = 0; m < murals; m++)
        {
            var sprite = panel.Value(Panel + m + "/Picture", "Image", "sprite").GetString();
            Assert.True(sprite!.EndsWith(MuralLibrary.UnfinishedSuffix), $"mural {m} shows {sprite} on a fresh start");
            if (m > 0) Assert.False(panel.Active(Panel + m + "/Selected"), $"mural {m} is highlighted on a fresh start");
        }
        Assert.Equal(0, AreaBeingPainted(Tree(game, "mural")));
        // The picture's lines stand on the paper above the pad before anything is coloured.
        using (var png = new PngFile(Path.Combine(game.Shots, "mural.png")))
        {
            var lines = LinePixels(png);
            Assert.True(lines > 8000, $"the mural shows {lines} line pixels above the pad");
        }
        Assert.Equal(Sea.ToString(), Key(prefs, "CurrentMural"));

        // The store as three completed areas leave it: the next visit paints the fourth.
        Sql(prefs, $"INSERT OR REPLACE INTO prefs VALUES ('PaintingProgression{Sea}', 'int', 3)");
        Visit(game, OpenPanel + "\n" + OpenSea + "\n" + GoHome);
        Assert.True(Tree(game, "panel").Active(Panel + Sea + "/Selected"), "the mural opened last is not highlighted");
        var resumed = Tree(game, "mural");
        Assert.Equal(3, AreaBeingPainted(resumed));
        Assert.Equal("PaintArea3", resumed.Value(Painter, "PaintColors", "SelectedArea").GetString());
        Assert.False(resumed.Active(Play + "ReplayMuralButton"), "an unfinished mural offers replay");

        // The store as the last area's completion leaves it.
        var areas = MuralLibrary.Murals[Sea].Areas.Count;
        Sql(prefs, $"INSERT OR REPLACE INTO prefs VALUES ('PaintingProgression{Sea}', 'int', {areas})");
        Sql(prefs, $"INSERT OR REPLACE INTO prefs VALUES ('MuralArtCompleted{Sea}', 'int', 1)");
        Visit(game, Replay);
        var finished = Tree(game, "panel");
        Assert.Equal(MuralLibrary.Murals[Sea].Name + MuralLibrary.FinishedSuffix, finished.Value(Panel + Sea + "/Picture", "Image", "sprite").GetString());
        Assert.True(Tree(game, "mural").Active(Play + "NextMuralButton"), "a finished mural does not offer the next one");
        var replayed = Tree(game, "replayed");
        Assert.Equal(0, AreaBeingPainted(replayed));
        Assert.False(replayed.Active(Play + "ReplayMuralButton"), "the replayed mural still offers replay");
        Assert.Equal("0", Key(prefs, $"PaintingProgression{Sea}"));
        Assert.Equal("0", Key(prefs, $"MuralArtCompleted{Sea}"));
    }
}
