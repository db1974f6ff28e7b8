namespace Tallowick.Engine;

/// <summary>An engine service that takes part in the frame (input polling, tweens, rendering).</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;
    void OnPhase(FramePhase phase);
}
