using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>A tap of the background tool on a 1024 × 768 page of one area: its 512 × 384 scene laid over the whole page (target: at most 10 ms, well inside the frame that shows it).</summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class BackgroundFillBenchmarks
{
    private HeadlessHost host = null!;
    private PaintCanvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        canvas = new GameObject("Canvas").AddComponent<PaintCanvas>();
        canvas.SetActivePageConfig(new MemoryPageConfig(new Vector2Int(1024, 768)));
        var scene = PageTextures.New(512, 384, "scene");
        var px = scene.GetPixelSpan();
        for (var i = 0; i < px.Length; i++) px[i] = new Color32((byte)(i * 7), (byte)(i / 512), (byte)(i % 512), 255);
        canvas.LineConfig.Brush = Brushes.Background();
        canvas.LineConfig.Color = new Color(1f, 1f, 1f, 1f);
        canvas.LineConfig.Texture = scene;
    }

    [Benchmark]
    public void Tap()
    {
        canvas.BeginStroke(1, new Vector2(500, 400));
        canvas.EndStroke(1, new Vector2(500, 400));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
