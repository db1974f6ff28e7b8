using Tallowick.EndToEnd.Hosting;
using Xunit.Abstractions;

namespace Tallowick.EndToEnd.Colouring;

/// <summary>The real game, killed without warning (SIGKILL) while a child colours: the last stroke is already on disk.</summary>
[Collection(GameWindow.Name)]
public class ForcedKillTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    private const string StrokeEnded = "stroke-ended";

    // The apple, first picture of the fruit, at 1280 x 720; a blue stroke over the ground beside it, then a long wait.
    private const string ColourTheApple = """
        wait-scene PrincessSelection 40
        wait 3
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        wait 1
        tap-object MenuCanvas/Strip/Content/Element2
        wait-scene PrincessSubSelection 40
        wait 3
        tap 215 260
        wait-scene Full_Paint 20
        wait 2
        tap-object PanelCanvas/DefaultUI/LeftColumn/SubPanels/Colours/blue
        wait 0.5
        drag 500 250 800 450 0.5
        elapsed stroke-ended
        wait 120
        """;

    /// <summary>Pixels of the saved paint layer (raw ARGB bytes) in the palette's blue, 0x1F5FE0.</summary>
    private static int BluePixels(byte[] raw)
    {
        var n = 0;
        for (var i = 0; i + 3 < raw.Length; i += 4)
            if (raw[i] == 255 && Math.Abs(raw[i + 1] - 0x1F) < 8 && Math.Abs(raw[i + 2] - 0x5F) < 8 && Math.Abs(raw[i + 3] - 0xE0) < 8) n++;
        return n;
    }

    [Fact]
    public async Task A_game_killed_5_s_after_a_stroke_ends_keeps_that_stroke_in_the_saved_page()
    {
        using var game = new GameProcess();
        using var process = game.Start(ColourTheApple, display.Name, "--window", "1280x720");
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            string? line;
            do line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120));
            while (line != null && !line.StartsWith(StrokeEnded + ":", StringComparison.Ordinal));
            if (line == null) Assert.Fail("the script did not reach the end of the stroke: " + await errors);
            output.WriteLine(line);
            await Task.Delay(TimeSpan.FromSeconds(5));
            if (process.HasExited) Assert.Fail("the game ended by itself: " + await errors);
        }
        finally
        {
            process.Kill(); // SIGKILL: no quit, no saving on the way out
            await process.WaitForExitAsync();
        }

        var page = Path.Combine(game.Data, "data", "DovuArt", "4.Fruites", "1", "0", "changes.raw");
        var raw = await File.ReadAllBytesAsync(page);
        Assert.Equal(1024 * 768 * 4, raw.Length);
        var blue = BluePixels(raw);
        output.WriteLine($"{blue} blue pixels in {page}");
        Assert.True(blue > 5000, $"the saved page holds {blue} pixels of the stroke");
    }
}
