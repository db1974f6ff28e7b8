namespace Tallowick;

/// <summary>
/// The system's language as the game's: the locale variables are read in the order gettext reads them
/// (LANGUAGE, a colon-separated list of preferences, then LC_ALL, LC_MESSAGES, LANG); the first one that is set
/// decides, and a language the game does not speak (or "C", "POSIX") means English.
/// </summary>
public static class SystemLanguage
{
    public static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, Languages> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = Languages.English, ["fr"] = Languages.French, ["it"] = Languages.Italian, ["ja"] = Languages.Japanese,
        ["pt"] = Languages.Portoguese, ["es"] = Languages.Spanish, ["ru"] = Languages.Russian,
        // "in" is the old code for Indonesian, still found in some locales.
        ["id"] = Languages.Indonesian, ["in"] = Languages.Indonesian, ["de"] = Languages.German,
    };

    /// <summary>The codes understood, for messages.</summary>
    public static string KnownCodes => "en, fr, it, ja, pt, es, ru, id, de";

    public static Languages FromEnvironment(Func<string, string?> env)
    {
        foreach (var variable in Variables)
        {
            var value = env(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            foreach (var entry in value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (TryParseLocale(entry, out var language)) return language;
            return Languages.English;
        }
        return Languages.English;
    }

    /// <summary>
    /// A locale ("pt_BR.UTF-8", "de_DE@euro", "fr-CA", "ja") or a language name as the settings store it ("German").
    /// </summary>
    public static bool TryParseLocale(string? locale, out Languages language)
    {
        language = Languages.English;
        if (string.IsNullOrWhiteSpace(locale)) return false;
        var text = locale.Trim();
        if (LanguageNames.TryParse(text, out language)) return true;
        var end = text.IndexOfAny(['_', '-', '.', '@']);
        var code = end < 0 ? text : text[..end];
        return Codes.TryGetValue(code, out language);
    }
}
