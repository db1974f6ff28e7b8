/*
 * Builds the panels once in the constructor, in an order that matters: host, input, screen size,
 * platform recorder, then the hub and its panels. A test normally calls Show, locates a child with
 * Find and taps its centre, which ScreenRect works out from the laid-out corners. Results are read
 * from the built components, from Answer, or from the calls that Platform recorded.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>
/// The real grown-ups' panels from <see cref="GrownUpsPanels.Build"/> on a hub, in a window of a given size, driven by
/// scripted pointer input through the event system.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public RecordingPlatformServices Platform { get; }
    public ServiceManager Hub { get; }
    public GrownUpsPanels.Built Built { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The next question's two numbers; null draws at random.</summary>
    public (int a, int b)? NextQuestion { get; set; }

    public PanelRig(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Context.SetService(new InputSystem(Source));
        (Width, Height) = (width, height);
        var screen = ScreenState.Of(Host.Context);
        screen.width = width;
        screen.height = height;
        Platform = PlatformServices.Install(Host.Context, new RecordingPlatformServices());
        var go = new GameObject("ServiceManager");
        // The hub stays inactive until the log flag, the panels and the draw function are in
        // place, so it becomes active fully wired.
        go.SetActive(false);
        Hub = go.AddComponent<ServiceManager>();
        Hub.keepDiagnosticLog = true;
        Built = GrownUpsPanels.Build(Hub);
        var drawn = 0;
        // Even draws return a and odd draws b, so a question must take exactly two draws to keep
        // the pair in order. Random draws do not advance the counter. Random.Next excludes its
        // upper bound, hence max + 1.
        Built.Gate.draw = (min, max) => NextQuestion is { } q ? (drawn++ % 2 == 0 ? q.a : q.b) : Random.Shared.Next(min, max + 1);
        go.SetActive(true);
        Host.Step();
    }

    public float Scale => Built.Canvas.scaleFactor;

    public IEnumerable<GameObject> Panels => [Built.SettingsPanel, Built.GatePanel, Built.PrivacyPanel, Built.RatePanel];

    /// <summary>Shows only <paramref name="panel"/> and lets tabs and tints settle.</summary>
    public void Show(GameObject panel)
    {
        foreach (var p in Panels) p.SetActive(p == panel);
        Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f);
    }

    /// <summary>
    /// Taking the extremes of the four corners gives an upright box whatever order the corners come
    /// in.
    /// </summary>
    public static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public GameObject Find(GameObject panel, string path) => panel.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"no {path} in {panel.name}");

    public void Tap(GameObject target) => Tap(ScreenRect(target).center);

    /// <summary>
    /// Press and release each get their own frame, so the event system sees both states.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Source.Down(0, at);
        Host.Step();
        Source.Up(0);
        Host.Step();
    }

    public void Press(Vector2 at) { Source.Down(0, at); Host.Step(); }

    public void Release() { Source.Up(0); Host.Step(); }

    public string Answer => Built.Gate.UserAnswer!.text;

    /// <summary>
    /// The query is lazy: each enumeration reads the calls recorded up to that moment.
    /// </summary>
    public IEnumerable<string> Opened => Platform.Calls.Where(c => c.Operation == nameof(IPlatformServices.OpenURL)).Select(c => c.Arguments[0]);

    public void Dispose() => Host.Dispose();
}
