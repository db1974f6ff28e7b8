/*
 * Checks the game's text table against the Languages enum: translations exist, keep their markers,
 * and can be drawn in the font chosen for them. The first test runs once per language over the
 * ordinary keys, and the second covers the language names.
 */
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick.Tests.Settings;

public class GameTextsTests
{
    /// <summary>
    /// Taken from the enum, so a newly added language is tested without touching this class.
    /// </summary>
    public static TheoryData<Languages> All => new(Enum.GetValues<Languages>());

    [Theory]
    [MemberData(nameof(All))]
    public void Every_text_is_translated_keeps_its_placeholders_and_links_and_has_glyphs_in_its_font(Languages language)
    {
        using var host = new HeadlessHost();
        var table = GameTexts.Table;
        var name = language.ToString();
        Assert.True(table.HasLanguage(name));
        Localiser.Current.Table = table;
        Localiser.Current.Fonts = GameTexts.Fonts;
        // The font table answers with a name; this turns it into the font object whose glyphs are
        // checked.
        var font = GameTexts.Fonts.For(name) == GameTexts.PlainFont ? Font.defaultFont : Font.roundedFont;
        foreach (var key in table.Keys.Where(k => !k.StartsWith("language.", StringComparison.Ordinal)))
        {
            Assert.True(table.Has(key, name), $"{name} has no text for {key}");
            var english = table.Get(key, "English");
            var text = table.Get(key, name);
            // Splitting yields one piece more than there are markers, so equal lengths mean equal
            // counts: "{0} of {0}" gives 3. The order of markers may differ between languages.
            foreach (var marker in new[] { "{0}", "{1}", "<link=" })
                Assert.Equal(english.Split(marker).Length, text.Split(marker).Length);
            var missing = text.Where(c => !char.IsWhiteSpace(c) && !font.HasCharacter(c)).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{name} {key}: no glyph for '{new string(missing)}'");
        }
    }

    [Fact]
    public void Every_language_name_has_glyphs()
    {
        using var host = new HeadlessHost();
        foreach (var l in Enum.GetValues<Languages>())
        {
            // Names are read from the English column only and checked in the rounded font,
            // whichever language they name.
            var text = GameTexts.Table.Get(GameTexts.LanguageName(l), "English");
            Assert.All(text.Where(c => c != ' '), c => Assert.True(Font.roundedFont.HasCharacter(c), $"{l}: {c}"));
        }
    }
}
