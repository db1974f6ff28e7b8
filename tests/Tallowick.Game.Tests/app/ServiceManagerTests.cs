/*
 * Exercises the long-lived hub object through its visible effects: which instance is registered,
 * which log lines get through, how it obtains its sound manager, when the banner shows and what
 * start-up records. Each test opens its own HeadlessHost first, because the engine objects,
 * preferences and log belong to the running host. It then builds a hub through the shared helper
 * and steps frames only where the outcome needs time.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class ServiceManagerTests
{
    /// <summary>
    /// The object is switched off before the component is added and on again at the end, so the
    /// hub's activation code sees the log flag and the advertising service already set. Adding the
    /// component to an active object would run that code before either assignment.
    /// </summary>
    private static ServiceManager Hub(string name = "ServiceManager", bool keepLog = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var hub = go.AddComponent<ServiceManager>();
        hub.keepDiagnosticLog = keepLog;
        hub.advertising = new AdvertisingService(() => 20f, 0);
        go.SetActive(true);
        return hub;
    }

    [Fact]
    public void A_second_hub_destroys_itself_and_the_first_stays_registered()
    {
        using var host = new HeadlessHost();
        var first = Hub();
        var second = Hub("Second");
        host.Step();
        Assert.Same(first, ServiceManager.Instance);
        // The == operator is needed here: the engine's comparison treats a destroyed object as
        // null, while the C# reference itself still points to an instance.
        Assert.True(second == null);
        Assert.Equal("DontDestroyOnLoad", first.gameObject.scene.name);
    }

    [Fact]
    public void The_hub_quiets_ordinary_log_lines_for_the_run_but_failures_still_reach_the_log()
    {
        using var host = new HeadlessHost();
        Hub(keepLog: false);
        Debug.Log("ordinary, after the hub");
        Debug.LogWarning("warning, after the hub");
        Debug.LogError("error, after the hub");
        Assert.False(Debug.logger.logEnabled);
        Assert.DoesNotContain(host.Log.Lines, l => l.Message == "ordinary, after the hub");
        Assert.True(host.Log.Contains(LogType.Warning, "warning, after the hub"));
        Assert.True(host.Log.Contains(LogType.Error, "error, after the hub"));
    }

    [Fact]
    public void The_sound_manager_found_in_a_scene_moves_under_the_hub_and_wakes_one_second_after_start()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var sounds = new GameObject("Sounds");
        // The sound object is inactive before the hub exists, so the hub has to find it among
        // inactive objects too.
        sounds.SetActive(false);
        var sm = sounds.AddComponent<SoundManager>();
        var hub = Hub();
        Assert.Same(sm, hub.SoundManager);
        Assert.Same(hub.transform, sm.transform.parent);
        // Five frames of 0.1 s make 0.5 s, still short of the second; seven more make 1.2 s, just
        // past it.
        host.StepFrames(5);
        Assert.False(sounds.activeSelf);
        host.StepFrames(7);
        Assert.True(sounds.activeInHierarchy);
    }

    [Fact]
    public void A_missing_sound_manager_is_made_from_its_template()
    {
        using var host = new HeadlessHost();
        // The template must be registered before the hub is built: the asserts follow without a
        // step, so the sound manager has to be made during the hub's activation.
        host.Context.ResourceRegistry.Add(new TemplateProvider().Add(ServiceManager.SoundManagerTemplate,
            () => new GameObject("SoundManager", typeof(SoundManager))));
        var hub = Hub();
        Assert.NotNull(hub.SoundManager);
        Assert.Same(hub.transform, hub.SoundManager!.transform.parent);
    }

    [Fact]
    public void A_banner_request_hides_the_banner_while_a_grown_up_panel_is_open()
    {
        using var host = new HeadlessHost();
        var hub = Hub();
        hub.settingsPanel = new GameObject("Settings");
        hub.settingsPanel.SetActive(false);
        hub.ShowBannerAd("PrincessSubSelection");
        Assert.True(hub.advertising!.BannerVisible);
        hub.settingsPanel.SetActive(true);
        // The same request is repeated with only the panel's state changed, so the second call
        // must take down the banner that the first one put up.
        hub.ShowBannerAd("PrincessSubSelection");
        Assert.False(hub.advertising.BannerVisible);
    }

    [Fact]
    public void Start_up_resets_the_run_count_and_reports_the_first_launch_once()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        // A non-zero count set before the hub exists makes the reset to 0 visible.
        Constants.playedColoringsCount = 3;
        Hub();
        host.StepFrames(6);
        Assert.Equal(0, Constants.playedColoringsCount);
        Assert.False(Input.multiTouchEnabled);
        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, Analytics.FileName));
        // The quotes are part of the searched text, so the whole event name has to match, and
        // Single fails on a second report as well as on none.
        Assert.Single(lines, l => l.Contains("\"first_launch\""));
        Assert.Single(lines, l => l.Contains("\"app_start\""));
        Assert.True(PlayerPrefs.HasKey("FIRST_INSTALL_DATE"));
    }
}
