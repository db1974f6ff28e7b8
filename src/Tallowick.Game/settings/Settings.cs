using System.Net;
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>
/// The grown-ups' panel held by the hub: tabs with the sound switches, the language list, the version and the links,
/// the privacy notice a first-time user must accept, and the rate panel. Everything meant for grown-ups that leaves
/// the game (links, mail, the store) either sits behind the parental gate or is reached from a panel that does.
/// </summary>
public sealed class Settings : MonoBehaviour
{
    public const float TabFadeSeconds = 1.5f;
    public const string VersionTextKey = "settings.version";

    /// <summary>The tabs; entry 0 is the default tab.</summary>
    public List<SettingsPanel> settingsPanels = new();
    public GameObject? SettingPanel;
    /// <summary>The rate panel in use; entry 0 of <see cref="rateUsPanels"/> once it was opened.</summary>
    public GameObject? RateUsPanel;
    public List<GameObject> rateUsPanels = new();
    public GameObject? PrivacyPopUp;
    public GameObject? PromotionPanel;
    /// <summary>Where a link or folder that nothing could open is named.</summary>
    public OpenNotice? openNotice;
    public Text? versionText;
    public bool rateUsPopupShownWithParentalControl;
    /// <summary>True while the cross-promotion panel was opened and not closed.</summary>
    public bool IsCrossPromotionOpen;

