using System.Text.Json;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Addresses and tunables that a grown-up or a packager may change without a new build, read from
/// "settings.json" in the data folder when present. A missing file uses the defaults; a damaged one
/// logs a warning and uses them too.
/// </summary>
public sealed record AppSettings
{
    public const string FileName = "settings.json";

    public string ApplicationId { get; init; } = "com.tallowick.paint";
    /// <summary>The store's app-details page; the application id is appended.</summary>
    public string StoreAppPage { get; init; } = "https://play.google.com/store/apps/details?id=";
    public string PrivacyPolicyUrl { get; init; } = "https://tallowick.example/privacy";
    public string TermsOfUseUrl { get; init; } = "https://tallowick.example/terms";
    public string FeedbackMail { get; init; } = "feedback@tallowick.example";
    public string VideoChannelUrl { get; init; } = "https://www.youtube.com/@tallowick";
    public string FacebookUrl { get; init; } = "https://www.facebook.com/tallowick";
    public string InstagramUrl { get; init; } = "https://www.instagram.com/tallowick";
    /// <summary>Polled by the connectivity watcher.</summary>
    public string OfflineCheckUrl { get; init; } = "https://www.google.com";
    /// <summary>Where the remote configuration is fetched; empty means the service is unavailable.</summary>
    public string RemoteConfigUrl { get; init; } = "";
    public float RemoteConfigTimeoutSeconds { get; init; } = 5f;
    /// <summary>Interstitial requests that pass the spacing test and are skipped before one is shown.</summary>
    public int InterstitialSkipCount { get; init; } = 2;
    /// <summary>Usage events go to a local file only, and only while this is on.</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The settings of the current run, loaded on first use.</summary>
    public static AppSettings Current => EngineContext.Current.GetOrAddService(() => new Holder(Load(Path.Combine(Application.persistentDataPath, FileName)))).Settings;

    /// <summary>Replaces the settings of the current run (tests, the settings panel).</summary>
    public static void Use(AppSettings settings) => EngineContext.Current.SetService(new Holder(settings));

    public static AppSettings Load(string path)
    {
        if (!File.Exists(path)) return new AppSettings();
        try
        {
            return JsonSerializer.Deserialize<AppSettings>(File.ReadAllText(path), Json) ?? new AppSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings file {path} could not be read ({e.Message}); using the defaults.");
            return new AppSettings();
        }
    }

    private sealed class Holder(AppSettings settings) { public AppSettings Settings { get; } = settings; }
}
