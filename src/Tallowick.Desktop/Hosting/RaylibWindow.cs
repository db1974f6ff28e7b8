/*
 * Runs the game in a Raylib window. The constructor starts opening the sound device on a worker
 * task while it creates the window, and CreateAudio and Dispose both wait for that task before
 * they touch the device. Each BeginFrame applies a changed frame rate, handles F11 and returns the
 * last frame's duration.
 */
using Raylib_cs;
using Tallowick.Desktop.Devices;
using Tallowick.Engine;
using Color = Raylib_cs.Color;

namespace Tallowick.Desktop.Hosting;

/// <summary>The resizable Raylib window; F11 toggles full screen, Escape belongs to the game (it never closes the window).</summary>
internal sealed class RaylibWindow : IHostWindow
{
    private int targetFps = -1;
    private readonly Task audioDevice;

    public RaylibWindow(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device (and, without one, the failing probe of every output) opens while the window does.
        audioDevice = Task.Run(Raylib.InitAudioDevice);
        // Must precede InitWindow, which reads these flags to create the window.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, Application.productName);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is a display available?)");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Raylib offers only a toggle here, so setting the current value again must do nothing or
        // it would flip the mode.
        set { if (value != FullScreen) Raylib.ToggleBorderlessWindowed(); }
    }

    public float BeginFrame()
    {
        var fps = Application.targetFrameRate;
        // Called only when the rate changes; a negative rate becomes 0, which Raylib takes as no
        // cap, so going from 60 to -1 lifts the limit.
        if (fps != targetFps) { targetFps = fps; Raylib.SetTargetFPS(Math.Max(0, fps)); }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        return Raylib.GetFrameTime();
    }

    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        // The image's pixels are native memory, which the garbage collector does not free.
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The graphics backend presents the frame; nothing is left to do here.</summary>
    public void EndFrame() { }

    public Graphics.RaylibGraphicsBackend CreateGraphics() => new();

    public IInputSource CreateInput() => new RaylibInputSource();

    public IAudioBackend CreateAudio()
    {
        audioDevice.Wait();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Debug.LogWarning("No sound device: running silently");
        return new NullAudioBackend();
    }

    public void Dispose()
    {
        // An opening still under way could otherwise finish after the check below and leave the
        // device open.
        audioDevice.Wait();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
