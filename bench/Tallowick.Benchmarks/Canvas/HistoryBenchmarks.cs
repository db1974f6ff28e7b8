/*
 * Times a snapshot against a history and a paint layer made once in Setup, after the headless host
 * has started. Each invocation wraps the same layer in a new command, records it and releases it,
 * so the figure covers construction and release as well as recording.
 */
using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>Recording one history snapshot of a 1024 × 768 paint layer (target: at most 1 ms).</summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class HistoryBenchmarks
{
    private HeadlessHost host = null!;
    private CanvasHistory history = null!;
    private RenderTexture layer = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        history = new CanvasHistory();
        history.Create(10, new Vector2Int(1024, 768));
        layer = PageTextures.NewLayer(new Vector2Int(1024, 768), "Paint Layer");
    }

    [Benchmark]
    public void Snapshot()
    {
        var s = new SnapshotCommand(history, layer);
        s.Record();
        s.Release();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
