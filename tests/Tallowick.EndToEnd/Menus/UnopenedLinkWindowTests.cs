/*
 * Starts the game with a PATH on which no program can be found, then clicks a settings tab and a
 * button on it with the display's mouse. The script dumps the tree before each click, so the
 * callback can look up where to click next, and once more when the notice is up. The test then
 * checks both sides of the failure: the text on screen and the line in the error output.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

/// <summary>
/// The grown-ups' links, folder button and app settings on a computer where nothing opens them (no opener on the game's PATH), clicked
/// with the display's own mouse: the grown-up is told on screen what could not be opened, instead of nothing happening.
/// </summary>
[Collection(GameWindow.Name)]
public class UnopenedLinkWindowTests : IClassFixture<PrivateDisplay>
{
    private const string Card = "ServiceManager/GrownUpsCanvas/SettingsPanel/Card";
    private const string Notice = "ServiceManager/GrownUpsCanvas/OpenNotice/Bar";
    private readonly PrivateDisplay display;

    public UnopenedLinkWindowTests(PrivateDisplay display) => this.display = display;

    /// <summary>
    /// Each row gives the tab to open, the button to click under the card, and a fragment that the
    /// notice must contain. A fragment leaves the wording around it free to change.
    /// </summary>
    [Theory]
    [InlineData("Tab2", "Content2/Link0", "https://")]
    [InlineData("Tab2", "Content2/YouTube", "https://")]
    [InlineData("Tab3", "Content3/ShowFolder", "pictures")]
    [InlineData("Tab2", "Content2/Link3", "/data")]
    public void A_link_or_folder_that_nothing_opens_is_named_on_screen(string tab, string button, string shown)
    {
        // The five seconds after the settings dump are for the click on the tab; the tab dump then
        // gives the button's place with that tab open. The second click has up to 60 seconds to
        // bring the notice.
        const string script = $"""
            wait-scene GrownUpsPreview 40
            wait 1
            key 2
            wait-object {Card} 10
            wait 1
            tree settings
            wait 5
            tree tab
            wait-object {Notice} 60
            wait 0.5
            tree notice
            quit
            """;
        using var game = new GameProcess();
        var noOpener = Directory.CreateDirectory(Path.Combine(game.Root, "no-opener")).FullName;
        // This replaces the whole PATH with a newly made, empty directory. It has to happen before
        // Run, since a process gets its environment when it starts.
        game.Environment["PATH"] = noOpener;
        string File(string name) => Path.Combine(game.Shots, name + ".json");
        var r = game.Run(script, display.Name, () =>
        {
            var wait = TimeSpan.FromSeconds(90);
            var (x, y) = SceneTree.WaitFor(File("settings"), wait).Centre($"{Card}/{tab}");
            DisplayInput.Click(display.Name, game.Pid!.Value, x, y);
            (x, y) = SceneTree.WaitFor(File("tab"), wait).Centre($"{Card}/{button}");
            DisplayInput.Click(display.Name, game.Pid!.Value, x, y);
        }, "--scene", "GrownUpsPreview", "--window", "1280x720", "--live-input");

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var text = SceneTree.Read(File("notice")).Value($"{Notice}/Text", "Text", "text").GetString()!;
        Assert.Contains(shown, text);
        Assert.Contains("Could not start xdg-open", r.Errors);
    }
}
