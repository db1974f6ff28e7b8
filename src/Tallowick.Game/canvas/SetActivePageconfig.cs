using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>A button that switches the canvas to its page.</summary>
public sealed class SetActivePageconfig : MonoBehaviour
{
    public PaintCanvas? canvas;
    public PageConfigAsset? pageAsset;

    public void OnClick()
    {
        if (canvas != null && pageAsset != null) canvas.SetActivePageConfig(pageAsset);
    }
}
