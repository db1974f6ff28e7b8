/*
 * Checks the life of a texture whose pixels come from a callback: the first request reads them,
 * ReleaseUploadedPixels drops them, and a later request reads them again. Code writes and failed
 * reads both end that cycle, after which the pixels stay in memory. The tests call
 * ReleaseUploadedPixels directly in place of a real upload and count reads to see whether the
 * callback ran. The prefetch tests hold the callback at a gate, so that the state during a running
 * read can be observed.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

/// <summary>
/// Textures made over a source of pixels: read only when needed, let go once the GPU holds them and read again when
/// code asks; what code wrote is never replaced by the source.
/// </summary>
public class TextureSourceTests
{
    /// <summary>
    /// Width and height differ, so mixing them up changes an index or a count.
    /// </summary>
    private const int W = 4, H = 3;

    /// <summary>A source of a fixed picture that counts its reads.</summary>
    private sealed class Source
    {
        public int Reads;
        /// <summary>
        /// Counted with Interlocked because a prefetch calls this from a worker thread.
        /// </summary>
        public Color32[]? Read()
        {
            Interlocked.Increment(ref Reads);
            return Picture();
        }
    }

    /// <summary>
    /// Each pixel differs from the others: number 5 is (50, 250, 7, 255), and the last, number 11,
    /// has a red of 110, still within a byte. A new array is built per call, so a test that changes
    /// one does not alter the expected picture.
    /// </summary>
    private static Color32[] Picture() =>
        Enumerable.Range(0, W * H).Select(i => new Color32((byte)(10 * i), (byte)(255 - i), 7, 255)).ToArray();

    [Fact]
    public void Pixels_are_read_when_asked_for_let_go_after_an_upload_and_read_again_with_the_version_kept()
    {
        using var host = new HeadlessHost();
        var source = new Source();
        var tex = new Texture2D(W, H, source.Read);
        Assert.Equal(0, source.Reads);
        Assert.False(tex.PixelsInMemory);
        var version = tex.Version;

        Assert.Equal(Picture(), tex.GetPixels32());
        // Pixel (1, 1) has index 1 * 4 + 1 = 5.
        Assert.Equal(Picture()[5], (Color32)tex.GetPixel(1, 1));
        Assert.Equal(1, source.Reads);

        tex.ReleaseUploadedPixels();
        Assert.False(tex.PixelsInMemory);
        // Dropping pixels is not a change of the picture, so whoever compares versions sees
        // nothing new.
        Assert.Equal(version, tex.Version);
        Assert.Equal(Picture(), tex.GetPixels32());
        Assert.Equal(2, source.Reads);
    }

    /// <summary>
    /// Every entry turns pixel (2, 1), index 1 * 4 + 2 = 6, red by another route. The entry without
    /// Apply shows that a write counts from the moment it is made.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>> Writes => new()
    {
        { "SetPixel then Apply", t => { t.SetPixel(2, 1, Color.red); t.Apply(); } },
        { "SetPixel not yet applied", t => t.SetPixel(2, 1, Color.red) },
        { "SetPixels32 of a block", t => { t.SetPixels32(2, 1, 1, 1, [new Color32(255, 0, 0, 255)]); t.Apply(); } },
        { "span then MarkDirty", t => { t.GetPixelSpan()[1 * W + 2] = new Color32(255, 0, 0, 255); t.MarkDirty(new RectInt(2, 1, 1, 1)); } },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Written_pixels_stay_in_memory_and_are_never_replaced_by_the_source(string how, Action<Texture2D> write)
    {
        using var host = new HeadlessHost();
        var source = new Source();
        var tex = new Texture2D(W, H, source.Read);
        write(tex);
        // Would drop the pixels of an unwritten texture; after a write it has to leave them, as
        // the source cannot give the red pixel back.
        tex.ReleaseUploadedPixels();
        Assert.True(tex.PixelsInMemory, how);
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixels32()[1 * W + 2]);
        // The rest is the source's picture, read once before the write.
        Assert.Equal(Picture()[0], tex.GetPixels32()[0]);
        Assert.Equal(1, source.Reads);
    }

    [Fact]
    public void A_plain_texture_keeps_its_pixels_after_an_upload()
    {
        using var host = new HeadlessHost();
        var tex = new Texture2D(W, H, Picture());
        tex.ReleaseUploadedPixels();
        Assert.True(tex.PixelsInMemory);
        Assert.Equal(Picture(), tex.GetPixels32());
    }

    /// <summary>
    /// Three ways to fail: null, 11 pixels where 12 are needed, and an exception out of the
    /// callback.
    /// </summary>
    public static TheoryData<string, Func<Color32[]?>> FailingSources => new()
    {
        { "gives nothing", () => null },
        { "gives too few pixels", () => new Color32[W * H - 1] },
        { "throws", () => throw new IOException("the file went away") },
    };

    [Theory]
    [MemberData(nameof(FailingSources))]
    public void A_failing_source_is_logged_as_an_error_and_the_texture_shows_transparent(string how, Func<Color32[]?> read)
    {
        using var host = new HeadlessHost();
        var reads = 0;
        var tex = new Texture2D(W, H, () => { reads++; return read(); }) { name = "Sheet" };
        // The default Color32 has zero in its four channels, alpha included, hence transparent.
        Assert.All(tex.GetPixels32(), p => Assert.Equal(default, p));
        Assert.Contains(host.Log.Lines, l => l.Type is LogType.Error or LogType.Exception);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("\"Sheet\"") && l.Message.Contains("transparent"));
        // The fallback is kept: the failing source is not asked at every upload.
        tex.ReleaseUploadedPixels();
        tex.GetPixels32();
        Assert.Equal(1, reads);
        Assert.True(tex.PixelsInMemory, how);
    }

    [Fact]
    public void Prefetch_reads_on_a_worker_and_reports_when_the_pixels_are_in_memory()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        var readOn = -1;
        var tex = new Texture2D(W, H, () =>
        {
            gate.Wait();
            readOn = Environment.CurrentManagedThreadId;
            return Picture();
        });
        // The first call starts the read and the second finds it still held at the gate, so
        // neither can report pixels.
        Assert.False(tex.PrefetchPixels());
        Assert.False(tex.PrefetchPixels());
        Assert.False(tex.PixelsInMemory);
        gate.Set();
        // Polls until the worker is done, for ten seconds at most. The result is not looked at
        // here; the next assertion fails if time ran out.
        SpinWait.SpinUntil(() => tex.PrefetchPixels(), TimeSpan.FromSeconds(10));
        Assert.True(tex.PixelsInMemory);
        Assert.NotEqual(Environment.CurrentManagedThreadId, readOn);
        Assert.Equal(Picture(), tex.GetPixels32());
    }

    [Fact]
    public async Task Asking_for_pixels_while_a_prefetch_runs_waits_for_it_instead_of_reading_twice()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        var source = new Source();
        var tex = new Texture2D(W, H, () => { gate.Wait(); return source.Read(); });
        Assert.False(tex.PrefetchPixels());
        // GetPixels32 below blocks this thread, so the gate has to be opened from another one. The
        // delay gives the request time to arrive while the read is still held.
        var release = Task.Delay(50).ContinueWith(_ => gate.Set());
        Assert.Equal(Picture(), tex.GetPixels32());
        // Lets the task finish with the gate before the gate is disposed.
        await release;
        Assert.Equal(1, source.Reads);
    }
}
