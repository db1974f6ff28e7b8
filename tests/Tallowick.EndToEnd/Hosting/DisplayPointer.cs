using System.Diagnostics;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>
/// The X server's own pointer, moved and clicked from outside the game as a person's mouse is: press and release go
/// out back to back, so both reach the game between two of its frames.
/// </summary>
internal static class DisplayPointer
{
    /// <summary>Clicks the left button at (<paramref name="x"/>, <paramref name="y"/>) of the game's window (origin top-left).</summary>
    public static void Click(string display, int x, int y)
    {
        var window = Tool(display, "search", "--sync", "--onlyvisible", "--name", "Tallowick").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Tool(display, "mousemove", "--sync", "--window", window, x.ToString(), y.ToString(), "click", "1");
    }

    private static string Tool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        var errors = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
        return output;
    }
}
