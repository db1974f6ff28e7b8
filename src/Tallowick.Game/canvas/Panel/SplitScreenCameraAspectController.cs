using Tallowick.Engine;

namespace Tallowick;

/// <summary>Keeps its camera's aspect at half the screen's, for a camera that shows one half of the screen.</summary>
public sealed class SplitScreenCameraAspectController : MonoBehaviour
{
    private Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        if (cam != null && Screen.height > 0) cam.aspect = 0.5f * Screen.width / Screen.height;
    }
}
