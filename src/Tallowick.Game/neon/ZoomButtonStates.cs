using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Neon;

/// <summary>
/// The zoom bar's buttons look faded while they can do nothing: zoom in at the closest view, zoom out at the
/// widest, the whole board while the view is already the whole board.
/// </summary>
public sealed class ZoomButtonStates : MonoBehaviour
{
    public CameraZoom? zoom;
    public Button? zoomIn, zoomOut, whole;

    protected override void LateUpdate()
    {
        if (zoom == null) return;
        var level = CameraZoom.currentOrthographicSize;
        if (zoomIn != null) zoomIn.interactable = level > zoom.cameraScope.x + 1e-3f;
        if (zoomOut != null) zoomOut.interactable = level < zoom.cameraScope.y - 1e-3f;
        if (whole != null) whole.interactable = MathF.Abs(level - CameraZoom.initialOrthographicSize) > 1e-3f;
    }
}
