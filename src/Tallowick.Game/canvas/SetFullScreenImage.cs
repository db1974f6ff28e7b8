using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Opens the shared blank canvas at the size of the screen.</summary>
public sealed class SetFullScreenImage : MonoBehaviour
{
    /// <summary>One shared location for every blank canvas.</summary>
    public static readonly PagePath BlankPagePath = new("FullScreenBlankDemo", 0, null, null, null);

    public PaintCanvas? canvas;
    /// <summary>The screen's size in pixels, set by the scene from the window.</summary>
    public Vector2Int screenSize = new(1024, 768);

    protected override void Start()
    {
        if (canvas != null) canvas.SetActivePageConfig(new BlankPageConfig(BlankPagePath, screenSize.x, screenSize.y));
    }
}
