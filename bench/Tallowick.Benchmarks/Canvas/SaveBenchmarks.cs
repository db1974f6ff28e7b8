using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>
/// Saving a 1024 × 768 picture page: raw paint layer and 400 × 300 PNG thumbnail. The main-thread part (target: at
/// most 15 ms), and the whole save to the disk with what it allocates (a 3 MB encoded copy of the layer is what the
/// streamed raw write saves).
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost host = null!;
    private PaintCanvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var region = PageTextures.New(1024, 768);
        var outline = PageTextures.New(1024, 768);
        for (var i = 0; i < outline.GetPixelSpan().Length; i += 7) outline.GetPixelSpan()[i] = new Color32(0, 0, 0, 255);
        canvas = new GameObject("Canvas").AddComponent<PaintCanvas>();
        canvas.SetActivePageConfig(new PageConfigAsset("DovuArt/1.Dinosaurs/3", new LocalImage(outline, region)));
        canvas.BeginStroke(1, new Vector2(100, 100));
        canvas.EndStroke(1, new Vector2(900, 700));
    }

    [Benchmark]
    public void SaveMainThread() => canvas.SaveNow();

    [Benchmark]
    public void SaveToDisk()
    {
        canvas.SaveNow();
        PaintCanvas.WhenSaved().Wait();
    }

    [IterationCleanup]
    public void Drain() => PaintCanvas.WhenSaved().Wait();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
