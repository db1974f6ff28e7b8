using Tallowick.Content.Murals;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Murals;

/// <summary>
/// The ways to the murals in the real window: the pen mode's murals button and the main menu's card, the panel's home
/// and back key leading back where the child came from; and the mural scene, where no control stands on the picture.
/// </summary>
[Collection(GameWindow.Name)]
public class MuralEntryWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private const string Play = "AsmrCanvas/Play/";

    private const string ToMenu = ScriptSteps.PrivacyAccepted + "\n" + "wait 1" + "\n" + ScriptSteps.StripWheeledToItsEnd;

    private const string PanelFromMenu = ScriptSteps.MuralPanelFromTheStrip + "\n" + "wait 2.5";

    private const string PanelFromPenMode = $"""
        tap-object MenuCanvas/Strip/Content/Element11
        wait-scene Gameplay 40
        wait 2.5
        tree gameplay
        tap-object {Play}MuralButton
        wait-scene MuralSelection 20
        wait 2.5
        """;

    /// <summary>Where the panel is opened from, how the child leaves it, and the scene that must come back.</summary>
    public static TheoryData<string, string, string> Ways => new()
    {
        { "pen mode", "tap-object MuralCanvas/Home", "Gameplay" },
        { "pen mode", "key Escape", "Gameplay" },
        { "menu", "tap-object MuralCanvas/Home", "PrincessSelection" },
    };

    [Theory, MemberData(nameof(Ways))]
    public void The_panel_returns_the_child_where_it_was_opened_from(string from, string leave, string back)
    {
        var script = $"{ToMenu}\n{(from == "menu" ? PanelFromMenu : PanelFromPenMode)}\ntree panel\n{leave}\nwait-scene {back} 30\nwait 1.5\ntree back\nquit\n";
        using var game = new GameProcess();
        var run = game.Run(script, display.Name, "--window", "1280x720");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        Assert.Equal("MuralSelection", Tree(game, "panel").ActiveScene);
        var returned = Tree(game, "back");
        Assert.Equal(back, returned.ActiveScene);
        Assert.DoesNotContain("MuralSelection", returned.SceneNames);
        if (from == "menu") return;

        // The button stands beside the level label, in its row, and only in the pen mode.
        var gameplay = Tree(game, "gameplay");
        var label = gameplay.Rect(Play + "LevelLabel");
        var button = gameplay.Rect(Play + "MuralButton");
        Assert.True(button.X >= label.X + label.Width && button.Y < label.Y + label.Height && button.Y + button.Height > label.Y,
            $"the murals button at {button} is not beside the level label at {label}");
        Assert.True(returned.Active(Play + "MuralButton"), "the pen mode came back without its murals button");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void In_the_mural_scene_no_control_stands_on_the_mural_and_the_mural_is_whole_in_the_window(int width, int height)
    {
        var script = $"{ToMenu}\n{PanelFromMenu}\ntap-object MuralCanvas/MuralPanel/Mural1\nwait-scene MuralScene 10\nwait 4\ntree mural\nshot mural\nquit\n";
        using var game = new GameProcess();
        var run = game.Run(script, display.Name, "--window", $"{width}x{height}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        var tree = Tree(game, "mural");
        var sea = MuralLibrary.Paths[1][MuralLibrary.Folder.Length..];
        var mural = tree.Rect($"LevelManager/{sea}(Clone)/LineArt");
        Assert.True(mural.X >= 0 && mural.Y >= 0 && mural.X + mural.Width <= width && mural.Y + mural.Height <= height, $"the mural at {mural} is not whole in the window");
        Assert.True(mural.Width >= 0.6 * width, $"the mural at {mural} leaves most of the window empty");

        Assert.Null(tree.Find(Play + "MuralButton"));
        // Shown now or later (complete, replay, next): each keeps off the picture. The palette never opens on a mural.
        var controls = Buttons(tree, Play.TrimEnd('/')).Where(c => !c.Path.Contains("/ColorsPallet/")).ToList();
        Assert.Contains(controls, c => c.Path.EndsWith("/HomeButton"));
        Assert.Contains(controls, c => c.Path.EndsWith("/NextMuralButton"));
        foreach (var (path, r) in controls)
        {
            Assert.False(r.X < mural.X + mural.Width && r.X + r.Width > mural.X && r.Y < mural.Y + mural.Height && r.Y + r.Height > mural.Y,
                $"{path} at {r} stands on the mural at {mural}");
            Assert.True(r.X >= width * 0.02 - 0.5 && r.Y >= height * 0.02 - 0.5 && r.X + r.Width <= width * 0.98 + 0.5 && r.Y + r.Height <= height * 0.98 + 0.5,
                $"{path} at {r} is in the window's outer 2 %");
        }
    }

    private static SceneTree Tree(GameProcess game, string name) => SceneTree.Read(Path.Combine(game.Shots, name + ".json"));

    /// <summary>The objects at and under <paramref name="under"/> that carry a button, with their rectangles.</summary>
    private static IEnumerable<(string Path, SceneTree.Box Rect)> Buttons(SceneTree tree, string under) =>
        tree.Below(under).Where(e => SceneTree.Components(e.Object).Any(c => c.GetProperty("type").GetString() == "Button"))
            .Select(e => (e.Path, SceneTree.Box.Of(e.Object)));
}
