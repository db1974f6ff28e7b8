/*
 * Plays a mural from opening through painting and completing to replay and the next one, checking
 * both what the screen shows and what is stored. The tests get their rig from Mural, which opens
 * one of two four-strip murals over chosen stored keys; FillColor then does the painting and taps
 * go to the UI's buttons. Progress and the finished flag sit in PlayerPrefs under a key with the
 * mural's number appended, which is how the tests reach them. Replay and next bring up a new
 * level, so those tests wait until LevelManager.Instance is another object with a character.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

[Collection(AsmrRig.Collection)]
public class MuralFlowTests
{
    /// <summary>
    /// The mural number is written after the given keys, so it wins over a CurrentMural among them;
    /// a key given twice makes ToDictionary throw. The caller disposes the rig.
    /// </summary>
    private static AsmrRig Mural(int mural = 1, params (string Key, int Value)[] stored)
    {
        var murals = new[] { AsmrRig.Strips("Mural0", 4), AsmrRig.Strips("Mural1", 4) };
        var keys = stored.ToDictionary(s => s.Key, s => s.Value);
        keys[AsmrKeys.CurrentMural] = mural;
        var rig = new AsmrRig(murals: murals, stored: keys);
        rig.Host.StepSeconds(1.5f);
        return rig;
    }

    [Fact]
    public void A_mural_skips_the_outline_and_paints_its_first_area_with_its_one_colour_without_showing_the_palette()
    {
        using var rig = Mural();
        Assert.Equal("Mural1(Clone)", rig.Character.name);
        Assert.Null(rig.Character.outlines);
        Assert.Equal(0, rig.Painter.index);
        Assert.False(rig.Ui.ColorsPallet!.activeSelf);
        Assert.Equal((Color)AsmrRig.BottomColours[0], rig.Ui.selectedColor);
        Assert.True(rig.Painter.SelectedArea!.paintable!.enabled);
        Assert.True(rig.PenAnimation.pauseUpdate);
    }

    [Fact]
    public void A_mural_reopened_after_three_areas_paints_its_fourth_and_completing_it_finishes_the_mural()
    {
        // Stored progress counts the areas done: with 3, areas 0 to 2 are closed and index 3, the
        // last of four, is the one to paint.
        using var rig = Mural(1, (AsmrKeys.PaintingProgression + 1, 3));
        Assert.Equal(3, rig.Painter.index);
        Assert.True(rig.Painter.PaintAreas[3].paintable!.enabled);
        Assert.All(rig.Painter.PaintAreas.Take(3), a => Assert.False(a.paintable!.enabled));
        Assert.Equal((Color)AsmrRig.BottomColours[3], rig.Ui.selectedColor);

        // Completes the area without a stroke; the button is looked for one frame later.
        rig.Painter.FillColor();
        rig.Host.Step();
        Assert.True(rig.Ui.CompleteBtn!.activeSelf);
        rig.Tap(rig.Ui.CompleteBtn);
        Assert.Equal(4, PlayerPrefs.GetInt(AsmrKeys.PaintingProgression + 1, 0));
        Assert.Equal(1, PlayerPrefs.GetInt(AsmrKeys.MuralArtCompleted + 1, 0));
        // Only the mural on show is marked finished; the other one still reads 0.
        Assert.Equal(0, PlayerPrefs.GetInt(AsmrKeys.MuralArtCompleted + 0, 0));
        Assert.False(rig.Ui.CompleteBtn.activeSelf);
        Assert.False(rig.Ui.NextBtnMuralArt!.activeSelf);
        // The next button comes with a delay: still hidden right after the tap, on show 0.4 s
        // later.
        rig.Host.StepSeconds(0.4f);
        Assert.True(rig.Ui.NextBtnMuralArt.activeSelf);
        // Nothing is left to complete: the button does not come back.
        rig.Host.StepSeconds(1f);
        Assert.False(rig.Ui.CompleteBtn.activeSelf);
    }

    /// <summary>
    /// Progress 0 leaves four white strips, 3 colours strips 0 to 2 and leaves strip 3 white, and 4
    /// with the finished flag colours all four.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void A_mural_reopened_shows_the_areas_its_progress_counts_as_done_in_their_colours_and_the_rest_as_paper(int progress, int finished)
    {
        using var rig = Mural(1, (AsmrKeys.PaintingProgression + 1, progress), (AsmrKeys.MuralArtCompleted + 1, finished));
        for (var i = 0; i < rig.Painter.PaintAreas.Length; i++)
        {
            var shown = rig.Painter.PaintAreas[i].GetComponent<MeshRenderer>()!.material.color;
            Assert.True(i < progress ? shown == (Color)AsmrRig.BottomColours[i] : shown == Color.white, $"area {i} of a mural at {progress} shows {shown}");
        }
    }

    [Fact]
    public void Completing_a_mural_area_stores_the_progress_and_goes_on_to_the_next_area_with_its_colour()
    {
        using var rig = Mural(0);
        rig.Painter.FillColor();
        rig.Host.Step();
        rig.Tap(rig.Ui.CompleteBtn!);
        Assert.Equal(1, PlayerPrefs.GetInt(AsmrKeys.PaintingProgression + 0, 0));
        // The stored progress is checked before this wait, so it may not depend on the move to the
        // next area.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(1, rig.Painter.index);
        Assert.Equal((Color)AsmrRig.BottomColours[1], rig.Ui.selectedColor);
        Assert.True(rig.Painter.PaintAreas[1].paintable!.enabled);
        Assert.False(rig.Painter.PaintAreas[0].paintable!.enabled);
        Assert.False(rig.Ui.ColorsPallet!.activeSelf);
    }

    [Fact]
    public void A_finished_mural_shows_replay_and_next_at_once_and_replay_clears_its_keys_before_it_starts_again()
    {
        // Mural 0 gets a progress of 2 only to show that replaying mural 1 leaves it alone.
        using var rig = Mural(1, (AsmrKeys.PaintingProgression + 1, 4), (AsmrKeys.MuralArtCompleted + 1, 1), (AsmrKeys.PaintingProgression + 0, 2));
        Assert.True(rig.Ui.ReplayBtnMuralArt!.activeSelf);
        Assert.True(rig.Ui.NextBtnMuralArt!.activeSelf);
        Assert.True(rig.PenAnimation.isMoving);

        var before = rig.Level;
        rig.Tap(rig.Ui.ReplayBtnMuralArt);
        // With -1 as the default, a deleted key would fail: replay has to store 0.
        Assert.Equal(0, PlayerPrefs.GetInt(AsmrKeys.PaintingProgression + 1, -1));
        Assert.Equal(0, PlayerPrefs.GetInt(AsmrKeys.MuralArtCompleted + 1, -1));
        Assert.Equal(2, PlayerPrefs.GetInt(AsmrKeys.PaintingProgression + 0, -1));
        // The old level is still in place here, which shows that the keys are cleared before the
        // new level can read them.
        Assert.Same(before, LevelManager.Instance);
        Assert.True(rig.Host.StepUntil(() => LevelManager.Instance != before && LevelManager.Instance?.currentCharacter != null, 120), "the mural did not reload");
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(0, rig.Painter.index);
        Assert.False(rig.Ui.ReplayBtnMuralArt!.activeSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_next_button_of_a_finished_mural_opens_the_next_one_and_after_the_last_the_first(int finished, int next)
    {
        // With two murals, the one after number 1 is number 0 again.
        using var rig = Mural(finished, (AsmrKeys.PaintingProgression + finished, 4), (AsmrKeys.MuralArtCompleted + finished, 1));
        Assert.True(rig.Ui.NextBtnMuralArt!.activeSelf);

        var before = rig.Level;
        rig.Tap(rig.Ui.NextBtnMuralArt);
        Assert.Equal(next, PlayerPrefs.GetInt(AsmrKeys.CurrentMural, -1));
        Assert.True(rig.Host.StepUntil(() => LevelManager.Instance != before && LevelManager.Instance?.currentCharacter != null, 120), "the next mural did not open");
        rig.Host.StepSeconds(1.5f);
        Assert.Equal("Mural" + next, LevelManager.Instance!.currentCharacter!.name.Replace("(Clone)", ""));
        Assert.Equal(0, LevelManager.Instance.currentCharacter.paintAreas!.index);
        Assert.Equal(1, PlayerPrefs.GetInt(AsmrKeys.MuralArtCompleted + finished, -1));
        Assert.False(UIManager.Instance!.NextBtnMuralArt!.activeSelf);
    }
}
