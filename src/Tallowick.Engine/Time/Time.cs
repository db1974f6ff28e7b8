/*
 * Gives static access to the clock of the current engine context, looked up anew on each read or
 * write, so values follow a change of context.
 */
namespace Tallowick.Engine;

/// <summary>Frame time of the current engine context.</summary>
public static class Time
{
    private static GameClock Clock => EngineContext.Current.Clock;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static float fixedTime => Clock.fixedTime;
    public static int frameCount => Clock.frameCount;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    /// <summary>
    /// Negative scales become 0, which stops scaled time rather than running it and the fixed-step
    /// bank backwards; a scale set directly on the clock skips this clamp.
    /// </summary>
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = MathF.Max(0f, value); }
    public static float fixedDeltaTime { get => Clock.fixedDeltaTime; set => Clock.fixedDeltaTime = value; }
    public static float maximumDeltaTime { get => Clock.maximumDeltaTime; set => Clock.maximumDeltaTime = value; }
}
