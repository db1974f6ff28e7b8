using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// One switch of the grown-ups' panel (music, sound effects, vibration): a tap flips its key (0 = on) and slides
/// the knob to the matching side.
/// </summary>
public sealed class ToggleButtonScript : MonoBehaviour
{
    public const float SlideSeconds = 0.5f;

    public SettingsButtonType buttonType;
    /// <summary>The knob.</summary>
    public RectTransform? handle;
    /// <summary>The switch's background, showing the on or off sprite.</summary>
    public Image? toggleImage;
    /// <summary>The button whose tap flips the switch; the one on this object when not set.</summary>
    public Button? button;

    public string? Key => buttonType switch
    {
        SettingsButtonType.Music_Btn => PrefKeys.MusicState,
        SettingsButtonType.Sound_Btn => PrefKeys.SoundState,
        SettingsButtonType.Haptics_btn => PrefKeys.HapticsState,
        _ => null,
    };

    public bool IsOn => Key is { } k && PlayerPrefs.GetInt(k, 0) == 0;

    /// <summary>Knob position when on: the music switch's art sits half a pixel further.</summary>
    public float OnX => buttonType == SettingsButtonType.Music_Btn ? 10.5f : 10f;
    public const float OffX = -10.5f;

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    protected override void Start() => Show();

    public void OnClick()
    {
        if (Key is not { } key) return;
        PrefKeys.FlipMainSwitch(key);
        if (buttonType == SettingsButtonType.Music_Btn) hub?.SoundManager?.PlayBackGroundMusic();
        Show();
        GrownUps.Click();
    }

    private void Show()
    {
        if (Key == null) return;
        var on = IsOn;
        if (handle != null)
        {
            handle.DOKill();
            handle.DOAnchorPosX(on ? OnX : OffX, SlideSeconds);
        }
        if (toggleImage != null) toggleImage.sprite = on ? SwitchSprites.On : SwitchSprites.Off;
        if (on && buttonType == SettingsButtonType.Music_Btn && GetComponent<Image>() is { } own) own.color = Color.white;
    }
}
