using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Turns a model in the hands: a drag with the middle mouse button, or with one finger (the primary button) that
/// began neither on the model nor over the interface, spins <see cref="Target"/> about the world's up axis and tilts
/// <see cref="VerticalRotationObject"/> between <see cref="MinVerticalAngle"/> and <see cref="MaxVerticalAngle"/>;
/// the wheel, or two fingers moving apart or together, zoom <see cref="TargetCamera"/>'s field of view between
/// <see cref="MinFieldOfView"/> and <see cref="MaxFieldOfView"/>. A whole screen's width of drag turns the model by
/// <see cref="RotationSensetivity"/>.x degrees; two fingers coming a screen's height nearer widen the view by
/// <see cref="PinchSensetivity"/> degrees. While two fingers are down the model does not turn.
/// </summary>
public sealed class CameraRotation : MonoBehaviour
{
    private const float Threshold = 0.0001f;

    public Transform? Target;
    public Transform? VerticalRotationObject;
    public Camera? TargetCamera;
    public Vector2 RotationSensetivity = new(200f, 200f);
    public float MaxVerticalAngle = 70f;
    public float MinVerticalAngle = 15f;
    public float MaxFieldOfView = 100f;
    public float MinFieldOfView = 40f;
    public float FieldOfViewSensetivity = 2f;
    public float PinchSensetivity = 60f;
    public Vector2 previousMousePosition;

    private bool fingerOrbit;
    private float? pinchDistance;

    /// <summary>Whether the drag going on now turns the model (a middle-button drag, or a finger's that began off the model).</summary>
    public bool IsOrbiting => Input.touchCount < 2 && (Input.GetMouseButton(2) || (fingerOrbit && Input.GetMouseButton(0)));

    protected override void Update()
    {
        var mouse = (Vector2)Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) fingerOrbit = !OverInterface() && !OnModel(mouse);
        if (Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0)) fingerOrbit = false;
        if (Input.GetMouseButtonDown(2) || (Input.GetMouseButtonDown(0) && fingerOrbit)) previousMousePosition = mouse;
        else if (IsOrbiting)
        {
            Orbit(mouse - previousMousePosition);
            previousMousePosition = mouse;
        }

        Pinch();
        var scroll = Input.mouseScrollDelta.y;
        if (scroll != 0f && TargetCamera != null && InsideScreen(mouse))
            TargetCamera.fieldOfView = Mathf.Clamp(TargetCamera.fieldOfView - scroll * FieldOfViewSensetivity, MinFieldOfView, MaxFieldOfView);
    }

    private void Pinch()
    {
        if (Input.touchCount < 2 || TargetCamera == null || Screen.height <= 0)
        {
            pinchDistance = null;
            return;
        }
        var distance = (Input.GetTouch(0).position - Input.GetTouch(1).position).magnitude;
        if (pinchDistance is { } before)
            TargetCamera.fieldOfView = Mathf.Clamp(TargetCamera.fieldOfView - (distance - before) / Screen.height * PinchSensetivity, MinFieldOfView, MaxFieldOfView);
        pinchDistance = distance;
    }

    /// <summary>Turns by a pointer movement of <paramref name="delta"/> screen pixels.</summary>
    public void Orbit(Vector2 delta)
    {
        if (Target != null && MathF.Abs(delta.x) > Threshold && Screen.width > 0)
            Target.RotateAround(Target.position, Vector3.up, RotationSensetivity.x * (-delta.x / Screen.width));
        if (VerticalRotationObject != null && MathF.Abs(delta.y) > Threshold && Screen.height > 0)
        {
            var euler = VerticalRotationObject.localEulerAngles;
            var current = euler.x > 180f ? euler.x - 360f : euler.x;
            var tilted = Mathf.Clamp(current + RotationSensetivity.y * (-delta.y / Screen.height), MinVerticalAngle, MaxVerticalAngle);
            VerticalRotationObject.localEulerAngles = new Vector3(tilted, euler.y, euler.z);
        }
    }

    /// <summary>The tilt of <see cref="VerticalRotationObject"/> in degrees, from −180 to 180.</summary>
    public float VerticalAngle
    {
        get
        {
            if (VerticalRotationObject == null) return 0f;
            var x = VerticalRotationObject.localEulerAngles.x;
            return x > 180f ? x - 360f : x;
        }
    }

    private bool OnModel(Vector2 screen) =>
        TargetCamera != null && TargetCamera.pixelRect.Contains(screen) && Physics.Raycast(TargetCamera.ScreenPointToRay(screen), out _);

    private static bool InsideScreen(Vector2 p) => p.x >= 0f && p.y >= 0f && p.x < Screen.width && p.y < Screen.height;

    private static bool OverInterface() => EventSystem.current is { } events && events.IsPointerOverGameObject();
}
