/*
 * Serves string settings from three dictionaries that fill in stages: defaults set by the caller,
 * the last document fetched, and the active set that lookups read first. FetchAsync downloads and
 * parses into the fetched set only, so a new value becomes readable once ActivateAsync has run
 * after it. The download failures it expects are not thrown to the caller but recorded in the
 * status properties, which should be read after the fetch task ends.
 */
using System.Text.Json;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The desktop remote-configuration service: fetches a small JSON object of string values from the
/// configured address with a time-out; fetched values take effect only when activated.
/// No address configured means the service is unavailable.
/// </summary>
public class RemoteConfigClient
{
    private readonly string address;
    private readonly TimeSpan timeout;
    private Dictionary<string, string> defaults = new();
    private Dictionary<string, string> fetched = new();
    private Dictionary<string, string> active = new();

    public RemoteConfigClient(string address, TimeSpan timeout)
    {
        this.address = address;
        this.timeout = timeout;
    }

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    /// <summary>
    /// Reset to None only by a successful fetch, so while a new fetch is pending it still holds the
    /// previous outcome's reason.
    /// </summary>
    public RemoteFailureReason LastFailureReason { get; private set; }
    /// <summary>When a throttled fetch may be tried again.</summary>
    public DateTime ThrottledEndTime { get; private set; }
    public DateTime FetchTime { get; private set; }

    public virtual Task<RemoteDependencyStatus> CheckAndFixDependenciesAsync()
        => Task.FromResult(Uri.TryCreate(address, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp)
            ? RemoteDependencyStatus.Available : RemoteDependencyStatus.Unavailable);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> values)
    {
        defaults = new Dictionary<string, string>(values);
        return Task.CompletedTask;
    }

    /// <summary>Fetches afresh every time (cache expiry zero).</summary>
    public async Task FetchAsync()
    {
        LastFetchStatus = RemoteFetchStatus.Pending;
        try
        {
            var (status, body, retryAfter) = await Download();
            // Stamped in UTC for any response, error statuses included; a download that throws
            // leaves the earlier time.
            FetchTime = DateTime.UtcNow;
            if (status == 429)
            {
                LastFetchStatus = RemoteFetchStatus.Failure;
                LastFailureReason = RemoteFailureReason.Throttled;
                // Retry-After may also be given as a date, which leaves Delta null; the wait is
                // then one minute, as when the header is absent.
                ThrottledEndTime = DateTime.UtcNow + (retryAfter ?? TimeSpan.FromMinutes(1));
                return;
            }
            if (status is < 200 or >= 300) throw new HttpRequestException($"status {status}");
            // Parse throws before the assignment, so a malformed body leaves the previously
            // fetched values in place.
            fetched = Parse(body);
            LastFetchStatus = RemoteFetchStatus.Success;
            LastFailureReason = RemoteFailureReason.None;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
        {
            Debug.LogWarning($"Remote configuration not fetched: {e.Message}");
            LastFetchStatus = RemoteFetchStatus.Failure;
            LastFailureReason = RemoteFailureReason.Other;
        }
    }

    /// <summary>Gets the document: status code, body and the server's retry-after.</summary>
    protected virtual async Task<(int Status, string Body, TimeSpan? RetryAfter)> Download()
    {
        using var http = new HttpClient { Timeout = timeout };
        using var response = await http.GetAsync(address);
        var body = await response.Content.ReadAsStringAsync();
        return ((int)response.StatusCode, body, response.Headers.RetryAfter?.Delta);
    }

    /// <summary>Only string (and number) values of a flat JSON object are taken.</summary>
    private static Dictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the document is not an object");
        // A repeated name keeps its last value. Numbers keep their raw text, so 1.50 becomes
        // "1.50"; booleans, nulls, arrays and nested objects are skipped.
        var values = new Dictionary<string, string>();
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number) values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        return values;
    }

    public Task ActivateAsync()
    {
        // Replaces the whole active set, so a key missing from the latest document falls back to
        // its default. After a failed fetch this activates the last successful one again.
        active = new Dictionary<string, string>(fetched);
        return Task.CompletedTask;
    }

    public string GetString(string key) => active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";
}
