/*
 * Runs the game once through a script and checks the grid's page in two tree dumps and one
 * screenshot. The left arrow is tapped before the first dump and the right arrow before the
 * second, so each dump shows what its tap did. Page numbers count from 0.
 */
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

[Collection(GameWindow.Name)]
public class GridWayfindingWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Indicator = "GridCanvas/PageIndicator";
    private readonly VirtualDisplay display;

    public GridWayfindingWindowTests(VirtualDisplay display) => this.display = display;

    // The transport card, first in the strip, opens the grid on its first page.
    [Fact]
    public void The_first_page_shows_its_category_and_a_faded_left_arrow_that_does_nothing_and_the_right_arrow_turns_on()
    {
        // The tap on the left arrow must come before the first dump: page 0 there proves that the
        // tap turned nothing, which a dump taken earlier could not.
        const string script = ScriptSteps.FirstGrid + "\n" + """
            wait 8
            tap-object GridCanvas/Left
            wait 1.5
            tree first
            shot first
            tap-object GridCanvas/Right
            wait 1.5
            tree second
            quit
            """;
        using var game = new GameProcess();
        var r = game.Run(script, display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var first = SceneTree.Read(Path.Combine(game.Shots, "first.json"));
        Assert.Equal(0, first.Value("GridCanvas/Scroll", "HorizontalScrollSnap", "CurrentPage").GetInt32());
        Assert.False(first.Value("GridCanvas/Left", "Button", "interactable").GetBoolean());
        // The indicator keeps a page number apart from the scroll's, so both are checked, here and
        // after the turn.
        Assert.Equal(0, first.Value(Indicator, "GridPageIndicator", "Page").GetInt32());
        Assert.Equal("transport", first.Value(Indicator + "/Category/Icon", "Image", "sprite").GetString());

        using (var png = new PngFile(Path.Combine(game.Shots, "first.png")))
        {
            // The category's picture is drawn: its area holds strong colour, not the pale blue ground.
            var (x, y) = first.Centre(Indicator + "/Category/Icon");
            // Looks at the 41 by 41 pixels around the icon's centre, 1681 in all, using the tree's
            // coordinates directly as pixels of the screenshot. A pixel counts when its strongest
            // and weakest channels differ by more than 120: (230, 60, 40) differs by 190 and
            // counts, (200, 225, 250) by 50 and does not.
            var colourful = Enumerable.Range(-20, 41).SelectMany(dx => Enumerable.Range(-20, 41).Select(dy => png.At(x + dx, y + dy)))
                .Count(c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 120);
            Assert.True(colourful > 100, $"only {colourful} strongly coloured pixels where the category's picture should be");
        }

        var second = SceneTree.Read(Path.Combine(game.Shots, "second.json"));
        Assert.Equal(1, second.Value("GridCanvas/Scroll", "HorizontalScrollSnap", "CurrentPage").GetInt32());
        Assert.Equal(1, second.Value(Indicator, "GridPageIndicator", "Page").GetInt32());
        Assert.True(second.Value("GridCanvas/Left", "Button", "interactable").GetBoolean());
    }
}
