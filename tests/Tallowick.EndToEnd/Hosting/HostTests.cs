/*
 * Runs the built game on its demo scene, headless or on a virtual display, and checks what a
 * launch leaves behind: exit code, error text, scene dumps, screenshots, frame log and data
 * folder. Each test starts its own GameProcess, lets the script run to its end, then reads the
 * files by the names the script gave them. The display is shared by the tests of the class, while
 * the sandbox belongs to one test and is deleted with it, so files must be read before the test
 * returns.
 */
using System.Text.Json;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Hosting;

public class HostTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public HostTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// Digs out the values of the DemoController on the root object Demo. Single makes a missing or
    /// doubled scene, object or component fail the test here. The clone is needed because the
    /// document is disposed on return, and its elements with it.
    /// </summary>
    private static JsonElement Controller(string treeFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(treeFile));
        var demo = doc.RootElement.GetProperty("scenes").EnumerateArray().Single(s => s.GetProperty("name").GetString() == "demo");
        var root = demo.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Demo");
        return root.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "DemoController").GetProperty("values").Clone();
    }

    /// <summary>
    /// Has no quit at its end, so the runs that use it also check that the game exits by itself
    /// once the script has run out.
    /// </summary>
    private const string TapAndKey = """
        wait-scene demo 5
        tap 100 50      # top-left coordinates, as a person sees them
        key Space
        wait 0.1
        tree after
        shot after
        """;

    [Fact]
    public void Headless_the_script_taps_presses_keys_and_dumps_the_tree_then_exits_zero()
    {
        using var game = new GameProcess();
        // The frame log is asked for inside the sandbox root, so it goes away with the other
        // files.
        var r = game.Run(TapAndKey, null, "--scene", "demo", "--headless", "--window", "800x600", "--frame-log", Path.Combine(game.Root, "frames.csv"));

        Assert.True(r.ExitCode == 0, r.Errors);
        var values = Controller(Path.Combine(game.Shots, "after.json"));
        Assert.Equal(1, values.GetProperty("taps").GetInt32());
        Assert.Equal(1, values.GetProperty("spacePresses").GetInt32());
        // The script counts y from the top and the engine from the bottom: in a window 600 high,
        // 50 becomes 600 - 50 = 550.
        Assert.Equal("(100.00, 550.00)", values.GetProperty("lastTap").GetString()); // bottom-left inside the engine
        // A shot without pixels is no failure: the exit code stays zero, no picture appears and
        // the error stream says why.
        Assert.False(File.Exists(Path.Combine(game.Shots, "after.png")));
        Assert.Contains("shot after: this run has no pixels (headless); nothing written", r.Errors);

        var frames = File.ReadAllLines(Path.Combine(game.Root, "frames.csv"));
        Assert.Equal("frame,update_ms,render_ms,total_ms,at_s", frames[0]);
        // The heading plus at least five frames.
        Assert.True(frames.Length > 5);
        // The last line must be whole too, which a log cut off at exit would fail; the pattern
        // also wants a point as decimal mark, three places and no negative numbers.
        Assert.Matches(@"^\d+,\d+\.\d{3},\d+\.\d{3},\d+\.\d{3},\d+\.\d{3}$", frames[^1]);
        Assert.True(File.Exists(Path.Combine(game.Data, "data", "log.txt")));
    }

    [Fact]
    public void In_a_window_the_shot_is_the_window_and_the_tap_reaches_the_game()
    {
        using var game = new GameProcess();
        var r = game.Run(TapAndKey, display.Name, "--scene", "demo", "--window", "1024x600");

        Assert.True(r.ExitCode == 0, r.Errors);
        using var png = new PngFile(Path.Combine(game.Shots, "after.png"));
        Assert.Equal((1024, 600), (png.Width, png.Height));
        Assert.Equal(1, Controller(Path.Combine(game.Shots, "after.json")).GetProperty("taps").GetInt32());
    }

    /// <summary>
    /// Width and height are raised separately: 800x400 is short both ways and becomes 960x480,
    /// while 640x900 only grows to 960 wide and keeps its 900.
    /// </summary>
    [Theory]
    [InlineData("800x400", 960, 480)]
    [InlineData("640x900", 960, 900)]
    public void A_window_asked_for_below_the_smallest_size_opens_at_that_size_and_says_so(string asked, int width, int height)
    {
        using var game = new GameProcess();
        var r = game.Run("wait 0.3\nshot s\nquit\n", display.Name, "--scene", "demo", "--window", asked);

        Assert.True(r.ExitCode == 0, r.Errors);
        using var png = new PngFile(Path.Combine(game.Shots, "s.png"));
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.Contains($"A {asked} window is smaller than the game is laid out for: opening {width}x{height}", r.Errors);
    }

    [Fact]
    public void A_tapped_button_changes_colour_where_it_stands_in_the_screenshot()
    {
        using var game = new GameProcess();
        var r = game.Run("wait 0.3\nshot before\ntap 80 100\nwait 0.2\nshot after\ntree after\nquit\n", display.Name, "--scene", "demo", "--window", "1024x600");

        Assert.True(r.ExitCode == 0, r.Errors);
        using var before = new PngFile(Path.Combine(game.Shots, "before.png"));
        using var after = new PngFile(Path.Combine(game.Shots, "after.png"));
        // Sampled 30 pixels below the tap at (80, 100), in the same top-left coordinates. The
        // bounds are loose on purpose of the check, coral against green, and do not pin exact
        // shades.
        var (r0, g0, _) = before.At(80, 130);
        var (r1, g1, _) = after.At(80, 130);
        Assert.True(r0 > 200 && g0 < 150, $"the button starts coral, was {before.At(80, 130)}");
        Assert.True(g1 > 180 && r1 < 150, $"the tapped button turns green, was {after.At(80, 130)}");
        Assert.Equal(before.At(400, 300), after.At(400, 300)); // the sky away from the button and the tap stays as it was
        Assert.Equal(1, Controller(Path.Combine(game.Shots, "after.json")).GetProperty("presses").GetInt32());
    }

    [Fact]
    public void Tap_object_taps_the_centre_of_the_named_rectangle_and_the_tree_shows_it_in_window_pixels()
    {
        using var game = new GameProcess();
        var r = game.Run("wait-frames 2\ntap-object Canvas/ToolBar/Marker\ntree t\n", null, "--scene", "demo", "--headless");

        Assert.True(r.ExitCode == 0, r.Errors);
        var tree = File.ReadAllText(Path.Combine(game.Shots, "t.json"));
        using var doc = JsonDocument.Parse(tree);
        // Reached by position, first child of the Canvas's first child, so a new sibling placed
        // ahead of either would break this; the name check below catches that.
        var marker = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "Canvas")
            .GetProperty("children")[0].GetProperty("children")[0];
        Assert.Equal("Marker", marker.GetProperty("name").GetString());
        var rect = marker.GetProperty("rect");
        // The centre is (20 + 120 / 2, 40 + 120 / 2) = (80, 100) from the top left. No window size
        // is given, and the engine's y of 620 follows from a height of 720: 720 - 100.
        Assert.Equal((20, 40, 120, 120), (rect.GetProperty("x").GetInt32(), rect.GetProperty("y").GetInt32(), rect.GetProperty("width").GetInt32(), rect.GetProperty("height").GetInt32()));
        Assert.Equal("(80.00, 620.00)", Controller(Path.Combine(game.Shots, "t.json")).GetProperty("lastTap").GetString());
    }

    /// <summary>
    /// The code tells two kinds of failure apart. A script that is wrong as written (unknown
    /// command or key, wrong argument count, number out of range) gives 2; a well-formed command
    /// that cannot be carried out (object absent, wait timed out, finger not down) gives 1. A new
    /// case should be sorted by the same rule.
    /// </summary>
    [Theory]
    [InlineData("wait-frames 1\njump 3 4\n", 2, "line 2: jump 3 4: unknown command")]
    [InlineData("tap 10\n", 2, "line 1: tap 10: tap takes 2 arguments")]
    [InlineData("key NoSuchKey\n", 2, "unknown key NoSuchKey")]
    [InlineData("tap-object Canvas/Nowhere\n", 1, "Script failed: line 1: tap-object Canvas/Nowhere: no active object at Canvas/Nowhere")]
    [InlineData("wait-scene Elsewhere 0.2\n", 1, "Script failed: line 1: wait-scene Elsewhere 0.2: scene Elsewhere was not loaded in time")]
    [InlineData("wait-object Canvas/Nowhere 0.2\n", 1, "Script failed: line 1: wait-object Canvas/Nowhere 0.2: object Canvas/Nowhere was not active in time")]
    [InlineData("up 5 5\n", 1, "finger 0 is not down")]
    [InlineData("down 760 420\nmove 1e30 1e30\n", 2, "line 2: move 1e30 1e30: '1e30' is out of range")]
    [InlineData("wait 1e9\n", 2, "'1e9' is out of range")]
    [InlineData("down 5 5 12\n", 2, "the finger must be a whole number from 0 to 9")]
    [InlineData("down 5 5 1.5\n", 2, "the finger must be a whole number from 0 to 9")]
    public void A_failing_command_ends_the_run_with_a_clear_message_and_a_non_zero_code(string script, int code, string message)
    {
        using var game = new GameProcess();
        var r = game.Run(script, null, "--scene", "demo", "--headless");

        Assert.Equal(code, r.ExitCode);
        Assert.Contains(message, r.Errors);
    }

    /// <summary>
    /// Start puts these after its own valid options, so a bare --data is the last argument and has
    /// no value to take. A second --data with a path would not test this.
    /// </summary>
    [Theory]
    [InlineData("--window", "12x9000")]
    [InlineData("--bogus")]
    [InlineData("--data")]
    public void Bad_options_print_the_usage_and_exit_two(params string[] options)
    {
        using var game = new GameProcess();
        var r = game.Run("quit\n", null, options);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--window WxH", r.Errors);
    }
}
