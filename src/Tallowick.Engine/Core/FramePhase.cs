namespace Tallowick.Engine;

/// <summary>
/// The steps of one frame, in order:
/// 1 <see cref="PollInput"/>, 2 fixed steps, 3 starts, 4 <see cref="Update"/> (behaviours, then routines, then systems such as tweens),
/// 5 <see cref="LateUpdate"/>, 6 <see cref="Render"/>, 7 <see cref="EndOfFrame"/> (end-of-frame routines, screenshots,
/// destruction, scene loads and unloads).
/// </summary>
public enum FramePhase { PollInput, FixedUpdate, Update, LateUpdate, Render, EndOfFrame }
