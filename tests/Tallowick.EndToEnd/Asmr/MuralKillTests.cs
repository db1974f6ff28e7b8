using System.Text;
using Tallowick.Content.Murals;
using Tallowick.EndToEnd.Hosting;
using Xunit.Abstractions;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// The real game killed without warning (SIGKILL) right after a child completes a mural area, at random moments: the
/// stored progress is the completed area or the one before, never more, and the store is never damaged. Each run starts
/// the mural scene itself on the stored progress, colours the small area it stands at on the pad and taps the
/// complete button; the kill comes 0 to 500 ms after the tap begins.
/// </summary>
[Collection(GameWindow.Name)]
public class MuralKillTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    private const int Sea = 1;
    // The second of the sun's two areas: small and round, so a run colours it in a second.
    private const int Area = 4;
    private const int Runs = 20;
    private const string Tapping = "tapping";
    private const string Play = "AsmrCanvas/Play/";
    private static readonly string Painter = $"LevelManager/{MuralLibrary.Murals[Sea].Name}(Clone)/PaintColors";
    private static readonly string ProgressKey = "PaintingProgression" + Sea;

    private static string ColourAndComplete()
    {
        var s = new StringBuilder("wait-scene MuralScene 30\n");
        MuralStrokes.Paint(s, Painter, Area, MuralLibrary.Murals[Sea].Areas[Area]);
        s.AppendLine($"wait-object {Play}CompleteButton 10");
        s.AppendLine($"elapsed {Tapping}");
        s.AppendLine($"tap-object {Play}CompleteButton");
        s.AppendLine("wait 30");
        return s.ToString();
    }

    private async Task<int> KilledAfterTheTap(GameProcess game, string script, int delay)
    {
        using var process = game.Start(script, display.Name, "--window", "1280x720", "--scene", "MuralScene");
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            string? line;
            do line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            while (line != null && !line.StartsWith(Tapping + ":", StringComparison.Ordinal));
            if (line == null) Assert.Fail("the run did not reach the complete button: " + await errors);
            await Task.Delay(delay);
            if (process.HasExited) Assert.Fail("the game ended by itself: " + await errors);
        }
        finally
        {
            process.Kill(); // SIGKILL: nothing runs on the way out
            await process.WaitForExitAsync();
        }
        return process.ExitCode;
    }

    [Fact]
    public async Task A_game_killed_right_after_an_area_is_completed_keeps_that_area_or_the_one_before_in_an_undamaged_store()
    {
        using var game = new GameProcess { Limit = TimeSpan.FromMinutes(1) };
        var prefs = StoredPrefs.Of(game);
        // A first run makes the store.
        var made = game.Run("quit", display.Name, "--window", "1280x720", "--scene", "MuralScene");
        Assert.True(made.ExitCode == 0, made.Output + made.Errors);
        StoredPrefs.Store(prefs, "CurrentMural", Sea);

        var script = ColourAndComplete();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var kept = new Dictionary<int, int>();
        output.WriteLine($"seed {seed}");
        for (var run = 0; run < Runs; run++)
        {
            StoredPrefs.Store(prefs, ProgressKey, Area);
            var delay = random.Next(0, 501);
            await KilledAfterTheTap(game, script, delay);
            var integrity = StoredPrefs.Query(prefs, "PRAGMA integrity_check");
            Assert.True(integrity == "ok", $"run {run}, killed {delay} ms after the tap: the store is damaged: {integrity}");
            var stored = StoredPrefs.Value(prefs, ProgressKey);
            output.WriteLine($"run {run}: killed {delay} ms after the tap, progress {stored}");
            Assert.True(stored == Area.ToString() || stored == (Area + 1).ToString(), $"run {run}, killed {delay} ms after the tap: progress {stored}");
            kept[int.Parse(stored)] = kept.GetValueOrDefault(int.Parse(stored)) + 1;
        }
        output.WriteLine(string.Join(", ", kept.OrderBy(k => k.Key).Select(k => $"{k.Value} runs kept {k.Key}")));
        // The tap's own completion landed in the store in a good part of the runs (those killed before the tap's frames
        // keep the area before): a store that never took it would pass the rest.
        Assert.True(kept.GetValueOrDefault(Area + 1) >= Runs / 4, $"only {kept.GetValueOrDefault(Area + 1)} of {Runs} runs kept the completed area");

        // The game itself takes up the store the last kill left and paints the area after the stored progress.
        var last = int.Parse(StoredPrefs.Value(prefs, ProgressKey));
        var resumed = game.Run("wait-scene MuralScene 30\nwait 3\ntree resumed\nquit", display.Name, "--window", "1280x720", "--scene", "MuralScene");
        Assert.True(resumed.ExitCode == 0, resumed.Output + resumed.Errors);
        Assert.Equal(last, SceneTree.Read(Path.Combine(game.Shots, "resumed.json")).Value(Painter, "PaintColors", "index").GetInt32());
    }
}
