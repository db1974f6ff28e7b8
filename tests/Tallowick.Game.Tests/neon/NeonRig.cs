using Tallowick.Content;
using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>
/// The real neon board ("NeonGame") on a hub, in a window of a given size, with the built-in pictures and art,
/// driven by scripted mouse input through the event system. Pages are made once per test run.
/// </summary>
internal sealed class NeonRig : IDisposable
{
    /// <summary>The board keeps its state in statics: its tests run one at a time.</summary>
    public const string Collection = "Neon board";

    // Room for the board's three pictures, so no test makes one twice.
    private static readonly PageLibrary Pages = new(null, memoryPages: NeonGameScene.ShapeCount + 1);

    /// <param name="menuCard">The name of the picture the main menu's neon card hands over, if any.</param>
    public NeonRig(int width = 1920, int height = 1080, int selectedPicture = 1, float frameSeconds = 1f / 60f, string? menuCard = null)
    {
        // The board's singletons of an earlier test's host were never destroyed: a new board starts without them.
        ShapesCanvas.instance = null;
        GameManager.Instance = null;
        Host = new HeadlessHost(frameSeconds);
        Host.Context.SetService(new InputSystem(Source));
        var screen = ScreenState.Of(Host.Context);
        screen.width = width;
        screen.height = height;
        Host.Context.ResourceRegistry.Add(new ContentResources(Pages));
        Host.Context.ResourceRegistry.Add(new TemplateProvider().Add(CaptureScreenManager.Template, CaptureCanvasTemplate.Build));
        var hub = new GameObject("ServiceManager");
        var sm = hub.AddComponent<ServiceManager>();
        sm.keepDiagnosticLog = true;
        // The hub quieted the log when it was added, before the flag above was set.
        Debug.logger.logEnabled = true;
        Object.DontDestroyOnLoad(hub);
        sm.GameManager.SelectedImg = selectedPicture;
        if (menuCard != null)
        {
            sm.GameManager.outlineSprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
            sm.GameManager.outlineSprite.name = menuCard;
        }
        Host.Context.SceneRegistry.Register(SceneNames.NeonGame, NeonGameScene.Build);
        SceneManager.LoadScene(SceneNames.NeonGame);
        Host.StepFrames(3);
        Host.StepSeconds(0.8f);
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public GameManager Manager => GameManager.Instance!;
    public Canvas Canvas => Object.FindObjectsOfType<Canvas>().Single(c => c.name == "NeonCanvas");
    public float Scale => Canvas.scaleFactor;

    public T Find<T>(string name) where T : Component =>
        Object.FindObjectsOfType<T>(true).First(c => c.gameObject.name == name);

    public static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The screen position of a board position.</summary>
    public Vector2 OnScreen(Vector3 board) => Manager.drawCamera!.WorldToScreenPoint(board);

    public void Tap(GameObject target) => Tap(ScreenRect(target).center);

    public void Tap(Vector2 at)
    {
        Source.MousePosition = at;
        Host.Step();
        Source.PressButton(0);
        Host.Step();
        Source.ReleaseButton(0);
        Host.Step();
    }

    /// <summary>Presses at the first point, moves through the others one frame each, and lifts at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        Source.MousePosition = points[0];
        Host.Step();
        Source.PressButton(0);
        Host.Step();
        foreach (var p in points.Skip(1))
        {
            Source.MousePosition = p;
            Host.Step();
        }
        Source.ReleaseButton(0);
        Host.Step();
    }

    /// <summary>A stroke across the board from (x0, y) to (x1, y) in screen pixels, in <paramref name="steps"/> moves.</summary>
    public void Stroke(float x0, float x1, float y, int steps = 20) =>
        Drag(Enumerable.Range(0, steps + 1).Select(i => new Vector2(x0 + (x1 - x0) * i / steps, y + 30f * MathF.Sin(i * 0.6f))).ToArray());

    public void ChooseTool(string name) => Tap(Find<Tool>(name).gameObject);

    public void Dispose() => Host.Dispose();
}
