using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>What the frame loop runs in: the Raylib window or a headless stand-in.</summary>
internal interface IHostWindow : IDisposable
{
    bool CloseRequested { get; }
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    /// <summary>Seconds the frame stands for; called before the engine steps.</summary>
    float BeginFrame();
    /// <summary>Writes what the frame shows as PNG; false when there are no pixels to write.</summary>
    bool SaveScreenshot(string path);
    /// <summary>Ends the frame on the window side; the graphics backend has presented it.</summary>
    void EndFrame();
    /// <summary>Restores and focuses the window, when the desktop lets it (a second launch asked for it).</summary>
    void BringToFront();
    IInputSource CreateInput();
    IAudioBackend CreateAudio();
    /// <summary>The graphics backend that draws and presents each frame; null without a window.</summary>
    Graphics.NativeGraphicsBackend? CreateGraphics();
}
