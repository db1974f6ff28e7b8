/*
 * Runs a chain of coroutines from wake-up: check the remote service, wait, then pick a variant.
 * Each client task is polled with WaitUntil, so frames go on while it runs. Both the stored and
 * the fetched choice end in ApplyConfiguration, which sets the index that Configuration reads.
 * When no usable number is found, the index keeps the value it had.
 */
using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Chooses the active configuration variant once per launch: from a stored "ABTestID" when present,
/// else from the remote value fetched about two seconds after wake-up. Variant 0 holds until then.
/// </summary>
public sealed class GameConfigurationManager : MonoBehaviour
{
    /// <summary>
    /// Must keep at least one entry, because Configuration falls back to entry 0 and would throw on
    /// an empty list.
    /// </summary>
    public List<GameConfiguration> gameConfiguration = new() { new GameConfiguration { CurrentConfigId = "default" } };
    public int configurationID;
    public string configKey = PrefKeys.ABTestID;
    /// <summary>The service to ask; made from the settings when not set.</summary>
    public RemoteConfigClient? client;

    private sealed class Hooks { public Action<int>? OnUpdate; }

    private static Hooks Shared => EngineContext.Current.GetOrAddService(() => new Hooks());

    /// <summary>Raised with the variant's index when one is applied (kept per engine context).</summary>
    public static Action<int>? onRemoteConfigUpdate { get => Shared.OnUpdate; set => Shared.OnUpdate = value; }

    /// <summary>The active variant; entry 0 when the index is out of range.</summary>
    public GameConfiguration Configuration
        => configurationID >= 0 && configurationID < gameConfiguration.Count ? gameConfiguration[configurationID] : gameConfiguration[0];

    public void ApplyConfiguration(int id)
    {
        // Set before the event, so subscribers already read the new Configuration. The id is not
        // clamped: with one entry, id 5 reaches subscribers as 5, while analytics gets the name of
        // entry 0.
        configurationID = id;
        onRemoteConfigUpdate?.Invoke(id);
        Analytics.SetUserProperty("config_id", Configuration.CurrentConfigId);
    }

    protected override void Awake()
    {
        // A client assigned before wake-up is kept.
        client ??= new RemoteConfigClient(AppSettings.Current.RemoteConfigUrl, TimeSpan.FromSeconds(AppSettings.Current.RemoteConfigTimeoutSeconds));
        StartCoroutine(Initialise());
    }

    private IEnumerator Initialise()
    {
        var check = client!.CheckAndFixDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        // Result is read only after success, since it would throw on a faulted or cancelled task.
        var status = check.IsCompletedSuccessfully ? check.Result : RemoteDependencyStatus.Unavailable;
        if (status != RemoteDependencyStatus.Available)
        {
            Debug.LogError($"Could not resolve all remote configuration dependencies: {status}");
            yield break;
        }
        // Reached only when the check reports Available; otherwise the routine has ended and even
        // a stored variant is not applied.
        Analytics.IsInitialised = true;
        yield return new WaitForSecondsRealtime(2f);
        yield return ChooseVariant();
    }

    private IEnumerator ChooseVariant()
    {
        configKey = PrefKeys.ABTestID;
        // A stored key ends the choice without a fetch, even when its text is not a number.
        if (PlayerPrefs.HasKey(configKey))
        {
            if (int.TryParse(PlayerPrefs.GetString(configKey, "0"), out var stored)) ApplyConfiguration(stored);
            yield break;
        }
        var defaults = client!.SetDefaultsAsync(new Dictionary<string, string> { [configKey] = "0" });
        yield return new WaitUntil(() => defaults.IsCompleted);
        var fetch = client.FetchAsync();
        yield return new WaitUntil(() => fetch.IsCompleted);
        // Branches on the client's recorded status rather than on the task, whose own exception is
        // not read here.
        switch (client.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                var activate = client.ActivateAsync();
                yield return new WaitUntil(() => activate.IsCompleted);
                // Read only once activation has completed; text that is not an integer changes
                // nothing.
                if (int.TryParse(client.GetString(configKey), out var id)) ApplyConfiguration(id);
                break;
            case RemoteFetchStatus.Failure:
                Debug.Log(client.LastFailureReason == RemoteFailureReason.Throttled
                    ? "Fetch throttled until " + client.ThrottledEndTime.ToString("O")
                    : "Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
        }
    }
}
