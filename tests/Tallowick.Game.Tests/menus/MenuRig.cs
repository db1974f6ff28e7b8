using Tallowick.Engine;

namespace Tallowick.Tests.Menus;

/// <summary>
/// A running game without a window: the hub (with its sound manager and settings, whose rate panel starts hidden),
/// "LoadingScene" with the transition, the two menu scenes, and stand-ins for the game scenes. Stock thumbnail sheets
/// are small coloured sprites served by a test provider.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const string StandIn = "StandIn";

    public MenuRig(float frameSeconds = 1f / 30f, int screenHeight = 1080)
    {
        Host = new HeadlessHost(frameSeconds);
        Host.Context.SetService(new InputSystem(Input));
        ScreenState.Of(Host.Context).width = 1920;
        ScreenState.Of(Host.Context).height = screenHeight;
        Host.Context.ResourceRegistry.Add(new StockSheets());
        var reg = Host.Context.SceneRegistry;
        reg.Register("Start", _ =>
        {
            var hub = new GameObject("ServiceManager");
            var sm = hub.AddComponent<ServiceManager>();
            sm.keepDiagnosticLog = true;
            var sounds = new GameObject("SoundManager");
            sounds.transform.SetParent(hub.transform);
            sounds.AddComponent<SoundManager>();
            var settingsObject = new GameObject("Settings");
            settingsObject.transform.SetParent(hub.transform);
            var settings = settingsObject.AddComponent<Tallowick.Settings>();
            RatePanel = new GameObject("RateUsPanel");
            RatePanel.transform.SetParent(hub.transform);
            RatePanel.SetActive(false);
            settings.rateUsPanels.Add(RatePanel);
            sm.settings = settings;
            // The start scene's event system runs first and leaves with its scene, as in the game.
            new GameObject("EventSystem").AddComponent<EventSystem>();
        });
        reg.Register(SceneNames.LoadingScene, _ => new GameObject("LoadingTransition").AddComponent<LoadingTransition>());
        reg.Register(SceneNames.PrincessSelection, MainMenuScene.Build);
        reg.Register(SceneNames.PrincessSubSelection, PictureGridScene.Build);
        foreach (var name in new[] { SceneNames.FullPaint, SceneNames.NeonGame, SceneNames.Gameplay, SceneNames.MuralSelection })
            reg.Register(name, _ => new GameObject(StandIn));
        SceneManager.LoadScene("Start");
        Host.Step();
        SceneManager.LoadScene(SceneNames.LoadingScene, LoadSceneMode.Additive);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    /// <summary>The pointer and keys the rig's taps, wheel turns and key presses go through.</summary>
    public ScriptedInputSource Input { get; } = new();
    public GameObject RatePanel { get; private set; } = null!;
    public NewGameManager Game => ServiceManager.Instance!.GameManager;

    /// <summary>Opens <paramref name="scene"/> through the transition and steps until it is done.</summary>
    public void Open(string scene)
    {
        LoadingTransition.Instance!.LoadScene(scene);
        Assert.True(Host.StepUntil(() => !LoadingTransition.Instance.IsTransitioning, 400), "transition to " + scene + " did not end");
    }

    /// <summary>Presses and releases the mouse at the centre of <paramref name="target"/>, a frame apart, and lets two frames pass.</summary>
    public void Tap(RectTransform target)
    {
        var corners = new Vector3[4];
        target.GetWorldCorners(corners);
        Input.MousePosition = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        Input.PressButton(0);
        Host.Step();
        Input.ReleaseButton(0);
        Host.StepFrames(2);
    }

    public static T Find<T>(string name) where T : Component =>
        Object.FindObjectsOfType<T>(true).First(c => c.gameObject.name == name);

    public void Dispose() => Host.Dispose();

    /// <summary>Twenty 40 × 30 sprites per stock sheet, each sheet in its own colour.</summary>
    private sealed class StockSheets : IResourceProvider
    {
        public object? Load(string path, Type type) => null;

        public IEnumerable<object> LoadAll(string path, Type type)
        {
            if (type != typeof(Sprite) || !path.StartsWith("atlas/", StringComparison.Ordinal)) return [];
            var texture = new Texture2D(40 * 20, 30, TextureFormat.RGBA32, false) { name = path };
            return Enumerable.Range(0, 20).Select(i => (object)Sprite.Create(texture, new Rect(i * 40, 0, 40, 30), new Vector2(0.5f, 0.5f))).ToArray();
        }
    }
}
