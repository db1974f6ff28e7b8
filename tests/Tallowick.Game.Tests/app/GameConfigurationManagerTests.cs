/*
 * Drives GameConfigurationManager from wake-up through the remote fetch with a fake client, and
 * checks which variant becomes active and which ids listeners hear. Start sets up the manager
 * while its object is inactive, activates it, then runs 2.5 s of frames so that the two-second
 * wait and the fetch are both over. The tests then read the id, the raised list, the download
 * count or the host's log.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class GameConfigurationManagerTests
{
    /// <summary>
    /// Answers with completed tasks and a fixed status and body, so a fetch needs no network and
    /// finishes without real waiting.
    /// </summary>
    private sealed class FakeRemote(int status, string body, bool available = true) : RemoteConfigClient("https://config.invalid/", TimeSpan.FromSeconds(1))
    {
        public int Downloads;
        public override Task<RemoteDependencyStatus> CheckAndFixDependenciesAsync()
            => Task.FromResult(available ? RemoteDependencyStatus.Available : RemoteDependencyStatus.Unavailable);
        protected override Task<(int, string, TimeSpan?)> Download()
        {
            Downloads++;
            return Task.FromResult((status, body, (TimeSpan?)TimeSpan.FromMinutes(5)));
        }
    }

    private static (GameConfigurationManager manager, List<int> raised) Start(HeadlessHost host, FakeRemote remote)
    {
        var raised = new List<int>();
        // Assigned rather than added, so this list replaces earlier handlers; callers set the
        // field back to null once the run is over.
        GameConfigurationManager.onRemoteConfigUpdate = raised.Add;
        var go = new GameObject("Hub");
        // On an active object AddComponent would wake the manager at once, before its variants and
        // client are in place.
        go.SetActive(false);
        var m = go.AddComponent<GameConfigurationManager>();
        m.gameConfiguration = [new() { CurrentConfigId = "a" }, new() { CurrentConfigId = "b", delayTime = 30 }, new() { CurrentConfigId = "c", delayTime = 40 }];
        m.client = remote;
        go.SetActive(true);
        host.StepSeconds(2.5f);
        return (m, raised);
    }

    /// <summary>
    /// An id beyond the three variants is kept and raised as received, but the active configuration
    /// is then the first: "3" gives id 3 and "a". Text that is not a number leaves the id at 0 and
    /// raises nothing, whereas a missing key does raise 0.
    /// </summary>
    [Theory]
    [InlineData("""{"ABTestID":"2"}""", 2, "c", new[] { 2 })]
    [InlineData("""{"ABTestID":"3"}""", 3, "a", new[] { 3 })]
    [InlineData("""{"ABTestID":"abc"}""", 0, "a", new int[0])]
    [InlineData("""{"other":"1"}""", 0, "a", new[] { 0 })] // falls back to the default "0"
    public void The_remote_value_chooses_the_variant(string document, int id, string active, int[] notifications)
    {
        using var host = new HeadlessHost();
        var (m, raised) = Start(host, new FakeRemote(200, document));
        GameConfigurationManager.onRemoteConfigUpdate = null;
        Assert.Equal(id, m.configurationID);
        Assert.Equal(active, m.Configuration.CurrentConfigId);
        Assert.Equal(notifications, raised);
    }

    [Fact]
    public void Variant_zero_holds_until_two_seconds_after_wake_up()
    {
        using var host = new HeadlessHost();
        var remote = new FakeRemote(200, """{"ABTestID":"1"}""");
        var go = new GameObject("Hub");
        go.SetActive(false);
        var m = go.AddComponent<GameConfigurationManager>();
        m.gameConfiguration = [new(), new()];
        m.client = remote;
        go.SetActive(true);
        // 1.9 s ends just inside the wait, before any download; the next 0.3 s brings the total to
        // 2.2 s, by which time the fetched id is applied.
        host.StepSeconds(1.9f);
        Assert.Equal(0, m.configurationID);
        Assert.Equal(0, remote.Downloads);
        host.StepSeconds(0.3f);
        Assert.Equal(1, m.configurationID);
    }

    [Fact]
    public void A_stored_value_is_used_without_a_fetch()
    {
        using var host = new HeadlessHost();
        // Stored and remote values differ on purpose: an id of 1 can only have come from
        // PlayerPrefs.
        PlayerPrefs.SetString(PrefKeys.ABTestID, "1");
        var remote = new FakeRemote(200, """{"ABTestID":"2"}""");
        var (m, _) = Start(host, remote);
        GameConfigurationManager.onRemoteConfigUpdate = null;
        Assert.Equal(1, m.configurationID);
        Assert.Equal(0, remote.Downloads);
    }

    [Theory]
    [InlineData(429, "Fetch throttled until ")]
    [InlineData(500, "Fetch failed for unknown reason")]
    public void A_failed_fetch_logs_and_keeps_variant_zero(int status, string message)
    {
        using var host = new HeadlessHost();
        var (m, raised) = Start(host, new FakeRemote(status, ""));
        GameConfigurationManager.onRemoteConfigUpdate = null;
        Assert.Equal(0, m.configurationID);
        // A failed fetch raises no event at all, unlike a successful one that ends in variant 0,
        // so the id alone would not tell them apart.
        Assert.Empty(raised);
        Assert.Contains(host.Log.Lines, l => l.Message.StartsWith(message));
    }

    [Fact]
    public void An_unavailable_service_logs_an_error_and_fetches_nothing()
    {
        using var host = new HeadlessHost();
        var remote = new FakeRemote(200, """{"ABTestID":"1"}""", available: false);
        var (m, _) = Start(host, remote);
        GameConfigurationManager.onRemoteConfigUpdate = null;
        // The dependency check comes before the download, so an unavailable service must leave the
        // count at zero.
        Assert.Equal(0, remote.Downloads);
        Assert.True(host.Log.Contains(LogType.Error, "Could not resolve all remote configuration dependencies: Unavailable"));
    }
}
