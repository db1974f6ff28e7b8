namespace Tallowick.Engine;

/// <summary>
/// Loaded scenes and their loads and unloads. Every load and unload is applied at the end of a frame:
/// a plain load at the end of the frame that asked for it, an asynchronous one no earlier than the next
/// and only once its activation is allowed. An additive asynchronous load builds its objects at the end of the
/// frame that asked for it and wakes them when it is applied, so a large scene's building and its waking fall in
/// different frames.
/// </summary>
internal sealed class SceneSystem
{
    public const string DontDestroySceneName = "DontDestroyOnLoad";

    private readonly EngineContext ctx;
    private readonly List<SceneData> loaded = new();
    private readonly List<PendingOperation> pending = new();
    private readonly SceneData dontDestroy = new(DontDestroySceneName, -1) { IsActivated = true, IsLoaded = true };
    private SceneData? active;
    private SceneData? building;
    private int assetSpaceDepth;

    public SceneSystem(EngineContext ctx) => this.ctx = ctx;

    public SceneRegistry Registry { get; } = new();
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Where a new root object goes: nowhere inside a template or copy, the scene being built, else the active scene.</summary>
    public SceneData? CreationScene => assetSpaceDepth > 0 ? null : building ?? active ?? CreateDefaultScene();

    public IReadOnlyList<SceneData> Loaded => loaded;
    public SceneData DontDestroyScene => dontDestroy;
    public Scene ActiveScene => new(active);

    private SceneData CreateDefaultScene()
    {
        active = new SceneData("Untitled", -1) { IsActivated = true, IsLoaded = true };
        loaded.Add(active);
        return active;
    }

    public IDisposable BeginAssetSpace() { assetSpaceDepth++; return new Scope(() => assetSpaceDepth--); }

    private sealed class Scope(Action onDispose) : IDisposable { public void Dispose() => onDispose(); }

    private sealed class PendingOperation
    {
        public required AsyncOperation Operation;
        public int LoadIndex = -1;
        public LoadSceneMode Mode;
        public SceneData? Unload;
        public bool ReleaseAssets;
        public bool Async;
        public int FramesWaited;
        /// <summary>The scene built ahead of its activation (additive asynchronous loads).</summary>
        public SceneData? Built;
    }

    private int ResolveIndex(string name)
    {
        var i = Registry.IndexOf(name);
        if (i < 0) Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings or the AssetBundle has not been loaded.");
        return i;
    }

    public void LoadScene(string name, LoadSceneMode mode)
    {
        var i = ResolveIndex(name);
        if (i >= 0) pending.Add(new PendingOperation { Operation = new AsyncOperation(), LoadIndex = i, Mode = mode });
    }