    private static AppSettings Addresses => AppSettings.Current;

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
        GameTexts.Install();
    }

    protected override void Start()
    {
        SwitchDefaultTabOn();
        WriteVersion();
    }

    private void WriteVersion()
    {
        if (versionText == null) return;
        var localised = versionText.GetComponent<LocalisedText>();
        if (localised != null) localised.SetArguments(Application.version);
        else versionText.text = "Application Version: " + Application.version;
    }

    private void SwitchDefaultTabOn()
    {
        if (settingsPanels.Count == 0) return;
        var tab = settingsPanels[0];
        // A toggle already on raises nothing, so the tab is shown directly.
        if (tab.toggle == null || tab.toggle.isOn) OpenSettingsPanel(tab);
        else tab.toggle.isOn = true;
    }

    // ---- panel ----

    /// <summary>The main menu's parents button: the panel opens behind the gate.</summary>
    public void OpenPanel()
    {
        Analytics.LogEvent("settings_requested");
        ParentalControl.Instance?.OpenParentalControl(ParentalGateReason.settings, () =>
        {
            if (SettingPanel != null) SettingPanel.SetActive(true);
            SwitchDefaultTabOn();
        });
    }

    public void ClosePanel()
    {
        if (SettingPanel != null) SettingPanel.SetActive(false);
        if (RateUsPanel != null) RateUsPanel.SetActive(false);
        if (settingsPanels.Count > 0) OpenSettingsPanel(settingsPanels[0]);
        GrownUps.Click();
        GrownUps.ShowBanner();
    }

    /// <summary>Shows <paramref name="tab"/>'s content and fades it in; the other tabs fade out and stop taking input.</summary>
    public void OpenSettingsPanel(SettingsPanel tab)
    {
        if (tab.descriptionObject != null) tab.descriptionObject.SetActive(true);
        foreach (var p in settingsPanels)
        {
            var chosen = ReferenceEquals(p, tab);
            if (p.descriptionObject != null) p.descriptionObject.SetActive(chosen);
            if (p.canvasGroup == null) continue;
            p.canvasGroup.DOKill();
            p.canvasGroup.DOFade(chosen ? 1f : 0f, TabFadeSeconds);
            p.canvasGroup.blocksRaycasts = chosen;
            p.canvasGroup.interactable = chosen;
        }
    }

    /// <summary>Index form for buttons bound in a scene.</summary>
    public void OpenSettingsPanel(int index)
    {
        if (index >= 0 && index < settingsPanels.Count) OpenSettingsPanel(settingsPanels[index]);
    }

    // ---- privacy notice ----

    /// <summary>The main menu's check: the notice until it was accepted, afterwards the consent form.</summary>
    public void ShowPrivacy()
    {
        if (PlayerPrefs.GetInt(PrefKeys.AcceptPrivacy, PrefKeys.AcceptPrivacyAbsent) != 0)
        {
            DOVirtual.DelayedCall(0.5f, () =>
            {
                hub?.advertising?.ShowConsentForm();
                GrownUps.ShowBanner();
            });
            return;
        }
        if (PrivacyPopUp != null) PrivacyPopUp.SetActive(true);
        Analytics.LogEvent("privacy_shown");
    }

    public void OpenPrivacyPanel()
    {
        if (PlayerPrefs.GetInt(PrefKeys.AcceptPrivacy, PrefKeys.AcceptPrivacyAbsent) == 1) return;
        if (PrivacyPopUp != null) PrivacyPopUp.SetActive(true);
        Analytics.LogEvent("privacy_shown");
    }

    public void AcceptPrivacy()
    {
        if (PlayerPrefs.GetInt(PrefKeys.AcceptPrivacy, PrefKeys.AcceptPrivacyAbsent) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.AcceptPrivacy, 1);
            if (PrivacyPopUp != null) PrivacyPopUp.SetActive(false);
            Analytics.LogEvent("privacy_accepted");
        }
        GrownUps.Click();
        hub?.advertising?.ShowConsentForm();
        GrownUps.ShowBanner();
    }

    // ---- links ----

    public void ClickPrivacyBtn()
    {
        Analytics.LogEvent("privacy_policy_opened");
        GrownUps.Open(Addresses.PrivacyPolicyUrl);
    }

    public void CickOnPrivacyButton(string link)
    {
        Analytics.LogEvent("privacy_link_opened", ("link", link));
        GrownUps.Open(link);
    }

    public void PrivacyPanelWithPC()
    {
        GrownUps.Click();
        GrownUps.Gate(() => GrownUps.Open(Addresses.PrivacyPolicyUrl));
    }

    public void ClickTOUFromSettingsPanel() => GrownUps.Open(Addresses.TermsOfUseUrl);
    public void OnClickTermsOfUse() => GrownUps.Open(Addresses.TermsOfUseUrl);

    public void OpenTOUWithPC() => GrownUps.Gate(() => GrownUps.Open(Addresses.TermsOfUseUrl));

    public void ClickContactUs()
        => GrownUps.Open("mailto:" + Addresses.FeedbackMail + "?subject=" + "" + "&body=" + MyEscapeURL(""));

    /// <summary>The feedback mail; counts as having rated, so the automatic prompt stops.</summary>
    public void Feedback()
    {
        GrownUps.Open(FeedbackAddress);
        PlayerPrefs.SetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateDone);
    }

    public void FeedbackWithPC()
    {
        GrownUps.Click();
        GrownUps.Gate(() => GrownUps.Open(FeedbackAddress));
    }

    private static string FeedbackAddress
        => "mailto:" + Addresses.FeedbackMail + "?subject=" + MyEscapeURL("User Feedback [" + Application.version + "] - " + Application.productName)
           + "&body=" + MyEscapeURL("");

    public void ClickOnYoutubeIcon() => GrownUps.Open(Addresses.VideoChannelUrl);
    public void ClickOnFacebookIcon() => GrownUps.Open(Addresses.FacebookUrl);
    public void ClickOnInstagramIcon() => GrownUps.Open(Addresses.InstagramUrl);

    /// <summary>The system's settings of this app (on the desktop, its data folder), named on screen when nothing opens them.</summary>
    public void OpenSettings() => GrownUps.OpenAppSettings();

    /// <summary>Escapes <paramref name="text"/> for an address, with spaces as "%20" (mail clients show "+" literally).</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20");

    // ---- rate panel ----

    /// <summary>Opens the rate panel, behind the gate when <paramref name="withParentalControl"/>; never over the promotion panel.</summary>
    public void OpenPanelRateUs(bool withParentalControl)
    {
        rateUsPopupShownWithParentalControl = withParentalControl;
        RateUsPanel = rateUsPanels.Count > 0 ? rateUsPanels[0] : RateUsPanel;
        if (IsCrossPromotionOpen) return;
        if (withParentalControl) GrownUps.Gate(ShowRatePanel);
        else ShowRatePanel();
    }

    private void ShowRatePanel()
    {
        GrownUps.HideBanner();
        if (RateUsPanel != null) RateUsPanel.SetActive(true);
    }

    public void OnlickRateUs()
    {
        GrownUps.ClickFixed();
        Analytics.LogEvent("rate_requested");
        GrownUps.Gate(Rate);
    }

    /// <summary>The store page; behind the gate unless the panel was opened through it.</summary>
    public void Rate()
    {
        if (rateUsPopupShownWithParentalControl) RateDone();
        else GrownUps.Gate(RateDone);
    }

    private void RateDone()
    {
        GrownUps.Open(hub?.GameManager.RateUsLink ?? new NewGameManager().RateUsLink);
        PlayerPrefs.SetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateDone);
        ClosePanel();
    }
}
