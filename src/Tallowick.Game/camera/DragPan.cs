using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// What every panning camera shares: the camera eases opposite to the finger's travel since the drag began,
/// flings on after the release, and stays within limits that grow as the zoom level goes below its start
/// (Δ × aspect sideways, Δ up and down); at a limit the drag re-anchors, so turning back moves at once.
/// The flags are kept per kind of pan component (<typeparamref name="TOwner"/>) and engine context, so the zoom and
/// the tools beside it read them through the owner's static members.
/// </summary>
public abstract class DragPan<TOwner> : MonoBehaviour where TOwner : DragPan<TOwner>
{
    public const float releaseFactor = 5f;

    // Nested in the generic type, so each kind of pan component has a service of its own.
    private sealed class Shared : PanFlags;

    private static PanFlags Flags => EngineContext.Current.GetOrAddService(() => new Shared());

    /// <summary>A drag is under way.</summary>
    public static bool touchBegan { get => Flags.touchBegan; set => Flags.touchBegan = value; }
    /// <summary>The pan permission.</summary>
    public static bool isRunning { get => Flags.isRunning; set => Flags.isRunning = value; }
    /// <summary>The finger has moved since the drag began.</summary>
    public static bool isCameraDraging { get => Flags.isCameraDraging; set => Flags.isCameraDraging = value; }

    public Camera? targetCamera;
    public Vector3 currentTouchPosition, previousTouchPosition, offset, firstTouchPosition, targetCameraPosition;
    public Vector2 yClamp, xClamp;
    public float speed = 10f;
    public float maxSpeed;
    public float xDistance, yDistance, xMirrorPosition, yMirrorPosition;
    public float initialOrthographicSize;
    public float difference;
    public bool rightClickBegan;

    /// <summary>The zoom level the limits are measured from.</summary>
    protected abstract float ZoomLevel { get; }

    /// <summary>The point of the board a screen position stands for, as the drag measures it.</summary>
    protected abstract Vector3 BoardPoint(Vector2 screen);

    /// <summary>How much further than the finger the view goes on after a release.</summary>
    protected virtual Vector3 Fling() => (currentTouchPosition - previousTouchPosition) * releaseFactor;

    /// <summary>First frame: nothing under way, the easing rate and the view size remembered.</summary>
    protected void BeginPan()
    {
        Flags.touchBegan = Flags.isRunning = Flags.isCameraDraging = false;
        rightClickBegan = false;
        maxSpeed = speed;
        initialOrthographicSize = targetCamera != null ? targetCamera.orthographicSize : 5f;
    }

    public Vector3 GetTargetPosition() => targetCameraPosition;

    public virtual void TouchBegan(Vector2 screen)
    {
        Flags.touchBegan = true;
        speed = maxSpeed;
        targetCameraPosition = targetCamera != null ? targetCamera.transform.position : Vector3.zero;
        currentTouchPosition = previousTouchPosition = firstTouchPosition = BoardPoint(screen);
        offset = currentTouchPosition - targetCameraPosition;
    }

    public virtual void TouchMoved(Vector2 screen)
    {
        Flags.isCameraDraging = true;
        previousTouchPosition = currentTouchPosition;
        currentTouchPosition = BoardPoint(screen);
    }

    public virtual void TouchRelease()
    {
        speed = maxSpeed * 0.5f;
        var fling = Fling();
        currentTouchPosition.x += fling.x;
        currentTouchPosition.y += fling.y;
        Flags.touchBegan = Flags.isCameraDraging = false;
        rightClickBegan = false;
    }

    /// <summary>The late step: the limits of this zoom, then the camera eased towards the finger's mirror and held within them.</summary>
    protected Vector3 Follow()
    {
        difference = initialOrthographicSize - ZoomLevel;
        var a = targetCamera!.aspect;
        var d = MathF.Abs(difference);
        xClamp = new Vector2(-d * a, d * a);
        yClamp = new Vector2(-d, d);

        targetCameraPosition = targetCamera.transform.position;
        xDistance = currentTouchPosition.x - firstTouchPosition.x;
        yDistance = currentTouchPosition.y - firstTouchPosition.y;
        xMirrorPosition = firstTouchPosition.x - (xDistance + offset.x);
        yMirrorPosition = firstTouchPosition.y - (yDistance + offset.y);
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
        return targetCameraPosition;
    }
}
