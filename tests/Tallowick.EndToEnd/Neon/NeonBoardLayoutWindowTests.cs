using Tallowick.Engine;
using Tallowick.EndToEnd.Colouring;
using Tallowick.EndToEnd.Rendering;

namespace Tallowick.EndToEnd.Neon;

/// <summary>
/// The neon board's controls in a real window at every window size, with each of its sliding panels open in turn:
/// on screen clear of the edge, a tap at the centre reaches the control, nothing drawn over it.
/// </summary>
[Collection("Window")]
public class NeonBoardLayoutWindowTests
{
    private const string Board = "NeonCanvas/Board/";

    /// <summary>Common sizes, the short wide window, the smallest window the desktop allows, and a tall narrow one.</summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1280, 500 }, { Desktop.Hosting.HostOptions.MinimumWidth, Desktop.Hosting.HostOptions.MinimumHeight }, { 960, 1080 },
    };

    [DisplayTheory]
    [MemberData(nameof(Windows))]
    public void Every_control_of_the_board_and_of_each_open_panel_is_on_screen_and_takes_a_tap_at_its_centre(int width, int height)
    {
        using var window = new ColouringWindow(width, height);
        LoadingTransition.Instance!.LoadScene(SceneNames.NeonGame);
        window.WaitForScene(SceneNames.NeonGame);
        window.Host.StepSeconds(2f);
        AssertRules(window, "the board", []);

        (string Button, string Panel, string First)[] panels =
        [
            ("ToolBar/SizeButton", "SizeDock/SizeGrid", "Size3"),
            ("RightDock/MainGrid/ColorButton", "RightDock/MainGrid/ColorGrid", "SwatchCyan"),
            ("RightDock/MainGrid/ToolButton", "RightDock/MainGrid/ToolGrid", "GlowPenCyan"),
        ];
        foreach (var (button, panel, first) in panels)
        {
            // A panel may start open: tap until its first button shows, then check, then close it again.
            for (var i = 0; i < 2 && !Shows(first); i++)
            {
                window.Tap(Board + button);
                window.Host.StepSeconds(1f);
            }
            AssertRules(window, panel + " open", [first]);
            window.Tap(Board + button);
            window.Host.StepSeconds(1f);
        }
    }

    private static bool Shows(string name) => ControlRules.ShownControls(SceneNames.NeonGame).Any(c => c.name == name);

    private static void AssertRules(ColouringWindow window, string view, string[] expected)
    {
        var controls = ControlRules.ShownControls(SceneNames.NeonGame);
        foreach (var name in expected.Concat(["HomeButton", "UndoButton", "TrashButton", "CameraButton", "ZoomInButton", "SizeButton", "Hand"]))
            Assert.True(controls.Any(c => c.name == name), $"{view}: no visible {name}");
        var problems = controls.Select(c => ControlRules.Problem(c, window.Width, window.Height)).OfType<string>().ToList();
        Assert.True(problems.Count == 0, $"{view} at {window.Width}x{window.Height}: " + string.Join("; ", problems));
    }
}
