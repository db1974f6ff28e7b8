/*
 * Compares frame costs across three engine contexts built in turn by Make: one empty, one with
 * moving transforms, one with float tweens. Each benchmark steps its own context, and the empty
 * one gives the loop's base cost. The moves context also holds a game object per tween, so its
 * difference from the baseline includes those objects.
 */
using BenchmarkDotNet.Attributes;
using Tallowick.Engine;

namespace Tallowick.Benchmarks.Engine;

/// <summary>
/// One frame of the engine loop with 1,000 running tweens: moves of 1,000 transforms and 1,000 float tweens,
/// all long enough never to finish. Target: at most 0.2 ms and 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class TweenBenchmarks
{
    private const int Count = 1000;
    private EngineContext idle = null!;
    private EngineContext moves = null!;
    private EngineContext floats = null!;
    private readonly float[] values = new float[Count];

    [GlobalSetup]
    public void Setup()
    {
        idle = Make(_ => { });
        moves = Make(i => new GameObject("mover " + i).transform.DOMove(new Vector3(i, i, 0), 1e6f).SetLoops(-1, LoopType.Yoyo));
        floats = Make(i => Tweens.To(() => values[i], v => values[i] = v, 1f, 1e6f).SetEase(Ease.InOutSine));
    }

    private static EngineContext Make(Action<int> create)
    {
        var ctx = new EngineContext(EnginePaths.Sandbox(Path.Combine(Path.GetTempPath(), "tallowick-bench-tweens"))).MakeCurrent();
        ctx.Logger.logEnabled = false;
        for (var i = 0; i < Count; i++) create(i);
        // One frame runs before measuring, so the tweens' first step stays out of the figures.
        ctx.Step(1f / 60f);
        return ctx;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTweens() => Step(idle);

    [Benchmark]
    public void FrameWith1000Moves() => Step(moves);

    [Benchmark]
    public void FrameWith1000FloatTweens() => Step(floats);

    private static void Step(EngineContext ctx)
    {
        // Setup leaves the last context made as the current one, so each frame selects its own
        // before stepping.
        ctx.MakeCurrent();
        ctx.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        idle.Dispose();
        moves.Dispose();
        floats.Dispose();
    }
}
