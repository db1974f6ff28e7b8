/*
 * Covers how the game picks its language: from the system's locale variables, from a code or name,
 * from the stored preference, or for one run only. The first two are parsing tests fed with
 * made-up variables, so the machine's own locale has no influence. The last two run
 * LanguageConstants in a headless engine and compare the language in use with the one stored in
 * PlayerPrefs.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

public class SystemLanguageTests
{
    /// <summary>
    /// Turns "LANGUAGE=;LANG=es_ES" into a lookup that gives an empty string for LANGUAGE, "es_ES"
    /// for LANG and null for a name not listed. Each entry needs an "=", and a name given twice
    /// throws.
    /// </summary>
    private static Func<string, string?> Env(string variables)
    {
        // "NAME=value;NAME=value"
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// Territory, encoding and modifier are ignored, so "de_DE@euro" is read as "de". An empty
    /// variable counts as unset, which is why "LANGUAGE=;LC_ALL=;LANG=es_ES.UTF-8" gives Spanish.
    /// </summary>
    [Theory]
    [InlineData("", Languages.English)]
    [InlineData("LANG=fr_FR.UTF-8", Languages.French)]
    [InlineData("LANG=pt_BR.UTF-8", Languages.Portoguese)]
    [InlineData("LANG=de_DE@euro", Languages.German)]
    [InlineData("LANG=ja_JP.eucJP", Languages.Japanese)]
    [InlineData("LANG=id_ID.UTF-8", Languages.Indonesian)]
    [InlineData("LANG=in_ID", Languages.Indonesian)]
    [InlineData("LANG=ru_RU.KOI8-R", Languages.Russian)]
    [InlineData("LANG=es_MX.UTF-8", Languages.Spanish)]
    [InlineData("LANG=it", Languages.Italian)]
    [InlineData("LANG=nl_NL.UTF-8", Languages.English)]
    [InlineData("LANG=C.UTF-8", Languages.English)]
    [InlineData("LANG=POSIX", Languages.English)]
    // Order: LANGUAGE, then LC_ALL, then LC_MESSAGES, then LANG.
    [InlineData("LANGUAGE=it;LC_ALL=fr_FR.UTF-8;LC_MESSAGES=de_DE;LANG=es_ES", Languages.Italian)]
    [InlineData("LC_ALL=fr_FR.UTF-8;LC_MESSAGES=de_DE;LANG=es_ES", Languages.French)]
    [InlineData("LC_MESSAGES=de_DE.UTF-8;LANG=es_ES.UTF-8", Languages.German)]
    [InlineData("LANGUAGE=;LC_ALL=;LANG=es_ES.UTF-8", Languages.Spanish)]
    // LANGUAGE is a list of preferences: the first the game speaks wins.
    [InlineData("LANGUAGE=nl:pt_PT:de;LANG=fr_FR", Languages.Portoguese)]
    [InlineData("LANGUAGE=en_GB:fr", Languages.English)]
    // The first variable set decides, even when the game does not speak it.
    [InlineData("LANGUAGE=nl:sv;LANG=fr_FR", Languages.English)]
    [InlineData("LC_ALL=C;LANG=fr_FR.UTF-8", Languages.English)]
    public void The_locale_variables_give_the_language(string env, Languages expected)
        => Assert.Equal(expected, SystemLanguage.FromEnvironment(Env(env)));

    [Theory]
    [InlineData("fr", true, Languages.French)]
    [InlineData("PT-br", true, Languages.Portoguese)]
    [InlineData("German", true, Languages.German)]
    [InlineData("xx", false, Languages.English)]
    [InlineData("", false, Languages.English)]
    [InlineData("../fr", false, Languages.English)]
    public void Codes_and_names_are_read(string code, bool known, Languages expected)
    {
        Assert.Equal(known, SystemLanguage.TryParseLocale(code, out var language));
        // For rows marked unknown the expected language is only a filler and is not compared.
        if (known) Assert.Equal(expected, language);
    }

    [Fact]
    public void The_first_start_stores_the_system_language_and_a_stored_choice_wins_afterwards()
    {
        using var host = new HeadlessHost();
        LanguageConstants.ChooseAtFirstStart(Env("LANG=fr_FR.UTF-8"));
        Assert.Equal("French", PlayerPrefs.GetString(PrefKeys.CurrentLanguage, ""));
        Assert.Equal("French", LanguageConstants.Language);

        LanguageConstants.Language = "Japanese";
        // A language is already stored, so the German locale must be ignored.
        LanguageConstants.ChooseAtFirstStart(Env("LANG=de_DE.UTF-8"));
        Assert.Equal("Japanese", LanguageConstants.Language);
    }

    [Fact]
    public void A_language_for_one_run_is_not_stored_and_a_choice_in_settings_ends_it()
    {
        using var host = new HeadlessHost();
        LanguageConstants.ChooseAtFirstStart(Env("LANG=es_ES.UTF-8"));
        LanguageConstants.UseForThisRun("de");
        Assert.Equal("German", LanguageConstants.Language);
        // The override changes what Language returns but leaves the preference at Spanish, so it
        // ends with the run.
        Assert.Equal("Spanish", PlayerPrefs.GetString(PrefKeys.CurrentLanguage, ""));

        // An unknown name keeps the German override in force and is reported in the log.
        LanguageConstants.UseForThisRun("klingon");
        Assert.Equal("German", LanguageConstants.Language);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("--lang klingon"));

        // Setting the language has to store it and also drop the override; otherwise the next line
        // would still read German.
        LanguageConstants.Language = "Italian";
        Assert.Equal("Italian", LanguageConstants.Language);
        Assert.Equal("Italian", PlayerPrefs.GetString(PrefKeys.CurrentLanguage, ""));
    }
}
