/*
 * Checks the neon board's controls by their screen rectangles and by raycasts at their centres,
 * where the first hit is what a tap would reach. Views walks one rig through its states, and the
 * layout test examines each state before asking for the next. Visible picks the controls to
 * examine, using Alpha and Clipped to drop those a child could not see. The last two tests cover
 * the gesture tutorial's overlay and the choice of tools.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The neon board's interface as built, at two window sizes: big targets a tap at their centre reaches.</summary>
[Collection(NeonRig.Collection)]
public class NeonBoardRulesTests
{
    /// <summary>
    /// Both sizes are 16:9, so they vary the scale of the interface and not its shape.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 } };

    /// <summary>
    /// The views a child meets: the board as it opens, the tool contents open, the thickness panel out, and the
    /// trash dialog, which is modal (only its own controls take taps).
    /// </summary>
    private static IEnumerable<(string Name, Transform? Modal)> Views(NeonRig rig)
    {
        // The iterator is lazy: the taps after a yield run only when the loop asks for the next
        // view. Collecting the views into a list first would leave every check looking at the
        // trash dialog.
        yield return ("board", null);
        rig.Tap(rig.Find<Button>("ToolButton").gameObject);
        rig.Host.StepSeconds(0.5f);
        yield return ("tool contents", null);
        rig.Tap(rig.Find<Button>("ToolButton").gameObject);
        rig.Tap(rig.Find<Button>("SizeButton").gameObject);
        rig.Host.StepSeconds(0.5f);
        yield return ("thickness panel", null);
        rig.Tap(rig.Find<Button>("TrashButton").gameObject);
        rig.Host.StepSeconds(0.5f);
        yield return ("trash dialog", rig.Find<RectTransform>("TrashDialog"));
    }

    /// <summary>The bottom bar's controls and the zoom bar's, which the views must show.</summary>
    private static readonly string[] NewControls = ["TrashButton", "PreviousButton", "NextButton", "CameraButton", "ZoomOutButton", "ResetZoomButton", "ZoomInButton"];

    /// <summary>Controls a child can see: active, not scaled away, not faded out, not clipped off by a mask.</summary>
    private static List<Selectable> Visible(NeonRig rig) =>
        Object.FindObjectsOfType<Selectable>()
            .Where(s => s.gameObject.activeInHierarchy && NeonRig.ScreenRect(s.gameObject) is { width: > 1f, height: > 1f } && Alpha(s.transform) > 0.01f && !Clipped(s.gameObject))
            .ToList();

    /// <summary>
    /// Multiplies the enabled groups from the control up to the root, so two nested groups at 0.5
    /// give 0.25 and a single zero hides everything below it.
    /// </summary>
    private static float Alpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p != null; p = p.parent) if (p.GetComponent<CanvasGroup>() is { enabled: true } g) a *= g.alpha;
        return a;
    }

    /// <summary>
    /// The search starts at the parent, so a control's own mask does not count. A control is
    /// clipped only when it lies wholly outside some ancestor's mask; one that is partly showing
    /// stays under test.
    /// </summary>
    private static bool Clipped(GameObject go)
    {
        var r = NeonRig.ScreenRect(go);
        for (var p = go.transform.parent; p != null; p = p.parent)
            if (p.GetComponent<RectMask2D>() is { enabled: true } && !NeonRig.ScreenRect(p.gameObject).Overlaps(r)) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_visible_control_is_big_clear_of_the_edge_and_a_tap_at_its_centre_reaches_it(int width, int height)
    {
        using var rig = new NeonRig(width, height);
        // Two percent of 1280 × 720 is 25.6 pixels at the sides and 14.4 at top and bottom.
        var marginX = width * 0.02f;
        var marginY = height * 0.02f;
        foreach (var (view, modal) in Views(rig))
        {
            var controls = Visible(rig);
            var names = controls.Select(c => c.name).ToList();
            if (modal == null)
            {
                // Without a minimum count, a view that showed nothing would pass the loop below
                // unchecked.
                Assert.True(controls.Count >= 20, $"{view}: only {controls.Count} controls");
                Assert.All(NewControls, n => Assert.Contains(n, names));
            }
            else
            {
                Assert.Contains("YesButton", names);
                Assert.Contains("NoButton", names);
            }
            foreach (var control in controls)
            {
                // Controls outside the dialog still count as visible, so they get the opposite
                // check: the first hit must belong to the dialog. An empty hit list fails too, and
                // the size and margin rules are skipped.
                if (modal != null && !control.transform.IsChildOf(modal))
                {
                    // Behind a modal dialog nothing takes a tap.
                    var behind = new List<RaycastResult>();
                    EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = NeonRig.ScreenRect(control.gameObject).center }, behind);
                    Assert.True(behind.Count > 0 && behind[0].gameObject!.transform.IsChildOf(modal), $"{view}: {control.name} takes a tap behind the dialog");
                    continue;
                }
                var r = NeonRig.ScreenRect(control.gameObject);
                // Dividing by the rig's scale turns screen pixels into reference pixels: at a
                // scale of 0.5, a control 48 pixels wide on screen counts as 96.
                Assert.True(r.width / rig.Scale >= 96f && r.height / rig.Scale >= 96f, $"{view}: {control.name} is {r.width / rig.Scale:0} × {r.height / rig.Scale:0} reference pixels");
                Assert.True(r.xMin >= marginX && r.xMax <= width - marginX && r.yMin >= marginY && r.yMax <= height - marginY, $"{view}: {control.name} at {r} is in the window's outer 2 %");
                var hits = new List<RaycastResult>();
                EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = r.center }, hits);
                Assert.True(hits.Count > 0, $"{view}: nothing under {control.name}");
                var top = hits[0].gameObject!;
                // A hit on a child, such as a button's icon or label, counts because a click
                // passes up to the parent that handles it.
                Assert.True(top == control.gameObject || top.transform.IsChildOf(control.transform),
                    $"{view}: a tap at the centre of {control.name} reaches {top.transform.parent?.name}/{top.name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void While_the_gesture_tutorial_runs_only_the_shape_bar_is_covered_and_the_hand_tool_is_reached(int width, int height)
    {
        using var rig = new NeonRig(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        // This pinch brings the tutorial up: two fingers land 200 pixels apart, spread to 300 and
        // lift. The frames stepped in between let the press be seen before the move, and the move
        // before the release.
        rig.Source.Down(0, centre - new Vector2(100f, 0f));
        rig.Source.Down(1, centre + new Vector2(100f, 0f));
        rig.Host.Step();
        rig.Source.Move(1, centre + new Vector2(200f, 0f));
        rig.Host.Step();
        rig.Source.Up(0);
        rig.Source.Up(1);
        rig.Host.StepSeconds(1.2f);
        var tutorial = rig.Manager.ScreenZoomTutrial!;
        Assert.True(tutorial.Indicator!.activeSelf);
        var bar = rig.Find<RectTransform>("ShapeBar");
        var covered = Visible(rig).Where(c => c.transform.IsChildOf(bar)).ToList();
        // The exact count keeps the overlay check below from passing with controls missing from
        // the bar.
        Assert.Equal(4, covered.Count);
        foreach (var control in Visible(rig))
        {
            var hits = new List<RaycastResult>();
            EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = NeonRig.ScreenRect(control.gameObject).center }, hits);
            var top = hits[0].gameObject!;
            // Controls in the shape bar must be blocked by the tutorial's DisableBtn itself, while
            // every other visible control must still receive its own tap.
            if (covered.Contains(control)) Assert.True(top == tutorial.DisableBtn, $"{control.name} takes a tap while the tutorial runs");
            else Assert.True(top == control.gameObject || top.transform.IsChildOf(control.transform), $"a tap at the centre of {control.name} reaches {top.name}");
        }
        // The ring round the hand tool is where the hand tool is.
        var hand = NeonRig.ScreenRect(rig.Find<Tool>("Hand").gameObject);
        // Precision 0 compares the centres rounded to whole pixels.
        Assert.Equal(hand.center.x, NeonRig.ScreenRect(tutorial.Indicator).center.x, 0);
        Assert.Equal(hand.center.y, NeonRig.ScreenRect(tutorial.Indicator).center.y, 0);
    }

    [Fact]
    public void Every_tool_button_chooses_its_tool()
    {
        using var rig = new NeonRig();
        // All tools are tapped on the same rig, so each choice must replace the one before it.
        foreach (var tool in Object.FindObjectsOfType<Tool>())
        {
            rig.Tap(tool.gameObject);
            Assert.Same(tool, rig.Manager.currentTool);
        }
    }
}
