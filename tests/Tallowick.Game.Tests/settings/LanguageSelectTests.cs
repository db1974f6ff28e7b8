/*
 * Covers the language list: which language carries the tick, what a tap on a language stores, and
 * how the texts on screen follow. The tests create a HeadlessHost first, since the objects and
 * preferences they touch belong to a running game. List then builds the rows by hand, and Ticked
 * reads back the languages whose tick shows. Stored preferences are written before the list is
 * built or the texts are installed, so that start-up meets them.
 */
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick.Tests.Settings;

public class LanguageSelectTests
{
    /// <summary>
    /// Adds one row per enum value in the order Enum.GetValues returns them. The tap test relies on
    /// that order when it indexes the list with (int)Languages.Japanese, so the enum values have to
    /// run from zero without gaps.
    /// </summary>
    private static LanguageSelect List(Transform parent)
    {
        var go = GrownUpsRig.UI("Languages", parent);
        var select = go.AddComponent<LanguageSelect>();
        foreach (var l in Enum.GetValues<Languages>())
        {
            var b = GrownUpsRig.UI(l.ToString(), go.transform);
            b.AddComponent<Button>();
            var lang = b.AddComponent<Language>();
            lang.language = l;
            lang.tickImage = GrownUpsRig.UI("Tick", b.transform).AddComponent<Image>();
            select.languages.Add(lang);
        }
        return select;
    }

    private static Languages[] Ticked(LanguageSelect s) => s.languages.Where(l => l.TickShown).Select(l => l.language).ToArray();

    /// <summary>
    /// A null row leaves the preference unwritten and falls back to English. The row "3" matters
    /// because enum parsing accepts numbers by default, and "japanese" shows that case counts.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { Languages.English })]
    [InlineData("Japanese", new[] { Languages.Japanese })]
    [InlineData("Klingon", new Languages[0])]
    [InlineData("3", new Languages[0])]
    [InlineData("japanese", new Languages[0])]
    public void The_stored_language_is_ticked_and_a_name_that_is_no_language_ticks_nothing(string? stored, Languages[] ticked)
    {
        using var host = new HeadlessHost();
        if (stored != null) PlayerPrefs.SetString(PrefKeys.CurrentLanguage, stored);
        var select = List(new GameObject("Panel").transform);
        host.Step();
        Assert.Equal(ticked, Ticked(select));
        // The stored string is reported unchanged even when it names no language: "Klingon" stays
        // "Klingon" while nothing is ticked.
        Assert.Equal(stored ?? "English", LanguageConstants.Language);
    }

    [Fact]
    public void Choosing_a_language_moves_the_tick_stores_its_name_and_switches_every_text()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Panel");
        root.AddComponent<Tallowick.Settings>();
        var select = List(root.transform);
        var title = GrownUpsRig.UI("Title", root.transform).AddComponent<Text>();
        title.gameObject.AddComponent<LocalisedText>().key = GameTexts.SettingsTitle;
        var hidden = GrownUpsRig.UI("Hidden", root.transform);
        var later = hidden.AddComponent<Text>();
        later.gameObject.AddComponent<LocalisedText>().key = GameTexts.Music;
        // Inactive before the first frame, this text sits through both language changes hidden. It
        // must show the Russian word as soon as it is activated, without a further frame.
        hidden.SetActive(false);
        host.Step();
        Assert.Equal("Settings", title.text);

        GrownUpsRig.Tap(select.languages[(int)Languages.Japanese].GetComponent<Button>()!);
        Assert.Equal("Japanese", PlayerPrefs.GetString(PrefKeys.CurrentLanguage, ""));
        Assert.Equal([Languages.Japanese], Ticked(select));
        Assert.Equal("設定", title.text);
        Assert.Same(Font.defaultFont, title.font);

        GrownUpsRig.Tap(select.languages[(int)Languages.Russian].GetComponent<Button>()!);
        Assert.Equal("Настройки", title.text);
        Assert.Same(Font.roundedFont, title.font);
        hidden.SetActive(true);
        Assert.Equal("Музыка", later.text);
    }

    [Fact]
    public void Reopening_the_panel_shows_the_tick_on_the_chosen_language()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel");
        var select = List(panel.transform);
        host.Step();
        select.Select(Languages.German);
        panel.SetActive(false);
        panel.SetActive(true);
        host.Step();
        Assert.Equal([Languages.German], Ticked(select));
    }

    [Fact]
    public void The_stored_language_applies_to_texts_when_the_game_starts()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetString(PrefKeys.CurrentLanguage, "Spanish");
        // No language list exists here, so Install itself has to read the preference, which is why
        // it is stored first.
        GameTexts.Install();
        Assert.Equal("Spanish", Localiser.Current.Language);
        Assert.Equal("Ajustes", Localiser.Current.Get(GameTexts.SettingsTitle));
    }
}
