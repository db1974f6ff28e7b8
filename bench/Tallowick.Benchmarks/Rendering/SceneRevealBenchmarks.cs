using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tallowick.Desktop.Graphics;
using Tallowick.Engine;

namespace Tallowick.Benchmarks.Rendering;

/// <summary>
/// The frame that first shows a scene in a real raylib window (run under xvfb-run for Mesa's software renderer): a
/// page of three 1024 × 768 textures and twenty 256 × 256 icons, never uploaded before. With covered frames the scene
/// was drawn that many frames behind an opaque cover first, as the loading cover hides a scene being built, and its
/// textures went up ahead a little each frame; with none, the revealing frame uploads everything.
/// </summary>
[Config(typeof(InProcessConfig))]
public class SceneRevealBenchmarks
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithWarmupCount(2).WithIterationCount(12).WithInvocationCount(1).WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Width = 1280, Height = 720;
    private readonly DrawList list = new();
    private BenchWindow window = null!;
    private NativeGraphicsBackend backend = null!;
    private Texture2D[] textures = [];

    [Params(0, 4)]
    public int CoveredFrames;

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.Open(Width, Height, "Scene reveal benchmark");
        backend = window.Backend;
    }

    [IterationSetup]
    public void NewScene()
    {
        textures = Enumerable.Range(0, 3).Select(i => Filled(1024, 768, (byte)(60 * i)))
            .Concat(Enumerable.Range(0, 20).Select(i => Filled(256, 256, (byte)(10 * i)))).ToArray();
        for (var i = 0; i < CoveredFrames; i++) Frame(covered: true);
    }

    [Benchmark(Description = "revealing frame")]
    public void Reveal() => Frame(covered: false);

    [IterationCleanup]
    public void ReleaseScene()
    {
        foreach (var t in textures) backend.Release(t);
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    private static Texture2D Filled(int w, int h, byte shade)
    {
        var t = new Texture2D(w, h);
        t.GetPixelSpan().Fill(new Color32(shade, 128, 200, 255));
        t.MarkDirty();
        return t;
    }

    private void Frame(bool covered)
    {
        list.Reset(Width, Height);
        list.AddClear(Color.white);
        for (var i = 0; i < 3; i++) list.AddQuad(new Rect(128, 0, 1024, 720), new Color32(255, 255, 255, 200), textures[i]);
        for (var i = 0; i < 20; i++) list.AddQuad(new Rect(10 + i % 2 * 60, 10 + i / 2 * 70, 56, 56), new Color32(255, 255, 255, 255), textures[3 + i]);
        if (covered) list.AddQuad(new Rect(0, 0, Width, Height), new Color32(120, 190, 240, 255));
        backend.BeginFrame(Width, Height);
        backend.Execute(list);
        backend.EndFrame();
    }
}
