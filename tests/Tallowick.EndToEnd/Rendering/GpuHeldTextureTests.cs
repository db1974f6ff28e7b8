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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Tallowick GPU-held texture check");
        try
        {
            using var backend = new RaylibGraphicsBackend();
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

            var reads = 0;
            var green = new Color32(20, 200, 40, 255);
            var sheet = new Texture2D(100, 100, () =>
            {
                Interlocked.Increment(ref reads);
                return Enumerable.Repeat(green, 100 * 100).ToArray();
            }) { filterMode = FilterMode.Point };
            var sprite = new GameObject("Sheet").AddComponent<SpriteRenderer>();
            sprite.sprite = Sprite.Create(sheet, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
            var grabber = new GameObject("Grabber").AddComponent<ScreenGrabber>();

            // The first frames read it (on a worker) and upload it; every later frame draws the GPU's copy.
            host.StepFrames(30);
            Assert.Equal(1, Volatile.Read(ref reads));
            Assert.False(sheet.PixelsInMemory, "the pixels stayed in main memory after the GPU had them");

            grabber.Grab();
            host.Step();
            var centre = (Color32)grabber.Shot!.GetPixel(Width / 2, Height / 2);
            Assert.True(Math.Abs(centre.g - green.g) <= 3 && centre.r < 40, $"the sheet should show at the centre, saw {centre}");
            Assert.Equal(1, Volatile.Read(ref reads));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
