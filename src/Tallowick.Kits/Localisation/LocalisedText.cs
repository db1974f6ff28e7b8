using Tallowick.Engine;

namespace Tallowick.Kits.Localisation;

/// <summary>
/// Keeps the <see cref="Text"/> beside it in the chosen language: its text (with <see cref="arguments"/> filled into
/// the placeholders) and the font that language needs. It follows every language change while enabled, and catches
/// up when it is enabled again.
/// </summary>
public sealed class LocalisedText : MonoBehaviour
{
    private string textKey = "";

    /// <summary>The text's key in the table; setting it shows the text at once.</summary>
    public string key
    {
        get => textKey;
        set { textKey = value ?? ""; if (isActiveAndEnabled) Apply(); }
    }
    public object?[] arguments = [];

    private Text? target;
    private Localiser? subscribed;

    public void SetArguments(params object?[] values)
    {
        arguments = values;
        Apply();
    }

    protected override void OnEnable()
    {
        subscribed = Localiser.Current;
        subscribed.LanguageChanged += OnLanguageChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.LanguageChanged -= OnLanguageChanged;
        subscribed = null;
    }

    private void OnLanguageChanged(string _) => Apply();

    public void Apply()
    {
        target ??= GetComponent<Text>();
        if (target == null || textKey.Length == 0) return;
        var localiser = subscribed ?? Localiser.Current;
        target.text = arguments.Length == 0 ? localiser.Get(key) : localiser.Format(key, arguments);
        if (localiser.FontFor(localiser.Language) is { } font) target.font = font;
    }
}
