/*
 * Follows one long route through the menu, the gate, the grid and back, with input from two
 * sources. The callback sends the display's wheel turns and Escape keys, each after the dump that
 * announces its turn, while the script sends its own steps in between. The dumps come in pairs
 * around an input, and the checks at the end compare them.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

/// <summary>The display's own wheel and Escape key on the two menus of the real window.</summary>
[Collection(GameWindow.Name)]
public class WheelAndEscapeWindowTests : IClassFixture<PrivateDisplay>
{
    private const string Strip = "MenuCanvas/Strip";
    private readonly PrivateDisplay display;

    public WheelAndEscapeWindowTests(PrivateDisplay display) => this.display = display;

    // Each "tree" is a point where the test, watching for the file, turns the wheel or presses Escape while the script waits;
    // the waits leave room for a busy machine, where finding the window and sending the input can take seconds.
    [Fact]
    public void The_wheel_scrolls_the_strip_and_turns_grid_pages_and_escape_asks_the_gate_on_the_menu_and_goes_back_from_the_grid()
    {
        // The first Escape, which opens the gate, comes from the callback; the second, which
        // closes it, is the script's own key step. The script's wheel step comes before the tap on
        // Element1 because the strip has been moved by then.
        const string script = ScriptSteps.PrivacyAccepted + "\n" + """
            wait 3
            tree menu
            wait 10
            tree wheeled
            wait-object ServiceManager/GrownUpsCanvas/ParentalPanel 60
            wait 1
            tree escaped
            key Escape
            wait 1
            tree closed
            wheel 4
            wait 1
            tap-object MenuCanvas/Strip/Content/Element1
            wait-scene PrincessSubSelection 40
            wait 8
            tree grid
            wait 10
            tree turned
            wait-scene PrincessSelection 20
            wait 1
            tree back
            quit
            """;
        using var game = new GameProcess();
        string File(string name) => Path.Combine(game.Shots, name + ".json");
        var r = game.Run(script, display.Name, () =>
        {
            var wait = TimeSpan.FromSeconds(90);
            var menu = SceneTree.WaitFor(File("menu"), wait);
            var (x, y) = menu.Centre(Strip);
            DisplayInput.Wheel(display.Name, game.Pid!.Value, x, y, 3);
            // Escape must wait for this dump: sent sooner, it could bring up the gate before the
            // strip's new position is recorded.
            SceneTree.WaitFor(File("wheeled"), wait);
            DisplayInput.Key(display.Name, "Escape");
            var grid = SceneTree.WaitFor(File("grid"), wait);
            (x, y) = grid.Centre("GridCanvas/Scroll");
            DisplayInput.Wheel(display.Name, game.Pid!.Value, x, y, 2);
            // The turned page has to be on record before Escape leaves the grid. The script then
            // allows 20 seconds for the menu scene to come back.
            SceneTree.WaitFor(File("turned"), wait);
            DisplayInput.Key(display.Name, "Escape");
        }, "--window", "1280x720", "--live-input");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        // The position is a share of the whole scroll range, from 0 to 1, so the strip must move
        // by more than a quarter of it: from 0 to 0.3 passes, from 0 to 0.2 fails.
        double StripAt(string tree) => SceneTree.Read(File(tree)).Value(Strip, "ScrollRect", "horizontalNormalizedPosition").GetDouble();
        Assert.True(StripAt("wheeled") > StripAt("menu") + 0.25, $"the strip went from {StripAt("menu")} to {StripAt("wheeled")}");
        Assert.True(SceneTree.Read(File("escaped")).Active("ServiceManager/GrownUpsCanvas/ParentalPanel"), "Escape on the main menu should ask the gate");
        Assert.False(SceneTree.Read(File("closed")).Active("ServiceManager/GrownUpsCanvas/ParentalPanel"), "a second Escape closes the gate");
        int PageAt(string tree) => SceneTree.Read(File(tree)).Value("GridCanvas/Scroll", "HorizontalScrollSnap", "CurrentPage").GetInt32();
        // Two wheel steps must turn exactly two pages. Comparing the pair also proves that the
        // grid began on page 0, so a page 2 left from before cannot pass.
        Assert.Equal((0, 2), (PageAt("grid"), PageAt("turned")));
        Assert.True(SceneTree.Read(File("back")).Active("MenuCanvas"), "Escape in the grid goes back to the main menu");
    }
}
