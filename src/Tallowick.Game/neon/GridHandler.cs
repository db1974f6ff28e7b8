using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Neon;

/// <summary>
/// The draw area's own press: while the child draws, the pop-up panels close when a finger goes down and the colour
/// panel comes back when it lifts. Lifting on the board after the first pinch starts the gesture tutorial.
/// </summary>
public sealed class GridHandler : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public GameManager? obj;
    public bool MouseDown;
    public CameraZoom? CameraZoom;
    public ScreenZoomTutrial? ScreenZoomTutrial;
    public bool debug;

    public void OnPointerDown(PointerEventData eventData)
    {
        MouseDown = true;
        Debug.Log("Mouse Down");
        // A mouse has no touch phases: the press itself closes the panels.
        if (!Input.touchSupported) obj?.MoveOutGrid();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        obj?.MoveInGrid();
        MouseDown = false;
        ServeTutorial();
    }

    private void ServeTutorial()
    {
        if (ScreenZoomTutrial is not { StartZoomTutrial: true } tutorial) return;
        if (tutorial.CompleteZoomWork)
        {
            if (tutorial.CompleteDragWork) tutorial.DragComplete = true;
        }
        else if (CameraZoom is { startZoom: true })
        {
            Debug.Log("Zoom=> 1");
            tutorial.StartTutorial();
            tutorial.CompleteZoomWork = true;
        }
    }

    protected override void Update()
    {
        if (debug || !MouseDown || Input.touchCount == 0 || obj == null) return;
        var phase = Input.GetTouch(0).phase;
        if (phase == TouchPhase.Began) obj.MoveOutGrid();
        else if (phase == TouchPhase.Ended) obj.MoveInGrid();
    }
}
