namespace Tallowick.Engine;

/// <summary>Where a touch is in its life: one frame <see cref="Began"/>, then moving or still, one frame <see cref="Ended"/> or <see cref="Canceled"/>.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
