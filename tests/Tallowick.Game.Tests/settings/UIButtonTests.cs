/*
 * Tests what UIButton gives its subclasses, the entrance on enable and the tap handling, and then
 * what two real menu buttons do when tapped. Make puts a button on the rig's canvas, and the tests
 * step through the entrance before tapping, so the button is at rest in its final place. Taps go
 * through the rig's pointer input, so they reach a button only where it lies on screen.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>The main-menu buttons' entrance and taps, on the grown-ups' canvas with pointer input.</summary>
public class UIButtonTests
{
    /// <summary>
    /// Counts the calls to OnTap, the hook a subclass fills in, so a tap handled twice shows up.
    /// </summary>
    private sealed class CountingButton : UIButton
    {
        public int taps;
        protected override void OnTap() => taps++;
    }

    private static T Make<T>(PanelRig rig, float x = 300) where T : UIButton, new()
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform));
        // The object stays inactive until its components and both positions are set. Enabling
        // starts the entrance, which would otherwise begin without them.
        go.SetActive(false);
        var rt = (RectTransform)go.transform;
        rt.SetParent(rig.Built.Canvas.transform, false);
        rt.sizeDelta = new Vector2(160, 160);
        go.AddComponent<Image>().raycastTarget = true;
        go.AddComponent<Button>();
        var b = go.AddComponent<T>();
        b.outPosition = new Vector2(-700, 0);
        b.inPosition = new Vector2(x, 0);
        go.SetActive(true);
        return b;
    }

    [Fact]
    public void On_enable_it_jumps_out_and_slides_and_grows_in_over_two_seconds()
    {
        using var rig = new PanelRig();
        var b = Make<CountingButton>(rig);
        var rt = (RectTransform)b.transform;
        Assert.Equal(b.outPosition, rt.anchoredPosition);
        rig.Host.StepSeconds(UIButton.EntranceSeconds / 2);
        // Halfway through, the position and scale must be clear of both ends, so neither a jump
        // nor a late start passes.
        Assert.InRange(rt.anchoredPosition.x, -650f, 250f);
        Assert.InRange(rt.localScale.x, 1.05f, 1.45f);
        // The extra 0.1 s makes sure the last frame of the entrance has run.
        rig.Host.StepSeconds(UIButton.EntranceSeconds / 2 + 0.1f);
        Assert.Equal(b.inPosition, rt.anchoredPosition);
        Assert.Equal(b.maxScale, rt.localScale);
    }

    [Fact]
    public void A_tap_runs_once_even_after_it_was_hidden_and_shown_again_and_a_locked_button_does_nothing()
    {
        using var rig = new PanelRig();
        var b = Make<CountingButton>(rig);
        rig.Host.StepSeconds(UIButton.EntranceSeconds + 0.1f);
        rig.Tap(b.gameObject);
        Assert.Equal(1, b.taps);
        // Showing the button again runs its enable step a second time. If that added another click
        // handler, the next tap would count twice and give 3.
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        rig.Host.StepSeconds(UIButton.EntranceSeconds + 0.1f);
        rig.Tap(b.gameObject);
        Assert.Equal(2, b.taps);
        rig.Tap(new Vector2(20, 20));
        b.button!.interactable = false;
        rig.Tap(b.gameObject);
        Assert.Equal(2, b.taps);
    }

    [Fact]
    public void The_parents_button_asks_the_gate_for_the_settings_and_the_rate_button_opens_the_rate_panel_ungated()
    {
        using var rig = new PanelRig();
        var parents = Make<Parents>(rig);
        // At x -300 the centres are 600 units apart and each button is 160 wide, so they cannot
        // overlap.
        var rate = Make<RateUsButton>(rig, x: -300);
        rig.Host.StepSeconds(UIButton.EntranceSeconds + 0.1f);
        rig.Tap(parents.gameObject);
        Assert.True(rig.Built.GatePanel.activeSelf);
        Assert.Equal(ParentalGateReason.settings, rig.Built.Gate.Reason);
        Assert.False(rig.Built.SettingsPanel.activeSelf);
        // The gate is closed first, so that finding it closed at the end proves the rate button
        // did not open it.
        rig.Built.Gate.ClosePanel();
        rig.Tap(rate.gameObject);
        Assert.True(rig.Built.RatePanel.activeSelf);
        Assert.False(rig.Built.GatePanel.activeSelf);
    }
}
