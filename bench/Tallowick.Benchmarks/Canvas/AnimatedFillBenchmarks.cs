using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>One frame of the bucket's animated fill over a whole 1024 × 768 area (target: at most 1 ms per frame).</summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class AnimatedFillBenchmarks
{
    private PaintSurface surface = null!;

    [GlobalSetup]
    public void Setup() => surface = new PaintSurface(PageTextures.New(1024, 768), RegionMask.Single(1024, 768));

    /// <summary>A whole fill of 45 frames; the figure shown is per frame.</summary>
    [Benchmark(OperationsPerInvoke = 45)]
    public void FillFrame()
    {
        var fill = new AnimatedFill(new Vector2(300, 200), new Color32(255, 0, 0, 255), 0, 1024, 768);
        while (!fill.IsDone) fill.Step(surface);
    }
}
