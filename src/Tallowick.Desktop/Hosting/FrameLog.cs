using System.Globalization;

namespace Tallowick.Desktop.Hosting;

/// <summary>The --frame-log CSV: one line per frame with update, render and total milliseconds.</summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter writer;

    public FrameLog(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        writer = new StreamWriter(path, false);
        writer.WriteLine("frame,update_ms,render_ms,total_ms");
    }

    public void Write(int frame, (double Update, double Render, double Total) t)
        => writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame},{t.Update:0.000},{t.Render:0.000},{t.Total:0.000}"));

    public void Dispose() => writer.Dispose();
}
