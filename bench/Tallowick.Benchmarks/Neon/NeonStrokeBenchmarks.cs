using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Tallowick.Engine;
using Tallowick.Neon;
using Tallowick.Neon.Logic;

namespace Tallowick.Benchmarks.Neon;

/// <summary>
/// The cost of one more point on a growing neon stroke layer (its line renderer updated, the curve smoothed) when the
/// stroke already has 10, 1,000 or 5,000 points. Target: the cost at 5,000 points within 1.5 times the cost at 10,
/// because only the last two segments of the curve are smoothed again. Beside it, what smoothing the whole stroke
/// again for that one point would cost. Each iteration starts from a fresh stroke of that length and adds 100 points.
/// </summary>
[Config(typeof(FreshStrokeConfig))]
[MemoryDiagnoser]
public class NeonStrokeBenchmarks
{
    private sealed class FreshStrokeConfig : ManualConfig
    {
        public FreshStrokeConfig() => AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(5).WithIterationCount(40));
    }

    private const int Added = 100;

    private HeadlessHost host = null!;
    private Line line = null!;
    private List<Vector3> path = null!;
    private int next;

    [Params(10, 1000, 5000)]
    public int Points { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Context.MakeCurrent(processWide: true);
        var random = new Random(7);
        path = new List<Vector3>();
        var p = Vector3.zero;
        var heading = 0f;
        for (var i = 0; i < Points + Added; i++)
        {
            path.Add(p);
            heading += (float)(random.NextDouble() - 0.5);
            p += new Vector3(MathF.Cos(heading), MathF.Sin(heading), 0f) * 0.08f;
        }
    }

    [IterationSetup]
    public void FreshStroke()
    {
        if (line != null) Object.DestroyImmediate(line.gameObject);
        var go = new GameObject("Line");
        go.AddComponent<LineRenderer>();
        line = go.AddComponent<Line>();
        for (var i = 0; i < Points; i++) line.AddPoint(path[i]);
        next = Points;
    }

    [Benchmark(OperationsPerInvoke = Added, Description = "add a point")]
    public void AddPoint()
    {
        for (var i = 0; i < Added; i++) line.AddPoint(path[next++]);
    }

    [Benchmark(OperationsPerInvoke = Added, Description = "smooth the whole stroke again (for comparison)")]
    public int SmoothAll()
    {
        var n = 0;
        for (var i = 0; i < Added; i++) n += BezierPath.Smooth(path.GetRange(0, Points + i + 1)).Count;
        return n;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
