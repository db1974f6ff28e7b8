using BenchmarkDotNet.Attributes;
using OpenCvSharp;

namespace Tallowick.Benchmarks.Canvas;

/// <summary>The scan-line fill of a ragged 2048 × 2048 mask against OpenCV's flood fill of the same mask (aim: at most 2× OpenCV).</summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class ScanFillBenchmarks
{
    private const int N = 2048;
    private bool[,] source = null!;
    private bool[,] work = null!;
    private Mat sourceMat = null!;
    private Mat workMat = null!;
    private int seedX, seedY;

    [GlobalSetup]
    public void Setup()
    {
        // A third of the cells blocked at random: one big ragged area full of holes and dead ends.
        var rnd = new Random(7);
        source = new bool[N, N];
        var bytes = new byte[N * N];
        for (var r = 0; r < N; r++)
            for (var c = 0; c < N; c++)
            {
                var blocked = rnd.NextDouble() < 0.33;
                source[r, c] = blocked;
                bytes[r * N + c] = blocked ? (byte)255 : (byte)0;
            }
        seedX = N / 2; seedY = N / 2;
        source[seedY, seedX] = false;
        bytes[seedY * N + seedX] = 0;
        work = new bool[N, N];
        sourceMat = Mat.FromPixelData(N, N, MatType.CV_8UC1, bytes);
        workMat = new Mat(N, N, MatType.CV_8UC1);
    }

    [Benchmark(Baseline = true)]
    public int OpenCvFloodFill()
    {
        sourceMat.CopyTo(workMat);
        return Cv2.FloodFill(workMat, new Point(seedX, seedY), new Scalar(128), out _, new Scalar(0), new Scalar(0), FloodFillFlags.Link4);
    }

    [Benchmark]
    public bool ScanLineFill()
    {
        Array.Copy(source, work, source.Length);
        ScanFloodFill.MyFill(work, seedX, seedY);
        return work[0, 0];
    }
}
