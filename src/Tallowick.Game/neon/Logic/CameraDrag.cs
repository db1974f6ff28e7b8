using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// Moves the zoomed neon board with one finger (with the pan permission: the hand tool, a stroke's finger) or the
/// right mouse button, the view following the finger and flinging on after the release by the speed of the last
/// moment, the same at any frame rate. Both cameras move together; the view stays over the board.
/// </summary>
public sealed class CameraDrag : DragPan<CameraDrag>
{
    /// <summary>A fling carries the view on by this many frames, at sixty a second, of the finger's last speed.</summary>
    public const float FlingSeconds = releaseFactor / 60f;

    protected override float ZoomLevel => CameraZoom.currentOrthographicSize;

    /// <summary>A second camera moved with <see cref="DragPan{TOwner}.targetCamera"/>.</summary>
    public Camera? MtargetCamera;
    /// <summary>The fixed camera screen positions are measured with (the one named "MainCamera").</summary>
    public Camera? mainCamera;
    public GameManager? gameManager;

    private readonly DragVelocity velocity = new();

    protected override void Start()
    {
        BeginPan();
        gameManager = FindObjectOfType<GameManager>();
    }

    protected override void Update()
    {
        if (targetCamera == null) return;
        // A drag starts on the board only, but one under way goes on and ends over a panel too: else it would never end.
        if (!GameManager.pointerInDrawArea && !touchBegan && !rightClickBegan) return;
        // Fingers on a desktop (a test's, a touch screen's) take the touch path too.
        var touchInput = Input.touchSupported || Input.touchCount > 0;
        if (!touchInput && Input.GetMouseButtonDown(1) && GameManager.pointerInDrawArea)
        {
            isRunning = true;
            rightClickBegan = true;
            TouchBegan(Input.mousePosition);
        }
        if (!isRunning) return;
        if (touchInput)
        {
            if (Input.touchCount != 1 || CameraZoom.isCameraZooming) return;
            var touch = Input.GetTouch(0);
            switch (touch.phase)
            {
                case TouchPhase.Began: TouchBegan(touch.position); break;
                case TouchPhase.Moved when CameraZoom.zoomStartedBefore:
                    // After a pinch the drag starts again from where the finger is.
                    CameraZoom.zoomStartedBefore = false;
                    if (FindObjectOfType<ScreenZoomTutrial>() is { } tutorial) tutorial.CompleteDragWork = true;
                    TouchBegan(touch.position);
                    break;
                case TouchPhase.Moved: TouchMoved(touch.position); break;
                case TouchPhase.Ended when !CameraZoom.zoomStartedBefore && touchBegan: TouchRelease(); break;
            }
            return;
        }
        if (Input.GetMouseButtonDown(0)) TouchBegan(Input.mousePosition);
        else if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1))
        {
            if (rightClickBegan)
            {
                TouchRelease();
                if (gameManager?.currentTool is not { feature: ToolFeature.Hand }) isRunning = false;
            }
            else if (touchBegan) TouchRelease();
        }
        if (touchBegan || rightClickBegan) TouchMoved(Input.mousePosition);
    }

    /// <summary>
    /// The finger's place in the board camera's units, from the fixed camera: it does not move with the view, so
    /// the view follows the finger exactly.
    /// </summary>
    protected override Vector3 BoardPoint(Vector2 screen)
    {
        var main = mainCamera ?? targetCamera!;
        var p = main.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f)) - main.transform.position;
        var scale = targetCamera!.orthographicSize / main.orthographicSize;
        return new Vector3(p.x * scale, p.y * scale, 0f);
    }

    public override void TouchBegan(Vector2 screen)
    {
        base.TouchBegan(screen);
        velocity.Clear();
        velocity.Add(Time.unscaledTime, currentTouchPosition);
    }

    public override void TouchMoved(Vector2 screen)
    {
        base.TouchMoved(screen);
        velocity.Add(Time.unscaledTime, currentTouchPosition);
    }

    public override void TouchRelease()
    {
        base.TouchRelease();
        ReleaseDrag();
    }

    /// <summary>By the finger's speed over its last moment, not its last frame: a flick glides as far at any frame rate.</summary>
    protected override Vector3 Fling() => (Vector3)(velocity.Velocity() * FlingSeconds);

    /// <summary>While the gesture tutorial is due, a released drag completes its last step.</summary>
    public void ReleaseDrag()
    {
        if (PlayerPrefs.GetInt(PrefKeys.NeonTutorial, PrefKeys.NeonTutorialAbsent) != 0) return;
        if (FindObjectOfType<ScreenZoomTutrial>() is { } tutorial) tutorial.DragComplete = true;
        Debug.Log("Drag Complete");
    }

    protected override void LateUpdate()
    {
        if (targetCamera == null) return;
        var at = Follow();
        if (MtargetCamera != null) MtargetCamera.transform.position = new Vector3(at.x, at.y, MtargetCamera.transform.position.z);
    }
}
