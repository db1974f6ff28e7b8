using Raylib_cs;
using Tallowick.Desktop.Devices;
using Tallowick.Engine;
using Color = Raylib_cs.Color;

namespace Tallowick.Desktop.Hosting;

/// <summary>
/// The resizable Raylib window; F11 toggles full screen (in the kiosk the game decides), Escape belongs to the game
/// (it never closes the window). The game's full-screen requests (<see cref="Screen.fullScreen"/>) are applied here.
/// </summary>
internal sealed class DesktopWindow : IHostWindow
{
    private int targetFps = -1;
    private readonly Task audioDevice;
    private readonly bool kiosk;

    public DesktopWindow(HostOptions options)
    {
        kiosk = options.Kiosk;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device (and, without one, the failing probe of every output) opens while the window does.
        audioDevice = Task.Run(Raylib.InitAudioDevice);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var width = Math.Max(options.Width, HostOptions.MinimumWidth);
        var height = Math.Max(options.Height, HostOptions.MinimumHeight);
        if (width != options.Width || height != options.Height)
            Debug.LogWarning($"A {options.Width}x{options.Height} window is smaller than the game is laid out for: opening {width}x{height}");
        Raylib.InitWindow(width, height, Application.productName);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is a display available?)");
        FitToScreen(options);
        Raylib.SetWindowMinSize(HostOptions.MinimumWidth, HostOptions.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>A window asked larger than its screen is made as large as the screen.</summary>
    private static void FitToScreen(HostOptions options)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0 || (options.Width <= screenWidth && options.Height <= screenHeight)) return;
        int width = Math.Min(options.Width, screenWidth), height = Math.Min(options.Height, screenHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(0, 0);
        Debug.LogWarning($"--window {options.Width}x{options.Height} is larger than the screen ({screenWidth}x{screenHeight}); using {width}x{height}");
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set { if (value != FullScreen) Raylib.ToggleBorderlessWindowed(); }
    }

    public float BeginFrame()
    {
        var fps = Application.targetFrameRate;
        if (fps != targetFps) { targetFps = fps; Raylib.SetTargetFPS(Math.Max(0, fps)); }
        if (!kiosk && Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        return Raylib.GetFrameTime();
    }

    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The graphics backend presents the frame; nothing is left to do here.</summary>
    public void EndFrame() { }

    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    public Graphics.NativeGraphicsBackend CreateGraphics() => new();

    public IInputSource CreateInput() => new NativeInputSource();

    public IAudioBackend CreateAudio()
    {
        audioDevice.Wait();
        if (Raylib.IsAudioDeviceReady()) return new NativeAudioBackend();
        Debug.LogWarning("No sound device: running silently");
        return new NullAudioBackend();
    }

    public void Dispose()
    {
        audioDevice.Wait();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
