using Tallowick.Engine;

namespace Tallowick.Kits.Localisation;

/// <summary>
/// The language switch of the current run: the chosen language, its texts and fonts, and a notification that every
/// shown text follows when the language changes. One per engine context.
/// </summary>
public sealed class Localiser
{
    private LocalisationTable table = new("English");

    public static Localiser Current => EngineContext.Current.GetOrAddService(() => new Localiser());

    public LocalisationTable Table
    {
        get => table;
        set
        {
            table = value;
            if (!value.HasLanguage(Language)) Language = value.FallbackLanguage;
            LanguageChanged?.Invoke(Language);
        }
    }

    public LanguageFonts Fonts { get; set; } = new("");

    /// <summary>The chosen language; the fallback language until one is chosen.</summary>
    public string Language { get; private set; } = "English";

    /// <summary>Raised with the new language after it changed (or after the table was replaced).</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Chooses <paramref name="language"/>; a language without texts is refused, keeping the current one.</summary>
    public bool SetLanguage(string language)
    {
        if (!table.HasLanguage(language)) return false;
        if (language == Language) return true;
        Language = language;
        LanguageChanged?.Invoke(language);
        return true;
    }

    public string Get(string key) => table.Get(key, Language);

    /// <summary>The text of <paramref name="key"/> with its placeholders ({0}, {1} ...) filled.</summary>
    public string Format(string key, params object?[] arguments)
    {
        var pattern = Get(key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, arguments); }
        catch (FormatException) { return pattern; }
    }

    /// <summary>Turns a font name of <see cref="Fonts"/> into a font; null keeps each text's own font.</summary>
    public Func<string, Font?> FontResolver { get; set; } = _ => null;

    public Font? FontFor(string language) => FontResolver(Fonts.For(language));
}
