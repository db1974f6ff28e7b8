/*
 * Steps a ButtonAnimation through its delay and three scale steps and compares the scale and the
 * event list at exact frames. Make builds the button and hands back the list that its two events
 * write to. One test starts the pulse by enabling the object, the other by calling Animate, the
 * second time while the first run is under way.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.UiAnim;

/// <summary>The squash-and-stretch pulse: its three steps at sample times, its events and a restart mid-way.</summary>
public class ButtonAnimationTests
{
    /// <summary>
    /// Divides the timings evenly: two frames for the 0.1 s delay and four for each 0.2 s step.
    /// </summary>
    private const float Frame = 0.05f;

    private static (GameObject Button, ButtonAnimation Pulse, List<string> Events) Make(bool playWhenEnabled)
    {
        var go = new GameObject("Play", typeof(RectTransform));
        // Kept inactive until the fields and listeners are set, because enabling may start the
        // pulse and raise the start event at once.
        go.SetActive(false);
        var pulse = go.AddComponent<ButtonAnimation>();
        pulse.playWhenEnabled = playWhenEnabled;
        pulse.animationDuration = 0.2f;
        pulse.animPos1 = new Vector2(1.2f, 0.8f);
        pulse.animPos2 = new Vector2(0.9f, 1.1f);
        pulse.startPos = 1f;
        pulse.delay = 0.1f;
        var events = new List<string>();
        pulse.onAnimationStart.AddListener(() => events.Add("start"));
        pulse.onAnimationComplete.AddListener(() => events.Add("complete"));
        // Differs from startPos, so a scale of 0.5 shows that the pulse hasn't touched the button
        // yet.
        go.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        go.SetActive(true);
        return (go, pulse, events);
    }

    [Fact]
    public void Enabling_pulses_through_both_scales_and_back_then_reports_the_end()
    {
        using var host = new HeadlessHost(Frame);
        var (go, _, events) = Make(true);
        Assert.Equal(["start"], events);
        var s = go.transform;

        host.StepFrames(1);
        Assert.Equal(0.5f, s.localScale.x); // still waiting for the delay
        host.StepFrames(5); // 0.1 s delay, then 0.2 s of the first step: at its end
        Assert.Equal(1.2f, s.localScale.x, 1e-3f);
        Assert.Equal(0.8f, s.localScale.y, 1e-3f);
        Assert.Equal(1f, s.localScale.z, 1e-3f);
        host.StepFrames(2); // half of the second step, out-quadratic: 0.75 of the way
        // Comes to 0.975, since out-quadratic at half time gives 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(1.2f + (0.9f - 1.2f) * 0.75f, s.localScale.x, 1e-3f);
        host.StepFrames(2);
        Assert.Equal(0.9f, s.localScale.x, 1e-3f);
        Assert.Equal(1.1f, s.localScale.y, 1e-3f);
        Assert.Equal(["start"], events);
        host.StepFrames(4);
        Assert.Equal(Vector3.one, s.localScale);
        Assert.Equal(["start", "complete"], events);
    }

    [Fact]
    public void Animating_again_mid_way_starts_over_and_reports_one_end()
    {
        using var host = new HeadlessHost(Frame);
        var (go, pulse, events) = Make(false);
        host.StepFrames(3);
        Assert.Empty(events);
        Assert.Equal(0.5f, go.transform.localScale.x);

        pulse.Animate();
        host.StepFrames(4);
        pulse.Animate();
        host.StepFrames(4);
        // Comes to 1.15. Had the first run gone on, it would be halfway through its second step,
        // at 0.975.
        Assert.Equal(1.2f * 0.75f + 0.25f, go.transform.localScale.x, 1e-3f); // restarted: half of the first step from 1
        host.StepFrames(20);
        // Both calls report a start, but the run that was replaced reports no end.
        Assert.Equal(["start", "start", "complete"], events);
        Assert.Equal(Vector3.one, go.transform.localScale);
    }
}
