using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

[Collection(GameWindow.Name)]
public class HintHandTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public HintHandTests(VirtualDisplay display) => this.display = display;

    // Left alone for five seconds after the privacy notice, the menu shows the hand tapping the first card;
    // a tap on the background takes it away in that frame, and it comes back after another wait.
    private const string WaitOnTheMenu = ScriptSteps.PrivacyAccepted + "\n" + """
        wait 6.3
        shot hand
        tap 1700 1040
        shot tapped
        wait 6.3
        shot hand-again
        quit
        """;

    // Pixels of the hand's yellow over the first card (below the padlock, which is yellow too).
    private static int HandPixels(string file)
    {
        using var png = new PngFile(file);
        var count = 0;
        for (var y = 250; y < 1000; y += 2)
            for (var x = 0; x < 700; x += 2)
                if (png.At(x, y) is var (r, g, b) && r > 240 && g is > 185 and < 215 && b < 90) count++;
        return count;
    }

    [Fact]
    public void An_idle_child_is_shown_the_hand_and_a_tap_hides_it_at_once()
    {
        using var game = new GameProcess();
        var r = game.Run(WaitOnTheMenu, display.Name, "--window", "1920x1080");

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var (hand, tapped, again) = (HandPixels(Path.Combine(game.Shots, "hand.png")), HandPixels(Path.Combine(game.Shots, "tapped.png")),
            HandPixels(Path.Combine(game.Shots, "hand-again.png")));
        Assert.True(hand > 1000, $"hand: {hand} pixels");
        Assert.True(tapped < 50, $"after the tap: {tapped} pixels");
        Assert.True(again > 1000, $"again: {again} pixels");
    }
}
