using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Pans the full-page camera with one finger (or the mouse: the right or the middle button), or with two fingers by
/// their midpoint, easing towards the finger and flinging a little on release, within limits that grow as the zoom
/// level goes below its start: Δ × aspect sideways and Δ up and down.
/// </summary>
public sealed class FullPaintCamDrag : DragPan<FullPaintCamDrag>
{
    protected override float ZoomLevel => FullPaintCamZoom.currentOrthographicSize;

    public Touch touch;
    private bool twoFingers;

    protected override void Start() => BeginPan();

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

    /// <summary>Tells the zoom tutorial, if the scene has one, that the child has dragged.</summary>
    public void ReleaseDrag()
    {
        if (PlayerPrefs.GetInt("NeonTutorial", 0) != 0) return;
        FindObjectOfType<FullPaintCamZoom>()?.ScreenZoomTutrial?.DragStepComplete();
    }

    protected override Vector3 BoardPoint(Vector2 screen) => targetCamera!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));

    protected override void LateUpdate()
    {
        if (targetCamera != null) Follow();
    }
}
