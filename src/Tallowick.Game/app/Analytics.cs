using System.Text.Json;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Usage events and user properties, written as JSON lines to "analytics.jsonl" in the data folder and
/// nowhere else. Nothing is written while the setting is off.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private sealed class State { public bool Initialised; public readonly object Gate = new(); }

    private static State Current => EngineContext.Current.GetOrAddService(() => new State());

    /// <summary>True once the analytics service reported itself ready.</summary>
    public static bool IsInitialised { get => Current.Initialised; set => Current.Initialised = value; }

    public static void LogEvent(string name, params (string Key, object? Value)[] parameters)
        => Write(new Dictionary<string, object?> { ["event"] = name, ["params"] = parameters.ToDictionary(p => p.Key, p => p.Value) });

    public static void SetUserProperty(string name, string value)
        => Write(new Dictionary<string, object?> { ["property"] = name, ["value"] = value });

    private static void Write(Dictionary<string, object?> record)
    {
        if (!AppSettings.Current.AnalyticsEnabled) return;
        record["time"] = DateTime.UtcNow.ToString("O");
        var path = Path.Combine(Application.persistentDataPath, FileName);
        try
        {
            lock (Current.Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, JsonSerializer.Serialize(record) + "\n");
            }
        }
        catch (IOException e) { Debug.LogWarning($"Analytics line not written: {e.Message}"); }
    }
}
