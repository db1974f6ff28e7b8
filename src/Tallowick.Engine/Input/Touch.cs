namespace Tallowick.Engine;

/// <summary>One finger on the screen this frame; positions in screen pixels, origin bottom-left.</summary>
public struct Touch
{
    public int fingerId { get; set; }
    public Vector2 position { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 deltaPosition { get; set; }
    public TouchPhase phase { get; set; }
    /// <summary>1 for a single tap, 2 when it began quickly where the previous tap ended, and so on.</summary>
    public int tapCount { get; set; }
    public float deltaTime { get; set; }
}
