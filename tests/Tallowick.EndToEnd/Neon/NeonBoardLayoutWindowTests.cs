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

    public static TheoryData<int, int> Windows => ControlRules.WindowSizes();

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
        ControlRules.AssertKept(ControlRules.ShownControls(SceneNames.NeonGame),
            expected.Concat(["HomeButton", "UndoButton", "TrashButton", "CameraButton", "ZoomInButton", "SizeButton", "Hand"]), view, window.Width, window.Height);
    }
}
