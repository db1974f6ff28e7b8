namespace Tallowick;

/// <summary>A pan component's shared flags: a drag is under way, the pan is allowed, the finger has moved.</summary>
public class PanFlags
{
    public bool touchBegan, isRunning, isCameraDraging;
}
