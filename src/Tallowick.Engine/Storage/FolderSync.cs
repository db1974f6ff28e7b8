using System.Runtime.InteropServices;

namespace Tallowick.Engine;

/// <summary>
/// Flushes a folder's own entries (names made, renamed or removed) to the disk, as durable stores do after a
/// rename: without it a power cut can lose the new name although the file's bytes were on the disk. Unix only;
/// other systems keep their folder entries in a journal of their own.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Null when the folder's entries are on the disk (or the system needs no such step), else why not.</summary>
    public static string? Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
        var fd = open(folder, ReadOnly);
        if (fd < 0) return Marshal.GetLastPInvokeErrorMessage();
        try
        {
            return fsync(fd) == 0 ? null : Marshal.GetLastPInvokeErrorMessage();
        }
        finally
        {
            _ = close(fd);
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
