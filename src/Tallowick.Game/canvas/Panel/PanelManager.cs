using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Moves the tool bar's and the sub-panel's highlight frames, draws the size buttons' states and applies
/// a tool's or swatch's <see cref="ChildPanelData"/> to the line settings. The bars hold two columns, so
/// the frames move to the button's whole position, not only its height.
/// </summary>
public sealed class PanelManager : MonoBehaviour
{
    public const float HighlightSeconds = 0.5f;

    /// <summary>Kept with the panel, not read.</summary>
    public Texture2D? mTexture;
    public Image? DefaultStamp, DefaultPattern, DefaultBackground, DefaultColor, DefaultGlitorColor;
    public List<Sprite?> SizeOn = new();
    public List<Sprite?> SizeOff = new();
    public List<Image> SizeRrf = new();
    public RectTransform? defaultTool;
    public RectTransform? highlightToolSubPanel;
    public RectTransform? highlightToolPanel;
    /// <summary>The sub-panel frame's place within its parent when the scene starts (kept local, so resizing the window keeps it right).</summary>
    public Vector3 highlightToolSubPanelPosition;

    protected override void Start()
    {
        if (highlightToolSubPanel != null) highlightToolSubPanelPosition = highlightToolSubPanel.localPosition;
        SetHighlightDefault();
        DOVirtual.DelayedCall(HighlightSeconds, () =>
        {
            if (this == null || highlightToolPanel == null || defaultTool == null) return;
            highlightToolPanel.anchoredPosition = new Vector2(highlightToolPanel.anchoredPosition.x, defaultTool.anchoredPosition.y);
        });
    }

    /// <summary>The line colour becomes the data's; the texture tools also take the data's sprite as line texture.</summary>
    public void SetUp(ChildPanelData? data)
    {
        if (data?.LineConfig == null) return;
        data.LineConfig.Color = data.Color;
        if (IsTextureTool(data.ToolType) && data.ColorSprite != null)
            data.LineConfig.Texture = data.ColorSprite.texture;
    }

    public static bool IsTextureTool(ToolType tool) => tool is ToolType.Giltor or ToolType.Stamp or ToolType.Pattern or ToolType.bacground;

    /// <summary>Every size button off, then button <paramref name="i"/> (1..5) on.</summary>
    public void HighLightPencilSize(int i)
    {
        for (var k = 0; k < SizeRrf.Count; k++) Show(k, false);
        if (i >= 1 && i <= SizeRrf.Count) Show(i - 1, true);
    }

    private void Show(int k, bool on)
    {
        var image = SizeRrf[k];
        if (image == null) return;
        image.enabled = on;
        var sprites = on ? SizeOn : SizeOff;
        if (image.transform.childCount > 0 && image.transform.GetChild(0).GetComponent<Image>() is { } dot && k < sprites.Count)
            dot.sprite = sprites[k];
    }

    /// <summary>The sub-panel frame goes back to where it started.</summary>
    public void SetHighlightDefault()
    {
        if (highlightToolSubPanel == null) return;
        highlightToolSubPanel.DOKill();
        highlightToolSubPanel.DOLocalMove(highlightToolSubPanelPosition, HighlightSeconds);
    }

    /// <summary>The sub-panel frame goes to the swatch <paramref name="target"/>.</summary>
    public void SetHighlightSubPanel(Transform target) => MoveFrame(highlightToolSubPanel, target.position);

    /// <summary>The tool-bar frame goes to the tool button <paramref name="rect"/>.</summary>
    public void SetHighlightToolPanel(RectTransform rect) => MoveFrame(highlightToolPanel, rect.position);

    private static void MoveFrame(RectTransform? frame, Vector3 to)
    {
        if (frame == null) return;
        frame.DOKill();
        frame.DOMove(new Vector3(to.x, to.y, frame.position.z), HighlightSeconds);
    }
}
