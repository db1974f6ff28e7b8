/*
 * One scenario is driven from two sides at once: a script that the game plays, and a callback that
 * works the display's mouse from the test. The script dumps the object tree at named points, and
 * the callback waits for each dump, reads positions and texts out of it and clicks there. The
 * dumps are the callback's only cue, so their names and order must match on both sides. Once the
 * run is over, the test reads the dumps again to judge the outcome.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

/// <summary>Quick double clicks of the display's own mouse on controls that close what they sit on.</summary>
[Collection(GameWindow.Name)]
public class DoubleClickWindowTests : IClassFixture<PrivateDisplay>
{
    private const string Gate = "ServiceManager/GrownUpsCanvas/ParentalPanel";
    private const string Settings = "ServiceManager/GrownUpsCanvas/SettingsPanel";
    private const string Close = Settings + "/Card/Close";
    private const string Video = "MenuCanvas/TopBar/VideoChannel";
    private readonly PrivateDisplay display;

    public DoubleClickWindowTests(PrivateDisplay display) => this.display = display;

    // The settings' close button sits over the main menu's video button, which opens the gate: the second click of a
    // double click on the close button must not land on it. The grown-up answers the gate with the mouse.
    [Fact]
    public void A_double_click_on_the_settings_close_button_closes_them_and_opens_nothing_beneath()
    {
        // The ten seconds between the settings and after dumps are the time the callback has for
        // its double click; a later one would not show in the after dump.
        const string script = ScriptSteps.PrivacyAccepted + "\n" + $"""
            wait 3
            tap-object MenuCanvas/TopBar/Parents
            wait-object {Gate}/Card/Digit1 10
            wait 1
            tree gate
            wait-object {Settings}/Card 60
            wait 1.5
            tree settings
            wait 10
            tree after
            quit
            """;
        using var game = new GameProcess();
        string File(string name) => Path.Combine(game.Shots, name + ".json");
        var r = game.Run(script, display.Name, () =>
        {
            var wait = TimeSpan.FromSeconds(90);
            var gate = SceneTree.WaitFor(File("gate"), wait);
            int Number(string q) => int.Parse(gate.Value($"{Gate}/Card/Question/{q}", "Text", "text").GetString()!);
            // The sum is entered one digit at a time: 7 and 5 give 12, so Digit1 is clicked and
            // then Digit2.
            foreach (var digit in (Number("Q1") + Number("Q2")).ToString())
            {
                var (dx, dy) = gate.Centre($"{Gate}/Card/Digit{digit}");
                DisplayInput.Click(display.Name, game.Pid!.Value, dx, dy);
                // Keeps the clicks apart, so that a sum with equal digits, such as 11, does not
                // arrive as a quick double click.
                Thread.Sleep(400);
            }
            var settings = SceneTree.WaitFor(File("settings"), wait);
            var (x, y) = settings.Centre(Close);
            DisplayInput.DoubleClick(display.Name, game.Pid!.Value, x, y);
        }, "--window", "1280x720", "--live-input");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var shown = SceneTree.Read(File("settings"));
        Assert.True(Inside(shown, Close, Video), "the close button should lie over the video button, or this test shows nothing");
        var after = SceneTree.Read(File("after"));
        Assert.False(after.Active(Settings), "the first click closes the settings");
        Assert.False(after.Active(Gate), "the second click of the double click opened the gate through the video button beneath");
    }

    /// <summary>
    /// Only the centre of the inner object counts, because that is the point clicked; its edges may
    /// stick out. The outer edges are inclusive: with x 100 and width 50, a centre from 100 to 150
    /// is inside.
    /// </summary>
    private static bool Inside(SceneTree tree, string inner, string outer)
    {
        var (x, y) = tree.Centre(inner);
        var r = tree.Object(outer).GetProperty("rect");
        double X(string n) => r.GetProperty(n).GetDouble();
        return x >= X("x") && x <= X("x") + X("width") && y >= X("y") && y <= X("y") + X("height");
    }
}
