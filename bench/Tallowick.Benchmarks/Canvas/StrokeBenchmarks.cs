using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>One frame of a stroke with the largest marker on a 1024 × 768 page (target: at most 0.3 ms).</summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class StrokeBenchmarks
{
    private HeadlessHost host = null!;
    private PaintCanvas canvas = null!;
    private float x = 40, y = 100, dir = 1;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        canvas = new GameObject("Canvas").AddComponent<PaintCanvas>();
        canvas.SetActivePageConfig(new MemoryPageConfig(new Vector2Int(1024, 768)));
        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Scale = 0.5f;
        canvas.BeginStroke(1, new Vector2(x, y));
    }

    /// <summary>A finger moving 24 pixels in a frame, back and forth across the page, a new line at each edge.</summary>
    [Benchmark]
    public void MarkerFrame()
    {
        x += 24 * dir;
        if (x > 1000 || x < 24)
        {
            canvas.EndStroke(1, new Vector2(x, y));
            dir = -dir;
            y = y > 700 ? 60 : y + 70;
            canvas.BeginStroke(1, new Vector2(x, y));
            return;
        }
        canvas.ContinueStroke(1, new Vector2(x, y));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
