using Tallowick.Content;
using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas.Panel;

/// <summary>The colouring scene opened headless on a small two-area page, with scripted input and recorded platform services.</summary>
internal sealed class ColouringSceneHost : IDisposable
{
    public const int PageWidth = 64, PageHeight = 48;

    /// <param name="withHub">Makes the service hub first, as the game does, so the scene's components find it when they wake.</param>
    public ColouringSceneHost(int screenWidth = 1280, int screenHeight = 720, bool direct = false, bool withHub = false)
    {
        Host = new HeadlessHost();
        var screen = ScreenState.Of(Host.Context);
        screen.width = screenWidth;
        screen.height = screenHeight;
        Host.Context.SetService(new InputSystem(Input));
        PlatformServices.Install(Host.Context, Platform);
        Host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(Path.Combine(Host.SandboxPath, "pages"))));
        Host.Context.ResourceRegistry.Add(new TemplateProvider().Add(CaptureScreenManager.Template, CaptureCanvasTemplate.Build));
        Host.Context.SceneRegistry.Register(SceneNames.FullPaint, ColouringScene.Build);
        Constants.IsDirectGameplay = direct;
        AppData.SelectedPageConfig = new PageConfigAsset("Test/1", new LocalImage(null, TwoAreas()));
        if (withHub)
        {
            Hub = new GameObject("Hub").AddComponent<ServiceManager>();
            Hub.keepDiagnosticLog = true;
        }
        else HubServices.RunWithoutHub(); // the page on its own
        SceneManager.LoadScene(SceneNames.FullPaint);
        Host.StepFrames(3);
    }

    public HeadlessHost Host { get; }
    public ServiceManager? Hub { get; }
    public ScriptedInputSource Input { get; } = new();
    public RecordingPlatformServices Platform { get; } = new();

    public PaintManager Panel => Object.FindObjectOfType<PaintManager>()!;
    public PaintCanvas Canvas => Object.FindObjectOfType<PaintCanvas>()!;

    /// <summary>Left half one area, right half another.</summary>
    public static Texture2D TwoAreas()
    {
        var img = PageTextures.New(PageWidth, PageHeight, "regions");
        for (var y = 0; y < PageHeight; y++)
            for (var x = 0; x < PageWidth; x++)
                img.GetPixelSpan()[y * PageWidth + x] = x < PageWidth / 2 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255);
        return img;
    }

    /// <summary>The screen point over page pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        var camera = Object.FindObjectOfType<CanvasStrokeInput>()!.CanvasCamera!;
        var world = Canvas.PageToWorld(new Vector2(x, y));
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    public void Dispose() => Host.Dispose();
}
