using System.Collections;
using System.Runtime;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The one way between scenes: cover, interstitial request, additive load, unload of the previous scene,
/// release of unused assets, cover removed last. Lives in "LoadingScene", which is never unloaded.
/// A second request while a transition runs is refused (it would load scenes twice).
/// </summary>
public sealed class LoadingTransition : MonoBehaviour
{
    public string CurrentScene = "";
    public string LastScene = "";
    /// <summary>The full-screen cover shown while scenes change; optional.</summary>
    public GameObject? loadPanelBeforeAd;

    private Coroutine? running;

    public static LoadingTransition? Instance { get => SceneSingleton<LoadingTransition>.Instance; private set => SceneSingleton<LoadingTransition>.Instance = value; }

    /// <summary>True while a transition routine runs.</summary>
    public bool IsTransitioning => running is { IsFinished: false };

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
        if (Instance == null) Instance = this;
        CurrentScene = SceneManager.GetActiveScene().name;
    }

    public void LoadScene(string sceneName) => LoadScene(sceneName, Task.CompletedTask, null);

    /// <summary>
    /// Like <see cref="LoadScene(string)"/>, but the new scene loads only once <paramref name="work"/> (running on
    /// another thread) is done, and after <paramref name="ready"/> has run on this thread: the cover stays up and
    /// the frames go on meanwhile. False when the change is refused (neither then runs).
    /// </summary>
    public bool LoadScene(string sceneName, Task work, Action? ready)
    {
        if (IsTransitioning)
        {
            Debug.LogWarning($"Scene change to \"{sceneName}\" refused: the change to \"{CurrentScene}\" is still running.");
            return false;
        }
        var music = hub?.SoundManager?.Bg;
        if (music != null) Tweens.To(() => music.volume, v => music.volume = v, 0.1f, 0.35f).SetTarget(music);
        running = StartCoroutine(sceneName != CurrentScene ? Forward(sceneName, work, ready) : Reload(sceneName, work, ready));
        return true;
    }

    private IEnumerator Cover(string sceneName, Task work, Action? ready)
    {
        LastScene = CurrentScene;
        CurrentScene = sceneName;
        if (loadPanelBeforeAd != null) loadPanelBeforeAd.SetActive(true);
        yield return new WaitForSeconds(1f);
        while (!work.IsCompleted) yield return null;
        // A failed preparation only costs its time: the scene does the work itself, and says what went wrong.
        if (work.Exception is { } failed) Debug.LogException(failed.GetBaseException());
        ready?.Invoke();
    }

    private IEnumerator Forward(string sceneName, Task work, Action? ready)
    {
        yield return Cover(sceneName, work, ready);
        hub?.ShowInterstitialAd();
        var load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (load is { isDone: false }) yield return null;
        if (sceneName == SceneNames.PrincessSelection) RuntimeTextures.DestroyAll();
        yield return new WaitForEndOfFrame();

        if (!string.IsNullOrEmpty(LastScene))
        {
            var unload = SceneManager.UnloadSceneAsync(LastScene);
            while (unload is { isDone: false }) yield return null;
        }
        Resources.UnloadUnusedAssets();
        yield return new WaitForEndOfFrame();
        CompactMemory();
        Finish(sceneName, load);
    }

    private IEnumerator Reload(string sceneName, Task work, Action? ready)
    {
        yield return Cover(sceneName, work, ready);
        hub?.ShowInterstitialAd();
        if (!string.IsNullOrEmpty(LastScene))
        {
            var unload = SceneManager.UnloadSceneAsync(LastScene);
            while (unload is { isDone: false }) yield return null;
        }
        Resources.UnloadUnusedAssets();
        yield return new WaitForEndOfFrame();
        CompactMemory();

        var load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (load is { isDone: false }) yield return null;
        if (sceneName == SceneNames.PrincessSelection) RuntimeTextures.DestroyAll();
        yield return new WaitForEndOfFrame();
        Finish(sceneName, load);
    }

    /// <summary>
    /// Behind the cover, with the old scene and its assets gone: what it dropped is collected now and the large-object
    /// heap compacted and handed back, rather than the process growing by a page's worth of pixel arrays at each change.
    /// </summary>
    private static void CompactMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void Finish(string sceneName, AsyncOperation? load)
    {
        if (load != null) load.allowSceneActivation = true;
        // Objects a scene creates while it runs belong to it, so they leave with it.
        var scene = SceneManager.GetSceneByName(sceneName);
        if (scene.IsValid()) SceneManager.SetActiveScene(scene);
        if (loadPanelBeforeAd != null) loadPanelBeforeAd.SetActive(false);
    }
}
