namespace Tallowick.Kits.Localisation;

/// <summary>
/// The texts of every language by key. A key missing in a language falls back to the fallback language, and a key
/// missing there too shows itself, so a forgotten translation is visible but never blank.
/// </summary>
public sealed class LocalisationTable
{
    private readonly Dictionary<string, Dictionary<string, string>> byLanguage = new(StringComparer.Ordinal);

    public LocalisationTable(string fallbackLanguage) => FallbackLanguage = fallbackLanguage;

    public string FallbackLanguage { get; }

    /// <summary>The languages that have texts, in the order they were added.</summary>
    public IReadOnlyList<string> Languages => order;
    private readonly List<string> order = new();

    /// <summary>Every key of the fallback language.</summary>
    public IEnumerable<string> Keys => byLanguage.TryGetValue(FallbackLanguage, out var t) ? t.Keys : Enumerable.Empty<string>();

    public bool HasLanguage(string language) => byLanguage.ContainsKey(language);

    /// <summary>Adds or replaces texts of <paramref name="language"/>.</summary>
    public LocalisationTable Add(string language, IReadOnlyDictionary<string, string> texts)
    {
        if (!byLanguage.TryGetValue(language, out var table))
        {
            byLanguage[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
            order.Add(language);
        }
        foreach (var (key, text) in texts) table[key] = text;
        return this;
    }

    /// <summary>True when <paramref name="language"/> itself has a text for <paramref name="key"/>.</summary>
    public bool Has(string key, string language) => byLanguage.TryGetValue(language, out var t) && t.ContainsKey(key);

    public string Get(string key, string language)
    {
        if (byLanguage.TryGetValue(language, out var t) && t.TryGetValue(key, out var text)) return text;
        if (byLanguage.TryGetValue(FallbackLanguage, out var f) && f.TryGetValue(key, out var fallback)) return fallback;
        return key;
    }
}
