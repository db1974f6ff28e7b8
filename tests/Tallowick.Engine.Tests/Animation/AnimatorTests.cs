/*
 * Checks the engine's Animator by stepping a headless host in fixed frames of 0.25 s and reading
 * transforms, parameters and logs in between. Most tests use the card from PulsingCard, whose
 * controller switches between a resting state and a looping scale clip on one bool. The others
 * build small clips with events to see when callbacks fire and what a state change does to the old
 * clip. The host is created first in each test and disposed at its end.
 */
namespace Tallowick.Engine.Tests.Animation;

public class AnimatorTests
{
    // Frames of 0.25 s land exactly on the keys below.
    private const float Frame = 0.25f;

    // A card that rests and, while "RunScale" is set, pulses 1 → 1.2 → 1 once a second.
    private static (GameObject Card, Animator Animator) PulsingCard(Vector3 rest)
    {
        // Keys made from time and value alone have flat slopes, so the halfway point of each half
        // is exactly 1.1, which the frame-by-frame expectations rely on.
        var pulse = new AnimationClip("Pulse") { isLooping = true };
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
        pulse.SetCurve("", AnimatedProperty.ScaleX, curve);
        pulse.SetCurve("", AnimatedProperty.ScaleY, curve);
        // Idle comes first and is therefore the starting state; it has no clip. A null source lets
        // a transition start from whichever state is current, so the bool alone decides between
        // the two.
        var controller = new AnimatorController()
            .AddState("Idle", null).AddState("Pulse", pulse).AddBool("RunScale")
            .AddTransition(null, "Pulse", "RunScale", true)
            .AddTransition(null, "Idle", "RunScale", false);
        var card = new GameObject("Card");
        // The rest scale is in place before the Animator is added; the tests expect this value
        // back when no clip drives the scale.
        card.transform.localScale = rest;
        var animator = card.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (card, animator);
    }

