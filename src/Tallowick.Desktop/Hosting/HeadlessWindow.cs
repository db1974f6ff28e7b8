/*
 * Implements the frame loop's window without a display, advancing time by frame count, so 60
 * frames make one second however long they really took.
 */
using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>No window, no GPU, no sound: fixed 1/60 s frames as fast as they run.</summary>
internal sealed class HeadlessWindow(int width, int height) : IHostWindow
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// There is nothing to close here, so the frame loop has to stop for another reason.
    /// </summary>
    public bool CloseRequested => false;
    public int Width => width;
    public int Height => height;
    public bool FullScreen { get; set; }
    public float BeginFrame() => FrameSeconds;
    public bool SaveScreenshot(string path) => false;
    public void EndFrame() { }
    public void BringToFront() => Debug.Log("Asked to come to the front: there is no window");
    public IInputSource CreateInput() => new ScriptedInputSource();
    public IAudioBackend CreateAudio() => new NullAudioBackend();
    public Graphics.NativeGraphicsBackend? CreateGraphics() => null;
    public void Dispose() { }
}
