/*
 * Provokes faults and bad input in the game and checks the exit code, standard error, the log file
 * and the files a script writes. Most tests start a run through GameProcess with script text and
 * options. The caught-exception test runs DesktopHost inside the test process, and the rectangle
 * test steps a HeadlessHost and writes its tree to memory. The runs end with 0 when all went well,
 * 1 when the script or a behaviour failed and 2 when the data path was refused.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Tallowick.Desktop.Automation;
using Tallowick.Desktop.Hosting;
using Tallowick.Engine;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>Failures leave a trace and fail a scripted run; bad folders, sizes and numbers are refused or clamped with a clear word.</summary>
public class RunFailureTests : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Its name goes to the run that needs a real window; headless runs get null instead.
    /// </summary>
    private readonly VirtualDisplay display;

    /// <summary>
    /// xUnit builds a new instance of this class for each test but hands them all the same display.
    /// </summary>
    public RunFailureTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// The log lies in a "data" folder inside the folder given as --data. Reading throws when no
    /// log was written, so a missing log fails the test too.
    /// </summary>
    private static string LogOf(GameProcess game) => File.ReadAllText(Path.Combine(game.Data, "data", DesktopHost.LogFileName));

    [Fact]
    public void The_game_quiets_its_log_but_warnings_still_reach_the_log_file()
    {
        using var game = new GameProcess();
        // The shot comes after the menu scene is up and has to warn, since a headless run has no
        // pixels; that makes it the probe for warnings in the quiet part.
        var r = game.Run("wait-scene PrincessSelection 40\nwait 0.5\nshot quiet\n", null, "--headless");

        Assert.True(r.ExitCode == 0, r.Errors);
        var log = LogOf(game);
        Assert.Contains("shot quiet: this run has no pixels (headless); nothing written", log);
        // An ordinary line after the hub switched the log off is not there.
        Assert.DoesNotContain("script wait 0.5", log);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_one_warning_and_the_game_runs()
    {
        using var game = new GameProcess();
        // A folder with the log file's name makes opening the file fail even for root, whom file
        // permissions would not stop.
        Directory.CreateDirectory(Path.Combine(game.Data, "data", DesktopHost.LogFileName));
        var r = game.Run("wait-scene PrincessSelection 40\nquit\n", null, "--headless");

        Assert.True(r.ExitCode == 0, r.Errors);
        // Counting the matches catches a warning that is repeated, which Contains would let
        // through.
        Assert.Single(Regex.Matches(r.Errors, "cannot be opened"));
        Assert.Contains("logging to standard error only", r.Errors);
    }

    /// <summary>One scene whose behaviour throws in its third frame when asked to.</summary>
    private sealed class FaultyGame(bool throws) : IGameStartup
    {
        public string FirstScene => "Faulty";
        /// <summary>
        /// The flag is set on the component AddComponent returns, when the registered lambda builds
        /// the scene.
        /// </summary>
        public void Configure(EngineContext context)
            => context.SceneRegistry.Register(FirstScene, _ => new GameObject("Thrower").AddComponent<Thrower>().throws = throws);
    }

    private sealed class Thrower : MonoBehaviour
    {
        public bool throws;
        private int frames;
        protected override void Update()
        {
            // The count goes up whether or not a fault is wanted. With throws set, frames 1 and 2
            // pass, frame 3 throws, and later frames no longer equal 3, so there is one fault per
            // run.
            if (++frames == 3 && throws) throw new InvalidOperationException("a fault inside a behaviour");
        }
    }

    /// <summary>
    /// The case without a fault is the control: it shows that exit code 1 comes from the exception
    /// and not from the set-up.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_exception_the_engine_caught_fails_a_scripted_run_and_is_in_the_log(bool throws, int exitCode)
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.Root, "script.txt");
        // Ten frames outlast the third, so the fault falls while the script is still waiting.
        File.WriteAllText(script, "wait-frames 10\n");
        var options = HostOptions.Parse(["--headless", "--data", game.Data, "--script", script, "--shots", game.Shots]);

        // The host runs in this process because the faulty startup is an object handed to its
        // constructor.
        Assert.Equal(exitCode, new DesktopHost(options, new FaultyGame(throws)).Run());
        // This checks both ways: the message must be in the log when the behaviour threw and
        // absent when it did not.
        Assert.Equal(throws, LogOf(game).Contains("a fault inside a behaviour"));
    }

    /// <summary>
    /// In the first case the path is itself the file; in the second the file is a parent of the
    /// folder asked for, which needs a different reason.
    /// </summary>
    [Theory]
    [InlineData("plain-file", "names a file, not a folder")]
    [InlineData("plain-file/below", "is a file, so the data folder")]
    public void A_data_path_through_a_file_is_refused_with_the_reason(string data, string reason)
    {
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.Root, "plain-file"), "not a folder");
        var r = game.Run("quit\n", null, "--headless", "--data", Path.Combine(game.Root, data));

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(reason, r.Errors);
        // This is the runtime's own wording for a missing folder, which must not reach the user.
        Assert.DoesNotContain("Could not find a part of the path", r.Errors);
    }

    [Fact]
    public void A_huge_headless_window_is_clamped_to_the_largest_window()
    {
        using var game = new GameProcess();
        var r = game.Run("wait-frames 2\ntree big\n", null, "--scene", "demo", "--headless", "--window", "16384x16384");

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Contains($"using {HostOptions.MaxWidth}x{HostOptions.MaxHeight}", r.Errors);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Shots, "big.json")));
        // With no window to measure, the root Canvas's rectangle shows the size in use. Single
        // throws unless exactly one root object has that name.
        var canvas = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "Canvas").GetProperty("rect");
        Assert.Equal((HostOptions.MaxWidth, HostOptions.MaxHeight), (canvas.GetProperty("width").GetInt32(), canvas.GetProperty("height").GetInt32()));
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_made_as_large_as_the_screen()
    {
        using var game = new GameProcess();
        var r = game.Run("wait 0.3\nshot big\n", display.Name, "--scene", "demo", "--window", "16384x16384");

        Assert.True(r.ExitCode == 0, r.Errors);
        using var png = new PngFile(Path.Combine(game.Shots, "big.png"));
        // The bound is the size of the screen VirtualDisplay gives the Xvfb it starts.
        Assert.True(png.Width <= 1920 && png.Height <= 1080, $"the window is {png.Width}x{png.Height} on a 1920x1080 screen");
        Assert.Contains("is larger than the screen", r.Errors);
    }

    [Fact]
    public void A_tree_that_cannot_be_written_fails_the_script()
    {
        using var game = new GameProcess();
        var shots = Path.Combine(game.Root, "shots-file");
        // A plain file where the shots folder should be makes writing the tree below it fail.
        File.WriteAllText(shots, "not a folder");
        var r = game.Run("wait-frames 1\ntree t\nwait-frames 1\n", null, "--scene", "demo", "--headless", "--shots", shots);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Script failed: tree t: could not be written", r.Errors);
    }

    [Fact]
    public void A_rectangle_that_is_not_finite_still_gives_a_whole_tree()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var wild = new GameObject("Wild", typeof(RectTransform));
        wild.transform.SetParent(canvas.transform, false);
        ((RectTransform)wild.transform).sizeDelta = new Vector2(float.NaN, float.PositiveInfinity);
        host.Step();

        var json = new MemoryStream();
        SceneTreeWriter.Write(host.Context, json, 720);

        // Parsing throws on a tree that was cut short, so it proves the writer reached the end.
        using var doc = JsonDocument.Parse(json.ToArray());
        var rect = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects")[0].GetProperty("children")[0].GetProperty("rect");
        // JSON has no number for NaN, so the width must arrive as a string; GetString throws on a
        // number.
        Assert.Equal("NaN", rect.GetProperty("width").GetString());
    }
}
