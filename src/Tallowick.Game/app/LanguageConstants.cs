using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The language in use: the one given for this run (--lang), else the stored name ("CurrentLanguage", "English"
/// when absent). Choosing a language in settings stores it and ends the run's override, so the choice shows at once.
/// </summary>
public static class LanguageConstants
{
    public static string Language
    {
        get => Run.Language?.ToString() ?? PlayerPrefs.GetString(PrefKeys.CurrentLanguage, PrefKeys.CurrentLanguageAbsent);
        set
        {
            Run.Language = null;
            PlayerPrefs.SetString(PrefKeys.CurrentLanguage, value);
        }
    }

    /// <summary>On the very first start (nothing stored) the system's language is stored as the chosen one.</summary>
    public static void ChooseAtFirstStart(Func<string, string?> env)
    {
        if (PlayerPrefs.HasKey(PrefKeys.CurrentLanguage)) return;
        var language = SystemLanguage.FromEnvironment(env);
        PlayerPrefs.SetString(PrefKeys.CurrentLanguage, language.ToString());
        Debug.Log($"First start: the system's language is {language}");
    }

    /// <summary>Speaks <paramref name="code"/> for this run without storing it; a code that is no language is logged and ignored.</summary>
    public static void UseForThisRun(string? code)
    {
        if (code == null) return;
        if (SystemLanguage.TryParseLocale(code, out var language)) Run.Language = language;
        else Debug.LogWarning($"--lang {code} is not one of the game's languages ({SystemLanguage.KnownCodes}): the chosen language stays");
    }

    private static RunLanguage Run => EngineContext.Current.GetOrAddService(() => new RunLanguage());

    private sealed class RunLanguage { public Languages? Language; }
}
