using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>
/// Asks a window to close the way a window manager's close button (or Alt+F4) does: a WM_DELETE_WINDOW client
/// message. The virtual display has no window manager, so the test sends it itself.
/// </summary>
internal static partial class WindowManagerClose
{
    /// <summary>
    /// The window of process <paramref name="pid"/> titled <paramref name="title"/> on <paramref name="display"/>, found
    /// with xdotool (other tests' games may share the display); 0 when none.
    /// </summary>
    public static ulong Find(string display, int pid, string title)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "search", "--all", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", title }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return ulong.TryParse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), out var id) ? id : 0;
    }

    /// <summary>Sends the close message; false when the window is gone already (Xlib's default would end this process).</summary>
    public static unsafe bool Send(string display, ulong window)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + display);
        var previous = XSetErrorHandler(&Refused);
        refused = false;
        try
        {
            var e = new ClientMessage
            {
                type = 33, // ClientMessage
                window = window,
                message_type = XInternAtom(d, "WM_PROTOCOLS", 0),
                format = 32,
                l0 = (long)XInternAtom(d, "WM_DELETE_WINDOW", 0),
            };
            var sent = XSendEvent(d, window, 0, 0, ref e) != 0;
            XSync(d, 0);
            return sent && !refused;
        }
        finally
        {
            XSetErrorHandler(previous);
            XCloseDisplay(d);
        }
    }

    [ThreadStatic] private static bool refused;

    [UnmanagedCallersOnly]
    private static int Refused(IntPtr display, IntPtr error)
    {
        refused = true;
        return 0;
    }

    // XClientMessageEvent, padded to the size of an XEvent (24 longs).
    [StructLayout(LayoutKind.Sequential)]
    private struct ClientMessage
    {
        public int type;
        public ulong serial;
        public int send_event;
        public IntPtr display;
        public ulong window;
        public ulong message_type;
        public int format;
        public long l0, l1, l2, l3, l4;
        public long pad0, pad1, pad2, pad3, pad4, pad5, pad6, pad7, pad8, pad9, pad10, pad11;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, ref ClientMessage e);
    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);
    [LibraryImport("libX11.so.6")]
    private static unsafe partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
