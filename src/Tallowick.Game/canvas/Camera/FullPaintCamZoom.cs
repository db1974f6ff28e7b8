using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The full-page camera's zoom level (orthographic half-height; smaller is closer), changed by a two-finger
/// pinch, the mouse wheel or held zoom buttons and kept within <see cref="PinchZoom{TOwner}.cameraScope"/>. The level is
/// shared (per run) so the pan limits and the zoom tutorial can read it; the camera's view size eases towards it.
/// </summary>
public sealed class FullPaintCamZoom : PinchZoom<FullPaintCamZoom>
{
    public IZoomTutorial? ScreenZoomTutrial;

    protected override void Start()
    {
        BeginZoom();
        ScreenZoomTutrial = FindObjectsOfType<MonoBehaviour>().OfType<IZoomTutorial>().FirstOrDefault();
    }

    protected override void Update() => ReadPinchAndWheel();

    protected override void LateUpdate()
    {
        ClampAndEase(Time.deltaTime);
        ApplyHeldButtons();
    }

    public void ResetZoom() => currentOrthographicSize = initialOrthographicSize;
    public void ResetCam() => currentOrthographicSize = 5f;
}
