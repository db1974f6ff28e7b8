/*
 * Covers the settings hub: its tabs, the gated way in, the version text, the privacy notice with
 * the consent request that follows, and the links it opens. Most tests use a GrownUpsRig, which
 * records opened addresses and platform calls and answers the gate by tapped digits. The version
 * tests use a bare HeadlessHost with a hand-made Settings component. Link tests install their own
 * AppSettings before calling the link methods, because the expected addresses come from there.
 */
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Creates the tab contents under the settings panel and replaces the component's list with
    /// them. The returned list is the same object, so a test's tabs[1] is the entry that Settings
    /// works on.
    /// </summary>
    private static List<SettingsPanel> Tabs(GrownUpsRig rig, int count)
    {
        var tabs = new List<SettingsPanel>();
        for (var i = 0; i < count; i++)
        {
            var content = GrownUpsRig.UI("Tab" + i, rig.Settings.SettingPanel!.transform);
            tabs.Add(new SettingsPanel { descriptionObject = content, canvasGroup = content.AddComponent<CanvasGroup>() });
        }
        rig.Settings.settingsPanels = tabs;
        return tabs;
    }

    [Fact]
    public void Choosing_a_tab_shows_only_its_content_fades_it_in_over_one_and_a_half_seconds_and_locks_the_others()
    {
        using var rig = new GrownUpsRig(frameSeconds: 0.1f);
        var tabs = Tabs(rig, 3);
        // Starts the chosen tab fully transparent, so the fade has its whole way to go.
        tabs[1].canvasGroup!.alpha = 0f;
        rig.Settings.OpenSettingsPanel(tabs[1]);
        // Visibility and input locks change within the call, before any frame runs; only the alpha
        // takes time.
        Assert.Equal([false, true, false], tabs.Select(t => t.descriptionObject!.activeSelf));
        Assert.Equal([false, true, false], tabs.Select(t => t.canvasGroup!.blocksRaycasts));
        Assert.Equal([false, true, false], tabs.Select(t => t.canvasGroup!.interactable));
        rig.Host.StepSeconds(0.75f);
        // Half of the 1.5 seconds has passed. A linear fade would be near 0.5 here, and the wide
        // range also admits one that runs ahead of it.
        Assert.InRange(tabs[1].canvasGroup!.alpha, 0.5f, 0.95f);
        // Brings the total to 1.6 seconds, just past the end of the fade, where the alpha must be
        // exactly 1.
        rig.Host.StepSeconds(0.85f);
        Assert.Equal([0f, 1f, 0f], tabs.Select(t => t.canvasGroup!.alpha));
    }

    [Fact]
    public void The_parents_button_opens_the_panel_behind_the_second_form_of_the_gate_and_closing_returns_to_the_first_tab()
    {
        using var rig = new GrownUpsRig { NextQuestion = (5, 5) };
        var tabs = Tabs(rig, 2);
        rig.Settings.OpenPanel();
        Assert.Equal(ParentalGateReason.settings, rig.Gate.Reason);
        Assert.False(rig.Settings.SettingPanel!.activeSelf);
        // The sum is 10, so the digits 1 and 0 are both needed before the panel opens.
        rig.Tap(1);
        rig.Tap(0);
        Assert.True(rig.Settings.SettingPanel.activeSelf);
        rig.Settings.OpenSettingsPanel(tabs[1]);
        // Closing from the second tab also selects the first one again, so the next visit does not
        // start where the last ended.
        rig.Settings.ClosePanel();
        Assert.False(rig.Settings.SettingPanel.activeSelf);
        Assert.True(tabs[0].descriptionObject!.activeSelf);
        Assert.False(tabs[1].descriptionObject!.activeSelf);
    }

    [Fact]
    public void A_wrong_answer_keeps_the_panel_closed()
    {
        using var rig = new GrownUpsRig { NextQuestion = (2, 3) };
        rig.Settings.OpenPanel();
        // The sum is 5, a single digit, so one wrong tap already decides the gate.
        rig.Tap(6);
        Assert.False(rig.Settings.SettingPanel!.activeSelf);
    }

    [Fact]
    public void The_version_text_names_the_app_version()
    {
        using var host = new HeadlessHost();
        // Set before the first frame, since the text has been filled in by the time that frame
        // ends.
        host.Context.Application.version = "1.2.3";
        var go = new GameObject("Settings");
        var settings = go.AddComponent<Tallowick.Settings>();
        settings.versionText = GrownUpsRig.UI("Version", go.transform).AddComponent<Text>();
        host.Step();
        Assert.Equal("Application Version: 1.2.3", settings.versionText.text);
    }

    [Fact]
    public void The_localised_version_text_follows_the_language()
    {
        using var host = new HeadlessHost();
        host.Context.Application.version = "1.2.3";
        var go = new GameObject("Settings");
        var settings = go.AddComponent<Tallowick.Settings>();
        settings.versionText = GrownUpsRig.UI("Version", go.transform).AddComponent<Text>();
        // With a localised text on the same object, the label is translated while the version
        // number has to survive.
        settings.versionText.gameObject.AddComponent<LocalisedText>().key = GameTexts.Version;
        host.Step();
        Assert.Equal("Application Version: 1.2.3", settings.versionText.text);
        // The new wording is expected straight away, without stepping the host. SetLanguage takes
        // the enum name as a string.
        Localiser.Current.SetLanguage(nameof(Languages.Russian));
        Assert.Equal("Версия приложения: 1.2.3", settings.versionText.text);
    }

    [Fact]
    public void A_fresh_install_shows_the_privacy_notice_until_it_is_accepted_then_asks_for_the_consent_form()
    {
        using var rig = new GrownUpsRig(frameSeconds: 0.1f);
        rig.Settings.ShowPrivacy();
        Assert.True(rig.Settings.PrivacyPopUp!.activeSelf);
        Assert.False(rig.Ads.ConsentRequested);

        rig.Settings.AcceptPrivacy();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AcceptPrivacy, 0));
        Assert.False(rig.Settings.PrivacyPopUp.activeSelf);
        // Accepting asks for consent at once; no frame is stepped in between.
        Assert.True(rig.Ads.ConsentRequested);

        // A second rig plays a later start with the notice already accepted. Neither call shows it
        // again, and consent is requested after a delay: not yet at 0.3 seconds, but by 0.6.
        using var later = new GrownUpsRig(frameSeconds: 0.1f);
        PlayerPrefs.SetInt(PrefKeys.AcceptPrivacy, 1);
        later.Settings.ShowPrivacy();
        later.Settings.OpenPrivacyPanel();
        Assert.False(later.Settings.PrivacyPopUp!.activeSelf);
        later.Host.StepSeconds(0.3f);
        Assert.False(later.Ads.ConsentRequested);
        later.Host.StepSeconds(0.3f);
        Assert.True(later.Ads.ConsentRequested);
    }

    /// <summary>
    /// A space becomes %20 and not a plus sign, while a literal plus becomes %2B, so the two cannot
    /// be confused. Other characters are escaped by their UTF-8 bytes: ö is the two bytes C3 B6.
    /// Empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("User Feedback [1.2.3] - Tallowick Paint", "User%20Feedback%20%5B1.2.3%5D%20-%20Tallowick%20Paint")]
    [InlineData("a+b & c?", "a%2Bb%20%26%20c%3F")]
    [InlineData("Größe", "Gr%C3%B6%C3%9Fe")]
    public void Addresses_are_escaped_with_spaces_as_percent_twenty(string text, string escaped)
        => Assert.Equal(escaped, Tallowick.Settings.MyEscapeURL(text));

    [Fact]
    public void Feedback_opens_the_mail_with_version_and_product_and_stops_the_rate_prompt()
    {
        using var rig = new GrownUpsRig();
        rig.Host.Context.Application.version = "1.2.3";
        AppSettings.Use(new AppSettings { FeedbackMail = "hello@paint.test" });
        rig.Settings.Feedback();
        // The whole subject is escaped, including the brackets around the version, and the body is
        // present but empty.
        Assert.Equal(["mailto:hello@paint.test?subject=User%20Feedback%20%5B1.2.3%5D%20-%20Tallowick%20Paint&body="], rig.Opened);
        Assert.Equal(PrefKeys.AlreadyRateDone, rig.AlreadyRate);
    }

    [Fact]
    public void The_gated_links_open_only_after_a_correct_answer_and_gated_feedback_leaves_the_rate_key_alone()
    {
        // Each question sums to 3, so the 4 refuses the privacy link and the two 3s let terms and
        // feedback through, which leaves two opened addresses.
        using var rig = new GrownUpsRig { NextQuestion = (1, 2) };
        AppSettings.Use(new AppSettings { PrivacyPolicyUrl = "https://paint.test/privacy", TermsOfUseUrl = "https://paint.test/terms", FeedbackMail = "hello@paint.test" });
        rig.Settings.PrivacyPanelWithPC();
        rig.Tap(4);
        rig.Settings.OpenTOUWithPC();
        rig.Tap(3);
        rig.Settings.FeedbackWithPC();
        rig.Tap(3);
        Assert.Equal(2, rig.Opened.Count());
        Assert.Equal("https://paint.test/terms", rig.Opened.First());
        Assert.StartsWith("mailto:hello@paint.test?subject=User%20Feedback", rig.Opened.Last());
        // The ungated Feedback marks the game as rated, but this form must not write the key at
        // all, hence HasKey and not a value check.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.AlreadyRate));
    }

    [Fact]
    public void The_direct_links_open_their_configured_addresses()
    {
        using var rig = new GrownUpsRig();
        AppSettings.Use(new AppSettings
        {
            PrivacyPolicyUrl = "https://paint.test/privacy", TermsOfUseUrl = "https://paint.test/terms", FeedbackMail = "hello@paint.test",
            VideoChannelUrl = "https://video.test/paint", FacebookUrl = "https://face.test/paint", InstagramUrl = "https://insta.test/paint",
        });
        // No question is answered below: each of these methods acts at once.
        var s = rig.Settings;
        s.ClickPrivacyBtn();
        s.ClickTOUFromSettingsPanel();
        s.OnClickTermsOfUse();
        s.ClickContactUs();
        s.ClickOnYoutubeIcon();
        s.ClickOnFacebookIcon();
        s.ClickOnInstagramIcon();
        // Opens the address it is given, not the configured privacy page.
        s.CickOnPrivacyButton("https://paint.test/other");
        s.OpenSettings();
        // The order follows the calls above. The terms address appears twice because two methods
        // lead to it, and the contact mail has an empty subject, unlike the feedback mail.
        Assert.Equal(
            ["https://paint.test/privacy", "https://paint.test/terms", "https://paint.test/terms", "mailto:hello@paint.test?subject=&body=",
             "https://video.test/paint", "https://face.test/paint", "https://insta.test/paint", "https://paint.test/other"],
            rig.Opened);
        // OpenSettings goes through its own platform operation, so it adds no address to the list
        // and is checked as the last recorded call.
        Assert.Equal(nameof(IPlatformServices.OpenAppSettings), rig.Platform.Calls[^1].Operation);
    }
}
