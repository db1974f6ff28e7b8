using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// What every zooming camera shares: a two-finger pinch (a hundredth of a unit per pixel of spread), the mouse
/// wheel and held zoom buttons change the zoom level, which stays within <see cref="cameraScope"/> and which
/// the camera's view size eases towards. The level is kept per kind of zoom component (<typeparamref name="TOwner"/>)
/// and engine context, so the pan limits and the tutorials read it through the owner's static members.
/// </summary>
public abstract class PinchZoom<TOwner> : MonoBehaviour where TOwner : PinchZoom<TOwner>
{
    public const float WheelRate = 1200f, ButtonRate = 500f;

    public Camera? targetCamera;
    public Vector2 cameraScope = new(2f, 5f);
    /// <summary>Rate at which the camera's view size eases towards the zoom level.</summary>
    public float speed = 5f;
    public Vector2 firstTouchPosition, secondTouchPosition;
    public bool twoTouchesOrMoreDetected;
    public bool enableWheelZoom = true;
    public float currentDistance, initialDistance, offset;
    /// <summary>A pinch has happened since this component started.</summary>
    public bool startZoom;
    public float startSize;

    // Nested in the generic type, so each kind of zoom component has a service of its own.
    private sealed class Shared : ZoomLevel;

    private static ZoomLevel Level => EngineContext.Current.GetOrAddService(() => new Shared());

    public static bool zoomStartedBefore { get => Level.zoomStartedBefore; set => Level.zoomStartedBefore = value; }
    public static bool isCameraZooming { get => Level.isCameraZooming; set => Level.isCameraZooming = value; }
    public static bool isRunning { get => Level.isRunning; set => Level.isRunning = value; }
    public static float currentOrthographicSize { get => Level.currentOrthographicSize; set => Level.currentOrthographicSize = value; }
    public static bool zoomInPress { get => Level.zoomInPress; set => Level.zoomInPress = value; }
    public static bool zoomOutPress { get => Level.zoomOutPress; set => Level.zoomOutPress = value; }
    public static float initialOrthographicSize { get => Level.initialOrthographicSize; set => Level.initialOrthographicSize = value; }
    public static float factor { get => Level.factor; set => Level.factor = value; }

    /// <summary>First frame: input on, no pinch, no held button, the level at the camera's view size.</summary>
    protected void BeginZoom()
    {
        var level = Level;
        level.isRunning = true;
        level.zoomInPress = level.zoomOutPress = false;
        level.zoomStartedBefore = level.isCameraZooming = false;
        var size = targetCamera != null ? targetCamera.orthographicSize : 5f;
        level.currentOrthographicSize = level.initialOrthographicSize = startSize = size;
    }

    /// <summary>The pinch of this frame and then the wheel.</summary>
    protected void ReadPinchAndWheel()
    {
        MeasurePinch();
        if (!enableWheelZoom) return;
        var wheel = Input.mouseScrollDelta.y;
        if (wheel > 0f) ZoomIn(WheelRate);
        else if (wheel < 0f) ZoomOut(WheelRate);
    }

    private void MeasurePinch()
    {
        var level = Level;
        if (Input.touchCount < 2)
        {
            twoTouchesOrMoreDetected = false;
            level.isCameraZooming = false;
            return;
        }
        level.zoomStartedBefore = level.isCameraZooming = true;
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
        level.currentOrthographicSize += offset * level.factor;
        initialDistance = currentDistance;
    }

    /// <summary>Keeps the level within the scope and moves the camera's view size towards it by <paramref name="frameSeconds"/>' worth.</summary>
    protected void ClampAndEase(float frameSeconds)
    {
        var level = Level;
        level.currentOrthographicSize = Mathf.Clamp(level.currentOrthographicSize, cameraScope.x, cameraScope.y);
        if (targetCamera == null) return;
        var size = targetCamera.orthographicSize;
        targetCamera.orthographicSize = size + (level.currentOrthographicSize - size) * Mathf.Clamp01(speed * frameSeconds);
    }

    /// <summary>A held zoom button moves the level five units a second.</summary>
    protected void ApplyHeldButtons()
    {
        if (Level.zoomInPress) ZoomIn(ButtonRate);
        else if (Level.zoomOutPress) ZoomOut(ButtonRate);
    }

    // Bound to the zoom buttons' press and release.
    public virtual void OnZoomInPress() => zoomInPress = true;
    public virtual void OnZoomInPressRelease() => zoomInPress = false;
    public virtual void OnZoomOutPress() => zoomOutPress = true;
    public virtual void OnZoomOutPressRelease() => zoomOutPress = false;

    public void ZoomIn(float v) => Level.currentOrthographicSize -= Level.factor * v * Time.deltaTime;
    public void ZoomOut(float v) => Level.currentOrthographicSize += Level.factor * v * Time.deltaTime;
}
