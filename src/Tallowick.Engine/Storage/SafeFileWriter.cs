namespace Tallowick.Engine;

/// <summary>
/// Saves files so that none is ever left half written: the bytes go, on a background thread, to a temporary
/// file in the target's folder, are flushed to the disk and the temporary file is renamed over the target
/// (atomic on one file system), then the folder is flushed so the new name is on the disk as well. Writes of
/// one path run one after the other in call order, so the last call wins; different paths are written in
/// parallel. Failures are logged, never thrown. The queue belongs to the current engine context, so one
/// game's pending writes never hold up another's.
/// </summary>
public static class SafeFileWriter
{
    // Code that runs with no engine context at all (small tools) still gets ordered writes.
    private static readonly FileWriteQueue withoutContext = new();

    private static FileWriteQueue Queue => EngineContext.CurrentOrNull?.FileWrites ?? withoutContext;

    /// <summary>
    /// Queues a write of <paramref name="bytes"/> (copied at once, so the caller may reuse its buffer) to
    /// <paramref name="path"/>, making its folder when missing. The task ends with true once the file is in
    /// place, or false after the failure was logged.
    /// </summary>
    public static Task<bool> WriteAsync(string path, ReadOnlyMemory<byte> bytes) => Queue.WriteAsync(path, bytes);

    /// <summary>
    /// Queues a write whose content <paramref name="writeContent"/> puts into the temporary file's stream on the
    /// writer's thread, so a large file needs no copy of it in memory. What it reads must stay unchanged until the
    /// task ends; an exception it throws fails the write (logged, the old file kept).
    /// </summary>
    public static Task<bool> WriteAsync(string path, Action<Stream> writeContent) => Queue.WriteAsync(path, writeContent);

    /// <summary>Ends when every write of the current context queued so far, and any queued while waiting, has finished.</summary>
    public static Task WhenIdle() => Queue.WhenIdle();
}
