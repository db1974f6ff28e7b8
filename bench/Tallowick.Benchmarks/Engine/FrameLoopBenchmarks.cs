using BenchmarkDotNet.Attributes;
using Tallowick.Engine;

namespace Tallowick.Benchmarks.Engine;

/// <summary>
/// The bare cost of one frame of the loop with many active behaviours whose Update does nothing.
/// Target: at most 0.1 ms per frame and no managed allocation per frame once running.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class FrameLoopBenchmarks
{
    private EngineContext context = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        context = new EngineContext(EnginePaths.Sandbox(Path.Combine(Path.GetTempPath(), "tallowick-bench"))).MakeCurrent(processWide: true);
        for (var i = 0; i < Behaviours; i++) new GameObject("idle " + i).AddComponent<IdleBehaviour>();
        // Past the start step, into the steady state.
        for (var i = 0; i < 3; i++) context.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => context.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => context.Dispose();

    /// <summary>A behaviour that is visited every frame and does nothing.</summary>
    public sealed class IdleBehaviour : MonoBehaviour
    {
        protected override void Update() { }
    }
}
