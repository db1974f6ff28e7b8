using System.Text;

namespace Tallowick.Engine;

/// <summary>
/// Appends log lines with a timestamp to a file (the data folder's log). The file stays under a size limit:
/// when a line would pass it, the older half of the file is dropped, so the newest lines are always there.
/// A file that cannot be written any more is reported once on standard error and left alone; logging never
/// throws into the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size limit of the game's log file.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    private readonly object gate = new();
    private readonly string path;
    private readonly long maxBytes;
    private FileStream? stream;

    private FileLogSink(string path, long maxBytes, FileStream stream)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.stream = stream;
        stream.Seek(0, SeekOrigin.End);
    }

    /// <summary>Opens (or makes) the log at <paramref name="path"/>; null, with the reason in <paramref name="error"/>, when it cannot be opened.</summary>
    public static FileLogSink? TryOpen(string path, out string? error, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            error = null;
            return new FileLogSink(path, maxBytes, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Write(LogType type, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {type,-9} {message}\n";
        var bytes = Encoding.UTF8.GetBytes(line);
        // One line never takes more than half the file, so dropping the older half always makes room.
        if (bytes.Length > maxBytes / 2) bytes = [.. bytes.AsSpan(0, (int)(maxBytes / 2) - 1), (byte)'\n'];
        lock (gate)
        {
            if (stream == null) return;
            try
            {
                if (stream.Length + bytes.Length > maxBytes) DropOlderHalf(stream);
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stream.Dispose();
                stream = null;
                Console.Error.WriteLine($"[Error] The log file {path} cannot be written any more ({e.Message}); logging to standard error only");
            }
        }
    }

    /// <summary>Keeps the newer half of the file, from the first line that starts in it.</summary>
    private static void DropOlderHalf(FileStream s)
    {
        var keepFrom = s.Length / 2;
        var tail = new byte[s.Length - keepFrom];
        s.Seek(keepFrom, SeekOrigin.Begin);
        s.ReadExactly(tail);
        var lineStart = Array.IndexOf(tail, (byte)'\n') + 1;
        s.SetLength(0);
        s.Seek(0, SeekOrigin.Begin);
        s.Write(tail, lineStart, tail.Length - lineStart);
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
