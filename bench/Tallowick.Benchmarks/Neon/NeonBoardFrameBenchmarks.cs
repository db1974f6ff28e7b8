using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tallowick.Content;
using Tallowick.Content.Pictures;
using Tallowick.Desktop.Graphics;
using Tallowick.Engine;
using Tallowick.Neon.Logic;
using Tallowick.Benchmarks.Rendering;

namespace Tallowick.Benchmarks.Neon;

/// <summary>
/// One frame of the real neon board ("NeonGame") in a 1280 × 720 raylib window (run under xvfb-run for Mesa's software
/// renderer): with nothing drawn, and while a long glowing stroke is being drawn (2,000 points and growing by one point
/// a frame, with its inner layer). Runs in process, as the GL context belongs to the window of this process.
/// </summary>
[Config(typeof(InProcessConfig))]
[MemoryDiagnoser]
public class NeonBoardFrameBenchmarks
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithWarmupCount(2).WithIterationCount(8).WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Width = 1280, Height = 720, StrokePoints = 2000;

    private BenchWindow window = null!;
    private HeadlessHost host = null!;
    private readonly ScriptedInputSource input = new();
    private float angle;

    [Params(false, true)]
    public bool Drawing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.OpenWithGame(Width, Height, "Neon board frame benchmark");
        host = window.Host;
        host.Context.SetService(new InputSystem(input));
        host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(null)));
        host.Context.SceneRegistry.Register(SceneNames.NeonGame, NeonGameScene.Build);
        SceneManager.LoadScene(SceneNames.NeonGame);
        for (var i = 0; i < 60; i++) host.Context.Step(1f / 60f);
        if (!Drawing) return;

        input.MousePosition = Pointer();
        host.Context.Step(1f / 60f);
        input.PressButton(0);
        while (GameManager.Instance?.currentLine is not { } line || line.GetPointsCount() < StrokePoints) Frame();
    }

    /// <summary>A point on a spiral over the board, a little further on each frame.</summary>
    private Vector2 Pointer()
    {
        angle += 0.05f;
        var r = 60f + angle * 1.2f % 240f;
        return new Vector2(Width / 2f + r * MathF.Cos(angle), Height / 2f + r * MathF.Sin(angle));
    }

    [Benchmark(Description = "board frame")]
    public void Frame()
    {
        if (Drawing) input.MousePosition = Pointer();
        host.Context.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Drawing && GameManager.Instance?.currentLine == null) throw new InvalidOperationException("the stroke was not being drawn");
        window.Dispose();
    }
}
