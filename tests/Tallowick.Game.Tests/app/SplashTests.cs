/*
 * Checks the two ends of scene navigation: the splash that leads into the menu, and the exit
 * button that leads out of a painting scene. Both register small stand-alone scenes by name, load
 * the first one and step the host until the expected scene is loaded. The loading scene with its
 * LoadingTransition sits between start and target, so it has to be registered in every test that
 * expects a change of scene.
 */
using Tallowick.Engine;
using Tallowick.Kits.Skeleton;

namespace Tallowick.Tests.App;

public class SplashTests
{
    /// <summary>
    /// One clip of 1 s with two events, at 0.2 s and 0.6 s. The second event's name contains both
    /// "pop" and "sparkle", the names of the two audio clips, which lets one event match two
    /// sounds.
    /// </summary>
    private static SkeletonData Logo() => new([new BoneData("root", -1)],
        [new SkeletonAnimationClip("splash", 1f, [], [new SkeletonEventData("pop", 0.2f), new SkeletonEventData("pop_sparkle", 0.6f)])]);

    /// <summary>A start scene with (optionally) a hub and the splash; "LoadingScene" and the menu as plain scenes.</summary>
    private static Splash Start(HeadlessHost host, bool withHub)
    {
        // Filled in by the scene builder below, which runs when the scene loads; the reference is
        // therefore only usable after the LoadScene call and the step that follows it.
        Splash? splash = null;
        var reg = host.Context.SceneRegistry;
        reg.Register("Start", _ =>
        {
            if (withHub) new GameObject("ServiceManager").AddComponent<ServiceManager>().keepDiagnosticLog = true;
            var go = new GameObject("Splash");
            splash = go.AddComponent<Splash>();
            splash.skeletonAnimation = go.AddComponent<SkeletonAnimation>();
            splash.skeletonAnimation.skeletonData = Logo();
            splash.animations = ["splash"];
            splash.audioSource = go.AddComponent<AudioSource>();
            // 2205 samples at 22050 Hz last 0.1 s, or two frames of 0.05 s, long enough for a
            // check made once a frame to catch each sound.
            splash.audioClips = [AudioClip.Create("pop", 2205, 1, 22050), AudioClip.Create("sparkle", 2205, 1, 22050)];
        });
        reg.Register(SceneNames.LoadingScene, _ => new GameObject("LoadingTransition").AddComponent<LoadingTransition>());
        reg.Register(SceneNames.PrincessSelection, _ => new GameObject("Menu"));
        SceneManager.LoadScene("Start");
        host.Step();
        return splash!;
    }

    /// <summary>
    /// In this key 0 means music on and 1 means off. With music off the source is never given a
    /// clip, hence the expected null, yet the menu must still open.
    /// </summary>
    [Theory]
    [InlineData(0, "sparkle")]
    [InlineData(1, null)]
    public void The_splash_sounds_its_events_unless_music_is_off_and_always_opens_the_menu(int musicState, string? lastClip)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        PlayerPrefs.SetInt(PrefKeys.MusicState, musicState);
        var splash = Start(host, withHub: true);
        var played = new List<string>();
        // Thirty frames of 0.05 s cover 1.5 s, which takes in the whole clip and both of its
        // events.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            // A sound that lasts several frames is noted once, because a name is added only when
            // it differs from the last one noted.
            if (splash.audioSource!.isPlaying && played.LastOrDefault() != splash.audioSource.clip!.name) played.Add(splash.audioSource.clip!.name);
        }
        Assert.Equal(lastClip, splash.audioSource!.clip?.name);
        // "pop_sparkle" names both clips: both play in list order, the second replacing the first on the source.
        if (musicState == 0) Assert.Equal(new[] { "pop", "sparkle" }, played);
        Assert.True(host.StepUntil(() => SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded, 120));
        Assert.True(SceneManager.GetSceneByName(SceneNames.LoadingScene).isLoaded);
    }

    [Fact]
    public void Without_a_hub_the_splash_does_nothing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        Start(host, withHub: false);
        // Forty frames of 0.1 s give 4 s, four times the clip's length, so a splash that was
        // merely slow would have moved on by then.
        host.StepFrames(40);
        Assert.False(SceneManager.GetSceneByName(SceneNames.LoadingScene).isLoaded);
        Assert.False(SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded);
    }
}

public class OpenSceneTests
{
    /// <summary>
    /// With the direct flag set, the button's own target is overruled and the main menu opens;
    /// without it, the chosen PrincessSubSelection opens.
    /// </summary>
    [Theory]
    [InlineData(true, GameScene.PrincessSubSelection, SceneNames.PrincessSelection)]
    [InlineData(false, GameScene.PrincessSubSelection, SceneNames.PrincessSubSelection)]
    public void An_exit_after_a_direct_visit_always_leads_to_the_main_menu(bool direct, GameScene select, string expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var reg = host.Context.SceneRegistry;
        foreach (var name in new[] { SceneNames.PrincessSelection, SceneNames.PrincessSubSelection, SceneNames.FullPaint })
            reg.Register(name, _ => new GameObject(name));
        reg.Register(SceneNames.LoadingScene, _ => new GameObject("LoadingTransition").AddComponent<LoadingTransition>());
        SceneManager.LoadScene(SceneNames.FullPaint);
        host.Step();
        // Added on top of the painting scene, so that the LoadingTransition is already present
        // when the exit is pressed.
        SceneManager.LoadScene(SceneNames.LoadingScene, LoadSceneMode.Additive);
        host.Step();
        var exit = new GameObject("Exit", typeof(RectTransform), typeof(Button)).AddComponent<OpenScene>();
        exit.SelectScene = select;
        Constants.IsDirectGameplay = direct;
        // Gives the newly added component a frame for its start-up calls before the click.
        host.Step();
        exit.GetComponent<Button>()!.onClick.Invoke();
        // Checked straight after the click, with no step between: the press itself clears the
        // flag, so it cannot redirect a later exit.
        Assert.False(Constants.IsDirectGameplay);
        Assert.True(host.StepUntil(() => SceneManager.GetSceneByName(expected).isLoaded, 60));
    }
}
