using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The full-page camera's zoom level (orthographic half-height; smaller is closer), changed by a two-finger
/// pinch, the mouse wheel or held zoom buttons and kept within <see cref="PinchZoom.cameraScope"/>. The level is
/// shared (per run) so the pan limits and the zoom tutorial can read it; the camera's view size eases towards it.
/// </summary>
public sealed class FullPaintCamZoom : PinchZoom
{
    private sealed class Shared : ZoomLevel;

    private static Shared State => EngineContext.Current.GetOrAddService(() => new Shared());

    protected override ZoomLevel Level => State;

    public static bool zoomStartedBefore { get => State.zoomStartedBefore; set => State.zoomStartedBefore = value; }
    public static bool isCameraZooming { get => State.isCameraZooming; set => State.isCameraZooming = value; }
    public static bool isRunning { get => State.isRunning; set => State.isRunning = value; }
    public static float currentOrthographicSize { get => State.currentOrthographicSize; set => State.currentOrthographicSize = value; }
    public static bool zoomInPress { get => State.zoomInPress; set => State.zoomInPress = value; }
    public static bool zoomOutPress { get => State.zoomOutPress; set => State.zoomOutPress = value; }
    public static float initialOrthographicSize { get => State.initialOrthographicSize; set => State.initialOrthographicSize = value; }
    public static float factor { get => State.factor; set => State.factor = value; }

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

    public void OnZoomInPress() => zoomInPress = true;
    public void OnZoomInPressRelease() => zoomInPress = false;
    public void OnZoomOutPress() => zoomOutPress = true;
    public void OnZoomOutPressRelease() => zoomOutPress = false;
    public void ResetZoom() => currentOrthographicSize = initialOrthographicSize;
    public void ResetCam() => currentOrthographicSize = 5f;
}
