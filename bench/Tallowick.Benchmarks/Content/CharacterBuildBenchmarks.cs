using BenchmarkDotNet.Attributes;
using Tallowick.Content.Characters;

namespace Tallowick.Benchmarks.Content;

/// <summary>
/// Making the guided pen mode's characters from their emoji, as the first level start of a run does: one
/// character (the unicorn, the busiest artwork) and all of them one after another. The library makes them
/// once per run on several threads; this is the work it does.
/// </summary>
[MemoryDiagnoser]
public class CharacterBuildBenchmarks
{
    [Benchmark(Baseline = true)]
    public int BuildUnicorn() => CharacterBuilder.Build(CharacterRecipes.All[0]).Art.Areas.Count;

    [Benchmark]
    public int BuildAllCharacters() => CharacterRecipes.All.Sum(r => CharacterBuilder.Build(r).Art.Areas.Count);
}
