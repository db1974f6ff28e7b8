namespace Tallowick.Engine;

/// <summary>Loads and unloads scenes of the current engine context by name.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => EngineContext.Current.Scenes;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded { add => Scenes.SceneLoaded += value; remove => Scenes.SceneLoaded -= value; }
    public static event Action<Scene>? sceneUnloaded { add => Scenes.SceneUnloaded += value; remove => Scenes.SceneUnloaded -= value; }
    public static event Action<Scene, Scene>? activeSceneChanged { add => Scenes.ActiveSceneChanged += value; remove => Scenes.ActiveSceneChanged -= value; }

    public static int sceneCount => Scenes.Loaded.Count;
    public static Scene GetSceneAt(int index) => new(Scenes.Loaded[index]);
    public static Scene GetActiveScene() => Scenes.ActiveScene;
    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);
    public static Scene GetSceneByName(string name) => Scenes.GetSceneByName(name);

    /// <summary>Loads at the end of this frame; Single unloads every other scene first.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(buildIndex, mode);
    /// <summary>Loads over at least one frame; returns null (with an error in the log) for an unknown name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);
    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var s = Scenes.GetSceneByName(name);
        if (!s.IsValid()) { Debug.LogError($"Scene '{name}' to unload is invalid: no loaded scene has that name."); return null; }
        return Scenes.UnloadSceneAsync(s);
    }
}
