using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>A panel button that picks a colour (or random colours) and stores its brush's name under the line settings' name.</summary>
public sealed class ColorButton : MonoBehaviour
{
    public LineConfig? LineConfig;
    public Color Color = new(0f, 0f, 0f, 1f);
    public bool RandomColor;
    /// <summary>The brush this colour belongs to; its name is what gets stored.</summary>
    public Brush? Brush;
    public IToolPanel? Panel;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (LineConfig == null) return;
        LineConfig.Color = Color;
        LineConfig.RandomColor = RandomColor;
        if (Brush != null)
        {
            PlayerPrefs.SetString(LineConfig.name, Brush.name);
            PlayerPrefs.Save();
        }
        Panel?.PlayColorButtonSound();
    }
}
