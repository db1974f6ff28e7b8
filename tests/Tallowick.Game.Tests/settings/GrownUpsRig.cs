/*
 * Builds a small hub by hand so that tests can drive the gate, settings and review manager without
 * the finished panels. The constructor wires everything on an inactive object, activates it and
 * steps one frame, so a test starts with a running hub. Tests then set NextQuestion, open the
 * gate, reply through Tap or Answer, and read the results from the recording platform services or
 * the stored preferences.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>A hub with a parental gate, a settings component and a review manager, wired like the scenes wire them.</summary>
internal sealed class GrownUpsRig : IDisposable
{
    public HeadlessHost Host { get; }
    public ServiceManager Hub { get; }
    public ParentalControl Gate { get; }
    public Tallowick.Settings Settings { get; }
    public StoreReviewManager Review { get; }
    public RecordingPlatformServices Platform { get; }
    public AdvertisingService Ads { get; }
    /// <summary>The next question's two numbers; null draws at random.</summary>
    public (int a, int b)? NextQuestion { get; set; }

    public GrownUpsRig(float frameSeconds = 1f / 60f, Func<IReviewClient>? reviewClient = null)
    {
        Host = new HeadlessHost(frameSeconds);
        // The recording services go into the context before any component exists, so calls made
        // from the first frame on are recorded.
        Platform = PlatformServices.Install(Host.Context, new RecordingPlatformServices());
        var go = new GameObject("ServiceManager");
        // Kept inactive until the references below are set, so the components do not become active
        // half wired.
        go.SetActive(false);
        Hub = go.AddComponent<ServiceManager>();
        Hub.keepDiagnosticLog = true;
        Ads = new AdvertisingService(() => 20f, 0);
        Hub.advertising = Ads;
        Hub.SoundManager = go.AddComponent<SoundManager>();

        Gate = go.AddComponent<ParentalControl>();
        Gate.Panel = UI("ParentalPanel", go.transform);
        Gate.Q1 = UI("Q1", Gate.Panel.transform).AddComponent<Text>();
        Gate.Q2 = UI("Q2", Gate.Panel.transform).AddComponent<Text>();
        Gate.UserAnswer = UI("Answer", Gate.Panel.transform).AddComponent<Text>();
        // The list index is the digit, which Tap(int) relies on.
        for (var j = 0; j < 10; j++) Gate.AnsOp.Add(UI("Digit" + j, Gate.Panel.transform).AddComponent<Button>());
        Gate.Panel.SetActive(false);
        var drawn = 0;
        // The gate draws its two numbers through one function, so the call count decides which is
        // returned: even calls give a, odd ones b. Random draws are not counted, so they cannot
        // swap the pair. Next excludes its upper bound, and max + 1 makes max itself possible.
        Gate.draw = (min, max) =>
        {
            if (NextQuestion is not { } q) return Random.Shared.Next(min, max + 1);
            return drawn++ % 2 == 0 ? q.a : q.b;
        };
        Hub.parentalControl = Gate;
        Hub.parentalControlPanel = Gate.Panel;

        Settings = go.AddComponent<Tallowick.Settings>();
        Settings.SettingPanel = UI("SettingsPanel", go.transform);
        Settings.SettingPanel.SetActive(false);
        Settings.PrivacyPopUp = UI("Privacy", go.transform);
        Settings.PrivacyPopUp.SetActive(false);
        var rate = UI("RateUs", go.transform);
        rate.SetActive(false);
        Settings.rateUsPanels.Add(rate);
        Hub.settings = Settings;
        Hub.settingsPanel = Settings.SettingPanel;
        Hub.rateUsPanel = rate;

        Review = go.AddComponent<StoreReviewManager>();
        // With no client given, the manager keeps its own way of making one.
        if (reviewClient != null) Review.createClient = reviewClient;
        Hub.reviewManager = Review;
        Hub.prepareReview = Review.LoadReview;
        go.SetActive(true);
        Host.Step();
    }

    public static GameObject UI(string name, Transform parent)
    {
        // The RectTransform is asked for at creation, and passing false keeps the object's local
        // placement when it joins its parent.
        var g = new GameObject(name, typeof(RectTransform));
        g.transform.SetParent(parent, false);
        return g;
    }

    public bool GateOpen => Gate.Panel!.activeSelf;

    /// <summary>Taps a digit as the pointer would: ignored while the button is hidden or not interactable.</summary>
    public void Tap(int digit) => Tap(Gate.AnsOp[digit]);

    /// <summary>A click on <paramref name="b"/> whose press began now.</summary>
    public static void Tap(Button b) => b.OnPointerClick(new PointerEventData(null) { button = PointerEventData.InputButton.Left, clickTime = Time.unscaledTime });

    /// <summary>Answers the open gate correctly or with a wrong first digit.</summary>
    public void Answer(bool correct)
    {
        Assert.True(GateOpen, "the gate should be open");
        // A wrong answer must still have as many digits as the sum, or the gate would go on
        // waiting: for 12 it taps 9 and 9. The first tap is 9 unless the sum itself starts with 9,
        // when it is 8.
        var sum = Gate.CorrectAns.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (correct) foreach (var c in sum) Tap(c - '0');
        else { Tap(sum[0] == '9' ? 8 : 9); if (sum.Length == 2) Tap(9); }
    }

    /// <summary>
    /// Each read builds a new query over the recorded calls, keeping only the first argument, the
    /// address, in the order of the calls.
    /// </summary>
    public IEnumerable<string> Opened => Platform.Calls.Where(c => c.Operation == nameof(IPlatformServices.OpenURL)).Select(c => c.Arguments[0]);

    /// <summary>
    /// A missing entry reads as AlreadyRateAbsent, so a test can tell that nothing was stored.
    /// </summary>
    public int AlreadyRate => PlayerPrefs.GetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateAbsent);

    public void Dispose() => Host.Dispose();
}
