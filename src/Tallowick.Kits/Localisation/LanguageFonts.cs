namespace Tallowick.Kits.Localisation;

/// <summary>
/// Which font each language's texts need (a resource path): scripts differ, so Japanese needs a font with kana and
/// kanji while the Latin and Cyrillic languages share one. Languages not named use the default font.
/// </summary>
public sealed class LanguageFonts
{
    private readonly Dictionary<string, string> fonts = new(StringComparer.Ordinal);

    public LanguageFonts(string defaultFont) => DefaultFont = defaultFont;

    public string DefaultFont { get; }

    public LanguageFonts Use(string font, params string[] languages)
    {
        foreach (var l in languages) fonts[l] = font;
        return this;
    }

    public string For(string language) => fonts.TryGetValue(language, out var f) ? f : DefaultFont;
}
