using Tallowick.Desktop.Graphics;
using Tallowick.Engine;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>A texture made over a source of pixels, drawn frame after frame in a real raylib window.</summary>
[Collection("Window")]
public class GpuHeldTextureTests
{
    private const int Width = 400, Height = 300;

    [DisplayFact]
    public void A_texture_the_gpu_holds_is_read_once_and_kept_out_of_main_memory()
    {
        InWindow((host, backend, grabber) =>
        {
            var reads = 0;
            var sheet = Counted(Green, () => Interlocked.Increment(ref reads));
            Show(sheet);

            // The first frames read it (on a worker) and upload it; every later frame draws the GPU's copy.
            StepUntilShown(host, grabber, Green);
            host.StepFrames(30);
            Assert.Equal(1, Volatile.Read(ref reads));
            Assert.False(sheet.PixelsInMemory, "the pixels stayed in main memory after the GPU had them");

            grabber.Grab();
            host.Step();
            AssertShows(grabber, Green);
            Assert.Equal(1, Volatile.Read(ref reads));
        });
    }

    [DisplayFact]
    public void Gpu_copies_of_textures_no_longer_drawn_are_freed_and_one_drawn_again_is_read_again()
    {
        InWindow((host, backend, grabber) =>
        {
            var reads = 0;
            var sheet = Counted(Green, () => Interlocked.Increment(ref reads));
            var shown = Show(sheet);
            StepUntilShown(host, grabber, Green);
            var held = backend.HeldTextures;

            // A hundred other pictures, each drawn for a few frames and then never again: the copies held stay few.
            shown.gameObject.SetActive(false);
            for (var i = 0; i < 100; i++)
            {
                var other = Show(Counted(new Color32((byte)i, 0, 200, 255), () => { }));
                host.StepFrames(8);
                other.gameObject.SetActive(false);
            }
            host.StepFrames(700);
            Assert.True(backend.HeldTextures < held, $"{backend.HeldTextures} GPU copies held after the pictures went, {held} before");

            // The sheet's copy went with the rest: drawn again, its pixels are read again and it shows as before.
            shown.gameObject.SetActive(true);
            StepUntilShown(host, grabber, Green);
            host.StepFrames(10);
            Assert.Equal(2, Volatile.Read(ref reads));
            Assert.False(sheet.PixelsInMemory);
            grabber.Grab();
            host.Step();
            AssertShows(grabber, Green);
        });
    }

    private static readonly Color32 Green = new(20, 200, 40, 255);

    /// <summary>
    /// Steps frames until <paramref name="colour"/> shows at the centre: the pixels are read on a worker, which a busy
    /// machine may start late.
    /// </summary>
    private static void StepUntilShown(HeadlessHost host, ScreenGrabber grabber, Color32 colour)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            grabber.Grab();
            host.Step();
            if (Near((Color32)grabber.Shot!.GetPixel(Width / 2, Height / 2), colour)) return;
            Assert.True(DateTime.UtcNow < until, $"{colour} did not show within 20 seconds");
        }
    }

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3;

    private static Texture2D Counted(Color32 colour, Action read) =>
        new(100, 100, () =>
        {
            read();
            return Enumerable.Repeat(colour, 100 * 100).ToArray();
        }) { filterMode = FilterMode.Point };

    private static SpriteRenderer Show(Texture2D texture)
    {
        var sprite = new GameObject("Picture").AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Create(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return sprite;
    }

    private static void AssertShows(ScreenGrabber grabber, Color32 colour)
    {
        var centre = (Color32)grabber.Shot!.GetPixel(Width / 2, Height / 2);
        Assert.True(Near(centre, colour), $"expected {colour} at the centre, saw {centre}");
    }

    private static void InWindow(Action<HeadlessHost, NativeGraphicsBackend, ScreenGrabber> test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Tallowick GPU-held texture check");
        try
        {
            using var backend = new NativeGraphicsBackend();
            using var host = new HeadlessHost();
            var screen = ScreenState.Of(host.Context);
            screen.width = Width;
            screen.height = Height;
            RenderSystem.Current.Backend = backend;

            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            camGo.transform.position = new Vector3(0, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            cam.orthographic = true;
            cam.orthographicSize = 1.5f; // 100 pixels per unit
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = new Color(0f, 0f, 0f, 1f);
            test(host, backend, new GameObject("Grabber").AddComponent<ScreenGrabber>());
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
