using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tallowick.Content;
using Tallowick.Content.Models;
using Tallowick.Content.Pictures;
using Tallowick.Desktop.Graphics;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;
using Tallowick.Benchmarks.Rendering;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>
/// One frame of the colouring scene in a 1280 × 720 raylib window (run under xvfb-run for Mesa's software renderer)
/// while a finger paints a long marker stroke in small loops inside one area: on a picture page (the apple, the first
/// fruit) and on a toy (the ball, its 1024 × 1024 texture on a lit mesh drawn with depth). In process, as the GL
/// context belongs to this process's window.
/// </summary>
[Config(typeof(InProcessConfig))]
[MemoryDiagnoser]
public class ModelFrameBenchmarks
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithWarmupCount(2).WithIterationCount(8).WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Width = 1280, Height = 720;
    private const string Apple = "DovuArt/4.Fruites/1";

    private BenchWindow window = null!;
    private HeadlessHost host = null!;
    private readonly ScriptedInputSource input = new();
    private Vector2 centre;
    private float angle;

    [Params("page", "toy")]
    public string Surface { get; set; } = "page";

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.OpenWithGame(Width, Height, "Colouring frame benchmark");
        host = window.Host;
        host.Context.SetService(new InputSystem(input));
        PlatformServices.Install(host.Context, new RecordingPlatformServices());
        host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(null)));
        host.Context.ResourceRegistry.Add(new TemplateProvider().Add(CaptureScreenManager.Template, CaptureCanvasTemplate.Build));
        host.Context.SceneRegistry.Register(SceneNames.FullPaint, ColouringScene.Build);
        host.Context.SceneRegistry.Register(SceneNames.ModelPaint, ColouringScene.Build);
        if (Surface == "toy")
        {
            AppData.SelectedPageConfig = ModelSelection.PageOf(ToyModels.Find("Ball")!);
            SceneManager.LoadScene(SceneNames.ModelPaint);
        }
        else
        {
            AppData.SelectedPageConfig = new PageConfigAsset(Apple, new LocalImage(Resources.Load<Texture2D>(Apple + ".outline"), Resources.Load<Texture2D>(Apple + ".regions")));
            SceneManager.LoadScene(SceneNames.FullPaint);
        }
        for (var i = 0; i < 60; i++) host.Context.Step(1f / 60f);
        if (Surface == "toy")
        {
            // Inside the ball's third stripe, left of its middle.
            var camera = Object.FindObjectOfType<DrawingModelController>()!.MainCamera!;
            var ball = camera.WorldToScreenPoint(Object.FindObjectOfType<CanvasSurface3D>()!.transform.position);
            centre = new Vector2(ball.x - 60f, ball.y);
        }
        else centre = new Vector2(560f, 420f);
        input.Down(0, Pointer());
        for (var i = 0; i < 30; i++) Frame();
    }

    /// <summary>Small loops round the area's centre, a little further on each frame.</summary>
    private Vector2 Pointer()
    {
        angle += 0.15f;
        return new Vector2(centre.x + 40f * MathF.Cos(angle), centre.y + 20f * MathF.Sin(2f * angle));
    }

    [Benchmark(Description = "frame while painting")]
    public void Frame()
    {
        input.Move(0, Pointer());
        host.Context.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Object.FindObjectOfType<PaintCanvas>() is not { IsDrawing: true }) throw new InvalidOperationException("the stroke was not being drawn");
        window.Dispose();
    }
}
