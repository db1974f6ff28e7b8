using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Opens the shared blank canvas at the size of the screen.</summary>
public sealed class SetFullScreenImage : MonoBehaviour
{
    /// <summary>One shared location for every blank canvas.</summary>
    public static readonly PagePath BlankPagePath = new("FullScreenBlankDemo", 0, null, null, null);

    public PaintCanvas? canvas;

    protected override void Start()
    {
        if (canvas != null) canvas.SetActivePageConfig(new BlankPageConfig(BlankPagePath, Screen.width, Screen.height));
    }
}
