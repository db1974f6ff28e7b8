using System.Diagnostics;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>
/// The X display the window tests use: the one in DISPLAY, else an Xvfb started here for the test run.
/// A machine with neither fails the tests (they are not skipped).
/// </summary>
public class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay() : this(shareExisting: true) { }

    protected VirtualDisplay(bool shareExisting)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (shareExisting && !string.IsNullOrEmpty(existing)) { Name = existing; return; }

        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb could not start");
        var number = xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report its display number");
        Name = ":" + number.Trim();
    }

    public string Name { get; }

    public void Dispose()
    {
        if (xvfb is not { HasExited: false }) return;
        xvfb.Kill();
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
    }
}
