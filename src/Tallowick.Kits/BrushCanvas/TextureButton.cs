using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>A panel button that picks the texture textured brushes use (and their brush, when it has one).</summary>
public sealed class TextureButton : MonoBehaviour
{
    public LineConfig? LineConfig;
    public Brush? Brush;
    /// <summary>The texture to use; without one the button's own image's texture.</summary>
    public Texture2D? Texture;
    public IToolPanel? Panel;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (LineConfig == null) return;
        if (Brush != null) LineConfig.Brush = Brush;
        LineConfig.Texture = Texture ?? GetComponent<Image>()?.sprite?.texture;
        if (Panel != null) Panel.CurrentBrush = LineConfig.Brush;
        Panel?.PlayMainColorButtonSound();
    }
}
