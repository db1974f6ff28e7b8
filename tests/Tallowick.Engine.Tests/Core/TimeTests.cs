using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>The clock behind <see cref="Time"/>: scaled and unscaled frame time, frame count and fixed steps.</summary>
public sealed class TimeTests : EngineTest
{
    [Theory]
    [InlineData(1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 0.1f, 0.05f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(3f, 0.1f, 0.3f)]
    // A stalled frame counts as at most a third of a second of scaled time.
    [InlineData(1f, 2f, 1f / 3f)]
    public void FrameTimesFollowScaleAndClamp(float scale, float frameSeconds, float expectedDelta)
    {
        Time.timeScale = scale;
        Frame(frameSeconds);
        Frame(frameSeconds);
        Assert.Equal(expectedDelta, Time.deltaTime, 5);
        Assert.Equal(frameSeconds, Time.unscaledDeltaTime, 5);
        Assert.Equal(2 * expectedDelta, Time.time, 5);
        Assert.Equal(2 * frameSeconds, Time.unscaledTime, 5);
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void NegativeTimeScaleIsTreatedAsStopped()
    {
        Time.timeScale = -2f;
        Frame();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void SmoothDeltaTimeMovesTowardsTheFrameTime()
    {
        Frame(0.1f);
        Assert.Equal(0.1f, Time.smoothDeltaTime, 5);
        Frame(0.2f);
        Assert.InRange(Time.smoothDeltaTime, 0.1001f, 0.1999f);
        for (var i = 0; i < 60; i++) Frame(0.2f);
        Assert.Equal(0.2f, Time.smoothDeltaTime, 3);
    }

    [Theory]
    // 50 Hz fixed steps: as many as the accumulated scaled time asks, the remainder carried over.
    [InlineData(0.1f, 1f, 1, 5)]
    [InlineData(0.01f, 1f, 4, 2)]
    [InlineData(0.1f, 0.5f, 2, 5)]
    [InlineData(0.1f, 0f, 3, 0)]
    public void FixedStepsFollowAccumulatedScaledTime(float frameSeconds, float scale, int frames, int expectedSteps)
    {
        var counter = Started<FixedCounter>();
        Time.timeScale = scale;
        for (var i = 0; i < frames; i++) Frame(frameSeconds);
        Assert.Equal(expectedSteps, counter.Steps);
        if (expectedSteps > 0) Assert.Equal(Time.fixedDeltaTime, counter.DeltaSeen, 5);
    }

    [Fact]
    public void FixedDeltaTimeCanBeChanged()
    {
        var counter = Started<FixedCounter>();
        Time.fixedDeltaTime = 0.05f;
        Frame(0.1f);
        Assert.Equal(2, counter.Steps);
        Assert.Equal(0.05f, counter.DeltaSeen, 5);
        Assert.Equal(0.1f, Time.deltaTime, 5);
    }

    [Fact]
    public void RealtimeSinceStartupIsWallClock()
    {
        var before = Time.realtimeSinceStartup;
        Thread.Sleep(20);
        Assert.True(Time.realtimeSinceStartup - before >= 0.015f);
    }

    /// <summary>Fixed steps come before the start step, so a behaviour first steps in the frame after its Start.</summary>
    private T Started<T>() where T : MonoBehaviour, new()
    {
        var c = Make<T>(typeof(T).Name).GetComponent<T>()!;
        Frame(0f);
        return c;
    }

    private sealed class FixedCounter : MonoBehaviour
    {
        public int Steps;
        public float DeltaSeen;

        protected override void FixedUpdate()
        {
            Steps++;
            DeltaSeen = Time.deltaTime;
        }
    }
}
