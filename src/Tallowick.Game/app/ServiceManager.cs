using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The service hub: one instance for the whole run, where scenes find the shared selection, the sound
/// manager, the settings, the parental gate, the remote configuration and the advertising and review hooks.
/// </summary>
public sealed class ServiceManager : MonoBehaviour
{
    public const string SoundManagerTemplate = "ServiceManager/SoundManager";

    public NewGameManager GameManager = new();
    public GameConfigurationManager? GameConfigurationManager;
    public AdvertisingService? advertising;
    /// <summary>The grown-ups' panel, the parental gate and the in-app review.</summary>
    public Settings? settings;
    public ParentalControl? parentalControl;
    public StoreReviewManager? reviewManager;
    /// <summary>Panels that hide the banner while open.</summary>
    public GameObject? settingsPanel, rateUsPanel, parentalControlPanel, promotionPanel;
    /// <summary>Keeps the diagnostic log on (automation and tests); the hub switches it off otherwise.</summary>
    public bool keepDiagnosticLog;
    /// <summary>Asks the platform to prepare an in-app review; set by the review component.</summary>
    public Action? prepareReview;

    private SoundManager? soundManager;
    private CaptureScreenManager? captureScreenManager;

    public static ServiceManager? Instance { get => SceneSingleton<ServiceManager>.Instance; private set => SceneSingleton<ServiceManager>.Instance = value; }

    /// <summary>The configured sound manager; else one found in the loaded scenes (moved under the hub); else one made from its template.</summary>
    public SoundManager? SoundManager
    {
        get
        {
            if (soundManager) return soundManager;
            soundManager = FindObjectOfType<SoundManager>(includeInactive: true);
            if (soundManager != null) { soundManager.transform.SetParent(transform, false); return soundManager; }
            var template = Resources.Load<GameObject>(SoundManagerTemplate);
            if (template != null) soundManager = Instantiate(template, transform).GetComponent<SoundManager>();
            return soundManager;
        }
        set => soundManager = value;
    }

    /// <summary>The capture panel: the cached one; else one found in the loaded scenes; else one made from its template under the hub.</summary>
    public CaptureScreenManager? CaptureScreenManager
    {
        get
        {
            if (captureScreenManager) return captureScreenManager;
            return captureScreenManager = Tallowick.CaptureScreenManager.Locate(transform);
        }
        set => captureScreenManager = value;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            enabled = false;
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        _ = SoundManager;
        prepareReview?.Invoke();
    }

    protected override void OnEnable()
    {
        if (Instance == this && !keepDiagnosticLog) Debug.logger.logEnabled = false;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (PlayerPrefs.GetInt(PrefKeys.AcceptPrivacy, PrefKeys.AcceptPrivacyAbsent) > 0) advertising?.ShowConsentForm();
        DOVirtual.DelayedCall(1f, () =>
        {
            ReportLaunch();
            EnableScripts(true);
        });
        Constants.playedColoringsCount = 0;
        Input.multiTouchEnabled = false;
    }

    private static void ReportLaunch()
    {
        if (!PlayerPrefs.HasKey("Launch_first_time"))
        {
            PlayerPrefs.SetInt("Launch_first_time", 1);
            var today = DateTime.Now.ToString("yyyy-MM-dd");
            PlayerPrefs.SetString("FIRST_INSTALL_DATE", today);
            Analytics.LogEvent("first_launch", ("install_date", today));
        }
        Analytics.LogEvent("app_start");
    }

    /// <summary>Hides the banner while a grown-up panel is open; otherwise asks for it.</summary>
    public void ShowBannerAd(string sceneName)
    {
        if (IsOpen(settingsPanel) || IsOpen(rateUsPanel) || IsOpen(parentalControlPanel) || IsOpen(promotionPanel)) HideBannerAd();
        else advertising?.ShowBanner(sceneName);
    }

    private static bool IsOpen(GameObject? panel) => panel != null && panel.activeInHierarchy;

    public void HideBannerAd() => advertising?.HideBanner();

    public void ShowInterstitialAd() => advertising?.RequestInterstitial(Time.unscaledTime);

    /// <summary>Activates or deactivates the sound manager's object.</summary>
    public void EnableScripts(bool state)
    {
        var sm = SoundManager;
        if (sm != null) sm.gameObject.SetActive(state);
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this) Analytics.LogEvent("app_quit");
    }
}
