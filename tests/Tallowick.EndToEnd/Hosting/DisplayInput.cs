using System.Diagnostics;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>
/// The X server's own mouse and keyboard, used from outside the game as a person uses them: a click's or a key's
/// press and release go out back to back, so both reach the game between two of its frames.
/// </summary>
internal static class DisplayInput
{
    /// <summary>Clicks the left button at (<paramref name="x"/>, <paramref name="y"/>) of the window of process <paramref name="pid"/> (origin top-left).</summary>
    public static void Click(string display, int pid, int x, int y) => Tool(display, "mousemove", "--sync", "--window", Window(display, pid), $"{x}", $"{y}", "click", "1");

    /// <summary>A quick double click of the left button, its two clicks 80 ms apart as a child's double tap comes.</summary>
    public static void DoubleClick(string display, int pid, int x, int y)
        => Tool(display, "mousemove", "--sync", "--window", Window(display, pid), $"{x}", $"{y}", "click", "--repeat", "2", "--delay", "80", "1");

    /// <summary>Turns the wheel over (<paramref name="x"/>, <paramref name="y"/>) by <paramref name="notches"/> notches down (negative: up), back to back as a quick spin turns them.</summary>
    public static void Wheel(string display, int pid, int x, int y, int notches)
    {
        Tool(display, "mousemove", "--sync", "--window", Window(display, pid), $"{x}", $"{y}");
        Tool(display, "click", "--repeat", $"{Math.Abs(notches)}", "--delay", "0", notches > 0 ? "5" : "4");
    }

    /// <summary>Taps a key (an X key name such as Escape); it goes to the window under the pointer.</summary>
    public static void Key(string display, string key) => Tool(display, "key", key);

    // By process: other tests may have a window of their own open on the same display.
    private static string Window(string display, int pid)
        => Tool(display, "search", "--sync", "--onlyvisible", "--pid", $"{pid}").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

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
