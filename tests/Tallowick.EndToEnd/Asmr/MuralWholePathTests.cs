using System.Text;
using Tallowick.Content.Murals;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// A mural across visits in the real window, one process per visit, coloured by driving the pad: on a fresh data folder
/// the panel from the main menu, the sea (mural 1) opened and its first three areas swept and completed, home, quit; on
/// the next start it resumes at its fourth area with the three coloured. To finish it quickly the store is then set as
/// the completion of all but its last area leaves it, and the last is swept and completed in the window: the panel
/// shows its finished picture, and replay starts it again from its first area.
/// </summary>
[Collection(GameWindow.Name)]
public class MuralWholePathTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private const int Sea = 1;
    private const int Swept = 3;
    private const string Panel = "MuralCanvas/MuralPanel/Mural";
    private const string Play = "AsmrCanvas/Play/";
    private static readonly string Painter = $"LevelManager/{MuralLibrary.Murals[Sea].Name}(Clone)/PaintColors";

    private const string OpenSea = """
        tap-object MuralCanvas/MuralPanel/Mural1
        wait-scene MuralScene 10
        wait 3
        """;

    private const string GoHome = """
        tap-object AsmrCanvas/Play/HomeButton
        wait-scene PrincessSelection 20
        wait 1
        """;

    /// <summary>Sweeps area <paramref name="index"/> of the sea until its complete button shows, then taps it.</summary>
    private static string Complete(int index)
    {
        var s = new StringBuilder();
        MuralStrokes.Paint(s, Painter, index, MuralLibrary.Murals[Sea].Areas[index]);
        s.AppendLine($"wait-object {Play}CompleteButton 10");
        s.AppendLine($"tree swept{index}");
        s.AppendLine($"tap-object {Play}CompleteButton");
        // The next area is marked half a second after the tap.
        s.AppendLine("wait 1");
        s.AppendLine($"tree done{index}");
        return s.ToString();
    }

    private static string Lines(params string[] parts) => string.Join("\n", parts);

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

    /// <summary>
    /// The share of a 9 × 9 pixel square round area <paramref name="index"/>'s marker that shows the area's colour, in a
    /// shot of the mural's view, placed by where <paramref name="tree"/> (of the same visit) shows the picture's lines;
    /// over the lower half the pad's light veil lightens it.
    /// </summary>
    private static float ColourAtMarker(PngFile png, int index, SceneTree tree)
    {
        var area = MuralLibrary.Murals[Sea].Areas[index];
        var colour = area.Colours[0];
        var lines = tree.Rect($"LevelManager/{MuralLibrary.Murals[Sea].Name}(Clone)/LineArt");
        var middleX = (float)(lines.X + lines.Width / 2);
        var middleY = (float)(lines.Y + lines.Height / 2);
        int cx = (int)MathF.Round(middleX + area.MidPoint.x * MuralStrokes.PixelsPerUnit), cy = (int)MathF.Round(middleY - area.MidPoint.y * MuralStrokes.PixelsPerUnit);
        var near = 0;
        for (var y = cy - 4; y <= cy + 4; y++)
            for (var x = cx - 4; x <= cx + 4; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (Near(r, g, b, colour.r, colour.g, colour.b) || Near(r, g, b, Veiled(colour.r), Veiled(colour.g), Veiled(colour.b))) near++;
            }
        return near / 81f;
    }

    private static bool Near(int r, int g, int b, float cr, float cg, float cb) => Math.Abs(r - cr) < 24 && Math.Abs(g - cg) < 24 && Math.Abs(b - cb) < 24;

    private static float Veiled(byte channel) => channel + (255 - channel) * 0.16f;

    private static int AreaBeingPainted(SceneTree tree) => tree.Value(Painter, "PaintColors", "index").GetInt32();

    [Fact]
    public void The_sea_coloured_area_by_area_resumes_at_its_fourth_area_shows_its_finished_picture_and_replays_from_its_first_area()
    {
        using var game = new GameProcess { Limit = TimeSpan.FromMinutes(5) };
        var prefs = StoredPrefs.Of(game);
        var sea = MuralLibrary.Murals[Sea];
        var murals = MuralLibrary.Murals.Count;

        // First visit on a fresh data folder: three areas coloured on the pad.
        var first = new StringBuilder(Lines(ScriptSteps.PrivacyAccepted, "wait 1", ScriptSteps.MuralPanel, "tree panel", "shot panel", OpenSea, "tree mural", "shot mural"));
        first.AppendLine();
        for (var a = 0; a < Swept; a++) first.Append(Complete(a));
        first.AppendLine("shot three");
        first.Append(Lines(GoHome, "quit"));
        Visit(game, first.ToString());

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
        for (var a = 0; a < Swept; a++)
        {
            var swept = Tree(game, $"swept{a}");
            var coverage = swept.Value("UIManager", "ColorPercentage", "Ratio").GetSingle();
            Assert.True(coverage > MuralStrokes.Threshold(sea.Areas[a]), $"{sea.Areas[a].Name}: the complete button showed at {coverage:P0} coloured");
            Assert.Equal(a + 1, AreaBeingPainted(Tree(game, $"done{a}")));
        }
        using (var png = new PngFile(Path.Combine(game.Shots, "three.png")))
            for (var a = 0; a < Swept; a++)
                Assert.True(ColourAtMarker(png, a, Tree(game, "mural")) > 0.8f, $"{sea.Areas[a].Name} does not show its colour after it was completed");
        Assert.Equal(Sea.ToString(), StoredPrefs.Value(prefs, "CurrentMural"));
        Assert.Equal(Swept.ToString(), StoredPrefs.Value(prefs, $"PaintingProgression{Sea}"));
        Assert.Equal("", StoredPrefs.Value(prefs, $"MuralArtCompleted{Sea}"));

        // Second visit: the sea goes on where the child left it.
        Visit(game, Lines(ScriptSteps.MuralPanel, "tree panel", OpenSea, "tree mural", "shot resumed", GoHome, "quit"));
        var again = Tree(game, "panel");
        Assert.True(again.Active(Panel + Sea + "/Selected"), "the mural opened last is not highlighted");
        Assert.Equal(sea.Name + MuralLibrary.ProgressSuffix + Swept, again.Value(Panel + Sea + "/Picture", "Image", "sprite").GetString());
        var resumed = Tree(game, "mural");
        Assert.Equal(Swept, AreaBeingPainted(resumed));
        Assert.Equal("PaintArea" + Swept, resumed.Value(Painter, "PaintColors", "SelectedArea").GetString());
        Assert.False(resumed.Active(Play + "ReplayMuralButton"), "an unfinished mural offers replay");
        using (var png = new PngFile(Path.Combine(game.Shots, "resumed.png")))
            for (var a = 0; a <= Swept; a++)
            {
                var shown = ColourAtMarker(png, a, resumed);
                Assert.True(a < Swept ? shown > 0.8f : shown < 0.2f, $"{sea.Areas[a].Name} shows its colour on {shown:P0} of its marker on the next visit");
            }
        Assert.Equal(Swept.ToString(), StoredPrefs.Value(prefs, $"PaintingProgression{Sea}"));

        // The store as the completion of every area but the last leaves it; the last is coloured on the pad.
        var last = sea.Areas.Count - 1;
        StoredPrefs.Store(prefs, $"PaintingProgression{Sea}", last);
        Visit(game, Lines(ScriptSteps.MuralPanel, OpenSea, "tree last", Complete(last), "tree finished", "shot finished", GoHome, ScriptSteps.MuralPanel, "tree panel", "shot finishedpanel",
            OpenSea, "tree reopened", $"wait-object {Play}ReplayMuralButton 5", $"tap-object {Play}ReplayMuralButton", "wait 4", "wait-scene MuralScene 10", "wait 2",
            "tree replayed", "quit"));
        Assert.Equal(last, AreaBeingPainted(Tree(game, "last")));
        var finished = Tree(game, "finished");
        Assert.True(finished.Active(Play + "NextMuralButton"), "the finished mural does not offer the next one");
        Assert.True(finished.Active("AsmrCanvas/CompletionPanel"), "no cheer for the finished mural");
        Assert.Equal(sea.Name + MuralLibrary.FinishedSuffix, Tree(game, "panel").Value(Panel + Sea + "/Picture", "Image", "sprite").GetString());
        Assert.True(Tree(game, "reopened").Active(Play + "ReplayMuralButton"), "the finished mural reopened offers no replay");
        var replayed = Tree(game, "replayed");
        Assert.Equal(0, AreaBeingPainted(replayed));
        Assert.False(replayed.Active(Play + "ReplayMuralButton"), "the replayed mural still offers replay");
        Assert.Equal("0", StoredPrefs.Value(prefs, $"PaintingProgression{Sea}"));
        Assert.Equal("0", StoredPrefs.Value(prefs, $"MuralArtCompleted{Sea}"));
    }
}
