using Tallowick.Desktop.Hosting;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>A scripted run keeps one log line for each voice said, in the language asked for, though the hub quiets the rest.</summary>
public class VoiceLogTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Theory]
    [InlineData("fr", "French")]
    [InlineData("de", "German")]
    public void Each_voice_said_on_the_grid_is_logged_in_the_language_of_the_run(string code, string language)
    {
        using var game = new GameProcess();
        var r = game.Run(ScriptSteps.FirstGrid + "\n" + """
            wait 8
            """, display.Name, "--window", "1280x720", "--lang", code);

        Assert.True(r.ExitCode == 0, r.Errors);
        var voices = File.ReadAllLines(Path.Combine(game.Data, "data", DesktopHost.LogFileName)).Where(l => l.Contains(" Voice: ", StringComparison.Ordinal)).ToList();
        // The hint's task, then the grid's name of the category once the task is over.
        Assert.True(voices.Count >= 2, string.Join("\n", voices));
        Assert.Matches($@"Voice: pick-\d \({language}\)$", voices[0]);
        Assert.EndsWith($"Voice: grid-transport ({language})", voices[1]);
        Assert.All(voices, v => Assert.EndsWith($"({language})", v));
        // Still a quiet log otherwise.
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(game.Data, "data", DesktopHost.LogFileName)), l => l.Contains("script wait", StringComparison.Ordinal));
    }
}
