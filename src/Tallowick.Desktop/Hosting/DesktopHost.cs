using System.Runtime.InteropServices;
using Tallowick.Desktop.Automation;
using Tallowick.Desktop.Demo;
using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>
/// Runs the game: makes the engine context with its services, opens the first scene and steps frames until the
/// window closes, the game quits or the script ends; then sends OnApplicationQuit and waits for pending file writes.
/// </summary>
internal sealed class DesktopHost
{
    private readonly HostOptions options;
    private volatile bool interrupted;

    private readonly IGameStartup? startup;

    /// <summary>Runs <paramref name="startup"/> when given, else the game found beside the executable (or the demo).</summary>
    public DesktopHost(HostOptions options, IGameStartup? startup = null)
    {
        this.options = options;
        this.startup = startup;
    }

    public const string LogFileName = "log.txt";

    /// <summary>The largest screen side the engine is told of, however large the window grows (full screen included).</summary>
    private const int MaxScreenSide = 16384;

    /// <summary>The process exit code: 0, or 1 after a failed script command or, in a scripted run, a logged exception.</summary>
    public int Run()
    {
        var script = options.ScriptPath == null ? null : ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
        var paths = options.Paths;
        using var instance = SingleInstance.TryAcquire(paths.DataPath);
        if (instance == null) return SingleInstance.HandOver(paths.DataPath);
        using var ctx = new EngineContext(paths).MakeCurrent(processWide: true);
        ctx.Logger.AddSink(new ConsoleLogSink());
        var logPath = Path.Combine(paths.DataPath, LogFileName);
        using var fileLog = FileLogSink.TryOpen(logPath, out var logError);
        if (fileLog != null) ctx.Logger.AddSink(fileLog);
        else Debug.LogWarning($"The log file {logPath} cannot be opened ({logError}); logging to standard error only");
        if (options.Headless) ctx.Application.platform = RuntimePlatform.Headless;

        // The game's set-up may start background work that overlaps the window opening.
        var game = startup ?? (options.Scene == DemoScene.Name ? null : GameStartupLocator.Find());
        ctx.SetService(new LaunchOptions(options.Language, options.Kiosk, Scripted: script != null));
        game?.Configure(ctx);
        var size = (Width: Math.Min(options.Width, HostOptions.MaxWidth), Height: Math.Min(options.Height, HostOptions.MaxHeight));
        if (size != (options.Width, options.Height))
            Debug.LogWarning($"--window {options.Width}x{options.Height} is larger than the largest window, {HostOptions.MaxWidth}x{HostOptions.MaxHeight}; using {size.Width}x{size.Height}");
        using var window = options.Headless ? (IHostWindow)new HeadlessWindow(size.Width, size.Height)
            : new DesktopWindow(options with { Width = size.Width, Height = size.Height });
        var scripted = script != null || options.Headless ? new ScriptedInputSource() : null;
        var device = scripted == null || (options.LiveInput && !options.Headless) ? window.CreateInput() : null;
        ctx.SetService(new InputSystem(device != null && scripted != null ? new CombinedInputSource(device, scripted) : scripted ?? device!));
        var audio = new AudioSystem(window.CreateAudio());
        ctx.SetService(audio);
        PlatformServices.Install(ctx, new DesktopPlatformServices(paths));
        using var graphics = window.CreateGraphics();
        RenderSystem.Current.Backend = graphics;
        var timer = new FrameTimer();
        ctx.AddSystem(timer);

        OpenFirstScene(ctx, game);
        var runner = script == null ? null
            : new ScriptRunner(ctx, scripted!, window, script, options.ShotsPath ?? Path.Combine(Environment.CurrentDirectory, "shots"));
        if (runner != null) ctx.AddSystem(runner);
        using var frameLog = options.FrameLogPath == null ? null : new FrameLog(options.FrameLogPath);

        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; interrupted = true; });
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; interrupted = true; });

        var exitCode = 0;
        try
        {
            while (!interrupted && !ctx.Application.QuitRequested && runner is not { Finished: true })
            {
                // The game may keep the window (the kiosk asks a grown-up first); raylib raises the request once.
                if (window.CloseRequested && ctx.Application.AllowsQuit()) break;
                if (instance.TakeFrontRequest())
                {
                    Debug.Log("A second launch asked for the window");
                    window.BringToFront();
                }
                var dt = window.BeginFrame();
                var screen = ScreenState.Of(ctx);
                // A minimised window may report nothing; the engine always sees at least one pixel.
                screen.width = Math.Clamp(window.Width, 1, MaxScreenSide);
                screen.height = Math.Clamp(window.Height, 1, MaxScreenSide);
                // The game asks for full screen or a window (the size stays the window's own).
                if (screen.RequestedResolution is { } asked) { window.FullScreen = asked.FullScreen; screen.RequestedResolution = null; }
                screen.fullScreen = window.FullScreen;
                timer.BeginFrame();
                runner?.BeforeFrame();
                if (runner is { Finished: true }) { window.EndFrame(); break; }
                ctx.Step(dt);
                window.EndFrame();
                frameLog?.Write(ctx.Clock.frameCount, timer.EndFrame());
            }
            if (ctx.Application.QuitRequested) exitCode = ctx.Application.QuitExitCode;
        }
        catch (ScriptFailure e)
        {
            // Straight to standard error: the game may have switched its log off, and a failed script must say why.
            Console.Error.WriteLine("Script failed: " + e.Message);
            exitCode = 1;
        }
        finally
        {
            ctx.Quit();
            if (!SafeFileWriter.WhenIdle().Wait(TimeSpan.FromSeconds(30))) Debug.LogError("Pending file writes did not finish in 30 s");
            audio.Backend.Dispose();
            if (fileLog != null) ctx.Logger.RemoveSink(fileLog);
        }
        // A scripted run is a check: an exception that the engine caught and logged must not read as a pass.
        if (runner != null && exitCode == 0 && ctx.Logger.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"Script failed: {ctx.Logger.ExceptionCount} exception(s) were logged during the run (see the log)");
            exitCode = 1;
        }
        return exitCode;
    }

    private void OpenFirstScene(EngineContext ctx, IGameStartup? game)
    {
        if (game == null)
        {
            DemoScene.Register(ctx);
            if (options.Scene is { } asked && asked != DemoScene.Name) Debug.LogWarning($"No game is registered; scene {asked} is not known, showing the demo");
            SceneManager.LoadScene(DemoScene.Name);
            return;
        }
        SceneManager.LoadScene(options.Scene ?? game.FirstScene);
        // The first scene is there before the first frame, so that frame already runs its first steps (the
        // splash starts at once rather than after a frame of nothing).
        ctx.Scenes.AdvanceOperations();
    }
}
