using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>
/// The frame thread's share of opening a 1024 × 768 picture page that has no saved work, behind the loading cover:
/// the canvas opens it blank and saves it, and the page's first frame runs. The writer's part is left out (each
/// iteration waits for it afterwards).
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 20, invocationCount: 1)]
[MemoryDiagnoser]
public class BlankPageOpenBenchmarks
{
    private HeadlessHost host = null!;
    private PaintCanvas canvas = null!;
    private Texture2D outline = null!;
    private Texture2D regions = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        regions = PageTextures.New(1024, 768);
        outline = PageTextures.New(1024, 768);
        for (var i = 0; i < outline.GetPixelSpan().Length; i += 7) outline.GetPixelSpan()[i] = new Color32(0, 0, 0, 255);
        var go = new GameObject("Canvas");
        go.SetActive(false);
        canvas = go.AddComponent<PaintCanvas>();
        go.SetActive(true);
    }

    [Benchmark]
    public void OpenBlankAndRunItsFirstFrame()
    {
        canvas.SetActivePageConfig(new UnsavedPage(outline, regions));
        host.Step();
    }

    [IterationCleanup]
    public void Drain() => PaintCanvas.WhenSaved().Wait();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A page never painted: nothing to load, and saves that go nowhere.</summary>
    private sealed class UnsavedPage(Texture2D outline, Texture2D regions) : IPageConfig
    {
        public Vector2Int Size => new(regions.width, regions.height);
        public Texture2D? OutlineTexture => outline;
        public Texture2D? RegionTexture => regions;
        public Texture2D? StartTexture => null;
        public bool KeepsUserChanges => true;
        public Texture2D? LoadUserChanges() => null;
        public void SaveUserChanges(Texture paintLayer) { }
        public bool KeepsUserIcon => true;
        public Vector2Int IconSize => new(400, 300);
        public Texture2D? LoadUserIcon() => null;
        public void SaveUserIcon(Texture2D icon) { }
        public void ForgetUserIcon() { }
        public void Dispose() { }
    }
}
