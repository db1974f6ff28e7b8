namespace Tallowick.Neon.Logic;

/// <summary>
/// The board's pan state that the drawing features and the tools share: the pan permission is set by the hand
/// tool and by each one-finger frame of a stroke, and cleared by every other tool.
/// </summary>
public static class CameraDrag
{
    /// <summary>The pan permission.</summary>
    public static bool isRunning;
}
