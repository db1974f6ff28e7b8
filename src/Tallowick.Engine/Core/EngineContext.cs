namespace Tallowick.Engine;

/// <summary>
/// Everything one running game owns: clock, objects, scenes, routines, resources, logger and services.
/// The static facades (<c>Time</c>, <c>SceneManager</c>, <c>Resources</c> ...) read the current context;
/// a test makes its own, so nothing leaks between tests.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private static readonly AsyncLocal<EngineContext?> current = new();
    private static EngineContext? processDefault;

    private readonly Dictionary<Type, object> services = new();
    private IFrameSystem[] systems = Array.Empty<IFrameSystem>();

    public EngineContext(EnginePaths? paths = null)
    {
        Paths = paths ?? EnginePaths.Default();
        Clock = new GameClock();
        Objects = new ObjectSystem(this);
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(this);
        ResourceRegistry = new ResourceRegistry();
        Application = new ApplicationState();
    }

    /// <summary>The context of this thread's flow, else the process default (the desktop host's).</summary>
    public static EngineContext Current => CurrentOrNull
        ?? throw new InvalidOperationException("No engine context is current; create one and call MakeCurrent().");
    public static EngineContext? CurrentOrNull => current.Value ?? processDefault;

    public Logger Logger { get; } = new();
    public EnginePaths Paths { get; }
    public GameClock Clock { get; }
    public ApplicationState Application { get; }
    internal ObjectSystem Objects { get; }
    internal SceneSystem Scenes { get; }
    internal RoutineScheduler Routines { get; }
    public ResourceRegistry ResourceRegistry { get; }
    /// <summary>This game's pending file writes (behind <see cref="SafeFileWriter"/>).</summary>
    internal FileWriteQueue FileWrites { get; } = new();
    public SceneRegistry SceneRegistry => Scenes.Registry;

    /// <summary>Makes this the current context of the calling flow (and, with <paramref name="processWide"/>, of every thread).</summary>
    public EngineContext MakeCurrent(bool processWide = false)
    {
        current.Value = this;
        if (processWide) processDefault = this;
        return this;
    }

    public T? GetService<T>() where T : class
    {
        lock (services) return services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>The context's one <typeparamref name="T"/>, made on first use; safe from the save threads too.</summary>
    public T GetOrAddService<T>(Func<T> create) where T : class
    {
        T made;
        lock (services)
        {
            if (services.TryGetValue(typeof(T), out var s)) return (T)s;
            made = create();
            services[typeof(T)] = made;
        }
        if (made is IFrameSystem fs) AddSystem(fs);
        return made;
    }

    public void SetService<T>(T service) where T : class
    {
        lock (services) services[typeof(T)] = service;
        if (service is IFrameSystem fs) AddSystem(fs);
    }

    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        systems = systems.Append(system).OrderBy(s => s.Order).ToArray();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time, in the order of <see cref="FramePhase"/>.</summary>
    public void Step(float deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        RunSystems(FramePhase.PollInput);

        while (Clock.TryBeginFixedStep())
        {
            Objects.RunFixedUpdate();
            Routines.ResumeFixed();
            RunSystems(FramePhase.FixedUpdate);
            Clock.EndFixedStep();
        }

        Objects.RunStarts();
        Objects.RunUpdate();
        Routines.ResumeFrame();
        RunSystems(FramePhase.Update);
        Objects.RunLateUpdate();
        RunSystems(FramePhase.LateUpdate);
        RunSystems(FramePhase.Render);

        Routines.ResumeEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        Objects.FlushDestroyed();
        Scenes.AdvanceOperations();
        Objects.FlushDestroyed();
        Objects.Compact();
    }

    private void RunSystems(FramePhase phase)
    {
        foreach (var s in systems)
        {
            try { s.OnPhase(phase); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Sends <c>OnApplicationQuit</c> to every behaviour, as the host shuts down.</summary>
    public void Quit()
    {
        Application.isPlaying = false;
        Objects.SendApplicationQuit();
    }

    public void Dispose()
    {
        IDisposable[] owned;
        lock (services) owned = services.Values.OfType<IDisposable>().ToArray();
        foreach (var s in owned) s.Dispose();
        if (current.Value == this) current.Value = null;
        if (processDefault == this) processDefault = null;
    }
}
