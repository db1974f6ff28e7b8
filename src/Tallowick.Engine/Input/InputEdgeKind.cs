namespace Tallowick.Engine;

/// <summary>What an <see cref="InputEdge"/> pressed or released.</summary>
public enum InputEdgeKind
{
    /// <summary>A mouse button; the code is the button (0 left, 1 right, 2 middle).</summary>
    MouseButton,
    /// <summary>A key; the code is the <see cref="KeyCode"/>.</summary>
    Key,
    /// <summary>A finger on a touch screen; the code is the finger id.</summary>
    Finger,
}
