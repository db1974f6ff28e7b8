using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Shows that the eraser is chosen while it is the line's brush: its ring in the size panel and an eraser on the size
/// button, and the tool bar's highlight leaves the last tool, which is not drawing now. It follows the line settings,
/// so every way out of the eraser (a tool, a colour) puts the tool's highlight back.
/// </summary>
public sealed class EraserSelection : MonoBehaviour
{
    public LineConfig? LineConfig;
    public Graphic? EraserRing;
    public Graphic? ToolHighlight;
    /// <summary>Shown on the size button while erasing, in place of <see cref="SizeDots"/>.</summary>
    public GameObject? SizeButtonEraser;
    public List<GameObject> SizeDots = new();

    private bool? shown;

    protected override void LateUpdate()
    {
        var erasing = LineConfig?.Brush?.name == Brushes.EraserName;
        if (shown == erasing) return;
        shown = erasing;
        if (EraserRing != null) EraserRing.enabled = erasing;
        if (ToolHighlight != null) ToolHighlight.enabled = !erasing;
        SizeButtonEraser?.SetActive(erasing);
        foreach (var dot in SizeDots) dot.SetActive(!erasing);
    }
}
