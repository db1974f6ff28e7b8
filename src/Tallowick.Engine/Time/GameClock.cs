/*
 * Keeps the time of a game loop, in seconds, from the real frame lengths handed to it. BeginFrame
 * advances the frame and total times and banks the scaled delta; TryBeginFixedStep then spends
 * that bank one step at a time, each step ended by EndFixedStep. Between those two calls deltaTime
 * reads as the fixed step.
 */
namespace Tallowick.Engine;

/// <summary>The clock behind <see cref="Time"/>: scaled and unscaled frame time and the 50 Hz fixed step.</summary>
public sealed class GameClock
{
    private float fixedAccumulator;
    private bool inFixedStep;
    private readonly System.Diagnostics.Stopwatch realtime = System.Diagnostics.Stopwatch.StartNew();

    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A frame longer than this counts as this long in scaled time (a stall does not teleport motion).</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;
    public float unscaledDeltaTime { get; private set; }
    public float smoothDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float fixedTime { get; private set; }
    public int frameCount { get; private set; }
    public float realtimeSinceStartup => (float)realtime.Elapsed.TotalSeconds;
    public bool inFixedTimeStep => inFixedStep;

    private float frameDeltaTime;

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        frameDeltaTime = MathF.Min(realDelta, maximumDeltaTime) * timeScale;
        time += frameDeltaTime;
        // The first frame seeds the average; later ones move it a fifth of the way, so 0.010
        // followed by a 0.020 frame gives 0.012.
        smoothDeltaTime = frameCount == 1 ? frameDeltaTime : smoothDeltaTime + (frameDeltaTime - smoothDeltaTime) * 0.2f;
        fixedAccumulator += frameDeltaTime;
    }

    internal bool TryBeginFixedStep()
    {
        // The small tolerance lets a bank that rounding left just short still pay for a step. With
        // 0.05 banked and a 0.02 step, two calls succeed and 0.01 carries over.
        if (fixedDeltaTime <= 0f || fixedAccumulator + 1e-6f < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
