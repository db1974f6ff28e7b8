namespace Tallowick.Engine;

/// <summary>
/// The game's preference store: integers, floats and strings by key, kept across runs in the current
/// context's <see cref="PreferenceStore"/>. Every set is on disk when it returns; a key read with another
/// type than it was written with yields the default.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => PreferenceStore.Of(EngineContext.Current);

    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Every set is already committed; this is there for code written against the familiar API.</summary>
    public static void Save() => Store.Save();
}
