using Tallowick.Engine;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>A texture made over a source of pixels, drawn frame after frame in a real raylib window.</summary>
[Collection("Window")]
public class GpuHeldTextureTests
{
    private const int Width = 400, Height = 300;

    [DisplayFact]
    public void A_texture_the_gpu_holds_is_read_once_and_kept_out_of_main_memory()
    {
        using var window = Open();
        var reads = 0;
        var sheet = Counted(Green, () => Interlocked.Increment(ref reads));
        Show(sheet);

        // The first frames read it (on a worker) and upload it; every later frame draws the GPU's copy.
        StepUntilShown(window, Green);
        window.Host.StepFrames(30);
        Assert.Equal(1, Volatile.Read(ref reads));
        Assert.False(sheet.PixelsInMemory, "the pixels stayed in main memory after the GPU had them");

        AssertShows(window.Grab(), Green);
        Assert.Equal(1, Volatile.Read(ref reads));
    }

    [DisplayFact]
    public void Gpu_copies_of_textures_no_longer_drawn_are_freed_and_one_drawn_again_is_read_again()
    {
        using var window = Open();
        var (host, backend) = (window.Host, window.Backend);
        var reads = 0;
        var sheet = Counted(Green, () => Interlocked.Increment(ref reads));
        var shown = Show(sheet);
        StepUntilShown(window, Green);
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
        StepUntilShown(window, Green);
        host.StepFrames(10);
        Assert.Equal(2, Volatile.Read(ref reads));
        Assert.False(sheet.PixelsInMemory);
        AssertShows(window.Grab(), Green);
    }

    private static readonly Color32 Green = new(20, 200, 40, 255);

    /// <summary>
    /// Steps frames until <paramref name="colour"/> shows at the centre: the pixels are read on a worker, which a busy
    /// machine may start late.
    /// </summary>
    private static void StepUntilShown(RenderWindow window, Color32 colour)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            if (PixelAssert.Near(Centre(window.Grab()), colour, 3)) return;
            Assert.True(DateTime.UtcNow < until, $"{colour} did not show within 20 seconds");
        }
    }

    private static Color32 Centre(Texture2D shot) => shot.GetPixel(Width / 2, Height / 2);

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

    private static void AssertShows(Texture2D shot, Color32 colour) => PixelAssert.Near(colour, Centre(shot), 3, "the centre");

    private static RenderWindow Open()
    {
        var window = new RenderWindow(Width, Height, "Tallowick GPU-held texture check");
        var cam = RenderWindow.MainCamera(new Color(0f, 0f, 0f, 1f));
        cam.orthographic = true;
        cam.orthographicSize = 1.5f; // 100 pixels per unit
        return window;
    }
}
