using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>Keeps the sound manager's voice-overs in the language the grown-ups chose, as soon as they choose it.</summary>
public sealed class VoiceLanguage : MonoBehaviour
{
    protected override void OnEnable()
    {
        Localiser.Current.LanguageChanged += Apply;
        Apply(LanguageConstants.Language);
    }

    protected override void OnDisable() => Localiser.Current.LanguageChanged -= Apply;

    private void Apply(string language)
    {
        var sm = GetComponent<SoundManager>();
        if (sm != null) SoundManagerTemplate.UseVoices(sm, language);
    }
}
