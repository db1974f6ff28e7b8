using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A panel button that picks a brush: it sets the line's brush, stores the brush's name in the preference
/// store under the line settings' name, and makes it the panel's current brush (the eraser excepted).
/// With a toggle it turns itself on at start when the stored name is its brush's (or, with nothing stored,
/// when its brush is the current one) and then makes its brush current.
/// </summary>
public sealed class BrushButton : MonoBehaviour
{
    public LineConfig? LineConfig;
    public Brush? Brush;
    public IToolPanel? Panel;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    protected override void Start()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null || LineConfig == null || Brush == null) return;
        var stored = PlayerPrefs.GetString(LineConfig.name, "");
        var chosen = stored.Length > 0 ? stored == Brush.name : LineConfig.Brush?.name == Brush.name;
        if (!chosen) return;
        toggle.isOn = true;
        MakeCurrent();
    }

    public void OnClick()
    {
        if (LineConfig == null || Brush == null) return;
        GetComponent<AudioSource>()?.Play();
        LineConfig.Brush = Brush;
        PlayerPrefs.SetString(LineConfig.name, Brush.name);
        PlayerPrefs.Save();
        if (Panel != null && Brush.name != Brushes.EraserName) Panel.CurrentBrush = Brush;
        Panel?.PlayMainColorButtonSound();
    }

    private void MakeCurrent()
    {
        LineConfig!.Brush = Brush;
        if (Panel != null && Brush!.name != Brushes.EraserName) Panel.CurrentBrush = Brush;
    }
}
