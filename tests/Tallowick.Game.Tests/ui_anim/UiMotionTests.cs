/*
 * Exercises the UiMotion helpers on a bare card and then on the real panels. Rig returns the card
 * inactive, so a motion can be attached before the card is first shown; Watch then shows it and
 * records one scale per frame. The caller owns the host that Rig returns and disposes it through
 * its own using. The last test opens the built panels and checks that each card pops in there as
 * well.
 */
using Tallowick.Engine;
using Tallowick.Tests.Settings;

namespace Tallowick.Tests.UiAnim;

/// <summary>The ready-made motions: a card pops in each time it is shown, a tap in the middle of it still rests at full size, and breathing never stops.</summary>
public class UiMotionTests
{
    private const float Frame = 1f / 50f;

    private static (HeadlessHost Host, RectTransform Card) Rig()
    {
        var host = new HeadlessHost(Frame);
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var card = new GameObject("Card", typeof(RectTransform)).GetComponent<RectTransform>()!;
        card.SetParent(canvas.transform, false);
        card.gameObject.SetActive(false);
        return (host, card);
    }

    // The scale over `seconds` after the card is shown.
    private static List<float> Watch(HeadlessHost host, RectTransform card, float seconds)
    {
        card.gameObject.SetActive(true);
        // The first sample comes before any step, so it shows what the motion wrote while the card
        // was being enabled.
        var scales = new List<float> { card.localScale.x };
        for (var t = 0f; t < seconds; t += Frame)
        {
            host.Step();
            scales.Add(card.localScale.x);
        }
        return scales;
    }

    [Fact]
    public void A_pop_in_grows_from_its_first_scale_past_full_size_and_settles_each_time_the_card_is_shown()
    {
        var (host, card) = Rig();
        using var _ = host;
        UiMotion.PopIn(card.gameObject, 0.85f, 0.35f);
        // The second round starts from a card that rested at 1, so reading 0.85 again proves that
        // the pop restarts on every showing.
        for (var showing = 0; showing < 2; showing++)
        {
            var scales = Watch(host, card, 0.5f);
            Assert.Equal(0.85f, scales[0], 3);
            Assert.True(scales.Max() > 1.01f, $"no overshoot: {scales.Max()}");
            Assert.Equal(1f, scales[^1], 3);
            Assert.Equal(1f, card.localScale.z);
            card.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_delayed_pop_in_stays_small_until_its_delay_is_over()
    {
        var (host, card) = Rig();
        using var _ = host;
        UiMotion.PopIn(card.gameObject, 0.7f, 0.45f, delay: 0.3f);
        var scales = Watch(host, card, 1f);
        // Checks the frames up to about 0.28 s, just short of the 0.3 s delay. Delay and pop
        // together take 0.75 s, so the card has settled before the 1 s watch ends.
        Assert.All(scales.Take((int)(0.28f / Frame)), s => Assert.Equal(0.7f, s, 3));
        Assert.Equal(1f, scales[^1], 3);
    }

    [Fact]
    public void Breathing_goes_between_full_size_and_its_scale_for_ever()
    {
        var (host, card) = Rig();
        using var _ = host;
        UiMotion.Breathe(card.gameObject, 1.08f, 0.9f);
        var scales = Watch(host, card, 6f);
        Assert.InRange(scales.Min(), 0.999f, 1.001f);
        // The lower limit sits a little under 1.08 because frames of 0.02 s may fall on either
        // side of the peak.
        Assert.InRange(scales.Max(), 1.075f, 1.081f);
        // Still moving at the end.
        Assert.True(scales.TakeLast(10).Distinct().Count() > 1);
    }

    [Fact]
    public void A_tap_during_the_pop_in_rests_at_full_size_not_where_the_pop_was()
    {
        var (host, card) = Rig();
        using var _ = host;
        card.gameObject.AddComponent<Image>();
        var tap = card.gameObject.AddComponent<TapPop>();
        UiMotion.PopIn(card.gameObject, 0.7f, 0.45f);
        Watch(host, card, 0.1f);
        // Makes sure the tap really lands in the middle of the pop-in; outside this range the test
        // would prove nothing.
        Assert.InRange(card.localScale.x, 0.71f, 0.99f);
        var press = new PointerEventData(EventSystem.current);
        tap.OnPointerDown(press);
        host.StepSeconds(0.1f);
        tap.OnPointerUp(press);
        host.StepSeconds(0.5f);
        // By now 0.7 s have passed, more than the pop's 0.45 s. If TapPop took the scale at the
        // press for the resting size, the card would stay below 1.
        Assert.Equal(1f, card.localScale.x, 3);
    }

    [Fact]
    public void Every_grown_ups_card_pops_in_when_its_panel_opens()
    {
        using var rig = new PanelRig();
        rig.Hub.parentalControl!.OpenParentalControl(() => { });
        var card = rig.Built.Gate.Panel!.transform.Find("Card")!;
        rig.Host.Step();
        // After a single frame the card has left its first scale but is not yet full size, which
        // tells a running pop from a card that was simply shown.
        Assert.InRange(card.localScale.x, 0.84f, 0.99f);
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds + 0.05f);
        Assert.Equal(1f, card.localScale.x, 3);

        foreach (var panel in new[] { rig.Built.SettingsPanel, rig.Built.PrivacyPanel, rig.Built.RatePanel })
        {
            // These panels are opened by activation alone, so the pop has to hang on the card
            // being enabled and not on a particular open method.
            panel.SetActive(true);
            rig.Host.Step();
            Assert.InRange(panel.transform.Find("Card")!.localScale.x, 0.84f, 0.99f);
            rig.Host.StepSeconds(ParentalControl.OpeningSeconds + 0.05f);
            Assert.Equal(1f, panel.transform.Find("Card")!.localScale.x, 3);
            panel.SetActive(false);
        }
    }
}
