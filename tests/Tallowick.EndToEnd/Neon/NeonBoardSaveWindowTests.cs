/*
 * Plays one scripted session in a game process, then judges it by what that process left behind.
 * Script builds the whole command list up front, game.Run plays it to the end, and the test
 * afterwards reads the tree dumps, the saved files and the stored keys. The names given to the
 * tree commands in Script must match the JSON names passed to Drawn. Steps depend on their order,
 * since each acts on the picture and dialog left by the one before.
 */
using System.Text;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Neon;

/// <summary>
/// The real window: a stroke on the first picture, next and previous, the trash dialog (no keeps, yes clears),
/// then the camera: the board's PNG on disk, the gallery capture, and the completion keys in the store.
/// </summary>
[Collection(GameWindow.Name)]
public class NeonBoardSaveWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Board = "NeonCanvas/Board/";
    private readonly VirtualDisplay display;

    public NeonBoardSaveWindowTests(VirtualDisplay display) => this.display = display;

    private static string Script()
    {
        var b = new StringBuilder();
        void L(string line) => b.AppendLine(line);
        // Presses at x 430, zigzags right in 30-pixel steps and releases at 850. The integer
        // division x / 30 changes parity at each step: 460 gives 15, so y - 20, and 490 gives 16,
        // so y + 20.
        void Stroke(int y)
        {
            L($"down 430 {y}");
            for (var x = 460; x <= 850; x += 30) { L($"move {x} {y + (x / 30 % 2 == 0 ? 20 : -20)}"); L("wait-frames 1"); }
            L($"up 850 {y}");
            L("wait 0.4");
        }
        L(ScriptSteps.StripAtItsEnd());
        L("wait 1");
        L("tap-object MenuCanvas/Strip/Content/Element13");
        L("wait-scene NeonGame 40");
        L("wait 3");
        Stroke(250);
        L($"tap-object {Board}ShapeBar/NextButton");
        L("wait 0.5");
        Stroke(400);
        L("shot second-picture");
        L($"tap-object {Board}ShapeBar/PreviousButton");
        L("wait 0.5");
        L($"tap-object {Board}ShapeBar/TrashButton");
        L("wait 0.5");
        L("shot trash");
        L($"tap-object {Board}TrashDialog/Card/NoButton");
        L("wait 0.5");
        // Dumped before the second trash tap, because the effect of No can only be seen while Yes
        // has not yet removed the line.
        L("tree kept");
        L($"tap-object {Board}ShapeBar/TrashButton");
        L("wait 0.5");
        L($"tap-object {Board}TrashDialog/Card/YesButton");
        L("wait 0.5");
        L("tree cleared");
        // Yes has just emptied the first picture, so this gives the camera a drawn board to save.
        Stroke(300);
        // The drawing timer has run for ten seconds by now, so saving counts the picture as finished.
        L("wait 8");
        L($"tap-object {Board}ShapeBar/CameraButton");
        L("wait 4");
        L("shot captured");
        L("tap-object ServiceManager/ScreenCaptureCanvas(Clone)/ButtonHolder/Home");
        L("wait-scene PrincessSelection 20");
        L("quit");
        return b.ToString();
    }

    /// <summary>
    /// Lists direct children whatever their active state. Single throws when no object, or more
    /// than one, has the name.
    /// </summary>
    private static List<string> Drawn(string tree, string contents)
    {
        var drawn = SceneTree.Read(tree).Named(contents, "NeonGame").Single();
        return SceneTree.Children(drawn).Select(SceneTree.Name).ToList();
    }

    [Fact]
    public void Trash_no_keeps_yes_clears_and_the_camera_saves_the_board_and_counts_it_finished()
    {
        using var game = new GameProcess();
        var r = game.Run(Script(), display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        Assert.Equal(["Line"], Drawn(Path.Combine(game.Shots, "kept.json"), "Neon1 Contents"));
        Assert.Equal(["Line"], Drawn(Path.Combine(game.Shots, "kept.json"), "Neon2 Contents"));
        Assert.Empty(Drawn(Path.Combine(game.Shots, "cleared.json"), "Neon1 Contents"));
        // Clearing reaches the picture on show alone: the second keeps its stroke.
        Assert.Equal(["Line"], Drawn(Path.Combine(game.Shots, "cleared.json"), "Neon2 Contents"));

        var data = Path.Combine(game.Data, "data");
        using (var saved = new PngFile(Path.Combine(data, "NeonPaint", "Neon", "Neon1")))
            Assert.Equal((1280, 720), (saved.Width, saved.Height));
        Assert.Single(Directory.GetFiles(Path.Combine(game.Data, "pictures", "TallowickPaint"), "NeonGameImage*.png"));
        var prefs = StoredPrefs.Of(game);
        Assert.Equal("1", StoredPrefs.Value(prefs, "FinishedCharacterNeonPaint_1"));
        Assert.Equal("1", StoredPrefs.Value(prefs, "TotalCompletedNeonPaint"));
        Assert.Equal("0.01", StoredPrefs.Value(prefs, "NeonPaintConsumptionPercentage"));
    }
}
