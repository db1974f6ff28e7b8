/*
 * Taps real controls on the built panels through PanelRig's pointer and follows their scale frame
 * by frame. Tap returns the samples, whose minimum shows the squash and whose later values show
 * the pop; the resting size is read from the target afterwards. A locked button goes through the
 * same Tap and must not move.
 */
using Tallowick.Engine;
using Tallowick.Tests.Settings;

namespace Tallowick.Tests.UiAnim;

/// <summary>The squash and pop of tapped controls and the fade of locked ones, on the built panels and an icon button.</summary>
public class TapSquashTests
{
    // Scales seen on each frame while the pointer presses, holds for `held` frames, releases and the pop settles.
    private static List<float> Tap(PanelRig rig, GameObject target, int held)
    {
        var seen = new List<float>();
        rig.Press(PanelRig.ScreenRect(target).center);
        // Sampled before any step, so the list begins with the scale at the moment of the press.
        seen.Add(target.transform.localScale.x);
        for (var i = 0; i < held; i++) { rig.Host.Step(); seen.Add(target.transform.localScale.x); }
        rig.Release();
        // Samples before stepping, so the scale at release is included. The 30 frames give the pop
        // time to settle before the caller reads the final scale.
        for (var i = 0; i < 30; i++) { seen.Add(target.transform.localScale.x); rig.Host.Step(); }
        return seen;
    }

    [Theory]
    [InlineData("Card/Digit7", 0)]
    [InlineData("Card/Digit7", 20)]
    [InlineData("Card/Close", -1)]
    public void A_tapped_gate_button_squashes_then_pops_back_past_and_to_its_size(string button, int held)
    {
        using var rig = new PanelRig(1280, 720) { NextQuestion = (5, 5) };
        rig.Built.Gate.OpenParentalControl(() => { });
        rig.Host.Step();
        var target = rig.Find(rig.Built.GatePanel, button);
        // A negative count marks the close button, whose panel goes away before the pop can
        // finish.
        if (held < 0)
        {
            // The close button hides its panel mid-squash: shown again, it is at its own size.
            Tap(rig, target, 2);
            rig.Built.Gate.OpenParentalControl(() => { });
            // Read without a step in between, so the size has to be restored by the time the panel
            // is shown again.
            Assert.Equal(1f, target.transform.localScale.x);
            return;
        }
        var seen = Tap(rig, target, held);
        // Also holds for a tap of zero frames, so the squash must be played out even when the
        // release comes at once. The lower bound keeps it from going under SquashScale.
        Assert.InRange(seen.Min(), TapSquash.SquashScale - 0.01f, 0.9f);
        // Skips the samples from before the squash, so the overshoot must come after it.
        Assert.True(seen.SkipWhile(s => s > 0.9f).Any(s => s > 1.01f), "the pop overshoots a little");
        Assert.Equal(1f, target.transform.localScale.x, 4);
    }

    [Fact]
    public void A_switch_drawn_enlarged_pops_back_to_its_own_scale_and_flips()
    {
        using var rig = new PanelRig(1920, 1080);
        rig.Show(rig.Built.SettingsPanel);
        var sw = rig.Find(rig.Built.SettingsPanel, "Card/Content0/Row0/Switch");
        var rest = sw.transform.localScale.x;
        // Both reads use the same fallback, so a pref that was never stored does not pass for a
        // flip.
        var music = PlayerPrefs.GetInt(PrefKeys.MusicState, -7);
        var seen = Tap(rig, sw, 0);
        Assert.True(rest > 2f);
        // The bounds are multiplied by the resting scale, because the squash is relative to the
        // control's own size and not to 1.
        Assert.InRange(seen.Min(), rest * TapSquash.SquashScale - 0.02f, rest * 0.9f);
        Assert.Equal(rest, sw.transform.localScale.x, 4);
        Assert.NotEqual(music, PlayerPrefs.GetInt(PrefKeys.MusicState, -7));
    }

    [Fact]
    public void A_locked_button_is_faded_whole_and_does_not_squash_until_it_is_unlocked()
    {
        using var rig = new PanelRig(1280, 720);
        rig.Built.Gate.OpenParentalControl(() => { });
        rig.Host.Step();
        var digit = rig.Built.Gate.AnsOp[3];
        var squash = digit.GetComponent<TapSquash>()!;
        var group = digit.GetComponent<CanvasGroup>()!;
        Assert.False(squash.isFaded);
        Assert.Equal(1f, group.alpha);

        rig.Built.Gate.AnswerButtonStatus(false);
        // The fade follows the button's state on a later frame, so a step is needed before it is
        // read.
        rig.Host.Step();
        Assert.True(squash.isFaded);
        Assert.Equal(TapSquash.FadedAlpha, group.alpha);
        // Equal colours mean the button adds no disabled tint of its own, and the group's alpha is
        // the whole fade.
        Assert.Equal(digit.colors.normalColor, digit.colors.disabledColor);
        var seen = Tap(rig, digit.gameObject, 3);
        Assert.All(seen, s => Assert.Equal(1f, s));
        // The tap must not enter a digit either.
        Assert.Equal("", rig.Answer);

        rig.Built.Gate.AnswerButtonStatus(true);
        rig.Host.Step();
        Assert.False(squash.isFaded);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void An_icon_button_squashes_the_same_way_and_runs_its_action()
    {
        using var rig = new PanelRig(1280, 720);
        var clicks = 0;
        var button = UiFactory.IconButton(rig.Built.Canvas.transform, "Icon", "missing-icon", new Vector2(0.5f, 0.5f), Vector2.zero, 200, () => clicks++);
        rig.Host.Step();
        // Press and release fall within one frame, and the action must still run exactly once.
        var seen = Tap(rig, button.gameObject, 0);
        Assert.Equal(1, clicks);
        Assert.InRange(seen.Min(), TapSquash.SquashScale - 0.01f, 0.9f);
        Assert.Equal(1f, button.transform.localScale.x, 4);
    }
}
