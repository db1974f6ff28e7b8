using BenchmarkDotNet.Attributes;
using Tallowick.Content;
using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>
/// What the frame's thread does to open a catalogue page behind the loading cover: load its outline and region
/// textures, then open them on a paint canvas (layers, areas, a history of ten). With the page prepared on a worker
/// first, as the grid does, the loads only wrap pixels made there; unprepared they make them. Allocated bytes show
/// what each leaves the collector in those frames.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class PageOpenBenchmarks
{
    private const string Picture = "DovuArt/3.Animals/5";
    private string cacheFolder = "";
    private HeadlessHost host = null!;
    private ContentResources resources = null!;
    private PaintCanvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        cacheFolder = Path.Combine(Path.GetTempPath(), "tallowick-page-open-bench-" + Environment.ProcessId);
        host = new HeadlessHost();
        resources = new ContentResources(new PageLibrary(cacheFolder));
        var go = new GameObject("PaintCanvas");
        go.SetActive(false);
        canvas = go.AddComponent<PaintCanvas>();
        go.SetActive(true);
        resources.PreparePageAsync(Picture).Wait();
    }

    [IterationSetup(Target = nameof(OpenPreparedPage))]
    public void Prepare() => resources.PreparePageAsync(Picture).Wait();

    [Benchmark(Baseline = true)]
    public int OpenUnpreparedPage() => Open();

    [Benchmark]
    public int OpenPreparedPage() => Open();

    private int Open()
    {
        var outline = (Texture2D)resources.Load(Picture + ".outline", typeof(Texture2D))!;
        var regions = (Texture2D)resources.Load(Picture + ".regions", typeof(Texture2D))!;
        canvas.SetActivePageConfig(new MemoryPageConfig(new Vector2Int(regions.width, regions.height), outline, regions));
        return canvas.Regions!.width;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(cacheFolder, recursive: true);
    }
}