    public void LoadScene(int index, LoadSceneMode mode)
    {
        var name = Registry.NameAt(index);
        if (name == null) { Debug.LogError($"Scene with build index {index} couldn't be loaded because it is out of range."); return; }
        pending.Add(new PendingOperation { Operation = new AsyncOperation(), LoadIndex = index, Mode = mode });
    }

    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode)
    {
        var i = ResolveIndex(name);
        if (i < 0) return null;
        var op = new AsyncOperation();
        pending.Add(new PendingOperation { Operation = op, LoadIndex = i, Mode = mode, Async = true });
        return op;
    }

    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (scene.Data == null || !scene.Data.IsLoaded || scene.Data == dontDestroy)
        {
            Debug.LogError(scene.Data == null ? "Scene to unload is invalid" : $"Scene '{scene.name}' to unload is invalid: it is not a loaded scene.");
            return null;
        }
        var op = new AsyncOperation();
        pending.Add(new PendingOperation { Operation = op, Unload = scene.Data, Async = true });
        return op;
    }

    public AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        pending.Add(new PendingOperation { Operation = op, ReleaseAssets = true });
        return op;
    }

    public Scene GetSceneByName(string name) => new(loaded.FirstOrDefault(s => s.Name == name) ?? (name == DontDestroySceneName ? dontDestroy : null));

    public bool SetActiveScene(Scene scene)
    {
        if (scene.Data == null || !scene.Data.IsLoaded || scene.Data == dontDestroy) return false;
        ChangeActive(scene.Data);
        return true;
    }

    /// <summary>Makes <paramref name="next"/> active and reports the change from <paramref name="from"/> (default: the active scene).</summary>
    private void ChangeActive(SceneData? next, SceneData? from = null)
    {
        if (active == next) return;
        var previous = new Scene(from ?? active);
        active = next;
        Notify(ActiveSceneChanged, h => h(previous, new Scene(next)));
    }

    /// <summary>End of frame: applies due loads and unloads in the order they were asked for.</summary>
    public void AdvanceOperations()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        foreach (var p in batch)
        {
            if (p.Async && p.FramesWaited++ == 0)
            {
                p.Operation.progress = 0.9f;
                // A single load builds only once the scenes it replaces are gone: their objects would see it.
                if (p.LoadIndex >= 0 && p.Mode == LoadSceneMode.Additive) p.Built = Build(p.LoadIndex);
                continue;
            }
            if (p.LoadIndex >= 0 && !p.Operation.allowSceneActivation) { p.Operation.progress = 0.9f; continue; }
            pending.Remove(p);
            if (p.LoadIndex >= 0) Load(p.LoadIndex, p.Mode, p.Built);
            else if (p.Unload != null) Unload(p.Unload);
            else if (p.ReleaseAssets)
            {
                ctx.ResourceRegistry.ReleaseUnused();
                ctx.GetService<RenderSystem>()?.Backend?.ReleaseIdle();
            }
            p.Operation.Finish();
        }
    }

    /// <summary>Runs the scene's builder: its objects exist, not yet awake, in a scene not yet loaded.</summary>
    private SceneData Build(int index)
    {
        var data = new SceneData(Registry.NameAt(index)!, index);
        building = data;
        try { Registry.BuilderOf(index)(new Scene(data)); }
        catch (Exception e) { Debug.LogException(e); }
        finally { building = null; }
        return data;
    }

    private void Load(int index, LoadSceneMode mode, SceneData? built)
    {
        var replaced = mode == LoadSceneMode.Single ? active : null;
        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) Unload(s, replacing: true);

        var data = built ?? Build(index);
        loaded.Add(data);
        data.IsLoaded = true;
        if (mode == LoadSceneMode.Single) ChangeActive(data, replaced);
        else if (active == null || !active.IsLoaded) ChangeActive(data);
        data.IsActivated = true;
        foreach (var root in data.Roots.ToArray()) ctx.Objects.Activate(root);
        Notify(SceneLoaded, h => h(new Scene(data), mode));
    }

    /// <summary>With <paramref name="replacing"/>, the scene being loaded becomes active next, so no other scene is made active meanwhile.</summary>
    private void Unload(SceneData data, bool replacing = false)
    {
        if (!data.IsLoaded) return;
        foreach (var root in data.Roots.ToArray()) ctx.Objects.DestroyNow(root);
        data.IsLoaded = false;
        loaded.Remove(data);
        if (active == data)
        {
            if (replacing) active = null;
            else ChangeActive(loaded.FirstOrDefault());
        }
        Notify(SceneUnloaded, h => h(new Scene(data)));
    }

    /// <summary>Calls each handler in turn; a faulty handler is logged and neither stops the others nor the load.</summary>
    private static void Notify<T>(T? handlers, Action<T> call) where T : Delegate
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { call((T)h); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void DontDestroyOnLoad(Object target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go == null) return;
        if (go.transform.parent != null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.");
            return;
        }
        if (go.RootScene == dontDestroy) return;
        var wasActive = go.activeInHierarchy;
        go.RootScene?.Roots.Remove(go);
        go.RootScene = dontDestroy;
        dontDestroy.Roots.Add(go);
        if (!wasActive && go.activeInHierarchy) ctx.Objects.Activate(go);
    }

    private IEnumerable<SceneData> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return dontDestroy;
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            foreach (var root in s.Roots.ToArray())
            {
                if (typeof(T) == typeof(GameObject)) CollectObjects(root, list, includeInactive);
                else root.CollectInChildren(list, includeInactive);
            }
        return list;
    }

    private static void CollectObjects<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return;
        list.Add((go as T)!);
        foreach (var c in go.transform.Children) CollectObjects(c.gameObject, list, includeInactive);
    }

    public GameObject? Find(string path)
    {
        var parts = path.Trim('/').Split('/', 2);
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
            {
                if (root.name != parts[0]) continue;
                var t = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
        if (parts.Length == 1)
            foreach (var go in FindObjectsOfType<GameObject>(false))
                if (go.name == path && go.activeInHierarchy) return go;
        return null;
    }
}
