using Tallowick.Engine;
using Tallowick.EndToEnd.Colouring;
using Tallowick.EndToEnd.Rendering;

namespace Tallowick.EndToEnd.Menus;

/// <summary>
/// The picture grid and the main menu in a real window at every window size: each control
/// on screen clear of the edge, a tap at its centre reaches it, nothing drawn over it. Cards and pictures of a
/// scrolling strip are held to the rules only while they lie wholly in the window (the rest scroll in).
/// </summary>
[Collection("Window")]
public class MenuLayoutWindowTests
{
    public static TheoryData<int, int> Windows => ControlRules.WindowSizes();

    [DisplayTheory]
    [MemberData(nameof(Windows))]
    public void Every_control_of_the_grid_and_the_menu_is_on_screen_and_takes_a_tap_at_its_centre(int width, int height)
    {
        using var window = new ColouringWindow(width, height);
        window.Host.StepSeconds(2f);
        AssertRules(window, "the grid", SceneNames.PrincessSubSelection, ["Home", "Left", "Right"]);

        LoadingTransition.Instance!.LoadScene(SceneNames.PrincessSelection);
        window.WaitForScene(SceneNames.PrincessSelection);
        window.Host.StepSeconds(2f);
        AssertRules(window, "the menu", SceneNames.PrincessSelection, ["Parents", "Gallery", "VideoChannel", "RateUs", "Element1"]);
    }

    private static void AssertRules(ColouringWindow window, string view, string scene, string[] expected)
    {
        var all = new Rect(0, 0, window.Width, window.Height);
        var controls = ControlRules.ShownControls(scene)
            .Where(c => c.GetComponentInParent<ScrollRect>() is null || c.GetComponent<ScrollRect>() != null || Inside(all, ControlRules.ScreenRect(c.gameObject)))
            .ToList();
        ControlRules.AssertKept(controls, expected, view, window.Width, window.Height);
    }

    private static bool Inside(Rect outer, Rect r) => r.xMin >= outer.xMin && r.xMax <= outer.xMax && r.yMin >= outer.yMin && r.yMax <= outer.yMax;
}
