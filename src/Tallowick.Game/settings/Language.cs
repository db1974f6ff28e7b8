using Tallowick.Engine;

namespace Tallowick;

/// <summary>One button of the language list: its language and the tick shown while it is the chosen one.</summary>
public sealed class Language : MonoBehaviour
{
    public Image? tickImage;
    public Languages language;
    public Button? button;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var list = GetComponentInParent<LanguageSelect>(includeInactive: true);
        if (list == null) return;
        GrownUps.Click();
        list.Select(language);
    }

    public bool TickShown => tickImage != null && tickImage.gameObject.activeSelf;

    internal void ShowTick(bool shown)
    {
        if (tickImage != null) tickImage.gameObject.SetActive(shown);
    }
}
