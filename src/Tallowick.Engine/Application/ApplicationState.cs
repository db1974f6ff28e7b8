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

    /// <summary>Asked when the window is to close; a handler that returns false keeps the game running.</summary>
    public event Func<bool>? wantsToQuit;

    /// <summary>True when every <see cref="wantsToQuit"/> handler lets the window close (the host asks on a close request).</summary>
    public bool AllowsQuit()
    {
        var allowed = true;
        // Every handler hears the request, even after one said no.
        foreach (var handler in wantsToQuit?.GetInvocationList() ?? [])
            allowed &= ((Func<bool>)handler)();
        return allowed;
    }
}
