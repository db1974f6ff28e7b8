/*
 * Checks how tweens and sequences react to control calls such as kill, complete, pause and
 * restart, by comparing values and callback counts after whole frames. A test opens a
 * HeadlessHost, creates tweens through Probe or the transform extensions, steps the host and then
 * asserts. Tweens advance as the host steps, so an assertion made before a step sees the starting
 * state. The manager that runs them is a service of the host's context, so the host is opened
 * first.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// A quarter second is exact in binary, so sums of frames carry no rounding error and results
    /// such as 0.5 can be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.25f;

    private sealed class Probe
    {
        public float Value;
        public int Starts, Completes, Kills;
        /// <summary>
        /// The getter is read when the tween starts, not when it is created. The linear ease makes
        /// the value follow elapsed time: To(1f, 1f) from 0 stands at 0.5 after two frames.
        /// </summary>
        public Tweener To(float end, float duration)
            => Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear)
                .OnStart(() => Starts++).OnComplete(() => Completes++).OnKill(() => Kills++);
    }

    [Fact]
    public void A_new_tween_first_applies_at_the_next_update()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        var t = p.To(1f, 1f);

        Assert.Equal(0f, p.Value);
        Assert.Equal(0, p.Starts);
        Assert.True(t.IsPlaying());

        host.Step();
        Assert.Equal(0.25f, p.Value);
        Assert.Equal(1, p.Starts);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float value, int completes)
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        var t = p.To(1f, 1f);
        host.StepFrames(2);

        // Kill(false) leaves the value at the 0.5 reached after two frames, while Kill(true) first
        // jumps to 1 and fires OnComplete. OnKill fires once in both cases.
        t.Kill(complete);
        host.StepFrames(4);

        Assert.Equal(value, p.Value);
        Assert.Equal(completes, p.Completes);
        Assert.Equal(1, p.Kills);
        Assert.False(t.IsActive());
        t.Kill(complete);
        Assert.Equal(1, p.Kills);
    }

    [Fact]
    public void Complete_jumps_to_the_end_once_even_before_the_first_update()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        // Each incremental loop adds the full span, so completing lands on 2 x 3 = 6, not on 3.
        var t = p.To(3f, 10f).SetLoops(2, LoopType.Incremental);

        t.Complete();
        t.Complete();

        Assert.Equal(6f, p.Value);
        // No frame has run, so Complete itself has to fire OnStart; the second call adds nothing
        // to the counts.
        Assert.Equal((1, 1, 1), (p.Starts, p.Completes, p.Kills));
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Complete_leaves_endless_loops_alone()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        var t = p.To(1f, 1f).SetLoops(-1);
        host.Step();

        t.Complete();

        Assert.True(t.IsPlaying());
        Assert.Equal(0, p.Completes);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Completing_a_sequence_fires_inner_callbacks_only_when_asked(bool withCallbacks, int innerCalls)
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        var inner = 0;
        var done = 0;
        var s = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => inner++).Append(p.To(2f, 1f)).OnComplete(() => done++);

        // The nested values are applied in both rows, so p ends on 2. The flag decides whether
        // nested callbacks fire; the sequence's own OnComplete does not depend on it.
        s.Complete(withCallbacks);

        Assert.Equal(2f, p.Value);
        Assert.Equal(innerCalls, inner);
        Assert.Equal(innerCalls, p.Completes);
        Assert.Equal(1, done);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        p.To(10f, 1f).SetDelay(0.5f);

        host.StepFrames(1);
        p.Value = 6f; // changed during the delay: the tween starts from here
        // The second frame uses up the 0.5 s delay, so OnStart fires and 6 is taken as the start
        // value.
        host.StepFrames(1);
        Assert.Equal((6f, 1), (p.Value, p.Starts));

        // Half of the 1 s duration leads to 6 + (10 - 6) x 0.5 = 8.
        host.StepFrames(2);
        Assert.Equal(8f, p.Value, 1e-4f);
    }

    [Fact]
    public void Independent_updates_run_at_time_scale_zero()
    {
        using var host = new HeadlessHost(Frame);
        host.Context.Clock.timeScale = 0f;
        Probe scaled = new(), unscaled = new();
        scaled.To(1f, 1f);
        unscaled.To(1f, 1f).SetUpdate(true);

        host.StepFrames(2);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value);
    }

    [Fact]
    public void The_tween_time_scale_speeds_it_up()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        p.To(1f, 1f).timeScale = 2f;

        host.Step();

        Assert.Equal(0.5f, p.Value);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        var t = p.To(1f, 1f);
        host.Step();

        t.Pause();
        // A paused tween gathers no time, so one frame after Play gives 0.5 and the three paused
        // frames leave no jump.
        host.StepFrames(3);
        Assert.Equal(0.25f, p.Value);
        Assert.False(t.IsPlaying());
        Assert.True(t.IsActive());

        t.Play();
        host.Step();
        Assert.Equal(0.5f, p.Value);
    }

    [Fact]
    public void A_kept_tween_stays_complete_and_restarts_from_its_start()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        // Delay and duration total 0.75 s, so four frames finish it. Without auto-kill the handle
        // stays active and can be restarted.
        var t = p.To(1f, 0.5f).SetAutoKill(false).SetDelay(0.25f);
        host.StepFrames(4);
        Assert.True(t.IsComplete());
        Assert.True(t.IsActive());

        t.Restart();
        Assert.Equal(0f, p.Value);
        // A restart runs the delay again: one frame of delay and one of play give 0.25 / 0.5 =
        // 0.5. OnStart does not fire a second time.
        host.StepFrames(2);
        Assert.Equal(0.5f, p.Value);
        Assert.Equal((1, 1, 0), (p.Starts, p.Completes, p.Kills));

        host.StepFrames(2);
        Assert.Equal(2, p.Completes);
    }

    [Fact]
    public void Empty_handles_are_ignored()
    {
        // These calls are extension methods, which is why they can run on null; no host is needed
        // either.
        Tween? none = null;

        none.Kill();
        none.Complete();
        none.Restart();

        Assert.Null(none.Pause());
        Assert.False(none.IsActive());
        Assert.False(none.IsPlaying());
        Assert.False(none.WaitForCompletion().keepWaiting);
    }

    [Fact]
    public void Tweens_are_killed_and_completed_by_target()
    {
        using var host = new HeadlessHost(Frame);
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var moveA = a.DOMove(new Vector3(4, 0, 0), 1f);
        var scaleA = a.DOScale(2f, 1f);
        var moveB = b.DOMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        var targetless = DOVirtual.DelayedCall(5f, () => { });
        host.Step();

        // A null target matches nothing, not even tweens that have no target of their own.
        Assert.Equal(0, Tweens.Kill(null!));
        Assert.True(targetless.IsActive());

        Assert.Equal(2, a.DOKill());
        Assert.False(moveA.IsActive() || scaleA.IsActive());
        Assert.True(moveB.IsActive());

        Assert.Equal(1, b.DOComplete());
        Assert.Equal(new Vector3(4, 0, 0), b.position);
        Assert.Equal(0, Tweens.Kill(b));
    }

    [Fact]
    public void CompleteAll_finishes_finite_tweens_and_pending_calls_then_KillAll_removes_the_rest()
    {
        using var host = new HeadlessHost(Frame);
        var p = new Probe();
        p.To(5f, 10f);
        var called = false;
        DOVirtual.DelayedCall(30f, () => called = true);
        var endless = new Probe();
        var loop = endless.To(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        host.Step();

        // The count covers the 10 s tween and the delayed call, whose callback runs at once. The
        // endless loop has no end to jump to, so it is skipped.
        Assert.Equal(2, Tweens.CompleteAll());
        Assert.Equal(5f, p.Value);
        Assert.True(called);
        Assert.True(loop.IsPlaying());

        Assert.Equal(1, Tweens.KillAll());
        Assert.False(loop.IsActive());
        Assert.Equal(0, host.Context.GetService<TweenManager>()!.ActiveCount);
    }
}
