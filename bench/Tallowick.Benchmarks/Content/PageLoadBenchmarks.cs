using BenchmarkDotNet.Attributes;
using Tallowick.Content;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Benchmarks.Content;

/// <summary>
/// A catalogue page after its first use, as the grid asks for it: a fresh provider and library (nothing in
/// memory) load the outline and region textures, reading the page back from the cache folder once.
/// Target: at most 30 ms. The first-use generation and a memory hit are measured for comparison.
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
    public int LoadCachedPageTextures()
    {
        var resources = new ContentResources(new PageLibrary(cacheFolder));
        var outline = (Texture2D)resources.Load("DovuArt/3.Animals/5.outline", typeof(Texture2D))!;
        var regions = (Texture2D)resources.Load("DovuArt/3.Animals/5.regions", typeof(Texture2D))!;
        return outline.width + regions.height;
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
