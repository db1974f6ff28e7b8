using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Menus;

[Collection(GameWindow.Name)]
public class MenuPathTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public MenuPathTests(VirtualDisplay display) => this.display = display;

    // Picture 3 is the middle of the first row of a 1920 x 1080 grid page. A fresh sandbox draws the thumbnail
    // sheets on the first visit of the grid, so the cover stays up for several seconds that time.
    private const string DinosaurPicture3 = ScriptSteps.PrivacyAccepted + "\n" + """
        wait 3.5
        shot menu
        drag 1400 540 300 540 0.6
        wait 2.5
        tap-object MenuCanvas/Strip/Content/Element5
        wait-scene PrincessSubSelection 40
        wait 10
        shot grid
        tap-object GridCanvas/Home
        wait-scene PrincessSelection 20
        wait 3.5
        shot menu-again
        tap-object MenuCanvas/Strip/Content/Element5
        wait-scene PrincessSubSelection 20
        wait 3
        tree grid
        tap 960 389
        wait-scene Full_Paint 20
        wait 2
        tree paint
        quit
        """;

    [Fact]
    public void A_new_user_goes_to_the_dinosaurs_home_and_back_to_the_same_page_and_opens_picture_3()
    {
        using var game = new GameProcess();
        var r = game.Run(DinosaurPicture3, display.Name, "--window", "1920x1080", "--frame-log", Path.Combine(game.Root, "frames.csv"));

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        foreach (var shot in new[] { "menu", "grid", "menu-again" }) Assert.True(File.Exists(Path.Combine(game.Shots, shot + ".png")), shot);
        SceneTree.Read(Path.Combine(game.Shots, "paint.json")).Scene("Full_Paint");

        var scroll = SceneTree.Read(Path.Combine(game.Shots, "grid.json")).Named("Scroll", "PrincessSubSelection").First();
        Assert.Equal(8, SceneTree.Values(scroll, "HorizontalScrollSnap").GetProperty("CurrentPage").GetInt32()); // the dinosaurs' first page

        using var png = new PngFile(Path.Combine(game.Shots, "grid.png"));
        // Picture 3's golden frame crosses the column above its middle.
        var column = Enumerable.Range(230, 70).Select(y => png.At(960, y)).ToArray();
        Assert.Contains(column, c => c.R > 200 && c.G > 140 && c.G < 200 && c.B < 90);
    }
}
