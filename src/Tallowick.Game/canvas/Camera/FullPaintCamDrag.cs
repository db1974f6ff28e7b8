using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Pans the full-page camera with one finger (or the mouse: the right or the middle button), or with two fingers by
/// their midpoint, easing towards the finger and flinging a little on release, within limits that grow as the zoom
/// level goes below its start: Δ × aspect sideways and Δ up and down.
/// </summary>
public sealed class FullPaintCamDrag : MonoBehaviour
{
    public const float releaseFactor = 5f;

    private sealed class Shared { public bool touchBegan, isRunning, isCameraDraging; }
    private static Shared State => EngineContext.Current.GetOrAddService(() => new Shared());

    public static bool touchBegan { get => State.touchBegan; set => State.touchBegan = value; }
    public static bool isRunning { get => State.isRunning; set => State.isRunning = value; }
    public static bool isCameraDraging { get => State.isCameraDraging; set => State.isCameraDraging = value; }

    public Camera? targetCamera;
    public Touch touch;
    public Vector3 currentTouchPosition, previousTouchPosition, offset, firstTouchPosition, targetCameraPosition;
    public Vector2 yClamp, xClamp;
    public float speed = 10f;
    public float maxSpeed;
    public float xDistance, yDistance, xMirrorPosition, yMirrorPosition;
    public float initialOrthographicSize;
    public float difference;
    public bool rightClickBegan;
    private bool twoFingers;

    protected override void Start()
    {
        touchBegan = isRunning = false;
        rightClickBegan = false;
        isCameraDraging = false;
        maxSpeed = speed;
        initialOrthographicSize = targetCamera != null ? targetCamera.orthographicSize : 5f;
    }

    protected override void Update()
    {
        if (targetCamera == null) return;
        if (TwoFingersDown(out var middle))
        {
            if (!twoFingers) { twoFingers = true; TouchBegan(middle); }
            else TouchMoved(middle);
            return;
        }
        if (twoFingers)
        {
            // The finger left down carries on from where it is, without a fling; lifting both flings as one finger does.
            twoFingers = false;
            if (FirstFingerDown() is { } rest) TouchBegan(rest);
            else TouchRelease();
        }
        if (Application.isMobilePlatform) { ReadTouch(); return; }
        if (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2))
        {
            isRunning = true;
            rightClickBegan = true;
            TouchBegan(Input.mousePosition);
        }
        else if (Input.GetMouseButtonDown(0)) TouchBegan(Input.mousePosition);
        else if ((Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1) || Input.GetMouseButtonUp(2)) && touchBegan) TouchRelease();
        if (touchBegan) TouchMoved(Input.mousePosition);
    }

    /// <summary>Whether two fingers (or more) are on the screen, and the point midway between the first two.</summary>
    private static bool TwoFingersDown(out Vector2 middle)
    {
        middle = Vector2.zero;
        var down = 0;
        for (var i = 0; i < Input.touchCount && down < 2; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            middle += t.position / 2f;
            down++;
        }
        return down == 2;
    }

    private static Vector2? FirstFingerDown()
    {
        for (var i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return Input.GetTouch(i).position;
        return null;
    }

    private void ReadTouch()
    {
        if (Input.touchCount != 1) return;
        touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began: TouchBegan(touch.position); break;
            case TouchPhase.Moved: TouchMoved(touch.position); break;
            case TouchPhase.Ended when touchBegan && !FullPaintCamZoom.zoomStartedBefore: TouchRelease(); break;
        }
    }

    public Vector3 GetTargetPosition() => targetCameraPosition;

    /// <summary>Tells the zoom tutorial, if the scene has one, that the child has dragged.</summary>
    public void ReleaseDrag()
    {
        if (PlayerPrefs.GetInt("NeonTutorial", 0) != 0) return;
        FindObjectOfType<FullPaintCamZoom>()?.ScreenZoomTutrial?.DragStepComplete();
    }

    private Vector3 WorldPoint(Vector2 screen) => targetCamera!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));

    public void TouchBegan(Vector2 screen)
    {
        touchBegan = true;
        speed = maxSpeed;
        targetCameraPosition = targetCamera!.transform.position;
        currentTouchPosition = previousTouchPosition = firstTouchPosition = WorldPoint(screen);
        offset = currentTouchPosition - targetCameraPosition;
    }

    public void TouchMoved(Vector2 screen)
    {
        isCameraDraging = true;
        previousTouchPosition = currentTouchPosition;
        currentTouchPosition = WorldPoint(screen);
    }

    public void TouchRelease()
    {
        speed = maxSpeed * 0.5f;
        currentTouchPosition += (currentTouchPosition - previousTouchPosition) * releaseFactor;
        touchBegan = isCameraDraging = false;
        rightClickBegan = false;
    }

    protected override void LateUpdate()
    {
        if (targetCamera == null) return;
        difference = initialOrthographicSize - FullPaintCamZoom.currentOrthographicSize;
        var a = targetCamera.aspect;
        var d = MathF.Abs(difference);
        xClamp = new Vector2(-d * a, d * a);
        yClamp = new Vector2(-d, d);

        targetCameraPosition = targetCamera.transform.position;
        xDistance = currentTouchPosition.x - firstTouchPosition.x;
        yDistance = currentTouchPosition.y - firstTouchPosition.y;
        xMirrorPosition = 2f * firstTouchPosition.x - currentTouchPosition.x - offset.x;
        yMirrorPosition = 2f * firstTouchPosition.y - currentTouchPosition.y - offset.y;
        var k = Mathf.Clamp01(speed * Time.smoothDeltaTime);
        var x = Mathf.Clamp(targetCameraPosition.x + (xMirrorPosition - targetCameraPosition.x) * k, xClamp.x, xClamp.y);
        var y = Mathf.Clamp(targetCameraPosition.y + (yMirrorPosition - targetCameraPosition.y) * k, yClamp.x, yClamp.y);
        if (x == xClamp.x || x == xClamp.y)
        {
            firstTouchPosition.x = currentTouchPosition.x;
            offset.x = currentTouchPosition.x - x;
        }
        if (y == yClamp.x || y == yClamp.y)
        {
            firstTouchPosition.y = currentTouchPosition.y;
            offset.y = currentTouchPosition.y - y;
        }
        targetCameraPosition = new Vector3(x, y, targetCameraPosition.z);
        targetCamera.transform.position = targetCameraPosition;
    }
}
