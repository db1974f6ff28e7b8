namespace Tallowick.Engine;

/// <summary>Per-context application facts behind <see cref="Application"/>.</summary>
public sealed class ApplicationState
{
    public int targetFrameRate { get; set; } = 60;
    public bool isPlaying { get; internal set; } = true;
    public string version { get; set; } = typeof(ApplicationState).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    public string productName { get; set; } = "Tallowick Paint";
    public RuntimePlatform platform { get; set; } = OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : RuntimePlatform.OSXPlayer;
    /// <summary>Set by <see cref="Application.Quit"/>; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; internal set; }
    public int QuitExitCode { get; internal set; }
}
