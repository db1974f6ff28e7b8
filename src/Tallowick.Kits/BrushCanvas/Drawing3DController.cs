using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Paints along a ray: from the middle of <see cref="SelfCamera"/>'s screen, or from <see cref="RayCastSource"/>
/// along its up direction. Holding the button (or key) paints where the ray meets a model carrying a canvas's
/// <see cref="CanvasSurface3D"/>; <see cref="ManualBeginLine"/> and <see cref="ManualEndLine"/> paint without one.
/// With <see cref="TerminateLineWhenOutOfRegion"/> a stroke ends where the ray leaves the region it began in and starts
/// again when the ray comes back; a stroke always ends when the ray leaves the model. While it is on, the pointer is
/// locked at the window's centre; it is let go again when the controller is switched off.
/// </summary>
public sealed class Drawing3DController : MonoBehaviour
{
    public const int DefaultLineId = 99442211;

    public Camera? SelfCamera;
    public int LineUniqueId = DefaultLineId;
    /// <summary>0: the ray through the screen's centre; 1: from <see cref="RayCastSource"/> along its up direction.</summary>
    public int RayCastSourceType;
    public ButtonType ButtonType;
    public KeyCode KeyCode = KeyCode.Space;
    public Transform? RayCastSource;
    /// <summary>Line settings of the strokes; the hit canvas's own when none are given.</summary>
    public LineConfig? LineConfig;
    public bool TerminateLineWhenOutOfRegion;

    private ManualLineState manualState;
    private PaintCanvas? hitCanvas;
    private Vector2 hitCoordinates;
    private bool _drawingStarted;
    private Color _startRegionColor;
    private Color _currentColor;
    private bool _lineWasTerminated;
    private Vector2 _previousCoordinates;

    public ManualLineState ManualState => manualState;
    public bool IsDrawing => _drawingStarted;
    /// <summary>The canvas the ray met last, and the page pixel it met there.</summary>
    public PaintCanvas? HitCanvas => hitCanvas;
    public Vector2 HitCoordinates => hitCoordinates;

    public void ManualBeginLine() => manualState = ManualLineState.Started;
    public void ManualEndLine() => manualState = ManualLineState.Ended;

    protected override void OnEnable() => Cursor.lockState = CursorLockMode.Locked;

    protected override void Update()
    {
        bool pressed, held, released;
        if (ButtonType == ButtonType.Mouse)
        {
            pressed = Input.GetMouseButtonDown(0);
            held = Input.GetMouseButton(0);
            released = Input.GetMouseButtonUp(0);
        }
        else
        {
            pressed = Input.GetKeyDown(KeyCode);
            held = Input.GetKey(KeyCode);
            released = Input.GetKeyUp(KeyCode);
        }

        if (pressed || manualState == ManualLineState.Started)
        {
            if (DoRaycast(out _startRegionColor) && hitCanvas!.BeginStroke(LineUniqueId, hitCoordinates, true, LineConfig))
            {
                _drawingStarted = true;
                _previousCoordinates = hitCoordinates;
                if (manualState != ManualLineState.Disabled) manualState = ManualLineState.InProgress;
            }
        }
        else if (_lineWasTerminated)
        {
            if (DoRaycast(out _currentColor) && (!TerminateLineWhenOutOfRegion || ColorEquality.AreEqual(_currentColor, _startRegionColor))
                && hitCanvas!.BeginStroke(LineUniqueId, hitCoordinates, true, LineConfig))
            {
                _lineWasTerminated = false;
                _drawingStarted = true;
                _previousCoordinates = hitCoordinates;
            }
        }
        else if (_drawingStarted)
        {
            var onModel = DoRaycast(out _currentColor);
            var terminated = !onModel || (TerminateLineWhenOutOfRegion && Differs(_currentColor, _startRegionColor));
            if (!terminated && (held || manualState == ManualLineState.InProgress))
            {
                _previousCoordinates = hitCoordinates;
                hitCanvas!.ContinueStroke(LineUniqueId, hitCoordinates);
            }
            if (terminated) _lineWasTerminated = true;
            if (terminated || released || manualState == ManualLineState.Ended)
            {
                hitCanvas?.EndStroke(LineUniqueId, terminated ? _previousCoordinates : hitCoordinates);
                _drawingStarted = false;
                manualState = ManualLineState.Disabled;
            }
        }

        if (released) _lineWasTerminated = false;
    }

    // Leaving the region is told by any component differing at all.
    private static bool Differs(Color a, Color b) => a.r != b.r || a.g != b.g || a.b != b.b || a.a != b.a;

    /// <summary>The ray this controller paints along.</summary>
    public Ray GetRay()
    {
        if (RayCastSourceType == 0)
        {
            var camera = SelfCamera ?? Camera.main;
            if (camera == null) return new Ray(Vector3.zero, Vector3.zero);
            return camera.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0f));
        }
        if (RayCastSource == null) return new Ray(Vector3.zero, Vector3.zero);
        var up = RayCastSource.up;
        return new Ray(RayCastSource.position, up.magnitude > 0.00001f ? up.normalized : Vector3.zero);
    }

    /// <summary>
    /// Where the ray meets a model of a canvas: the canvas, the page pixel and (with termination on, and texture
    /// coordinates inside 0..1) the region colour there. False, with everything cleared, when it meets none.
    /// </summary>
    public bool DoRaycast(out Color regionColour)
    {
        regionColour = Color.clear;
        hitCoordinates = Vector2.zero;
        var ray = GetRay();
        if (ray.direction == Vector3.zero || !Engine.Physics.Raycast(ray, out var hit)) return false;
        var surface = hit.collider!.GetComponent<CanvasSurface3D>();
        if (surface?.Canvas == null) return false;
        var uv = surface.TextureCoordinates(hit);
        hitCoordinates = CanvasSurface3D.PageAt(surface.Canvas, uv);
        if (TerminateLineWhenOutOfRegion && uv.x >= 0f && uv.x <= 1f && uv.y >= 0f && uv.y <= 1f)
            regionColour = CanvasSurface3D.RegionColourAt(surface.Canvas, uv);
        hitCanvas = surface.Canvas;
        return true;
    }

    protected override void OnDisable()
    {
        if (_drawingStarted) hitCanvas?.EndStroke(LineUniqueId, _previousCoordinates);
        _drawingStarted = false;
        _lineWasTerminated = false;
        manualState = ManualLineState.Disabled;
        Cursor.lockState = CursorLockMode.None;
    }
}
