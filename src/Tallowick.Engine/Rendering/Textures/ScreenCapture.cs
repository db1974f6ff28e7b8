namespace Tallowick.Engine;

/// <summary>Screenshots of what the backend has drawn this frame (call at the end of the frame, after rendering).</summary>
public static class ScreenCapture
{
    /// <summary>A new texture holding the frame, or null when no graphics backend draws this context.</summary>
    public static Texture2D? CaptureScreenshotAsTexture()
        => EngineContext.Current.GetService<RenderSystem>()?.Backend?.CaptureScreen();
}