    [Fact]
    public void A_bool_parameter_starts_and_stops_the_pulse_and_leaves_the_rest_size()
    {
        using var host = new HeadlessHost(Frame);
        var (card, animator) = PulsingCard(new Vector3(0.7f, 0.7f, 1f));
        // While Idle, the scale is left alone and there is no clip to report.
        host.StepFrames(2);
        Assert.Equal(0.7f, card.transform.localScale.x);
        Assert.Empty(animator.GetCurrentAnimatorClipInfo(0));

        animator.SetBool("RunScale", true);
        var seen = new List<float>();
        for (var i = 0; i < 6; i++) { host.Step(); seen.Add(card.transform.localScale.y); }
        // Frames land at 0.25, 0.5, 0.75, 1.0, 1.25 and 1.5 s; at 1.0 the loop is back at its
        // first key. The clip's values replace the rest scale of 0.7 rather than multiply it.
        // Rounding removes float noise before the exact comparison.
        Assert.Equal([1.1f, 1.2f, 1.1f, 1f, 1.1f, 1.2f], seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, animator.GetCurrentAnimatorClipInfo(0).Single().clip.length);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Pulse"));

        // Stopped at 1.5 s, at full size; one frame is enough to return to the rest scale, without
        // playing the round to its end.
        animator.SetBool("RunScale", false);
        host.Step();
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), card.transform.localScale);
        Assert.False(animator.GetBool("RunScale"));
    }

    /// <summary>
    /// One frame reaches 0.25 s × speed: speed 2 gives 0.5 s, the peak of 1.2. A negative speed
    /// holds the start instead of running backwards: -3 would give -0.75 s, which wrapped into the
    /// loop would be 0.25 s and 1.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.1f)]
    [InlineData(2f, 1.2f)]
    [InlineData(0.5f, 1.03125f)] // a quarter of the way up the first half: 1 + 0.2 × 0.15625
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    public void Speed_scales_playback(float speed, float afterOneFrame)
    {
        using var host = new HeadlessHost(Frame);
        var (card, animator) = PulsingCard(Vector3.one);
        animator.speed = speed;
        animator.SetBool("RunScale", true);
        host.Step();
        Assert.Equal(afterOneFrame, card.transform.localScale.x, 1e-4f);
    }

    [Fact]
    public void Events_fire_each_time_playback_passes_them_and_once_at_the_end_of_a_clip_that_holds()
    {
        using var host = new HeadlessHost(Frame);
        var looped = new List<float>();
        var once = 0;
        var loop = new AnimationClip("Loop") { isLooping = true };
        loop.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        loop.AddEvent(0.5f, () => looped.Add(Time.time));
        var roundEnds = 0;
        loop.AddEvent(1f, () => roundEnds++);
        var hold = new AnimationClip("Hold");
        hold.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        hold.AddEvent(1f, () => once++);
        var go = new GameObject("Pen");
        var animator = go.AddComponent<Animator>();
        // Loop is added first, so it plays without a call to Play.
        animator.runtimeAnimatorController = new AnimatorController().AddState("Loop", loop).AddState("Hold", hold);

        host.StepSeconds(2.5f);
        // The marks at 0.5 and 1.5 s have fired; the one falling exactly on 2.5 s, where stepping
        // stops, is not counted yet. The round ends at 1 and 2 s have both fired.
        Assert.Equal(2, looped.Count);
        Assert.Equal(2, roundEnds);

        animator.Play("Hold");
        host.StepSeconds(3f);
        // Hold does not loop: its end event fires once and x stays at 10, yet normalized time
        // keeps counting, so 3 s of a 1 s clip reads 3.
        Assert.Equal(1, once);
        Assert.Equal(10f, go.transform.localPosition.x, 1e-4f);
        Assert.Equal(3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
    }

    [Fact]
    public void An_event_that_changes_state_stops_the_old_clip_at_once()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Hand");
        var animator = go.AddComponent<Animator>();
        var first = new AnimationClip("First");
        first.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var second = new AnimationClip("Second");
        second.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 1f, 5f));
        // Both events sit at 0.25 s and this one is added first, so it switches state before the
        // other is due; the other must then be dropped.
        first.AddEvent(0.25f, () => animator.Play("Second"));
        var lateCalls = 0;
        first.AddEvent(0.25f, () => lateCalls++);
        animator.runtimeAnimatorController = new AnimatorController().AddState("First", first).AddState("Second", second);

        host.Step();
        host.Step();
        Assert.Equal(0, lateCalls);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Second"));
        Assert.Equal(0f, go.transform.localPosition.x, 1e-4f); // put back: the new state does not animate x
        Assert.Equal(5f, go.transform.localPosition.y, 1e-4f);
    }

    [Fact]
    public void Rebind_and_disabling_reset_to_the_first_state_and_defaults()
    {
        using var host = new HeadlessHost(Frame);
        var (card, animator) = PulsingCard(new Vector3(0.5f, 0.5f, 1f));
        animator.SetBool("RunScale", true);
        host.Step();
        Assert.Equal(1.1f, card.transform.localScale.x, 1e-4f);

        // Takes effect at once: scale, parameter and state are checked without another frame.
        animator.Rebind();
        Assert.Equal(0.5f, card.transform.localScale.x);
        Assert.False(animator.GetBool("RunScale"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetBool("RunScale", true);
        host.StepFrames(2);
        // Two frames in, the scale is at its 1.2 peak; deactivating restores the rest scale
        // immediately.
        card.SetActive(false);
        Assert.Equal(0.5f, card.transform.localScale.x);
        card.SetActive(true);
        // Had the bool survived the deactivation, this frame would start the pulse and give 1.1.
        host.Step();
        Assert.Equal(0.5f, card.transform.localScale.x);

        // With this flag set, deactivating leaves the scale where the clip had put it.
        animator.keepAnimatorStateOnDisable = true;
        animator.SetBool("RunScale", true);
        host.Step();
        card.SetActive(false);
        Assert.Equal(1.1f, card.transform.localScale.x, 1e-4f);
    }

    [Fact]
    public void Unknown_names_are_logged_and_change_nothing()
    {
        using var host = new HeadlessHost(Frame);
        var (card, animator) = PulsingCard(Vector3.one);
        // Neither this parameter nor the state Dance is declared in PulsingCard. Both calls must
        // log a warning and go on, leaving the card in Idle.
        animator.SetBool("RunSclae", true);
        animator.Play("Dance");
        host.Step();
        Assert.Equal(1f, card.transform.localScale.x);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("Parameter 'RunSclae' does not exist."));
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("no state Dance"));
        // Building a controller is stricter than playing it: a transition naming things not added
        // before it throws.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddState("A", null).AddTransition("A", "B", "RunScale", true));
    }
}
