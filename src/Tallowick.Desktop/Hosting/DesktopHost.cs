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

    public DesktopHost(HostOptions options) => this.options = options;

    /// <summary>The process exit code: 0, or 1 after a failed script command.</summary>
    public int Run()
    {
        var script = options.ScriptPath == null ? null : ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
        var paths = options.DataPath != null ? EnginePaths.Sandbox(options.DataPath) : EnginePaths.Default();
        using var ctx = new EngineContext(paths).MakeCurrent(processWide: true);
        ctx.Logger.AddSink(new ConsoleLogSink());
        using var fileLog = new FileLogSink(Path.Combine(paths.DataPath, "log.txt"));
        ctx.Logger.AddSink(fileLog);
        if (options.Headless) ctx.Application.platform = RuntimePlatform.Headless;

        // The game's set-up may start background work that overlaps the window opening.
        var game = options.Scene == DemoScene.Name ? null : GameStartupLocator.Find();
        game?.Configure(ctx);
        using var window = options.Headless ? (IHostWindow)new HeadlessWindow(options.Width, options.Height) : new RaylibWindow(options);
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
            while (!interrupted && !window.CloseRequested && !ctx.Application.QuitRequested && runner is not { Finished: true })
            {
                var dt = window.BeginFrame();
                var screen = ScreenState.Of(ctx);
                screen.width = window.Width;
                screen.height = window.Height;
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
            ctx.Logger.RemoveSink(fileLog);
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
