using Tallowick.Desktop.Hosting;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;
using Tallowick.EndToEnd.Rendering;

namespace Tallowick.EndToEnd.Colouring;

/// <summary>
/// The game in a real raylib window, opened on the colouring scene with a catalogue page handed over in
/// <see cref="AppData.SelectedPageConfig"/> the way the picture grid does it; taps go through scripted touches.
/// </summary>
internal sealed class ColouringWindow : IDisposable
{
    public const string Picture = "DovuArt/1.Dinosaurs/3";

    private readonly RenderWindow window;
    private readonly FrameTimer timer = new();

    public ColouringWindow(int width, int height)
    {
        window = new RenderWindow(width, height, "Tallowick colouring check");
        Host.Context.SetService(new InputSystem(Input));
        PlatformServices.Install(Host.Context, new DesktopPlatformServices(Host.Context.Paths));
        Host.Context.AddSystem(timer);
        new TallowickStartup().Configure(Host.Context);
        Hub = new GameObject("ServiceManager").AddComponent<ServiceManager>();
        Hub.keepDiagnosticLog = true;
        // "LoadingScene" first, so the event system its canvas makes lives as long as it does.
        SceneManager.LoadScene(SceneNames.LoadingScene);
        SceneManager.LoadScene(SceneNames.PrincessSubSelection, LoadSceneMode.Additive);
        Host.StepFrames(2);
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(SceneNames.PrincessSubSelection));
        LoadingTransition.Instance!.CurrentScene = SceneNames.PrincessSubSelection;
    }

    public HeadlessHost Host => window.Host;
    public ServiceManager Hub { get; }
    public int Width => ScreenState.Of(Host.Context).width;
    public int Height => ScreenState.Of(Host.Context).height;
    public ScriptedInputSource Input { get; } = new();
    public PaintCanvas Canvas => Object.FindObjectOfType<PaintCanvas>()!;
    public string Album => Path.Combine(Application.picturesPath, GalleryFileName.Album);

    /// <summary>Hands the picture over as the grid does and opens the colouring scene through the loading transition.</summary>
    public void OpenPage()
    {
        var outline = Resources.Load<Texture2D>(Picture + ".outline")!;
        var regions = Resources.Load<Texture2D>(Picture + ".regions")!;
        AppData.SelectedPageConfig = new PageConfigAsset(Picture, new LocalImage(outline, regions));
        LoadingTransition.Instance!.LoadScene(SceneNames.FullPaint);
        WaitForScene(SceneNames.FullPaint);
        Host.StepSeconds(1f);
    }

    public void WaitForScene(string name)
    {
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == name && LoadingTransition.Instance is { IsTransitioning: false }, 600), "no scene " + name);
    }

    /// <summary>Taps the centre of the interface object at <paramref name="path"/> (a name or a path from a root).</summary>
    public void Tap(string path) => TapAt(ControlRules.ScreenRect(Get(path)).center);

    /// <summary>Presses and releases finger 0 at screen point <paramref name="at"/>.</summary>
    public void TapAt(Vector2 at)
    {
        Input.Down(0, at);
        Host.Step();
        Input.Up(0);
        Host.StepFrames(3);
    }

    /// <summary>The active object at <paramref name="path"/> (a name or the end of a path from a root).</summary>
    public static GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException("nothing named " + path);

    private static GameObject? Find(string path)
    {
        var name = path.Split('/')[^1];
        return Object.FindObjectsOfType<Transform>().Select(t => t.gameObject)
            .FirstOrDefault(g => g.activeInHierarchy && g.name == name && (path == name || PathOf(g.transform).EndsWith(path, StringComparison.Ordinal)));
    }

    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    /// <summary>The screen point over page pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        var camera = Object.FindObjectOfType<CanvasStrokeInput>()!.CanvasCamera!;
        var s = camera.WorldToScreenPoint(Canvas.PageToWorld(new Vector2(x, y)));
        return new Vector2(s.x, s.y);
    }

    /// <summary>A stroke through the page points given, one frame per point.</summary>
    public void Stroke(params Vector2[] pagePoints)
    {
        Input.Down(0, ScreenOf(pagePoints[0].x, pagePoints[0].y));
        Host.Step();
        foreach (var p in pagePoints.Skip(1))
        {
            Input.Move(0, ScreenOf(p.x, p.y));
            Host.Step();
        }
        Input.Up(0);
        Host.StepFrames(40); // the panel fades back in
    }

    /// <summary>One frame, timed as the host's frame log times it: (update, render, total) in milliseconds.</summary>
    public (double Update, double Render, double Total) TimedStep()
    {
        timer.BeginFrame();
        Host.Step();
        return timer.EndFrame();
    }

    /// <summary>Saves what the window shows at the end of the next frame as a PNG.</summary>
    public string Shot(string folder, string name)
    {
        var shot = Grab();
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(file, shot.EncodeToPNG());
        return file;
    }

    /// <summary>What the window shows at the end of the next frame (pixel rows from the bottom, as screen points count).</summary>
    public Texture2D Grab() => window.Grab();

    public void Dispose()
    {
        Host.Context.Quit();
        PaintCanvas.WhenSaved().Wait(TimeSpan.FromSeconds(10));
        window.Dispose();
    }
}
