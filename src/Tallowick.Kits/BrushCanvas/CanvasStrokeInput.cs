using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Turns fingers (or, without touches, the left mouse button) into strokes: a pointer that goes down inside
/// the canvas camera's viewport, not over the interface, begins a stroke with its finger id at the page
/// pixel under it; moving continues it and lifting ends it. The mouse uses id <see cref="MouseId"/>.
/// </summary>
public sealed class CanvasStrokeInput : MonoBehaviour
{
    public const int MouseId = -1;

    public PaintCanvas? Canvas;
    public Camera? CanvasCamera;
    /// <summary>Whether a beginning stroke asks the panel to move out of the way.</summary>
    public bool MoveOutPanel = true;

    // Pointers drawing now, with the last page point each reached.
    private readonly Dictionary<int, Vector2> drawing = new();

    protected override void Update()
    {
        if (Canvas == null || CanvasCamera == null) return;
        if (Input.touchCount > 0)
        {
            for (var i = 0; i < Input.touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                var phase = touch.phase switch
                {
                    TouchPhase.Began => PointerPhase.Down,
                    TouchPhase.Ended or TouchPhase.Canceled => PointerPhase.Up,
                    _ => PointerPhase.Held,
                };
                Handle(touch.fingerId, touch.position, phase);
            }
            return;
        }
        var mouse = (Vector2)Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) Handle(MouseId, mouse, PointerPhase.Down);
        else if (Input.GetMouseButton(0)) Handle(MouseId, mouse, PointerPhase.Held);
        else if (Input.GetMouseButtonUp(0) || drawing.ContainsKey(MouseId)) Handle(MouseId, mouse, PointerPhase.Up);
    }

    private enum PointerPhase { Down, Held, Up }

    private void Handle(int id, Vector2 screen, PointerPhase phase)
    {
        var canvas = Canvas!;
        switch (phase)
        {
            case PointerPhase.Down:
                var start = canvas.ScreenToPage(CanvasCamera!, screen);
                if (CanStart(id, screen) && canvas.BeginStroke(id, start, MoveOutPanel)) drawing[id] = start;
                break;
            case PointerPhase.Held:
                if (!drawing.ContainsKey(id)) break;
                var at = canvas.ScreenToPage(CanvasCamera!, screen);
                drawing[id] = at;
                canvas.ContinueStroke(id, at);
                break;
            case PointerPhase.Up:
                if (drawing.Remove(id)) canvas.EndStroke(id, canvas.ScreenToPage(CanvasCamera!, screen));
                canvas.FingerUp();
                break;
        }
    }

    private bool CanStart(int id, Vector2 screen)
    {
        if (!CanvasCamera!.pixelRect.Contains(screen)) return false;
        var events = EventSystem.current;
        return events == null || !events.IsPointerOverGameObject(id);
    }

    protected override void OnDisable()
    {
        // A stroke cut short ends where it last was.
        foreach (var (id, at) in drawing) Canvas?.EndStroke(id, at);
        drawing.Clear();
    }
}
