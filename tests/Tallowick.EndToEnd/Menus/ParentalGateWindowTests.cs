using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

[Collection(GameWindow.Name)]
public class ParentalGateWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Gate = "ServiceManager/GrownUpsCanvas/ParentalPanel";
    private const string Star = "ServiceManager/GrownUpsCanvas/RateUsPanel/Card/Star2";
    private readonly VirtualDisplay display;

    public ParentalGateWindowTests(VirtualDisplay display) => this.display = display;

    // Three stars open the gate a few frames after the tap; the second tap of a double tap comes as it appears,
    // and a child's third tap half a second after that.
    [Fact]
    public void A_double_tap_on_a_rating_star_opens_the_gate_but_never_answers_it()
    {
        const string script = ScriptSteps.PrivacyAccepted + "\n" + $"""
            wait 3
            tap-object MenuCanvas/TopBar/RateUs
            wait-object {Star} 5
            wait 1
            tap-object {Star}
            wait-object {Gate}/Card/Digit3 2
            tap-object {Star}
            wait 0.5
            tree double
            tap-object {Star}
            wait 0.5
            tree after
            shot after
            quit
            """;
        using var game = new GameProcess();
        var r = game.Run(script, display.Name, "--window", "1280x720");

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        foreach (var tree in new[] { "double", "after" })
        {
            var t = SceneTree.Read(Path.Combine(game.Shots, tree + ".json"));
            Assert.True(t.Active(Gate), $"{tree}: the gate should still wait for an answer");
            Assert.Equal("", t.Value(Gate + "/Card/Question/AnswerBox/UserAnswer", "Text", "text").GetString());
        }
    }
}
