using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>What the frame loop runs in: the Raylib window or a headless stand-in.</summary>
internal interface IHostWindow : IDisposable
{
    bool CloseRequested { get; }
    int Width { get; }
    int Height { get; }
    /// <summary>Seconds the frame stands for; called before the engine steps.</summary>
    float BeginFrame();
    /// <summary>Writes what the frame shows as PNG; false when there are no pixels to write.</summary>
    bool SaveScreenshot(string path);
    /// <summary>Presents the frame (and waits for the target frame rate).</summary>
    void EndFrame();
    IInputSource CreateInput();
    IAudioBackend CreateAudio();
}
