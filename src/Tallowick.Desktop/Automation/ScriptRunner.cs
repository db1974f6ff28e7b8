using System.Globalization;
using Tallowick.Desktop.Hosting;
using Tallowick.Engine;

namespace Tallowick.Desktop.Automation;

/// <summary>
/// Replays a script against the engine, one step before each frame: input goes into a <see cref="ScriptedInputSource"/>,
/// shots and trees are taken at the end of the frame in which their command is reached.
/// Script coordinates are window pixels with the origin at the top-left, as a person sees them.
/// </summary>
internal sealed class ScriptRunner : IFrameSystem
{
    private readonly EngineContext ctx;
    private readonly ScriptedInputSource input;
    private readonly IHostWindow window;
    private readonly string shotsPath;
    private readonly IEnumerator<int> steps;
    private string? pendingShot, pendingTree;
    // A shot or tree that could not be written at the end of a frame fails the script before the next one.
    private ScriptFailure? failure;

    public ScriptRunner(EngineContext ctx, ScriptedInputSource input, IHostWindow window, IReadOnlyList<ScriptCommand> commands, string shotsPath)
    {
        this.ctx = ctx;
        this.input = input;
        this.window = window;
        this.shotsPath = shotsPath;
        steps = Run(commands).GetEnumerator();
    }

    public bool Finished { get; private set; }

    private float Now => ctx.Clock.unscaledTime;
    private float FrameSeconds => window is HeadlessWindow || ctx.Application.targetFrameRate <= 0 ? HeadlessWindow.FrameSeconds : 1f / ctx.Application.targetFrameRate;

    /// <summary>Applies the next step; throws <see cref="ScriptFailure"/> when a command cannot be carried out.</summary>
    public void BeforeFrame()
    {
        if (failure != null) throw failure;
        if (!Finished && !steps.MoveNext()) Finished = true;
    }

    /// <summary>Before the render system presents the frame, so a shot reads the finished picture.</summary>
    public int Order => -100;

    public void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.EndOfFrame) AtEndOfFrame();
    }

    /// <summary>Writes the shot or tree asked for in this frame, at the end of the frame before it is shown.</summary>
    private void AtEndOfFrame()
    {
        if (pendingShot != null)
        {
            var name = pendingShot;
            pendingShot = null;
            Attempt("shot", name, () =>
            {
                var path = Path.Combine(shotsPath, name + ".png");
                Directory.CreateDirectory(shotsPath);
                if (window.SaveScreenshot(path)) Debug.Log($"Shot written: {path}");
                else Debug.LogWarning($"shot {name}: this run has no pixels (headless); nothing written");
            });
        }
        if (pendingTree != null)
        {
            var name = pendingTree;
            pendingTree = null;
            Attempt("tree", name, () =>
            {
                // Whole in memory first, so a failure never leaves a cut-off file behind.
                var json = new MemoryStream();
                SceneTreeWriter.Write(ctx, json, window.Height);
                var path = Path.Combine(shotsPath, name + ".json");
                Directory.CreateDirectory(shotsPath);
                File.WriteAllBytes(path, json.ToArray());
                Debug.Log($"Tree written: {path}");
            });
        }
    }

    private void Attempt(string verb, string name, Action write)
    {
        try { write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            failure ??= new ScriptFailure($"{verb} {name}: could not be written: {e.Message}");
        }
    }

    private IEnumerable<int> Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var c in commands)
        {
            Debug.Log($"script {c}");
            if (c.Verb == "quit") { Finished = true; yield break; }
            foreach (var step in Execute(c)) yield return step;
        }
    }

    private IEnumerable<int> Execute(ScriptCommand c)
    {
        float N(int i) => ScriptParser.Number(c, i);
        Vector2 At(int i) => new(N(i), window.Height - N(i + 1));
        int Finger() => c.Args.Length > 2 ? (int)N(2) : 0;

        switch (c.Verb)
        {
            case "wait":
                var end = Now + N(0);
                do yield return 0; while (Now < end);
                break;
            case "wait-frames":
                for (var i = int.Parse(c.Args[0], CultureInfo.InvariantCulture); i > 0; i--) yield return 0;
                break;
            case "tap":
                foreach (var s in Apply(Gestures.Tap(At(0)))) yield return s;
                break;
            case "down":
                input.Down(Finger(), At(0));
                yield return 0;
                break;
            case "move":
                if (!input.IsDown(Finger())) throw new ScriptFailure($"{c}: finger {Finger()} is not down");
                input.Move(Finger(), At(0));
                yield return 0;
                break;
            case "up":
                if (!input.IsDown(Finger())) throw new ScriptFailure($"{c}: finger {Finger()} is not down");
                // Move first, so the touch ends where the script says.
                input.Move(Finger(), At(0));
                yield return 0;
                input.Up(Finger());
                yield return 0;
                break;
            case "drag" when c.Args.Length == 6 && c.Args[5] != "0":
                foreach (var s in Apply(Gestures.MouseDrag((int)N(5), At(0), At(2), N(4), FrameSeconds))) yield return s;
                break;
            case "drag":
                foreach (var s in Apply(Gestures.Drag(At(0), At(2), N(4), FrameSeconds))) yield return s;
                break;
            case "pinch":
                foreach (var s in Apply(Gestures.Pinch(At(0), N(2), N(3), N(4), FrameSeconds))) yield return s;
                break;
            case "wheel":
                input.Scroll(new Vector2(0, N(0)));
                yield return 0;
                break;
            case "key":
                input.TapKey(ScriptParser.ParseKey(c.Args[0])!.Value);
                yield return 0;
                break;
            case "tap-object":
                var go = ObjectLocator.Find(ctx, c.Args[0]);
                if (go == null || !go.activeInHierarchy) throw new ScriptFailure($"{c}: no active object at {c.Args[0]}");
                var rect = ObjectLocator.ScreenRect(go) ?? throw new ScriptFailure($"{c}: {c.Args[0]} has no screen rectangle");
                foreach (var s in Apply(Gestures.Tap(rect.center))) yield return s;
                break;
            case "wait-scene":
                var deadline = Now + (c.Args.Length > 1 ? N(1) : 10f);
                while (!SceneManager.GetSceneByName(c.Args[0]).isLoaded)
                {
                    if (Now > deadline) throw new ScriptFailure($"{c}: scene {c.Args[0]} was not loaded in time");
                    yield return 0;
                }
                break;
            case "wait-object":
                var until = Now + (c.Args.Length > 1 ? N(1) : 10f);
                while (ObjectLocator.Find(ctx, c.Args[0]) is not { activeInHierarchy: true })
                {
                    if (Now > until) throw new ScriptFailure($"{c}: object {c.Args[0]} was not active in time");
                    yield return 0;
                }
                break;
            case "shot":
                pendingShot = c.Args[0];
                yield return 0;
                break;
            case "tree":
                pendingTree = c.Args[0];
                yield return 0;
                break;
            case "elapsed":
                // Straight to standard output: timed runs read it, and the game may have switched its log off.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{c.Args[0]}: {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds:F3} s since the process started"));
                break;
        }
    }

    private IEnumerable<int> Apply(IEnumerable<Action<ScriptedInputSource>> gesture)
    {
        foreach (var step in gesture)
        {
            step(input);
            yield return 0;
        }
    }
}
