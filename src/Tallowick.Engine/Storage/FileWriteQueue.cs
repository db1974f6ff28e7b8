namespace Tallowick.Engine;

/// <summary>
/// The pending writes of one engine context (see <see cref="SafeFileWriter"/>): per path, the last queued write,
/// which the next write of that path waits for.
/// </summary>
internal sealed class FileWriteQueue
{
    private const string TempExtension = ".tmp";
    private const int TempIdLength = 32;

    private readonly object gate = new();
    // The last queued write of each path; a new write of that path waits for it.
    private readonly Dictionary<string, Task<bool>> tails = new(StringComparer.Ordinal);

    /// <summary>As <see cref="SafeFileWriter.WriteAsync"/>.</summary>
    public Task<bool> WriteAsync(string path, ReadOnlyMemory<byte> bytes)
    {
        var copy = bytes.ToArray();
        return WriteAsync(path, stream => stream.Write(copy));
    }

    /// <summary>As <see cref="SafeFileWriter.WriteAsync(string, Action{Stream})"/>.</summary>
    public Task<bool> WriteAsync(string path, Action<Stream> writeContent)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(writeContent);
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.LogError($"Could not save {path}: {e.Message}");
            return Task.FromResult(false);
        }

        lock (gate)
        {
            tails.TryGetValue(full, out var previous);
            var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            tails[full] = done.Task;
            _ = RunAfter(previous, full, writeContent, done);
            return done.Task;
        }
    }

    /// <summary>Ends when every write queued so far, and any queued while waiting, has finished.</summary>
    public async Task WhenIdle()
    {
        while (true)
        {
            Task[] pending;
            lock (gate) pending = tails.Values.ToArray<Task>();
            if (pending.Length == 0) return;
            await Task.WhenAll(pending).ConfigureAwait(false);
        }
    }

    private async Task RunAfter(Task<bool>? previous, string path, Action<Stream> writeContent, TaskCompletionSource<bool> done)
    {
        if (previous != null) await previous.ConfigureAwait(false);
        var ok = await Task.Run(() => WriteNow(path, writeContent)).ConfigureAwait(false);
        lock (gate)
        {
            if (tails.TryGetValue(path, out var last) && last == done.Task) tails.Remove(path);
        }
        done.SetResult(ok);
    }

    private static bool WriteNow(string path, Action<Stream> writeContent)
    {
        string? temp = null;
        try
        {
            var folder = Path.GetDirectoryName(path) ?? throw new IOException("the path names no file.");
            var name = Path.GetFileName(path);
            Directory.CreateDirectory(folder);
            RemoveLeftovers(folder, name);
            temp = Path.Combine(folder, "." + name + "." + Guid.NewGuid().ToString("N") + TempExtension);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
            // The new name itself must reach the disk too, or a power cut may bring back the old file.
            if (FolderSync.Flush(folder) is { } notFlushed)
            {
                Debug.LogError($"Saved {path}, but its folder could not be flushed to the disk: {notFlushed}");
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            // Runs on a pool thread: nothing may escape into the game.
            if (temp != null)
                try { File.Delete(temp); } catch (Exception) { }
            Debug.LogError($"Could not save {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Deletes temporary files of this target left by a run that was killed mid-write. A writer that is alive
    /// (another instance of the game) holds its file locked, so its file is skipped.
    /// </summary>
    private static void RemoveLeftovers(string folder, string name)
    {
        var prefix = "." + name + ".";
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var fileName = Path.GetFileName(file.AsSpan());
            if (fileName.Length != prefix.Length + TempIdLength + TempExtension.Length
                || !fileName.StartsWith(prefix, StringComparison.Ordinal)
                || !fileName.EndsWith(TempExtension, StringComparison.Ordinal)
                || !IsHex(fileName.Slice(prefix.Length, TempIdLength))) continue;
            try
            {
                using var unused = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}
