namespace Tallowick.Engine;

/// <summary>How a looping tween repeats: from the start, back and forth, or building on the last loop's end.</summary>
public enum LoopType { Restart, Yoyo, Incremental }
