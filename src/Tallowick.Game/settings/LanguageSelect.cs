using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>
/// The language list: ticks the stored language on its first frame; choosing a button moves the tick, stores the
/// language's name and switches every text to it. A stored name that is no language shows no tick.
/// </summary>
public sealed class LanguageSelect : MonoBehaviour
{
    public List<Language> languages = new();

    protected override void Start()
    {
        if (LanguageNames.TryParse(LanguageConstants.Language, out var stored) && languages.Any(l => l != null && l.language == stored))
            Select(stored);
        else
            foreach (var l in languages) l?.ShowTick(false);
    }

    public void Select(Languages language)
    {
        foreach (var l in languages) l?.ShowTick(l.language == language);
        LanguageConstants.Language = language.ToString();
        Localiser.Current.SetLanguage(language.ToString());
    }
}
