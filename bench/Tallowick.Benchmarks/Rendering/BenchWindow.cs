using Tallowick.Desktop.Graphics;
using Tallowick.Engine;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Tallowick.Benchmarks.Rendering;

/// <summary>
/// A real window for a benchmark (run under xvfb-run for Mesa's software renderer) with the GPU backend drawing into it:
/// the library's log held to warnings and no frame pacing, so present never sleeps to keep a rate. Opened with a game,
/// it also has a host whose context is current for the whole process and draws through the backend at the window's
/// size. Disposing undoes it all, the window last.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly HeadlessHost? host;

    private BenchWindow(NativeGraphicsBackend backend, HeadlessHost? host)
    {
        Backend = backend;
        this.host = host;
    }

    public NativeGraphicsBackend Backend { get; }

    /// <summary>The game drawing into this window.</summary>
    public HeadlessHost Host => host ?? throw new InvalidOperationException("This benchmark window was opened without a game.");

    /// <summary>The window and its backend, with nothing drawing into it yet.</summary>
    public static BenchWindow Open(int width, int height, string title) => new(OpenBackend(width, height, title), null);

    /// <summary>The window, its backend and a game context of the window's size that renders through it.</summary>
    public static BenchWindow OpenWithGame(int width, int height, string title)
    {
        var backend = OpenBackend(width, height, title);
        var host = new HeadlessHost();
        host.Context.MakeCurrent(processWide: true);
        var screen = ScreenState.Of(host.Context);
        screen.width = width;
        screen.height = height;
        RenderSystem.Current.Backend = backend;
        return new BenchWindow(backend, host);
    }

    private static NativeGraphicsBackend OpenBackend(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(0);
        return new NativeGraphicsBackend();
    }

    public void Dispose()
    {
        if (host != null)
        {
            RenderSystem.Current.Backend = null;
            host.Dispose();
        }
        Backend.Dispose();
        Raylib.CloseWindow();
    }
}
