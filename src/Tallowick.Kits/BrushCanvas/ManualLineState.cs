namespace Tallowick.Kits.BrushCanvas;

/// <summary>A stroke begun and ended by calls rather than a button (<see cref="Drawing3DController.ManualBeginLine"/>).</summary>
public enum ManualLineState
{
    Disabled = 0,
    Started = 1,
    InProgress = 2,
    Ended = 3,
}
