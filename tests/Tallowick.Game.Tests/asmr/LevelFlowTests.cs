/*
 * Plays one level from start to finish the way a child would, through taps and sweeps. The paths
 * are drawn first; then each of the two areas goes through palette, colour, painting and
 * completion, and the next level must load without further input. The saved keys and the level
 * label are checked along the way.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

[Collection(AsmrRig.Collection)]
public class LevelFlowTests
{
    [Fact]
    public void A_level_is_drawn_coloured_area_by_area_and_the_next_level_loads_by_itself()
    {
        using var rig = new AsmrRig();
        Assert.Equal("LEVEL 01", rig.Find<Text>("Text").text);
        Assert.Equal(0, PlayerPrefs.GetInt(AsmrKeys.ShowHandHolding, 0));

        rig.DrawAllPaths();
        Assert.All(rig.Outline.Outlines, p => Assert.Equal(1f, p.splineMesh!.clipTo));
        Assert.Equal(1, PlayerPrefs.GetInt(AsmrKeys.ShowHandHolding, 0));

        for (var area = 0; area < 2; area++)
        {
            rig.WaitForPalette();
            // The colours are read off the buttons themselves: each must belong to this area's
            // set, and none may be offered twice.
            var offered = rig.Ui.ColorBtns.Select(b => (Color32)b.targetGraphic!.color).ToArray();
            var expected = area == 0 ? AsmrRig.BottomColours : AsmrRig.TopColours;
            Assert.All(offered, c => Assert.Contains(c, expected));
            Assert.Equal(offered.Length, offered.Distinct().Count());

            rig.Tap(rig.Ui.ColorBtns[1].gameObject);
            Assert.False(rig.Ui.ColorsPallet!.activeSelf);
            Assert.Equal(area, rig.Painter.index);
            var selected = rig.Painter.SelectedArea!;
            Assert.True(selected.paintable!.enabled);
            // Areas other than the selected one need both paintable and collider off, or a sweep
            // could paint across the border.
            Assert.All(rig.Painter.PaintAreas.Where(a => a != selected), a => Assert.False(a.paintable!.enabled || a.Collider!.enabled));

            // One sweep may not pass the threshold, so up to three are made, stopping once the
            // button shows.
            for (var i = 0; i < 3 && !rig.Ui.CompleteBtn!.activeSelf; i++) rig.Sweep();
            Assert.True(rig.Ui.CompleteBtn!.activeSelf, $"area {area} never offered completion");
            Assert.True(rig.Ui.percentageCalculator!.Ratio > rig.Ui.Threshold);

            rig.Tap(rig.Ui.CompleteBtn);
            // Completing fills what the sweeps missed, so the ratio is exactly 1 for the colour of
            // the button tapped.
            Assert.Equal(1f, selected.paintColorCounter!.Ratio(offered[1]));
        }

        Assert.True(rig.Host.StepUntil(() => LevelManager.Instance is { characterIndex: 1, currentCharacter: not null }, 120), "level 2 did not load");
        Assert.Equal(1, PlayerPrefs.GetInt(AsmrKeys.CharacterId, 0));
        Assert.Equal("Square1(Clone)", LevelManager.Instance!.currentCharacter!.name);
        // The label is read one frame after the character exists, giving it time to take the new
        // number.
        rig.Host.Step();
        Assert.Equal("LEVEL 02", rig.Find<Text>("Text").text);
    }
}
