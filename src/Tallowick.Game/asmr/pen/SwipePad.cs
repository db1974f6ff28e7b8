using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The touch pad the child holds: whether it is pressed, and the finger's smoothed movement in world units per frame
/// (<see cref="Output"/>, kept after release and eased towards the new movement on the next press).
/// </summary>
public sealed class SwipePad : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private sealed class State { public bool Pressed; public Vector2 Output; }

    private static State Current => EngineContext.Current.GetOrAddService(() => new State());

    /// <summary>A pointer is down on the pad.</summary>
    public static bool Pressed { get => Current.Pressed; set => Current.Pressed = value; }

    /// <summary>Smoothed finger movement, world units per frame.</summary>
    public static Vector2 Output { get => Current.Output; set => Current.Output = value; }

    public Vector2 DesiredOutput;
    public Vector2 oldPosition;
    public Vector2 worldPosition;
    public Camera? inputCamera;

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        oldPosition = World(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected override void OnDisable() => Pressed = false;

    protected override void Update()
    {
        if (!Pressed) return;
        if (PrimaryWentDown()) oldPosition = World(PrimaryPosition());
        if (PointersDown() != 1) return;
        worldPosition = World(PrimaryPosition());
        DesiredOutput = worldPosition - oldPosition;
        oldPosition = worldPosition;
        Output += (DesiredOutput - Output) * Mathf.Clamp01(24f * Time.deltaTime);
    }

    private Vector2 World(Vector2 screen)
    {
        var camera = inputCamera ?? Camera.main;
        if (camera == null) return screen;
        var p = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 10f));
        return new Vector2(p.x, p.y);
    }

    /// <summary>Fingers down, or the mouse as one pointer when no finger is.</summary>
    private static int PointersDown()
    {
        var down = 0;
        foreach (var t in Input.touches) if (t.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) down++;
        return down > 0 ? down : Input.GetMouseButton(0) ? 1 : 0;
    }

    private static bool PrimaryWentDown() => Input.touchCount > 0 ? Input.GetTouch(0).phase == TouchPhase.Began : Input.GetMouseButtonDown(0);

    private static Vector2 PrimaryPosition()
    {
        if (Input.touchCount > 0) return Input.GetTouch(0).position;
        var m = Input.mousePosition;
        return new Vector2(m.x, m.y);
    }
}
