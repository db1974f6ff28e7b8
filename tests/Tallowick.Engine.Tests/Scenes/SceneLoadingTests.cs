/*
 * Exercises scene loading, unloading and replacement through the static SceneManager, with scenes
 * made in code by builders registered with the host. The constructor registers three scenes, loads
 * Menu and clears the log, so each test begins with Menu as the one loaded and active scene.
 * Accepted requests take effect at the end of a frame, so a test makes its request, steps frames
 * and then compares scene queries with the call log. That log mixes the recorders' lifecycle
 * calls, the loaded and unloaded events and a bar for each new frame, which lets a test check
 * order within and across frames.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Scenes;

/// <summary>Loading, unloading and replacing scenes built by registered builders.</summary>
public sealed class SceneLoadingTests : EngineTest
{
    /// <summary>
    /// The order of registration fixes the build indices: Menu 0, Game 1, Extra 2. Tests that load
    /// by index or check buildIndex depend on it.
    /// </summary>
    public SceneLoadingTests()
    {
        // Each scene holds one recorder object named after the scene, plus a child.
        foreach (var name in new[] { "Menu", "Game", "Extra" })
            Host.Context.SceneRegistry.Register(name, _ =>
            {
                // The parent is made before the child, so it also comes first in the expected
                // logs, and attaching the child leaves the scene with a single root.
                var root = Make<Recorder>(name);
                Make<Recorder>(name + "Child").transform.SetParent(root.transform);
            });
        // Subscribed before any handler a test adds, so the load is recorded even when a later
        // handler throws.
        SceneManager.sceneLoaded += (s, mode) => CallLog.Current.Record($"loaded {s.name} {mode}");
        SceneManager.sceneUnloaded += s => CallLog.Current.Record($"unloaded {s.name}");
        SceneManager.LoadScene("Menu");
        // Menu is loaded at the end of this frame, so it has woken but not started. Its Start
        // calls therefore appear in the first frame a test runs, after the log is cleared.
        Frame();
        Calls.Clear();
    }

    /// <summary>
    /// The scene that holds DontDestroyOnLoad objects is not among those counted, so it does not
    /// show up here even while it has objects.
    /// </summary>
    private static string[] LoadedNames()
        => Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name).ToArray();

    [Fact]
    public void PlainLoadHappensAtTheEndOfTheFrame()
    {
        Assert.Equal(["Menu"], LoadedNames());
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(SceneManager.GetActiveScene(), GameObject.Find("Menu")!.scene);

        SceneManager.LoadScene("Game", LoadSceneMode.Additive);
        Assert.False(SceneManager.GetSceneByName("Game").IsValid());
        Frames(2);
        // The first frame runs Menu alone and wakes Game only after the last LateUpdate. Game's
        // Start calls come in the second frame, ahead of all its Update calls, Menu's included.
        Assert.Equal("| Menu.Start MenuChild.Start Menu.Update MenuChild.Update Menu.LateUpdate MenuChild.LateUpdate"
            + " Game.Awake Game.OnEnable GameChild.Awake GameChild.OnEnable loaded Game Additive"
            + " | Game.Start GameChild.Start Menu.Update MenuChild.Update Game.Update GameChild.Update"
            + " Menu.LateUpdate MenuChild.LateUpdate Game.LateUpdate GameChild.LateUpdate", Calls.Text);
    }

    [Fact]
    public void AdditiveAsyncLoadWaitsForAllowedActivation()
    {
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        op.allowSceneActivation = false;
        var completions = 0;
        op.completed += _ => completions++;

        // A permitted load needs two frames, so after four it is the flag alone that holds this
        // one back, with progress resting at 0.9.
        Frames(4);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress, 5);
        Assert.False(SceneManager.GetSceneByName("Game").IsValid());
        Assert.Null(GameObject.Find("Game"));
        Assert.DoesNotContain("Game.Awake", Calls.Calls);

        // After the hold a single frame finishes the load, where a fresh request needs two.
        op.allowSceneActivation = true;
        Frame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completions);
        Assert.Equal(["Menu", "Game"], LoadedNames());
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.EndsWith("Game.Awake Game.OnEnable GameChild.Awake GameChild.OnEnable loaded Game Additive", Calls.Text);

        var late = 0;
        // Subscribing to a finished operation calls the handler at once: the count is 1 although
        // no frame has run since.
        op.completed += _ => late++;
        Assert.Equal(1, late);
    }

    /// <summary>
    /// An additive scene loaded asynchronously is built at the end of the frame that asked for it and woken at the
    /// end of the next, so a large scene's two halves do not stall one frame; a single load, which replaces the
    /// scenes that would see its objects, does both once they are gone.
    /// </summary>
    [Theory]
    [InlineData(LoadSceneMode.Additive, 0, 1)]
    [InlineData(LoadSceneMode.Single, 1, 1)]
    public void AsyncLoadBuildsAndWakesAtTheEndsOfTheseFrames(LoadSceneMode mode, int builtInFrame, int wokenInFrame)
    {
        Host.Context.SceneRegistry.Register("Big", _ =>
        {
            CallLog.Current.Record("built Big");
            Make<Recorder>("Big");
        });
        var op = SceneManager.LoadSceneAsync("Big", mode)!;
        Frame();
        // In the additive case the builder has already run by now, yet the half-finished scene and
        // its objects must stay out of lookups until they are woken.
        Assert.False(op.isDone);
        Assert.False(SceneManager.GetSceneByName("Big").IsValid());
        Assert.Null(GameObject.Find("Big"));
        Frame();
        Assert.True(op.isDone);
        Assert.True(SceneManager.GetSceneByName("Big").isLoaded);
        Assert.NotNull(GameObject.Find("Big"));

        // The log starts empty, so its text opens with a bar. Dropping the empty piece before that
        // bar makes index 0 the first Frame() and index 1 the second. FindIndex gives -1 for a
        // missing entry, which fails the comparison too.
        var frames = Calls.Text.Split('|', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, frames.Length);
        Assert.Equal(builtInFrame, Array.FindIndex(frames, f => f.Contains("built Big")));
        Assert.Equal(wokenInFrame, Array.FindIndex(frames, f => f.Contains("Big.Awake")));
        Assert.EndsWith($"Big.Awake Big.OnEnable loaded Big {mode}", frames[1].Trim());
    }

    [Fact]
    public void AllowedAsyncLoadStillTakesAFrame()
    {
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        Frame();
        Assert.False(op.isDone);
        Assert.False(SceneManager.GetSceneByName("Game").isLoaded);
        Frame();
        Assert.True(op.isDone);
        Assert.True(SceneManager.GetSceneByName("Game").isLoaded);
    }

    [Fact]
    public void UnloadDisablesThenDestroysThenReports()
    {
        SceneManager.LoadScene("Game", LoadSceneMode.Additive);
        Frame();
        var game = GameObject.Find("Game")!;
        // Lets Game start and update once, so the unload acts on a scene that is already running.
        Frame();
        Calls.Clear();

        var op = SceneManager.UnloadSceneAsync("Game")!;
        Frame();
        Assert.False(op.isDone);
        Frame();
        Assert.True(op.isDone);
        // Disabling runs through the tree parent first, while destruction runs child first. The
        // unloaded event comes after both, so its handlers find the objects already destroyed.
        Assert.EndsWith("Game.LateUpdate GameChild.LateUpdate"
            + " Game.OnDisable GameChild.OnDisable GameChild.OnDestroy Game.OnDestroy unloaded Game", Calls.Text);
        // The variable still holds its reference; it is the == of engine objects that reports a
        // destroyed one as null. Assert.Null would look at the bare reference and fail.
        Assert.True(game == null);
        Assert.Equal(["Menu"], LoadedNames());
        Assert.False(SceneManager.GetSceneByName("Game").IsValid());
    }

    [Fact]
    public void UnloadingTheActiveSceneActivatesAnother()
    {
        SceneManager.LoadScene("Game", LoadSceneMode.Additive);
        Frame();
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("Game")));
        // Menu is the only other loaded scene, so it is the only one that can take over as active.
        SceneManager.UnloadSceneAsync("Game");
        Frames(2);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SingleLoadReplacesEverySceneButTheDontDestroyScene(bool async)
    {
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        var keeper = Make<Recorder>("Keeper");
        Object.DontDestroyOnLoad(keeper);
        Frame();
        // Collected from here on, so the list holds only what the single load causes: one direct
        // step from Menu to Game, without Extra becoming active on the way.
        var activeChanges = new List<string>();
        SceneManager.activeSceneChanged += (from, to) => activeChanges.Add($"{from.name}->{to.name}");

        if (async) SceneManager.LoadSceneAsync("Game");
        else SceneManager.LoadScene("Game");
        // Three frames suit both modes. The plain load lands at the end of the first and the async
        // one at the end of the second, so in either case Game has started and updated by the end
        // of the third.
        Frames(3);

        Assert.Equal(["Game"], LoadedNames());
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.Equal(["Menu->Game"], activeChanges);
        Assert.Null(GameObject.Find("Menu"));
        Assert.Null(GameObject.Find("Extra"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Equal("DontDestroyOnLoad", keeper.scene.name);
        var text = Calls.Text;
        Assert.Contains("unloaded Menu", text);
        Assert.Contains("unloaded Extra", text);
        Assert.Contains("loaded Game Single", text);
        Assert.DoesNotContain("Keeper.OnDisable", text);
        Assert.DoesNotContain("Keeper.OnDestroy", text);
        Assert.EndsWith("Keeper.Update Game.Update GameChild.Update Keeper.LateUpdate Game.LateUpdate GameChild.LateUpdate", text);
    }

    [Fact]
    public void DontDestroyOnLoadRefusesChildObjects()
    {
        var child = GameObject.Find("Menu/MenuChild")!;
        // MenuChild has a parent, so the call must leave it where it is and only log a warning.
        Object.DontDestroyOnLoad(child);
        Assert.True(Logged(LogType.Warning, "root GameObjects"));
        Assert.Equal("Menu", child.scene.name);
    }

    public static TheoryData<string> UnknownRequests => ["LoadScene", "LoadScene index", "LoadSceneAsync", "UnloadSceneAsync"];

    [Theory]
    [MemberData(nameof(UnknownRequests))]
    public void UnknownSceneIsLoggedAndChangesNothing(string request)
    {
        // The two plain loads return nothing and leave this null; the async requests must
        // themselves return null for an unknown scene.
        AsyncOperation? op = null;
        switch (request)
        {
            case "LoadScene": SceneManager.LoadScene("Nowhere"); break;
            // The registered indices end at 2, so 7 matches no scene. The error is expected to
            // quote the number, as it quotes the name in the other cases.
            case "LoadScene index": SceneManager.LoadScene(7); break;
            // A single load that wrongly went ahead would remove Menu, which the checks below
            // would notice.
            case "LoadSceneAsync": op = SceneManager.LoadSceneAsync("Nowhere", LoadSceneMode.Single); break;
            case "UnloadSceneAsync": op = SceneManager.UnloadSceneAsync("Nowhere"); break;
        }
        Frames(2);
        Assert.Null(op);
        Assert.Contains(Host.Log.Lines, l => l.Type == LogType.Error && (l.Message.Contains("Nowhere") || l.Message.Contains('7')));
        Assert.Equal(["Menu"], LoadedNames());
        Assert.NotNull(GameObject.Find("Menu"));
        Assert.DoesNotContain("Menu.OnDisable", Calls.Calls);
    }

    [Fact]
    public void LoadByBuildIndexUsesRegistrationOrder()
    {
        SceneManager.LoadScene(2, LoadSceneMode.Additive);
        Frame();
        var extra = SceneManager.GetSceneByName("Extra");
        Assert.True(extra.isLoaded);
        Assert.Equal(2, extra.buildIndex);
        // ExtraChild is missing from the list because it hangs below Extra and is no root.
        Assert.Equal(["Extra"], extra.GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void ActiveSceneReceivesNewObjectsAndReportsChanges()
    {
        SceneManager.LoadScene("Game", LoadSceneMode.Additive);
        Frame();
        var changes = new List<string>();
        SceneManager.activeSceneChanged += (from, to) => changes.Add($"{from.name}->{to.name}");

        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("Game")));
        Assert.Equal("Game", new GameObject("fresh").scene.name);
        // Neither the scene for kept objects nor an empty scene value can become active. Both
        // calls return false, and the single entry in the list shows that a refused call raises no
        // event.
        Assert.False(SceneManager.SetActiveScene(SceneManager.GetSceneByName("DontDestroyOnLoad")));
        Assert.False(SceneManager.SetActiveScene(default));
        Assert.Equal(["Menu->Game"], changes);
    }

    [Fact]
    public void SceneObjectsWakeOnlyOnceTheBuilderHasWiredThem()
    {
        Host.Context.SceneRegistry.Register("Wired", _ =>
        {
            // Target is set only after AddComponent has returned. If Awake ran inside that call,
            // it would find Target null and SeenInAwake would stay null; seeing "target" proves
            // that waking is held back until the builder is done.
            var reader = new GameObject("reader").AddComponent<ReferenceReader>();
            reader.Target = new GameObject("target");
        });
        SceneManager.LoadScene("Wired");
        Frame();
        Assert.Equal("target", GameObject.Find("reader")!.GetComponent<ReferenceReader>()!.SeenInAwake);
    }

    [Fact]
    public void FaultyLoadHandlerIsLoggedAndTheLoadCompletes()
    {
        SceneManager.sceneLoaded += (_, _) => throw new InvalidOperationException("handler fault");
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        var completed = false;
        // The throwing handler is added first on purpose. A plain multicast call would stop at it
        // and leave completed false, so the handlers have to be called one by one, with each fault
        // caught and logged.
        op.completed += _ => throw new InvalidOperationException("completion fault");
        op.completed += _ => completed = true;
        Frames(2);
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.True(Logged(LogType.Exception, "handler fault"));
        Assert.True(Logged(LogType.Exception, "completion fault"));
        Assert.Contains("loaded Game Additive", Calls.Calls);
        // One more frame shows that the scene goes on to Start after both faults.
        Frame();
        Assert.Contains("Game.Start", Calls.Calls);
    }

    private sealed class ReferenceReader : MonoBehaviour
    {
        public GameObject? Target;
        public string? SeenInAwake;
        protected override void Awake() => SeenInAwake = Target?.name;
    }
}
