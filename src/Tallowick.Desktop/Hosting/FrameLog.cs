using System.Globalization;

namespace Tallowick.Desktop.Hosting;

/// <summary>
/// The --frame-log CSV: one line per frame with update, render and total milliseconds, and the seconds since the
/// process started when the frame ended (the clock of the script's elapsed command, so frames can be matched to it).
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter writer;
    private readonly DateTime started;

    public FrameLog(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        writer = new StreamWriter(path, false);
        writer.WriteLine("frame,update_ms,render_ms,total_ms,at_s");
        started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
    }

    public void Write(int frame, (double Update, double Render, double Total) t)
        => writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame},{t.Update:0.000},{t.Render:0.000},{t.Total:0.000},{(DateTime.Now - started).TotalSeconds:0.000}"));

    public void Dispose() => writer.Dispose();
}
