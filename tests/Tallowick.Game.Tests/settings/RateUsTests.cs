/*
 * Follows a star rating from the tap to its outcome: feedback mail for up to three stars, and the
 * review flow or store page for four and five. Rig builds a rate panel with five stars and
 * settings for the store and mail. Tests then open it through Settings, click a star, step the
 * host past the short delay before the gate, and answer it. Outcomes are read from the opened
 * addresses, the stored AlreadyRate value and the number of review launches. ScriptedReviewClient
 * decides whether preparing and running the review succeed.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

public class RateUsTests
{
    /// <summary>A review client whose preparation and flow succeed or fail as told, counting launches.</summary>
    private sealed class ScriptedReviewClient(string? requestError = null, string? flowError = null) : IReviewClient
    {
        public int Launches { get; private set; }
        /// <summary>
        /// A null error means success; a failure yields no ReviewInfo, so there is no prepared
        /// review to launch.
        /// </summary>
        public ReviewOperation RequestReviewFlow() => requestError == null ? ReviewOperation.Succeeded(new ReviewInfo("test")) : ReviewOperation.Failed(requestError);
        /// <summary>
        /// Counts the launch before deciding its result, so a cancelled flow still counts as one.
        /// </summary>
        public ReviewOperation LaunchReviewFlow(ReviewInfo info) { Launches++; return flowError == null ? ReviewOperation.Succeeded() : ReviewOperation.Failed(flowError); }
    }

    /// <summary>
    /// Must equal StoreAppPage followed by ApplicationId as set in Rig.
    /// </summary>
    private const string Store = "https://store.test/app?id=com.paint.test";

    /// <summary>
    /// Without a client no factory is passed, and the review goes through the platform services
    /// instead. Every question is 1 + 2, and a frame lasts 0.02 seconds, so StepFrames(6) covers
    /// 0.12 seconds.
    /// </summary>
    private static GrownUpsRig Rig(ScriptedReviewClient? client = null)
    {
        var rig = new GrownUpsRig(frameSeconds: 0.02f, reviewClient: client == null ? null : () => client) { NextQuestion = (1, 2) };
        AppSettings.Use(new AppSettings { StoreAppPage = "https://store.test/app?id=", ApplicationId = "com.paint.test", FeedbackMail = "hello@paint.test" });
        var panel = rig.Settings.rateUsPanels[0];
        var rate = panel.AddComponent<RateUs>();
        // Tests tell the two star images apart by these texture names, read back through the
        // sprite's name.
        rate.offStar = Sprite.Create(new Texture2D(2, 2) { name = "off" }, new Rect(0, 0, 2, 2), Vector2.zero);
        rate.onStar = Sprite.Create(new Texture2D(2, 2) { name = "on" }, new Rect(0, 0, 2, 2), Vector2.zero);
        for (var i = 0; i < 5; i++) rate.stars.Add(GrownUpsRig.UI("Star" + i, panel.transform).AddComponent<Image>());
        return rig;
    }

    private static RateUs Panel(GrownUpsRig rig) => rig.Settings.rateUsPanels[0].GetComponent<RateUs>()!;

    /// <summary>
    /// Star indices start at zero, so 2 is the third star and the upper end of the feedback range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Up_to_three_stars_lead_behind_the_gate_to_the_feedback_mail_and_stop_the_prompt(int star)
    {
        using var rig = Rig();
        rig.Settings.OpenPanelRateUs(false);
        var rate = Panel(rig);
        rate.OnClick(star);
        // Stars up to and including the clicked one light up: index 2 gives on, on, on, off, off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star ? "on" : "off"), rate.stars.Select(s => s.sprite!.name));
        // The gate must not open in the same call as the click, only some frames later.
        Assert.False(rig.GateOpen);
        rig.Host.StepFrames(6);
        Assert.True(rig.GateOpen);
        rig.Answer(correct: true);
        // Assert.Single also proves that exactly one address was opened.
        Assert.StartsWith("mailto:hello@paint.test?subject=User%20Feedback", Assert.Single(rig.Opened));
        Assert.Equal(PrefKeys.AlreadyRateDone, rig.AlreadyRate);
        Assert.False(rate.gameObject.activeSelf);
    }

    [Fact]
    public void A_refused_gate_after_three_stars_sends_nothing()
    {
        using var rig = Rig();
        rig.Settings.OpenPanelRateUs(false);
        Panel(rig).OnClick(2);
        rig.Host.StepFrames(6);
        rig.Answer(correct: false);
        Assert.Empty(rig.Opened);
        // A refusal leaves the rating unrecorded and the panel open, so the player can still rate.
        Assert.Equal(PrefKeys.AlreadyRateAbsent, rig.AlreadyRate);
        Assert.True(Panel(rig).gameObject.activeSelf);
    }

    /// <summary>
    /// A completed flow or an accepted gate is enough to count as rated. Only a cancelled flow
    /// followed by a refused gate leaves the key absent.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(null, true, true)]
    [InlineData("cancelled", false, false)]
    [InlineData("cancelled", true, true)]
    public void Five_stars_with_a_prepared_review_run_the_flow_then_offer_the_store_page_behind_the_gate(string? flowError, bool acceptGate, bool rated)
    {
        var client = new ScriptedReviewClient(flowError: flowError);
        using var rig = Rig(client);
        // The review is already prepared when the rig has been built, before any panel opens.
        Assert.True(rig.Review.HasPreparedReview);
        rig.Settings.OpenPanelRateUs(false);
        Panel(rig).OnClick(4);
        rig.Host.StepFrames(8);
        Assert.Equal(1, client.Launches);
        Assert.False(rig.Review.HasPreparedReview);
        Assert.True(rig.GateOpen);
        rig.Answer(acceptGate);
        Assert.Equal(acceptGate ? [Store] : [], rig.Opened);
        Assert.Equal(rated ? PrefKeys.AlreadyRateDone : PrefKeys.AlreadyRateAbsent, rig.AlreadyRate);
        // The panel closes itself with a delay after the review, so time has to pass before this
        // check.
        rig.Host.StepSeconds(0.6f);
        Assert.False(Panel(rig).gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_prepared_review_four_stars_go_straight_to_the_gated_store_page_and_the_failure_is_logged()
    {
        var client = new ScriptedReviewClient(requestError: "no store");
        using var rig = Rig(client);
        // Preparation fails while the rig starts up, so the error is in the log before a star is
        // touched.
        Assert.True(rig.Host.Log.Contains(LogType.Error, "Review request failed: no store"));
        rig.Settings.OpenPanelRateUs(false);
        Panel(rig).OnClick(3);
        rig.Host.StepFrames(8);
        Assert.Equal(0, client.Launches);
        rig.Answer(correct: true);
        Assert.Equal([Store], rig.Opened);
        Assert.Equal(PrefKeys.AlreadyRateDone, rig.AlreadyRate);
    }

    [Fact]
    public void Only_one_review_is_prepared_per_run()
    {
        var client = new ScriptedReviewClient();
        using var rig = Rig(client);
        rig.Settings.OpenPanelRateUs(false);
        Panel(rig).OnClick(4);
        rig.Host.StepFrames(8);
        // Refusing closes the gate, so the open gate at the end can only come from ShowRateUs.
        rig.Answer(correct: false);
        // The single review has been used by now, and asking for another must not prepare one.
        // ShowRateUs then falls back to the gated store page and the launch count stays at 1.
        rig.Review.LoadReview();
        rig.Host.Step();
        Assert.False(rig.Review.HasPreparedReview);
        rig.Review.ShowRateUs();
        rig.Host.StepFrames(3);
        Assert.Equal(1, client.Launches);
        Assert.True(rig.GateOpen);
    }

    [Fact]
    public void The_desktop_review_flow_opens_the_store_page()
    {
        using var rig = Rig();
        Assert.True(rig.Review.HasPreparedReview);
        rig.Review.ShowRateUs();
        rig.Host.StepFrames(3);
        // Skips the store address to find the first other call, which shows that the flow went
        // through RequestReview. The gate is not answered in this test, yet the store page opens.
        Assert.Equal(nameof(IPlatformServices.RequestReview), rig.Platform.Calls.First(c => c.Operation != "OpenURL").Operation);
        Assert.Equal([Store], rig.Opened);
        Assert.Equal(PrefKeys.AlreadyRateDone, rig.AlreadyRate);
    }

    [Fact]
    public void The_rate_button_opens_the_panel_without_the_gate_even_after_rating_and_hides_the_banner()
    {
        using var rig = Rig();
        // An earlier rating must not block a panel that the player asks for.
        PlayerPrefs.SetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateDone);
        rig.Ads.ShowBanner("PrincessSelection");
        rig.Settings.OpenPanelRateUs(false);
        Assert.True(Panel(rig).gameObject.activeSelf);
        Assert.False(rig.GateOpen);
        Assert.False(rig.Ads.BannerVisible);
        Assert.All(Panel(rig).stars, s => Assert.Equal("off", s.sprite!.name));
    }

    [Fact]
    public void The_gated_rate_panel_opens_after_a_correct_answer_and_rates_without_a_second_gate()
    {
        using var rig = Rig();
        rig.Settings.OpenPanelRateUs(true);
        Assert.False(Panel(rig).gameObject.activeSelf);
        rig.Answer(correct: true);
        Assert.True(Panel(rig).gameObject.activeSelf);
        // The gate was passed on the way in, so Rate opens the store at once. Compare the ungated
        // opening in the next test.
        rig.Settings.Rate();
        Assert.False(rig.GateOpen);
        Assert.Equal([Store], rig.Opened);
        Assert.Equal(PrefKeys.AlreadyRateDone, rig.AlreadyRate);
        Assert.False(Panel(rig).gameObject.activeSelf);
    }

    [Fact]
    public void Rating_from_the_ungated_panel_asks_the_gate_first()
    {
        using var rig = Rig();
        rig.Settings.OpenPanelRateUs(false);
        // This button opens the gate, and its action then meets the gate inside Rate, so the store
        // page takes two correct answers.
        rig.Settings.OnlickRateUs();
        Assert.True(rig.GateOpen);
        rig.Answer(correct: true);
        Assert.True(rig.GateOpen, "Rate asks again when the panel was opened without the gate");
        rig.Answer(correct: true);
        Assert.Equal([Store], rig.Opened);
    }

    [Fact]
    public void With_the_promotion_panel_open_the_rate_panel_stays_closed()
    {
        using var rig = Rig();
        rig.Settings.IsCrossPromotionOpen = true;
        // Both forms are tried: false would show the panel directly, true would open the gate
        // first.
        rig.Settings.OpenPanelRateUs(false);
        rig.Settings.OpenPanelRateUs(true);
        Assert.False(Panel(rig).gameObject.activeSelf);
        Assert.False(rig.GateOpen);
        Assert.Same(rig.Settings.rateUsPanels[0], rig.Settings.RateUsPanel);
    }
}
