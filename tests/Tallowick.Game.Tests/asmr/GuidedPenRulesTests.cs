/*
 * Walks the guided pen scene through three stages and checks the touch targets at each one, at two
 * window sizes. Views is a lazy iterator: it yields a stage, the test checks the live scene, and
 * only then does the iterator resume and drive the rig onward. Collecting the stages into a list
 * first would leave each check looking at the last one. Visible gathers the controls afresh per
 * stage, so controls not named in the stage's list are measured too.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>The guided pen scene's interface as built, at two window sizes: big targets a tap at their centre reaches.</summary>
[Collection(AsmrRig.Collection)]
public class GuidedPenRulesTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 } };

    /// <summary>The views a child meets: drawing the outline, choosing a colour, and an area ready to complete.</summary>
    private static IEnumerable<(string Name, string[] Shown)> Views(AsmrRig rig)
    {
        yield return ("outline", ["HomeButton", "MuralButton", "CaptureButton", "PenButton0", "PenButton3"]);
        rig.DrawAllPaths();
        rig.WaitForPalette();
        yield return ("palette", ["HomeButton", "Color0", "Color5"]);
        // Choosing a colour and filling the area are what bring up the complete button; the wait
        // comes before the stage is handed out.
        rig.Ui.SelectColor(0);
        rig.Painter.FillColor();
        rig.Host.StepSeconds(1.2f);
        yield return ("complete", ["HomeButton", "CompleteButton"]);
    }

    /// <summary>
    /// An active object can still have a collapsed rectangle; those of one pixel or less in either
    /// direction are left out.
    /// </summary>
    private static List<Selectable> Visible() =>
        Object.FindObjectsOfType<Selectable>().Where(s => s.gameObject.activeInHierarchy && AsmrRig.ScreenRect(s.gameObject) is { width: > 1f, height: > 1f }).ToList();

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_visible_control_is_big_clear_of_the_edge_and_a_tap_at_its_centre_reaches_it(int width, int height)
    {
        using var rig = new AsmrRig(width: width, height: height);
        // Dividing screen pixels by the canvas scale gives reference pixels: at a scale of 1.5,
        // the 96 asked for below are 144 on screen.
        var scale = Object.FindObjectsOfType<Canvas>().Single(c => c.name == "AsmrCanvas").scaleFactor;
        foreach (var (view, shown) in Views(rig))
        {
            var controls = Visible();
            Assert.All(shown, n => Assert.Contains(n, controls.Select(c => c.name)));
            foreach (var control in controls)
            {
                var r = AsmrRig.ScreenRect(control.gameObject);
                Assert.True(r.width / scale >= 96f && r.height / scale >= 96f, $"{view}: {control.name} is {r.width / scale:0} × {r.height / scale:0} reference pixels");
                // At 1280 × 720 a control must lie within x 25.6 to 1254.4 and y 14.4 to 705.6.
                Assert.True(r.xMin >= width * 0.02f && r.xMax <= width * 0.98f && r.yMin >= height * 0.02f && r.yMax <= height * 0.98f, $"{view}: {control.name} at {r} is in the window's outer 2 %");
                var hits = new List<RaycastResult>();
                EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = r.center }, hits);
                Assert.True(hits.Count > 0, $"{view}: nothing under {control.name}");
                var top = hits[0].gameObject!;
                // A child may be the topmost hit, since a label or icon drawn on a control can
                // take the raycast for it.
                Assert.True(top == control.gameObject || top.transform.IsChildOf(control.transform), $"{view}: a tap at the centre of {control.name} reaches {top.name}");
            }
            // The pad takes the taps in the middle of the lower screen.
            var pad = new List<RaycastResult>();
            EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = rig.PadCentre }, pad);
            Assert.True(pad.Count > 0 && pad[0].gameObject!.GetComponent<SwipePad>() != null, $"{view}: the pad's middle does not reach the pad");
        }
    }
}
