namespace Tallowick;

/// <summary>The first-visit zoom tutorial as the full-page camera sees it: told when the child has dragged.</summary>
public interface IZoomTutorial
{
    void DragStepComplete();
}
