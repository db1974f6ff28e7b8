/*
 * Checks when DOVirtual.DelayedCall runs its callback, by stepping a headless host in frames of a
 * quarter second and counting calls. The cases cover a scene change during the wait, a stopped
 * time scale and a kill before the time is up.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class DelayedCallTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void A_delayed_call_survives_a_scene_change()
    {
        using var host = new HeadlessHost(Frame);
        host.Context.SceneRegistry.Register("Menu", _ => new GameObject("menu object"));
        host.Context.SceneRegistry.Register("Game", _ => new GameObject("game object"));
        SceneManager.LoadScene("Menu");
        host.Step();
        var calls = 0;
        DOVirtual.DelayedCall(1f, () => calls++);

        SceneManager.LoadScene("Game");
        // Two steps use 0.5 of the 1 second, so the scene changes with the call still pending. Two
        // more reach it, and the last four show that it does not repeat.
        host.StepFrames(2);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.Equal(0, calls);

        host.StepFrames(2);
        Assert.Equal(1, calls);
        host.StepFrames(4);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_delayed_call_runs_in_real_time_unless_told_otherwise(bool ignoreTimeScale, int calls)
    {
        using var host = new HeadlessHost(Frame);
        // With scaled time stopped, the three steps bring 0.75 seconds of real time only, enough
        // for the 0.5 second delay.
        host.Context.Clock.timeScale = 0f;
        var n = 0;
        DOVirtual.DelayedCall(0.5f, () => n++, ignoreTimeScale);

        host.StepFrames(3);

        Assert.Equal(calls, n);
    }

    [Fact]
    public void Killing_a_delayed_call_cancels_it()
    {
        using var host = new HeadlessHost(Frame);
        var called = false;
        var call = DOVirtual.DelayedCall(0.5f, () => called = true);
        host.Step();

        call.Kill();
        host.StepFrames(4);

        Assert.False(called);
    }
}
