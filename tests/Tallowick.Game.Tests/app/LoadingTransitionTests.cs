/*
 * Exercises LoadingTransition, which swaps scenes under a cover, frame by frame in a headless
 * engine. Setup registers small scenes, loads "Start", adds the loading scene on top and returns
 * its cover; a test then calls LoadScene and steps the host until IsTransitioning is false. For a
 * change to a different scene the expected order is cover up, at least a second and any given
 * work, the new scene loaded, the old one unloaded, cover down. Checks inside the stepping
 * callbacks catch states that exist only during the change.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class LoadingTransitionTests
{
    /// <summary>
    /// Keeps the frame in which it woke, and gives a test an object by which to tell one load of a
    /// scene from the next.
    /// </summary>
    private sealed class Marker : MonoBehaviour { public int Frame = -1; protected override void Awake() => Frame = Time.frameCount; }

    /// <summary>Start scene with a hub, "LoadingScene" with the transition and its cover, two target scenes.</summary>
    private static GameObject Setup(HeadlessHost host)
    {
        // Filled by the LoadingScene callback, which runs only when that scene loads; Setup
        // therefore loads it and steps a frame before returning the cover.
        GameObject? cover = null;
        var reg = host.Context.SceneRegistry;
        reg.Register("Start", _ =>
        {
            var hub = new GameObject("ServiceManager");
            hub.AddComponent<ServiceManager>().keepDiagnosticLog = true;
            var sounds = new GameObject("SoundManager");
            sounds.transform.SetParent(hub.transform);
            sounds.AddComponent<SoundManager>();
        });
        reg.Register(SceneNames.LoadingScene, _ =>
        {
            var go = new GameObject("LoadingTransition");
            var t = go.AddComponent<LoadingTransition>();
            cover = new GameObject("Cover");
            // Hidden at the start, so a visible cover can only be the work of the transition.
            cover.SetActive(false);
            t.loadPanelBeforeAd = cover;
        });
        reg.Register(SceneNames.PrincessSelection, _ => new GameObject("Menu").AddComponent<Marker>());
        reg.Register(SceneNames.Gameplay, _ => new GameObject("Asmr").AddComponent<Marker>());
        SceneManager.LoadScene("Start");
        host.Step();
        // Additive, so that "Start" stays loaded as the scene the first change has to leave.
        SceneManager.LoadScene(SceneNames.LoadingScene, LoadSceneMode.Additive);
        host.Step();
        return cover!;
    }

    private static bool Loaded(string name) => SceneManager.GetSceneByName(name).isLoaded;

    [Fact]
    public void A_forward_transition_covers_loads_unloads_and_uncovers_last()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var cover = Setup(host);
        LoadingTransition.Instance!.LoadScene(SceneNames.PrincessSelection);
        Assert.True(cover.activeSelf);
        host.StepSeconds(0.95f);
        Assert.False(Loaded(SceneNames.PrincessSelection)); // at least one second under the cover

        var sawMenuWithStart = false;
        Assert.True(host.StepUntil(() =>
        {
            // Remembers whether both scenes were ever loaded together, which shows that the new
            // one arrives before the old one goes.
            if (Loaded(SceneNames.PrincessSelection) && Loaded("Start")) sawMenuWithStart = true;
            // With "Start" gone, the cover may be down only if the transition has ended as well.
            if (!Loaded("Start")) Assert.True(cover.activeSelf || !LoadingTransition.Instance.IsTransitioning);
            return !LoadingTransition.Instance.IsTransitioning;
        }, 60));
        Assert.True(sawMenuWithStart);
        Assert.False(Loaded("Start"));
        Assert.True(Loaded(SceneNames.LoadingScene));
        Assert.False(cover.activeSelf);
        Assert.Equal(SceneNames.PrincessSelection, SceneManager.GetActiveScene().name);
        Assert.Equal("Start", LoadingTransition.Instance.LastScene);
        Assert.NotNull(ServiceManager.Instance); // the hub survives the unload of its scene
        Assert.Equal(0.1f, ServiceManager.Instance!.SoundManager!.Bg!.volume, 3);
    }

    [Fact]
    public void The_cover_is_hidden_only_after_the_previous_scene_is_gone()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var cover = Setup(host);
        LoadingTransition.Instance!.LoadScene(SceneNames.Gameplay);
        // 80 frames of 0.05 s give the change 4 s to finish. Checking after each step means that a
        // cover dropped even one frame early fails.
        for (var i = 0; i < 80; i++)
        {
            host.Step();
            if (Loaded("Start")) Assert.True(cover.activeSelf);
        }
        Assert.False(cover.activeSelf);
    }

    [Fact]
    public void Opening_the_current_scene_again_restarts_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        Setup(host);
        var t = LoadingTransition.Instance!;
        t.LoadScene(SceneNames.Gameplay);
        host.StepUntil(() => !t.IsTransitioning, 60);
        var first = Object.FindObjectOfType<Marker>()!;

        t.LoadScene(SceneNames.Gameplay);
        // Reopening the same scene reverses the usual order: the old copy is unloaded first, so
        // there must be a moment with none loaded.
        var sawNone = false;
        host.StepUntil(() => { sawNone |= !Loaded(SceneNames.Gameplay); return !t.IsTransitioning; }, 60);
        var second = Object.FindObjectOfType<Marker>()!;
        Assert.True(sawNone);
        // A destroyed object compares equal to null although the reference is still held, which is
        // why the next line can compare the two markers by identity.
        Assert.True(first == null);
        Assert.NotSame(first, second);
        Assert.True(second.Frame > 0);
    }

    [Fact]
    public void A_second_request_during_a_transition_is_refused_with_a_warning()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        Setup(host);
        var t = LoadingTransition.Instance!;
        t.LoadScene(SceneNames.PrincessSelection);
        host.Step();
        // Sent one frame into the first change; the refusal must leave the first target in force
        // and must not queue the second.
        t.LoadScene(SceneNames.Gameplay);
        Assert.True(host.Log.Contains(LogType.Warning, "Scene change to \"Gameplay\" refused: the change to \"PrincessSelection\" is still running."));
        host.StepUntil(() => !t.IsTransitioning, 60);
        Assert.False(Loaded(SceneNames.Gameplay));
        Assert.Equal(SceneNames.PrincessSelection, t.CurrentScene);
    }

    [Fact]
    public void Returning_to_the_main_menu_destroys_run_time_textures_before_the_unload()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        Setup(host);
        var painted = new Texture2D(8, 8);
        var asset = new Texture2D(8, 8);
        // Serving one texture through Resources gives it the origin of a loaded asset, while the
        // painted one exists only at run time. The clean-up has to tell them apart and spare the
        // asset.
        host.Context.ResourceRegistry.Add(new FixedProvider("Art/stock", asset));
        Assert.Same(asset, Resources.Load<Texture2D>("Art/stock"));
        var t = LoadingTransition.Instance!;
        t.LoadScene(SceneNames.PrincessSelection);
        var destroyedWhileStartLoaded = false;
        // Seeing the texture destroyed while "Start" is still loaded places the clean-up before
        // the unload; a check after the change could not show the order.
        host.StepUntil(() => { destroyedWhileStartLoaded |= painted == null && Loaded("Start"); return !t.IsTransitioning; }, 60);
        Assert.True(destroyedWhileStartLoaded);
        Assert.True(asset != null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_that_waits_for_work_keeps_the_cover_up_and_the_frames_going_until_it_is_done(bool fails)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var cover = Setup(host);
        // Completed by hand, so the test decides how long the change is held back.
        var work = new TaskCompletionSource();
        var readyAtFrame = -1;
        Assert.True(LoadingTransition.Instance!.LoadScene(SceneNames.Gameplay, work.Task, () => readyAtFrame = Time.frameCount));
        var framesBefore = Time.frameCount;
        host.StepSeconds(3f);
        // 3 s at 0.1 s a frame is 30 frames; asking for 29 leaves room for rounding.
        Assert.True(Time.frameCount - framesBefore >= 29, "the frames stopped while the work ran");
        Assert.False(Loaded(SceneNames.Gameplay));
        Assert.Equal(-1, readyAtFrame);
        Assert.True(cover.activeSelf);

        // Failed work must not leave the game stuck under the cover: the callback still runs, the
        // scene still loads, and the exception only goes to the log.
        if (fails) work.SetException(new IOException("cache folder gone"));
        else work.SetResult();
        Assert.True(host.StepUntil(() => !LoadingTransition.Instance.IsTransitioning, 60));
        var scene = Object.FindObjectOfType<Marker>()!;
        // The lower bound proves that the callback ran, as the value starts at -1; the upper bound
        // proves that it ran no later than the frame in which the new scene woke.
        Assert.InRange(readyAtFrame, 0, scene.Frame);
        Assert.False(cover.activeSelf);
        Assert.Equal(fails, host.Log.Lines.Any(l => l.Type == LogType.Exception && l.Message.Contains("cache folder gone")));
    }

    [Fact]
    public void A_refused_change_neither_waits_for_its_work_nor_runs_what_follows_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        Setup(host);
        var t = LoadingTransition.Instance!;
        t.LoadScene(SceneNames.PrincessSelection);
        var ran = false;
        // The work is already complete, so only the refusal can keep the callback from running.
        Assert.False(t.LoadScene(SceneNames.Gameplay, Task.CompletedTask, () => ran = true));
        host.StepUntil(() => !t.IsTransitioning, 60);
        Assert.False(ran);
        Assert.False(Loaded(SceneNames.Gameplay));
    }

    private sealed class FixedProvider(string path, object asset) : IResourceProvider
    {
        /// <summary>
        /// Returns null for another path or for a type the object does not fit, so it answers for
        /// this one asset only.
        /// </summary>
        public object? Load(string p, Type type) => p == path && type.IsInstanceOfType(asset) ? asset : null;
    }
}
