using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Runs the colouring page's engine code once on a worker, in an engine context of its own, while the menus are idle:
/// a paint canvas opening a small page with its areas, history and stroke input, its layers drawn by a camera, a burst of
/// particles and a canvas of images, texts and buttons, for a few frames. The published game is compiled ahead of
/// time, but not the generic collections over the engine's own value types that this code uses (a material's values,
/// particles, dabs, the sorting of what is drawn): the first page compiled them in the frames that open it.
/// Nothing of this context reaches the game's: it draws nowhere, plays nothing and saves nothing.
/// </summary>
public static class PageCodeWarmUp
{
    private const int Frames = 3;
    private static readonly Vector2Int PageSize = new(64, 48);

    /// <summary>Starts the run on a worker the first time it is asked for in <paramref name="game"/>; later calls give that run.</summary>
    public static Task StartOnce(EngineContext game) => game.GetOrAddService(() => new Started(Start(game))).Run;

    private sealed record Started(Task Run);

    /// <summary>Starts the run on a worker; what goes wrong is logged in <paramref name="game"/>'s log.</summary>
    public static Task Start(EngineContext game) => Task.Run(() =>
    {
        try { Run(game); }
        catch (Exception e) { game.Logger.Write(LogType.Exception, "Warming up the colouring page's code failed: " + e); }
    });

    /// <summary>
    /// The run itself, on the calling thread; the game's context stays current wherever it was. Warnings and
    /// errors of the run go to <paramref name="game"/>'s log as warnings. Returns the last frame's draw commands.
    /// </summary>
    public static int Run(EngineContext game)
    {
        var problems = new CapturingLogSink();
        var caller = EngineContext.CurrentOrNull;
        var ctx = new EngineContext(game.Paths).MakeCurrent();
        try
        {
            ctx.Application.platform = RuntimePlatform.Headless;
            ctx.Logger.AddSink(problems);
            RenderSystem.Current.Backend = null;
            Build();
            for (var i = 0; i < Frames; i++) ctx.Step(1f / 60f);
            return RenderSystem.Current.LastDrawList.Commands.Count;
        }
        finally
        {
            ctx.Quit();
            ctx.Dispose();
            caller?.MakeCurrent();
            foreach (var (type, message) in problems.Lines)
                if (type != LogType.Log) game.Logger.Write(LogType.Warning, $"Warming up the colouring page's code: {type}: {message}");
        }
    }

    private static void Build()
    {
        var cameraObject = new GameObject("CanvasCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 5f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);

        var pageObject = new GameObject("PaintCanvas");
        pageObject.SetActive(false);
        var canvas = pageObject.AddComponent<PaintCanvas>();
        canvas.StartPageConfig = new MemoryPageConfig(PageSize, regions: TwoAreas(PageSize));
        var input = pageObject.AddComponent<CanvasStrokeInput>();
        input.Canvas = canvas;
        input.CanvasCamera = camera;
        pageObject.SetActive(true);
        canvas.ClearCanvas();
        ColouringScene.Burst().Play();

        var ui = UiFactory.Canvas("PanelCanvas", sortOrder: 10, withEvents: false);
        var root = UiFactory.Fill(ui.transform, "DefaultUI");
        root.gameObject.AddComponent<CanvasGroup>();
        var column = UiFactory.Rect(root, "Column", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(240f, 600f));
        column.gameObject.AddComponent<RectMask2D>();
        UiFactory.Panel(column, Color.white);
        UiFactory.IconButton(column, "Button", "", new Vector2(0.5f, 1f), new Vector2(0f, -80f), 112f, () => { }, Color.white);
        UiFactory.Text(UiFactory.Rect(column, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 60f)), "1", 36, Color.black);
    }

    /// <summary>A small page's regions: two areas side by side.</summary>
    private static Texture2D TwoAreas(Vector2Int size)
    {
        var regions = PageTextures.New(size.x, size.y, "Regions");
        var pixels = regions.GetPixelSpan();
        for (var i = 0; i < pixels.Length; i++) pixels[i] = i % size.x < size.x / 2 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255);
        regions.MarkDirty();
        return regions;
    }
}
