/*
 * Follows the screen from the press that completes the last area until the next level takes over,
 * or for a limited time on a mural. OnLastArea brings either mode to its final area, then the test
 * fills it, presses the complete button and inspects each frame. In all of them the cheer must be
 * visible, the complete button gone and no active control overlapping a cheer image.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>What shows between the last area's completion and the next level (or the mural's next button).</summary>
[Collection(AsmrRig.Collection)]
public class FinishedLevelTests
{
    /// <summary>
    /// The mural starts with a stored progress of 1 out of two strips, so it opens on the last one.
    /// The character has to be played there: outlines drawn, first area coloured and completed,
    /// then a colour picked for the second. The caller disposes the returned rig.
    /// </summary>
    private static AsmrRig OnLastArea(bool mural, int width, int height)
    {
        if (mural)
        {
            var rig = new AsmrRig(murals: [AsmrRig.Strips("Mural0", 2)], width: width, height: height,
                stored: new Dictionary<string, int> { [AsmrKeys.CurrentMural] = 0, [AsmrKeys.PaintingProgression + 0] = 1 });
            rig.Host.StepSeconds(1.5f);
            return rig;
        }
        var level = new AsmrRig(width: width, height: height);
        level.DrawAllPaths();
        level.WaitForPalette();
        level.Tap(level.Ui.ColorBtns[0].gameObject);
        level.Painter.FillColor();
        level.Host.Step();
        level.Tap(level.Ui.CompleteBtn!);
        level.WaitForPalette();
        level.Tap(level.Ui.ColorBtns[0].gameObject);
        return level;
    }

    /// <summary>
    /// Each mode runs at a normal and at an extra-wide screen size, since the layout decides
    /// whether rectangles overlap.
    /// </summary>
    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 2560, 1080)]
    [InlineData(true, 1920, 1080)]
    [InlineData(true, 2560, 1080)]
    public void Once_the_last_area_is_completed_the_complete_button_is_gone_and_no_control_sits_under_the_cheer(bool mural, int width, int height)
    {
        using var rig = OnLastArea(mural, width, height);
        var last = rig.Painter.PaintAreas.Length - 1;
        // Guards the setup: on an earlier area the button would lead to another palette, not to
        // the cheer.
        Assert.Equal(last, rig.Painter.index);
        rig.Painter.FillColor();
        rig.Host.Step();
        Assert.True(rig.Ui.CompleteBtn!.activeSelf);
        rig.Tap(rig.Ui.CompleteBtn);

        var panel = rig.Ui.completionPanel!;
        // Collected once the panel is showing, because by default this search skips inactive
        // children. An empty result would make the overlap check pass without testing anything.
        var cheer = panel.GetComponentsInChildren<Image>();
        Assert.NotEmpty(cheer);
        // Until the next level replaces the scene (or for a while on a finished mural), frame by frame.
        var frames = 0;
        // Stops as soon as the level index moves on, the panel is replaced or an instance is gone:
        // a null index does not equal 0, so a scene change ends the loop without an exception.
        for (; frames < 90 && LevelManager.Instance?.characterIndex == 0 && UIManager.Instance?.completionPanel == panel; frames++)
        {
            Assert.True(panel.activeInHierarchy, $"frame {frames}: the cheer is not shown");
            Assert.False(rig.Ui.CompleteBtn.activeInHierarchy, $"frame {frames}: the complete button still shows");
            foreach (var control in Object.FindObjectsOfType<Selectable>().Where(s => s.gameObject.activeInHierarchy))
            {
                var r = AsmrRig.ScreenRect(control.gameObject);
                foreach (var image in cheer.Where(i => i.gameObject.activeInHierarchy))
                    Assert.False(r.Overlaps(AsmrRig.ScreenRect(image.gameObject)), $"frame {frames}: {control.name} sits under {image.name}");
            }
            rig.Host.Step();
        }
        // A loop that ended at once would have checked nothing, so at least 20 inspected frames
        // are required.
        Assert.True(frames >= 20, $"the cheer lasted only {frames} frames");
    }
}
