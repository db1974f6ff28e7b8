using System.Runtime.InteropServices;
using Raylib_cs;
using Tallowick.Engine;

namespace Tallowick.Desktop.Devices;

/// <summary>
/// Hears every mouse button press and release, and every turn of the wheel, of the window as it happens. The window
/// layer only answers "is the button down now" and "how far did the wheel last turn", which loses a click pressed and
/// released within one frame and all but the last notch of a quick turn; its per-event callbacks are not exported,
/// so they are found in the bundled native library's symbol table and chained in front of the window layer's own
/// (which still run, so the polled state stays right). Where the symbols are missing (a stripped
/// build) nothing is installed, a warning is logged, and input falls back to the polled state.
/// </summary>
internal static unsafe class WindowButtonEvents
{
    private const string Library = "raylib";
    private const string Anchor = "InitWindow", Check = "CloseWindow";
    private const string CurrentWindow = "glfwGetCurrentContext", SetButtonCallback = "glfwSetMouseButtonCallback", SetScrollCallback = "glfwSetScrollCallback";
    private const int Release = 0, Press = 1;

    private static readonly List<(int Button, bool Pressed)> heard = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;
    private static delegate* unmanaged<IntPtr, double, double, void> previousScroll;
    private static double wheelX, wheelY;

    public static bool Installed { get; private set; }

    /// <summary>Chains the callback into the open window; call on the main thread after the window is open.</summary>
    public static void Install()
    {
        if (Installed) return;
        var why = TryInstall();
        if (why != null) Debug.LogWarning("Quick clicks within one frame may be missed: " + why);
    }

    private static string? TryInstall()
    {
        if (!NativeLibrary.TryLoad(Library, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || !NativeLibrary.TryGetExport(library, Check, out var check))
            return "the window library is not loaded";
        if (LibraryFile(anchor) is not { } path) return "the window library's file is unknown";
        var symbols = SharedLibrarySymbols.Read(path, [Anchor, Check, CurrentWindow, SetButtonCallback, SetScrollCallback]);
        if (symbols.Count < 5) return "the window library carries no symbol table";
        var loadBase = anchor - (nint)symbols[Anchor];
        if (check - loadBase != (nint)symbols[Check]) return "the window library's symbols do not match the loaded code";

        var current = (delegate* unmanaged<IntPtr>)(loadBase + (nint)symbols[CurrentWindow]);
        var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)
            (loadBase + (nint)symbols[SetButtonCallback]);
        var window = current();
        if (window == IntPtr.Zero) return "no window is open";
        var setScroll = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, double, double, void>, delegate* unmanaged<IntPtr, double, double, void>>)
            (loadBase + (nint)symbols[SetScrollCallback]);
        previous = set(window, &OnButton);
        previousScroll = setScroll(window, &OnScroll);
        Installed = true;
        return null;
    }

    /// <summary>Moves the presses and releases heard since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<(int Button, bool Pressed)> into)
    {
        into.AddRange(heard);
        heard.Clear();
    }

    /// <summary>The wheel's turn since the last call, every notch counted; null when the callback is not installed.</summary>
    public static (float X, float Y)? TakeWheel()
    {
        if (!Installed) return null;
        var turn = ((float)wheelX, (float)wheelY);
        wheelX = wheelY = 0;
        return turn;
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(IntPtr window, double x, double y)
    {
        wheelX += x;
        wheelY += y;
        if (previousScroll != null) previousScroll(window, x, y);
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action is Press or Release) heard.Add((button, action == Press));
        if (previous != null) previous(window, button, action, mods);
    }

    private static string? LibraryFile(IntPtr code)
        => Dladdr(code, out var info) != 0 && info.FileName != IntPtr.Zero ? Marshal.PtrToStringUTF8(info.FileName) : null;

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int Dladdr(IntPtr address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName, FileBase, SymbolName, SymbolAddress;
    }
}
