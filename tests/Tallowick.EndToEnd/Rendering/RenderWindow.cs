using Tallowick.Desktop.Graphics;
using Tallowick.Engine;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>
/// A real window of a fixed size in which the native backend draws a headless host's frames. A test builds its world on
/// <see cref="Host"/> and reads back what was drawn with <see cref="Grab"/>; disposing closes the host, the backend and
/// the window, in that order.
/// </summary>
internal sealed class RenderWindow : IDisposable
{
    public RenderWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The shared virtual display now and then refuses a connection for a moment: try again before giving up.
        for (var attempt = 0; attempt < 3 && !Raylib.IsWindowReady(); attempt++)
        {
            if (attempt > 0) Thread.Sleep(1000);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"no {width} x {height} window could be opened on the display");
        try
        {
            Backend = new NativeGraphicsBackend();
            Host = new HeadlessHost();
            var screen = ScreenState.Of(Host.Context);
            screen.width = width;
            screen.height = height;
            RenderSystem.Current.Backend = Backend;
        }
        catch
        {
            Host?.Dispose();
            Backend?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public NativeGraphicsBackend Backend { get; }

    /// <summary>
    /// The main camera, ten units before the origin looking along z and clearing to <paramref name="background"/>;
    /// the test sets its projection.
    /// </summary>
    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>What the window shows at the end of the next frame (pixel rows from the bottom, as screen points count).</summary>
    public Texture2D Grab()
    {
        var grabber = new GameObject("Grabber").AddComponent<ScreenGrabber>();
        grabber.Grab();
        Host.Step();
        var shot = grabber.Shot;
        Object.Destroy(grabber.gameObject);
        Assert.NotNull(shot);
        return shot;
    }

    /// <summary>Writes <paramref name="shot"/> as a PNG named <paramref name="name"/> to the temporary folder, for a look after the test; returns its path.</summary>
    public static string Keep(Texture2D shot, string name)
    {
        var file = Path.Combine(Path.GetTempPath(), name + ".png");
        File.WriteAllBytes(file, shot.EncodeToPNG());
        return file;
    }

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
        Raylib.CloseWindow();
    }
}
