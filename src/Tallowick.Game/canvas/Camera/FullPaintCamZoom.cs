using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The full-page camera's zoom level (orthographic half-height; smaller is closer), changed by a two-finger
/// pinch, the mouse wheel or held zoom buttons and kept within <see cref="cameraScope"/>. The level is shared
/// (per run) so the pan limits and the zoom tutorial can read it; the camera's view size eases towards it.
/// </summary>
public sealed class FullPaintCamZoom : MonoBehaviour
{
    private sealed class Shared
    {
        public bool zoomStartedBefore, isCameraZooming, isRunning, zoomInPress, zoomOutPress;
        public float currentOrthographicSize = 5f, initialOrthographicSize = 5f, factor = 0.01f;
    }

    private static Shared State => EngineContext.Current.GetOrAddService(() => new Shared());

    public static bool zoomStartedBefore { get => State.zoomStartedBefore; set => State.zoomStartedBefore = value; }
    public static bool isCameraZooming { get => State.isCameraZooming; set => State.isCameraZooming = value; }
    public static bool isRunning { get => State.isRunning; set => State.isRunning = value; }
    public static float currentOrthographicSize { get => State.currentOrthographicSize; set => State.currentOrthographicSize = value; }
    public static bool zoomInPress { get => State.zoomInPress; set => State.zoomInPress = value; }
    public static bool zoomOutPress { get => State.zoomOutPress; set => State.zoomOutPress = value; }
    public static float initialOrthographicSize { get => State.initialOrthographicSize; set => State.initialOrthographicSize = value; }
    public static float factor { get => State.factor; set => State.factor = value; }

    public Camera? targetCamera;
    public Vector2 cameraScope = new(2f, 5f);
    /// <summary>Rate at which the camera's view size eases towards the zoom level.</summary>
    public float speed = 5f;
    public Vector2 firstTouchPosition, secondTouchPosition;
    public bool twoTouchesOrMoreDetected;
    public bool enableWheelZoom = true;
    public float currentDistance, initialDistance, offset;
    public IZoomTutorial? ScreenZoomTutrial;
    public bool startZoom;
    public float startSize;

    protected override void Start()
    {
        isRunning = true;
        zoomInPress = zoomOutPress = false;
        zoomStartedBefore = isCameraZooming = false;
        var size = targetCamera != null ? targetCamera.orthographicSize : 5f;
        currentOrthographicSize = initialOrthographicSize = startSize = size;
        ScreenZoomTutrial = FindObjectsOfType<MonoBehaviour>().OfType<IZoomTutorial>().FirstOrDefault();
    }

    protected override void Update()
    {
        MeasurePinch();
        if (!enableWheelZoom) return;
        var wheel = Input.mouseScrollDelta.y;
        if (wheel > 0f) ZoomIn(1200f);
        else if (wheel < 0f) ZoomOut(1200f);
    }

    private void MeasurePinch()
    {
        if (Input.touchCount < 2)
        {
            twoTouchesOrMoreDetected = false;
            isCameraZooming = false;
            return;
        }
        zoomStartedBefore = isCameraZooming = true;
        startZoom = true;
        firstTouchPosition = Input.GetTouch(0).position;
        secondTouchPosition = Input.GetTouch(1).position;
        currentDistance = Vector2.Distance(firstTouchPosition, secondTouchPosition);
        if (!twoTouchesOrMoreDetected)
        {
            twoTouchesOrMoreDetected = true;
            initialDistance = currentDistance;
            return;
        }
        offset = initialDistance - currentDistance;
        if (offset == 0f) return;
        currentOrthographicSize += offset * factor;
        initialDistance = currentDistance;
    }

    protected override void LateUpdate()
    {
        currentOrthographicSize = Mathf.Clamp(currentOrthographicSize, cameraScope.x, cameraScope.y);
        if (zoomInPress) ZoomIn(500f);
        else if (zoomOutPress) ZoomOut(500f);
        if (targetCamera != null)
        {
            var size = targetCamera.orthographicSize;
            var target = Mathf.Clamp(currentOrthographicSize, cameraScope.x, cameraScope.y);
            targetCamera.orthographicSize = size + (target - size) * Mathf.Clamp01(speed * Time.deltaTime);
        }
    }

    public void OnZoomInPress() => zoomInPress = true;
    public void OnZoomInPressRelease() => zoomInPress = false;
    public void OnZoomOutPress() => zoomOutPress = true;
    public void OnZoomOutPressRelease() => zoomOutPress = false;
    public void ResetZoom() => currentOrthographicSize = initialOrthographicSize;
    public void ResetCam() => currentOrthographicSize = 5f;
    public void ZoomIn(float v) => currentOrthographicSize -= factor * v * Time.deltaTime;
    public void ZoomOut(float v) => currentOrthographicSize += factor * v * Time.deltaTime;
}
