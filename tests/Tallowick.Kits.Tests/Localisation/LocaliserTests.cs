/*
 * Checks how Localiser picks, fills and spreads texts. Table supplies a small English and French
 * set with English as fallback; a test assigns it to Localiser.Current after starting a
 * HeadlessHost, then switches language and reads what Format returns or what a Text component
 * shows.
 */
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick.Kits.Tests.Localisation;

public class LocaliserTests
{
    /// <summary>
    /// French lacks "only.en" to exercise the fallback, and its "ver" pattern has an unclosed brace
    /// that string.Format would reject with a FormatException.
    /// </summary>
    private static LocalisationTable Table() => new LocalisationTable("English")
        .Add("English", new Dictionary<string, string> { ["hello"] = "Hello", ["only.en"] = "Only English", ["ver"] = "Version {0}" })
        .Add("French", new Dictionary<string, string> { ["hello"] = "Bonjour", ["ver"] = "Version {0} ({1" });

    [Theory]
    [InlineData("French", "hello", "Bonjour")]
    [InlineData("French", "only.en", "Only English")]
    [InlineData("German", "hello", "Hello")]
    [InlineData("French", "missing", "missing")]
    public void A_missing_text_falls_back_to_the_fallback_language_then_to_its_key(string language, string key, string shown)
        => Assert.Equal(shown, Table().Get(key, language));

    [Fact]
    public void A_language_without_texts_is_refused_and_the_current_one_kept()
    {
        using var host = new HeadlessHost();
        var l = Localiser.Current;
        l.Table = Table();
        var changes = new List<string>();
        l.LanguageChanged += changes.Add;
        Assert.True(l.SetLanguage("French"));
        Assert.False(l.SetLanguage("Klingon"));
        // Choosing the language already in use succeeds but raises no event, so changes holds a
        // single "French" after three calls.
        Assert.True(l.SetLanguage("French"));
        Assert.Equal("French", l.Language);
        Assert.Equal(["French"], changes);
    }

    [Fact]
    public void A_bad_pattern_shows_unfilled_instead_of_throwing()
    {
        using var host = new HeadlessHost();
        var l = Localiser.Current;
        l.Table = Table();
        // No language has been chosen yet, so the English pattern is the one filled.
        Assert.Equal("Version 1.2", l.Format("ver", "1.2"));
        l.SetLanguage("French");
        Assert.Equal("Version {0} ({1", l.Format("ver", "1.2"));
    }

    [Fact]
    public void Shown_texts_follow_every_change_while_enabled_and_catch_up_when_enabled_again()
    {
        using var host = new HeadlessHost();
        var l = Localiser.Current;
        l.Table = Table();
        var fr = Font.roundedFont;
        l.Fonts = new LanguageFonts("plain").Use("rounded", "French");
        // Resolves just "rounded", the font set for French; other names, such as "plain", give
        // null.
        l.FontResolver = n => n == "rounded" ? fr : null;

        var shown = new GameObject("Shown", typeof(RectTransform)).AddComponent<Text>();
        shown.gameObject.AddComponent<LocalisedText>().key = "hello";
        var hiddenGo = new GameObject("Hidden", typeof(RectTransform));
        var hidden = hiddenGo.AddComponent<Text>();
        var version = hiddenGo.AddComponent<LocalisedText>();
        version.key = "ver";
        version.SetArguments("2.0");
        // Switched off after its arguments are set, so it already shows the English "Version 2.0".
        hiddenGo.SetActive(false);

        Assert.Equal("Hello", shown.text);
        l.SetLanguage("French");
        Assert.Equal("Bonjour", shown.text);
        Assert.Same(fr, shown.font);
        // A switched-off text does not follow the change; had it done so, it would show the
        // unfilled French pattern.
        Assert.Equal("Version 2.0", hidden.text);
        l.SetLanguage("English");
        hiddenGo.SetActive(true);
        Assert.Equal("Version 2.0", hidden.text);
        // Enabled again, the text follows the next change, and the broken pattern appears as
        // written.
        l.SetLanguage("French");
        Assert.Equal("Version {0} ({1", hidden.text);
    }
}
