/*
 * Checks what one press of Escape does with each grown-ups' panel open, and on the main menu with
 * none open. A test builds a PanelRig, opens panels through Show or the gate, presses the key, and
 * reads which panels are still active or what was asked of the application and the screen.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>Escape on the grown-ups' panels, and on the main menu, where it asks the gate.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Two frames are stepped so that the key has been read and acted on before a test looks at the
    /// panels.
    /// </summary>
    private static void Escape(PanelRig rig)
    {
        rig.Source.TapKey(KeyCode.Escape);
        rig.Host.StepFrames(2);
    }

    [Fact]
    public void Escape_closes_the_gate_without_its_action_then_the_panel_under_it()
    {
        using var rig = new PanelRig();
        rig.Show(rig.Built.SettingsPanel);
        var ran = false;
        // The gate opens over the settings, so the first press must stop at the gate. The flag
        // shows that dismissing it does not count as a right answer.
        rig.Built.Gate.OpenParentalControl(() => ran = true);
        rig.Host.Step();
        Escape(rig);
        Assert.False(rig.Built.GatePanel.activeSelf);
        Assert.False(ran);
        Assert.True(rig.Built.SettingsPanel.activeSelf, "one press closes one thing");
        Escape(rig);
        Assert.False(rig.Built.SettingsPanel.activeSelf);

        rig.Show(rig.Built.RatePanel);
        Escape(rig);
        Assert.False(rig.Built.RatePanel.activeSelf);
    }

    [Fact]
    public void The_privacy_notice_waits_for_its_answer()
    {
        using var rig = new PanelRig();
        rig.Show(rig.Built.PrivacyPanel);
        Escape(rig);
        Assert.True(rig.Built.PrivacyPanel.activeSelf);
        // The press must not fall through to the main menu's behaviour either, which would open
        // the gate.
        Assert.False(rig.Built.GatePanel.activeSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void On_the_main_menu_escape_asks_the_gate_and_a_grown_up_leaves_full_screen_or_else_the_game(bool fullScreen, bool answer)
    {
        using var rig = new PanelRig { NextQuestion = (2, 2) };
        // This component is what makes the scene count as the main menu here.
        new GameObject("PrincessSelectionManager").AddComponent<PrincessSelectionManager>();
        ScreenState.Of(rig.Host.Context).fullScreen = fullScreen;
        rig.Host.Step();
        Escape(rig);
        Assert.True(rig.Built.GatePanel.activeSelf, "Escape on the main menu should ask the gate");
        Assert.False(rig.Host.Context.Application.QuitRequested);
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
        rig.Tap(rig.Find(rig.Built.GatePanel, answer ? "Card/Digit4" : "Card/Digit5"));
        // A right answer (4) in full screen asks for a 1920 × 1080 window and does not quit; in a
        // window it quits. A wrong answer (5) does neither.
        Assert.Equal(answer && !fullScreen, rig.Host.Context.Application.QuitRequested);
        Assert.Equal(answer && fullScreen ? (1920, 1080, false) : null, ScreenState.Of(rig.Host.Context).RequestedResolution);
    }
}
