using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace Tallowick.Benchmarks.Kits;

/// <summary>
/// One frame of an outline being drawn: the clip range of a 500-point line mesh moves on. The rebuild is the
/// same line built from scratch (a change of width), the cost every frame would have without the clip.
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class SplineMeshBenchmarks
{
    private HeadlessHost host = null!;
    private SplineMesh line = null!;
    private float clip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var spline = new GameObject("Path").AddComponent<Spline>();
        spline.SetPoints(Enumerable.Range(0, 500).Select(i => new Vector3(i * 0.02f, MathF.Sin(i * 0.1f))).ToArray());
        line = new GameObject("Line").AddComponent<SplineMesh>();
        line.width = 0.05f;
        line.spline = spline;
        _ = line.Mesh;
    }

    [Benchmark(Baseline = true)]
    public int ClipChange()
    {
        clip += 0.0037f;
        if (clip > 1f) clip = 0f;
        line.clipTo = clip;
        return line.Mesh.drawnIndexCount;
    }

    [Benchmark]
    public int FullRebuild()
    {
        line.width = line.width == 0.05f ? 0.06f : 0.05f;
        return line.Mesh.drawnIndexCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
