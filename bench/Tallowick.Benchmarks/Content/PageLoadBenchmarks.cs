using BenchmarkDotNet.Attributes;
using Tallowick.Content.Pictures;

namespace Tallowick.Benchmarks.Content;

/// <summary>
/// A catalogue page after its first use: read back from the cache folder by a fresh library (no pages in
/// memory) and turned into the outline and region pictures the canvas takes. Target: at most 30 ms.
/// The first-use generation is measured too, for comparison.
/// </summary>
[MemoryDiagnoser]
public class PageLoadBenchmarks
{
    private readonly PageLibrary warm = new(null);
    private string cacheFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        cacheFolder = Path.Combine(Path.GetTempPath(), "tallowick-page-bench-" + Environment.ProcessId);
        new PageLibrary(cacheFolder).GetPage("DovuArt/3.Animals/5");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(cacheFolder, recursive: true);

    [Benchmark(Baseline = true)]
    public int LoadCachedPage()
    {
        var page = new PageLibrary(cacheFolder, memoryPages: 0).GetPage("DovuArt/3.Animals/5")!;
        return page.ToOutline().Rgba.Length + page.ToRegionMap().Rgba.Length;
    }

    [Benchmark]
    public int LoadPageFromMemory() => warm.GetPage("DovuArt/3.Animals/5")!.AreaCount;

    [Benchmark]
    public int GeneratePageFirstTime()
    {
        var page = new PageLibrary(null, memoryPages: 0).GetPage("DovuArt/3.Animals/5")!;
        return page.ToOutline().Rgba.Length + page.ToRegionMap().Rgba.Length;
    }
}
