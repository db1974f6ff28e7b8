using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The character's zoom marker: <see cref="isZooming"/> is true while its renderer is in view of one of the mode's
/// cameras (any camera when the scene has no camera rig). Cameras of other scenes, such as the loading cover's, do
/// not count: they would keep the marker "visible" while the mode's own view has long left it.
/// </summary>
public sealed class VisibilityChecker : MonoBehaviour
{
    public Renderer? markerRenderer;

    public bool isZooming
    {
        get
        {
            if ((markerRenderer ?? GetComponent<Renderer>()) is not { } r) return false;
            if (LevelManager.Instance?.cameraController is not { cameras.Length: > 0 } rig) return r.isVisible;
            foreach (var camera in rig.cameras)
                if (camera && camera.isActiveAndEnabled && r.IsVisibleFrom(camera)) return true;
            return false;
        }
    }
}
