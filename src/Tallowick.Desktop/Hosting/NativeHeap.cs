using System.Runtime.InteropServices;

namespace Tallowick.Desktop.Hosting;

/// <summary>
/// Keeps the C heap of the window's drivers from holding memory it no longer uses. With its defaults the C library
/// gives each busy thread an arena of its own and, once a few megabytes have been freed, serves texture-sized blocks
/// from those arenas, where freed pages stay with the process: every page's uploads left their size behind.
/// </summary>
internal static class NativeHeap
{
    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -3;
    private const int MallocArenaMax = -8;

    /// <summary>Blocks from this size on are mapped on their own and handed back whole when freed.</summary>
    private const int OwnMappingFrom = 128 * 1024;

    private static bool available;

    /// <summary>Sets the heap up; call first, before the window and its threads start. A heap without these settings only costs memory.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            available = MallocOption(MallocArenaMax, 2) == 1
                & MallocOption(MallocMmapThreshold, OwnMappingFrom) == 1
                & MallocOption(MallocTrimThreshold, 4 * OwnMappingFrom) == 1;
            if (!available) Console.Error.WriteLine("tallowick-paint: the C heap refused its settings; memory may grow after each page");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("tallowick-paint: no C heap settings on this system (" + e.Message + "); memory may grow after each page");
        }
    }

    /// <summary>Hands freed heap pages back to the system (after a scene's textures have been let go).</summary>
    public static void Trim()
    {
        if (available) MallocTrim(0);
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallocOption(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
