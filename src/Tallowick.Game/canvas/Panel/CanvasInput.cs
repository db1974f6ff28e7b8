using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// The canvas's stroke input: a finger that goes down inside the canvas camera's viewport, and not on the
/// interface, starts a stroke at the page pixel under it; moving continues it, lifting ends it.
/// </summary>
public sealed class CanvasInput : MonoBehaviour
{
    public PaintCanvas? Canvas;
    public Camera? CanvasCamera;

    private readonly HashSet<int> drawing = new();

    protected override void Update()
    {
        if (Canvas == null || CanvasCamera == null) return;
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (CanStart(touch) && Canvas.BeginStroke(touch.fingerId, PagePoint(touch.position))) drawing.Add(touch.fingerId);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (drawing.Contains(touch.fingerId)) Canvas.ContinueStroke(touch.fingerId, PagePoint(touch.position));
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (drawing.Remove(touch.fingerId)) Canvas.EndStroke(touch.fingerId, PagePoint(touch.position));
                    Canvas.FingerUp();
                    break;
            }
        }
    }

    private bool CanStart(Touch touch)
    {
        if (!CanvasCamera!.pixelRect.Contains(touch.position)) return false;
        var events = EventSystem.current;
        return events == null || !events.IsPointerOverGameObject(touch.fingerId);
    }

    /// <summary>The page pixel (bottom-left origin) under screen point <paramref name="screen"/>.</summary>
    public Vector2 PagePoint(Vector2 screen)
    {
        var page = Canvas!.PaintLayer;
        if (page == null) return Vector2.zero;
        var world = CanvasCamera!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        var local = Canvas.transform.InverseTransformPoint(world);
        return new Vector2(local.x * PaintCanvas.PixelsPerUnit + page.width / 2f, local.y * PaintCanvas.PixelsPerUnit + page.height / 2f);
    }
}
