namespace Tallowick.Engine;

/// <summary>
/// The program and arguments that put a PNG picture on the desktop's clipboard: xclip on X11 (and under XWayland).
/// The file is passed as an argument, never through a shell.
/// </summary>
public static class ClipboardCommand
{
    public const string Program = "xclip";

    /// <summary>The command for <paramref name="pngFile"/>, or null when there is no X display to hold the clipboard.</summary>
    public static IReadOnlyList<string>? ForImage(string pngFile, Func<string, string?> environment)
        => string.IsNullOrEmpty(environment("DISPLAY")) ? null : ["-selection", "clipboard", "-t", "image/png", "-i", pngFile];
}
