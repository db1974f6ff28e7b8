using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Paints on a model where the mouse or a finger touches it. A press on the model (not over the interface) begins a
/// stroke at the page pixel of the hit's texture coordinates and remembers the region colour there; while held, the
/// stroke follows the pointer as long as it stays on the model and in that region, ends at the last point inside when
/// it leaves, and begins again when the pointer comes back into the region. A press off the model paints nothing.
/// Where the texture is cut (round a ball's seam, between parts), one step of the pointer can jump far across the page:
/// there the stroke ends and begins again instead of painting a line across the texture.
/// </summary>
public sealed class DrawingModelController : MonoBehaviour
{
    public int LineUniqueId = 1000;
    public Camera? MainCamera;
    public PaintCanvas? CanvasController;
    /// <summary>Line settings of the strokes; the canvas's own when none are given.</summary>
    public LineConfig? LineConfig;
    /// <summary>Page pixels between two points of one stroke beyond which the stroke restarts (a seam of the texture).</summary>
    public float SeamJump = 160f;

    public bool drawingStarted;
    public bool mouseDown;
    public Vector2 uv;
    public Vector2 globalPosition;
    public Vector2 previousGlobalPosition;
    public Color regionColor;
    public Color startColor;

    private Vector3 hitPoint;

    protected override void Update()
    {
        var canvas = CanvasController;
        if (canvas == null || MainCamera == null) return;
        var pressed = Input.GetMouseButtonDown(0);
        var held = Input.GetMouseButton(0);
        var released = Input.GetMouseButtonUp(0);

        if (released)
        {
            mouseDown = false;
            canvas.FingerUp();
        }

        if (pressed && !OverInterface())
        {
            if (Raycast(out startColor))
            {
                mouseDown = true;
                drawingStarted = canvas.BeginStroke(LineUniqueId, globalPosition, true, LineConfig);
                previousGlobalPosition = globalPosition;
            }
            return;
        }

        if (drawingStarted)
        {
            if (Raycast(out regionColor) && !released && ColorEquality.AreEqual(regionColor, startColor))
            {
                if ((globalPosition - previousGlobalPosition).magnitude > SeamJump)
                {
                    canvas.EndStroke(LineUniqueId, previousGlobalPosition);
                    drawingStarted = canvas.BeginStroke(LineUniqueId, globalPosition, true, LineConfig);
                    previousGlobalPosition = globalPosition;
                }
                else if (CanInteract())
                {
                    canvas.ContinueStroke(LineUniqueId, globalPosition);
                    previousGlobalPosition = globalPosition;
                }
            }
            else
            {
                canvas.EndStroke(LineUniqueId, previousGlobalPosition);
                drawingStarted = false;
            }
        }
        else if (held && mouseDown && Raycast(out regionColor) && ColorEquality.AreEqual(regionColor, startColor))
        {
            // The finger came back into the region it started in.
            drawingStarted = canvas.BeginStroke(LineUniqueId, globalPosition, true, LineConfig);
            previousGlobalPosition = globalPosition;
        }
    }

    /// <summary>
    /// The model under the pointer: its texture coordinates, their page pixel and the region colour there. All zero,
    /// and false, when the pointer is over no model of this canvas.
    /// </summary>
    public bool Raycast(out Color colour)
    {
        uv = Vector2.zero;
        globalPosition = Vector2.zero;
        colour = Color.clear;
        var canvas = CanvasController!;
        var ray = MainCamera!.ScreenPointToRay(Input.mousePosition);
        if (!Engine.Physics.Raycast(ray, out var hit)) return false;
        var surface = hit.collider!.GetComponent<CanvasSurface3D>();
        if (surface == null || surface.Canvas != canvas) return false;
        uv = surface.TextureCoordinates(hit);
        globalPosition = CanvasSurface3D.PageAt(canvas, uv);
        colour = CanvasSurface3D.RegionColourAt(canvas, uv);
        hitPoint = hit.point;
        return true;
    }

    /// <summary>Refuses a point that the camera shows outside its own viewport, or a pointer over the interface.</summary>
    private bool CanInteract()
    {
        var screen = MainCamera!.WorldToScreenPoint(hitPoint);
        return screen.z > 0f && MainCamera.pixelRect.Contains(new Vector2(screen.x, screen.y)) && !OverInterface();
    }

    private static bool OverInterface() => EventSystem.current is { } events && events.IsPointerOverGameObject();

    protected override void OnDisable()
    {
        // A stroke cut short ends where it last was.
        if (drawingStarted) CanvasController?.EndStroke(LineUniqueId, previousGlobalPosition);
        drawingStarted = mouseDown = false;
    }
}
