/*
 * Sends one real mouse click to the privacy notice while the game's script waits, then checks that
 * the notice has gone. The notice dump tells the callback that the button is up and where it lies;
 * the after dump holds the result.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

/// <summary>Clicks of the display's own mouse, whose press and release reach the game between two frames.</summary>
[Collection(GameWindow.Name)]
public class QuickClickTests : IClassFixture<PrivateDisplay>
{
    private const string Accept = "ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept";
    private readonly PrivateDisplay display;

    public QuickClickTests(PrivateDisplay display) => this.display = display;

    [Fact]
    public void The_very_first_instant_click_on_the_privacy_notice_accepts_it()
    {
        // The script itself must not accept the notice, or nothing would be left to click. The
        // five seconds before the after dump are the callback's time to send its click.
        const string script = $"""
            wait-scene PrincessSelection 40
            wait-object {Accept} 10
            wait 3.5
            tree notice
            wait 5
            tree after
            quit
            """;
        using var game = new GameProcess();
        var r = game.Run(script, display.Name, () =>
        {
            var notice = SceneTree.WaitFor(Path.Combine(game.Shots, "notice.json"), TimeSpan.FromSeconds(90));
            var (x, y) = notice.Centre(Accept);
            DisplayInput.Click(display.Name, game.Pid!.Value, x, y);
        }, "--window", "1280x720", "--live-input");

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var after = SceneTree.Read(Path.Combine(game.Shots, "after.json"));
        Assert.False(after.Active("ServiceManager/GrownUpsCanvas/PrivacyPopUp"), "one click on Accept should close the notice");
    }
}
