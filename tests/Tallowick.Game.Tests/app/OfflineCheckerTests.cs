/*
 * Runs OfflineChecker against a fake probe that records each call and answers with the current
 * value of a local flag, then follows status and panels over simulated time. The object stays
 * inactive until panels and probe are set, because its loop starts on activation.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class OfflineCheckerTests
{
    [Fact]
    public void The_watcher_probes_every_two_seconds_and_shows_or_hides_the_panels()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var online = false;
        var probes = new List<string>();
        var go = new GameObject("Watcher");
        go.SetActive(false);
        var watcher = go.AddComponent<OfflineChecker>();
        watcher.noNetworkPanel = new GameObject("NoNetwork");
        watcher.loadingPanel = new GameObject("Loading");
        watcher.noNetworkPanel.SetActive(false);
        watcher.probe = (address, timeout) => { probes.Add($"{address} {timeout.TotalSeconds}"); return Task.FromResult(online); };
        go.SetActive(true);

        // At 1.5 s no probe is due yet, at 2.5 s there has been one, and at 4.5 s two.
        host.StepSeconds(1.5f);
        Assert.Equal(NetworkStatus.NotChecked, watcher.status);
        host.StepSeconds(1f);
        Assert.Equal(NetworkStatus.NotAvailable, watcher.status);
        Assert.True(watcher.noNetworkPanel.activeSelf);
        Assert.Equal([AppSettings.Current.OfflineCheckUrl + " 4"], probes);

        online = true;
        host.StepSeconds(2f);
        Assert.Equal(NetworkStatus.Available, watcher.status);
        Assert.False(watcher.noNetworkPanel.activeSelf);
        Assert.False(watcher.loadingPanel.activeSelf);

        watcher.Retry();
        Assert.True(watcher.loadingPanel.activeSelf);
        go.SetActive(false);
        go.SetActive(true); // the loop stopped with the object and starts again, one at a time
        // The wait starts afresh, so 2.05 s holds one more probe, the third. A surviving old loop
        // would have added a fourth at about 6 s.
        host.StepSeconds(2.05f);
        Assert.Equal(3, probes.Count);
    }
}
