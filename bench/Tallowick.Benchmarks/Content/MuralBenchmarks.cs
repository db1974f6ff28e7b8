using BenchmarkDotNet.Attributes;
using Tallowick.Content.Murals;
using Tallowick.Content.Pictures;

namespace Tallowick.Benchmarks.Content;

/// <summary>
/// The murals' first use, which the mural panel waits for behind the loading cover: building one mural (its areas
/// cut, stepped and ear-clipped) and drawing one of its 800 × 400 panel pictures. Five murals and ten to fifteen
/// pictures are made when the panel first opens; together they should stay under about a second.
/// </summary>
[MemoryDiagnoser]
public class MuralBenchmarks
{
    private MuralDesign town = null!;
    private MuralBuilder.BuiltMural built = null!;

    [GlobalSetup]
    public void Setup()
    {
        town = MuralDesigns.All.Single(d => d.Name == "Town");
        built = MuralBuilder.Build(town, ShapeLibrary.Shared);
    }

    [Benchmark(Baseline = true)]
    public int BuildTownMural() => MuralBuilder.Build(town, ShapeLibrary.Shared).Areas.Count;

    [Benchmark]
    public int DrawFinishedPicture() => MuralPictures.Render(built, built.Areas.Count).Width;
}
