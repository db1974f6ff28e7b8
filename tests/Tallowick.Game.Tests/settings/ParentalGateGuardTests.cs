/*
 * Two things keep a stray tap from answering the gate, and both are checked here on the real
 * layout. Digits take only presses that begin after the opening time has passed, and no control
 * that opens the gate lies beneath a digit. The first is tested by pressing at chosen moments
 * around the opening, the second by repeating taps on the rating stars and by tapping a grid of
 * points on each view. The layout tests run for each size in Windows, because positions shift with
 * the window.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>The built gate against taps meant for what opened it: early presses and repeated taps on the opener.</summary>
public class ParentalGateGuardTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 600 }, { 1280, 500 } };

    private static Vector2 Centre(PanelRig rig, string path) => PanelRig.ScreenRect(rig.Find(rig.Built.GatePanel, path)).center;

    public static TheoryData<string, float, bool> Presses => new()
    {
        // When the press began, in seconds after the gate opened (negative: before), and whether it answers.
        { "held from before the gate opened", -0.1f, false },
        { "at once", 0f, false },
        { "during the pop-in", ParentalControl.OpeningSeconds * 0.6f, false },
        { "once the gate is open", ParentalControl.OpeningSeconds + 0.05f, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_digit_answers_only_a_press_that_began_after_the_gate_had_opened(string when, float pressAt, bool answers)
    {
        using var rig = new PanelRig(1280, 720) { NextQuestion = (1, 2) };
        var ran = 0;
        // Opened once with an empty action just to learn where the digit lies, since one case has
        // to press there before the real opening.
        rig.Built.Gate.OpenParentalControl(() => { });
        var digit = Centre(rig, "Card/Digit3");
        rig.Built.Gate.ClosePanel();
        rig.Host.Step();

        // A negative time is a lead: -0.1 presses, holds for 0.1 seconds and only then opens the
        // gate.
        if (pressAt < 0f) { rig.Press(digit); rig.Host.StepSeconds(-pressAt); }
        rig.Built.Gate.OpenParentalControl(() => ran++);
        if (pressAt > 0f) rig.Host.StepSeconds(pressAt);
        if (pressAt >= 0f) rig.Press(digit);
        // Holds the press for a full opening time in every case, so each release comes when the
        // gate is ready and only the start of the press can make the difference.
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
        rig.Release();

        Assert.True(answers == (ran == 1), $"a press {when}: the action ran {ran} times");
        Assert.Equal(answers ? "3" : "", rig.Answer);
        Assert.Equal(!answers, rig.Built.GatePanel.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Tapping_a_star_again_and_again_never_answers_the_gate_it_opened(int width, int height)
    {
        using var rig = new PanelRig(width, height);
        for (var star = 0; star < 5; star++)
        {
            rig.Show(rig.Built.RatePanel);
            var at = PanelRig.ScreenRect(rig.Find(rig.Built.RatePanel, "Card/Star" + star)).center;
            rig.Tap(at);
            // The gate opens a moment after the star is tapped, so this wait comes before the
            // check that it is showing.
            rig.Host.StepSeconds(0.12f);
            Assert.True(rig.Built.GatePanel.activeSelf, $"star {star} should open the gate");
            rig.Tap(at);
            rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
            // By now the digits accept presses, so this third tap stays harmless only if the
            // star's position is not under a digit. The second tap, just after the opening, is
            // covered by the delay.
            rig.Tap(at);
            Assert.True(rig.Built.GatePanel.activeSelf, $"star {star}: a repeated tap answered the gate");
            Assert.Equal("", rig.Answer);
            rig.Built.Gate.ClosePanel();
            // Four and five stars close the panel half a second after the review; that has to pass first.
            rig.Host.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// Taps a grid of points inside every digit on each grown-up view: none of them may open the gate, since the
    /// next tap there would answer it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void No_point_under_a_digit_opens_the_gate_on_any_view(int width, int height)
    {
        using var rig = new PanelRig(width, height);
        rig.Built.Gate.OpenParentalControl(() => { });
        rig.Host.Step();
        var digits = Enumerable.Range(0, 10).Select(d => PanelRig.ScreenRect(rig.Find(rig.Built.GatePanel, "Card/Digit" + d))).ToList();
        rig.Built.Gate.ClosePanel();

        var views = new List<(string Name, GameObject Panel, Action Prepare)>
        {
            ("privacy notice", rig.Built.PrivacyPanel, () => { }),
            ("rate panel", rig.Built.RatePanel, () => { }),
        };
        for (var tab = 0; tab < 3; tab++)
        {
            // The lambda captures this copy. Captured directly, the loop variable would be shared,
            // and all three entries would open tab 3.
            var index = tab;
            views.Add(("settings tab " + tab, rig.Built.SettingsPanel, () => rig.Built.Settings.OpenSettingsPanel(index)));
        }

        var openers = new List<string>();
        foreach (var (name, panel, prepare) in views)
        {
            rig.Show(panel);
            prepare();
            rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f);
            for (var d = 0; d < digits.Count; d++)
            for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var r = digits[d];
                // The factors 0.15, 0.50 and 0.85 give nine points per digit, thus 90 taps on each
                // view.
                var at = new Vector2(r.xMin + r.width * (0.15f + 0.35f * i), r.yMin + r.height * (0.15f + 0.35f * j));
                // A tap may have closed the view, so it is brought back before the next point.
                if (!panel.activeSelf) { rig.Show(panel); prepare(); rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f); }
                rig.Tap(at);
                // Gives controls that open the gate with a delay time to do so.
                rig.Host.StepFrames(8);
                if (!rig.Built.GatePanel.activeSelf) continue;
                // Offending points are collected instead of failing at once, so a single run names
                // them all.
                openers.Add($"{name}: a tap at {at} under digit {d}");
                rig.Built.Gate.ClosePanel();
                rig.Host.Step();
            }
        }
        Assert.Empty(openers);
    }
}
