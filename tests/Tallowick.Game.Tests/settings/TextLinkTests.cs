/*
 * Finds where the links lie on screen by sampling the laid-out text, then taps those points to see
 * which addresses open. Open shows the privacy panel and returns a Probe with the sampled points;
 * each test taps through its rig and reads rig.Opened. One test goes through the parental gate,
 * the other switches it off to look at the tap area alone.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>The privacy notice's links, tapped on the built panel.</summary>
public class TextLinkTests
{
    /// <summary>
    /// The test that receives a probe owns its Rig and must dispose it. Links maps each address to
    /// its screen points.
    /// </summary>
    private sealed record Probe(PanelRig Rig, Text Body, Dictionary<string, List<Vector2>> Links, List<Vector2> Plain);

    // Finds, with the text's own hit test, where each link lies and where the text has no link anywhere near.
    private static Probe Open(bool gated = true)
    {
        // The gate's next question is fixed at 2 and 2, so the test can answer with the digit 4.
        var rig = new PanelRig(1280, 720) { NextQuestion = (2, 2) };
        rig.Show(rig.Built.PrivacyPanel);
        var body = rig.Find(rig.Built.PrivacyPanel, "Card/Body").GetComponent<Text>()!;
        body.GetComponent<TextLink>()!.gated = gated;
        var r = PanelRig.ScreenRect(body.gameObject);
        var links = new Dictionary<string, List<Vector2>>();
        var plain = new List<Vector2>();
        // This distance, 60 units in screen pixels, is well beyond the 16 units at which a tap
        // below a link still counts.
        var far = 60f * rig.Scale;
        for (var y = r.yMin + 2; y < r.yMax; y += 4)
        for (var x = r.xMin + 2; x < r.xMax; x += 4)
        {
            var p = new Vector2(x, y);
            if (body.FindLinkAtPoint(p) is { } id) { if (!links.TryGetValue(id, out var list)) links[id] = list = new(); list.Add(p); }
            else if (body.FindLinkAtPoint(p + new Vector2(0, far)) == null && body.FindLinkAtPoint(p - new Vector2(0, far)) == null) plain.Add(p);
        }
        return new Probe(rig, body, links, plain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_link_opens_its_address_behind_the_gate(bool privacy)
    {
        var probe = Open();
        using var rig = probe.Rig;
        var address = privacy ? AppSettings.Current.PrivacyPolicyUrl : AppSettings.Current.TermsOfUseUrl;
        // The link ids are the addresses themselves. Both sides are sorted because the sampling
        // order depends on the layout.
        Assert.Equal(new[] { AppSettings.Current.PrivacyPolicyUrl, AppSettings.Current.TermsOfUseUrl }.Order(), probe.Links.Keys.Order());
        var points = probe.Links[address];
        rig.Tap(points[points.Count / 2]);
        Assert.True(rig.Built.GatePanel.activeSelf, "the address waits for the gate");
        Assert.Empty(rig.Opened);
        // The gate's opening time has to pass before the digit is tapped.
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
        rig.Tap(rig.Find(rig.Built.GatePanel, "Card/Digit4"));
        Assert.Equal([address], rig.Opened);
    }

    [Fact]
    public void A_tap_just_below_a_line_of_link_still_opens_it_and_a_tap_on_plain_text_opens_nothing()
    {
        var probe = Open(gated: false);
        using var rig = probe.Rig;
        Assert.NotEmpty(probe.Plain);
        rig.Tap(probe.Plain[probe.Plain.Count / 2]);
        rig.Tap(probe.Plain[0]);
        Assert.Empty(rig.Opened);
        Assert.False(rig.Built.GatePanel.activeSelf);

        var (address, points) = probe.Links.First();
        // Screen y grows upwards, so the smallest y is the link's lowest sampled point.
        var lowest = points.MinBy(p => p.y);
        var below = lowest - new Vector2(0, 16f * rig.Scale);
        // The text's own hit test finds nothing here, so the address can only open through the
        // extra margin that TextLink allows.
        Assert.Null(probe.Body.FindLinkAtPoint(below));
        rig.Tap(below);
        Assert.Equal([address], rig.Opened);
    }
}
