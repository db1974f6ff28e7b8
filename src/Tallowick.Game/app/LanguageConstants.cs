using Tallowick.Engine;

namespace Tallowick;

/// <summary>The stored language name ("CurrentLanguage", "English" when absent).</summary>
public static class LanguageConstants
{
    public static string Language
    {
        get => PlayerPrefs.GetString(PrefKeys.CurrentLanguage, PrefKeys.CurrentLanguageAbsent);
        set => PlayerPrefs.SetString(PrefKeys.CurrentLanguage, value);
    }
}
