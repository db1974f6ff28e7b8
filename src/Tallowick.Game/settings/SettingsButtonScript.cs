/*
 * Keeps no on/off state of its own: a tap writes the flipped value to Constants, and the icon is
 * then drawn from what IsOn reads back, as it also is once at start.
 */
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>One switch of the ASMR scene: flips its value in the ASMR settings cache (1 = on) and fades its icon.</summary>
public sealed class SettingsButtonScript : MonoBehaviour
{
    public SettingButtonType buttonType;
    public Image? btnIcon;
    /// <summary>A panel closed after a tap, when set.</summary>
    public GameObject? settingPanel;
    public Button? button;

    public bool IsOn => buttonType switch
    {
        SettingButtonType.music_btn => Constants.MusicState,
        SettingButtonType.sfx_btn => Constants.SfxState,
        SettingButtonType.haptics_btn => Constants.HapticState,
        _ => false,
    };

    protected override void Awake()
    {
        // A button that is already assigned wins over one found on the same object.
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    protected override void Start() => Show();

    public void OnClick()
    {
        switch (buttonType)
        {
            case SettingButtonType.music_btn: Constants.MusicState = !Constants.MusicState; break;
            case SettingButtonType.sfx_btn: Constants.SfxState = !Constants.SfxState; break;
            case SettingButtonType.haptics_btn: Constants.HapticState = !Constants.HapticState; break;
            // A type without a value leaves here, so its tap neither redraws the icon nor closes
            // the panel.
            default: return;
        }
        Show();
        if (settingPanel != null) settingPanel.SetActive(false);
    }

    private void Show()
    {
        if (btnIcon == null || buttonType == SettingButtonType.none) return;
        // Stops a fade still running from a tap under 0.2 seconds ago, so two fades never compete
        // for the icon's alpha.
        btnIcon.DOKill();
        btnIcon.DOFade(IsOn ? 1f : 0.5f, 0.2f).SetEase(Ease.Linear);
    }
}
