using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tallowick.Desktop.Graphics;
using Tallowick.Engine;

namespace Tallowick.Benchmarks.Rendering;

/// <summary>
/// Upload of a changed 1024 × 768 texture to the GPU in a real raylib window (run under xvfb-run for Mesa's software
/// renderer): a 64 × 64 change sends only that rectangle; a whole change sends every row.
/// Runs in process, as the GL context belongs to the window of this process.
/// </summary>
[Config(typeof(InProcessConfig))]
public class TextureUploadBenchmarks
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithWarmupCount(2).WithIterationCount(5).WithToolchain(InProcessEmitToolchain.Instance));
    }

    private BenchWindow window = null!;
    private NativeGraphicsBackend backend = null!;
    private Texture2D texture = null!;
    private byte shade;

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.Open(320, 240, "Texture upload benchmark");
        backend = window.Backend;
        texture = new Texture2D(1024, 768);
        texture.GetPixelSpan().Fill(new Color32(200, 120, 40, 255));
        texture.MarkDirty();
        backend.Upload(texture);
    }

    [Benchmark(Description = "64 x 64 change")]
    public void Partial()
    {
        var px = texture.GetPixelSpan();
        shade++;
        for (var y = 300; y < 364; y++) px.Slice(y * 1024 + 500, 64).Fill(new Color32(shade, 0, 0, 255));
        texture.MarkDirty(new RectInt(500, 300, 64, 64));
        backend.Upload(texture);
    }

    [Benchmark(Description = "whole 1024 x 768")]
    public void Whole()
    {
        texture.MarkDirty();
        backend.Upload(texture);
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
