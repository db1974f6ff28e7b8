namespace Tallowick.Engine;

/// <summary>How the mouse pointer is held: free, or locked at the window's centre and hidden (aiming from the middle of the screen).</summary>
public enum CursorLockMode
{
    None = 0,
    Locked = 1,
    Confined = 2,
}
