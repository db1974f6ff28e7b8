/*
 * Checks ClipAnimation, which plays a clip by name, poses its object and calls methods on it at
 * set times. Pen builds the shared set-up: an object with a Recorder, whose list shows which calls
 * arrived and in what order, and a one-second clip that slides it and calls Down and Up. Each test
 * starts a headless host with its own frame length, since the time a frame covers decides which
 * events it passes.
 */
namespace Tallowick.Engine.Tests.Animation;

public class ClipAnimationTests
{
    // Records the named calls a clip makes on its object.
    private sealed class Recorder : MonoBehaviour
    {
        /// <summary>
        /// Shared by the tests as the running log of calls; it is cleared by hand where a test
        /// starts a second count.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Down() => Calls.Add("down");
        public void Up() => Calls.Add("up");
        public void Boom() => throw new InvalidOperationException("boom");
    }

    // Down at 0.2, Up at 0.5 and again at the end (1.0), the object sliding from x 0 to x 10 over the second.
    private static (ClipAnimation Player, Recorder Recorder, GameObject Pen) Pen()
    {
        var clip = new AnimationClip("write");
        clip.SetCurve("", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f)));
        // Added out of time order, so the expected order of calls can only come from the event
        // times.
        clip.AddEvent(0.5f, "Up");
        clip.AddEvent(0.2f, "Down");
        clip.AddEvent(1f, "Up");
        var pen = new GameObject("Pen");
        var recorder = pen.AddComponent<Recorder>();
        var player = pen.AddComponent<ClipAnimation>();
        player.AddClip(clip);
        return (player, recorder, pen);
    }

    /// <summary>
    /// An event exactly on a frame's end waits for the next frame: with 0.125 s frames, Up at 0.5 s
    /// shows after the fifth frame (0.625 s), not the fourth. The event at the clip's end is the
    /// exception and fires on the frame that reaches 1.0 s, as no later frame would play it.
    /// </summary>
    [Theory]
    // Frame length, then the calls seen after each frame.
    [InlineData(0.125f, new[] { "", "down", "down", "down", "down,up", "down,up", "down,up", "down,up,up", "down,up,up" })]
    [InlineData(0.25f, new[] { "down", "down", "down,up", "down,up,up", "down,up,up" })]
    [InlineData(2f, new[] { "down,up,up", "down,up,up" })]
    public void Events_fire_once_each_in_time_order_even_when_one_frame_passes_several(float frame, string[] after)
    {
        using var host = new HeadlessHost(frame);
        // Raises the cap on frame time above the 2 s case, so that one frame can pass all three
        // events.
        Time.maximumDeltaTime = 5f;
        var (player, recorder, _) = Pen();
        Assert.True(player.Play("write"));
        var seen = new List<string>();
        for (var i = 0; i < after.Length; i++) { host.Step(); seen.Add(string.Join(",", recorder.Calls)); }
        Assert.Equal(after, seen);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void The_clip_poses_its_object_and_stops_on_its_last_pose()
    {
        using var host = new HeadlessHost(0.25f);
        var (player, _, pen) = Pen();
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        player.Play("write");
        Assert.Equal(0f, pen.transform.localPosition.x);
        host.Step();
        // A quarter of the way between flat keys gives 10 × 0.15625 = 1.5625. The range check
        // after it makes sure the pose lies between the keys, not on one.
        Assert.Equal(curve.Evaluate(0.25f), pen.transform.localPosition.x, 4);
        Assert.InRange(pen.transform.localPosition.x, 0.5f, 9.5f);
        Assert.True(player.isPlaying);
        host.StepFrames(3);
        Assert.Equal(10f, pen.transform.localPosition.x, 4);
        Assert.False(player.isPlaying);
        // Once stopped, the player must not write to the transform any more, so a position set
        // from outside has to stay.
        pen.transform.localPosition = Vector3.zero;
        host.StepFrames(2);
        Assert.Equal(0f, pen.transform.localPosition.x);
    }

    [Fact]
    public void Playing_again_starts_over_and_a_looping_clip_fires_every_round_end_included()
    {
        using var host = new HeadlessHost(0.25f);
        var (player, recorder, _) = Pen();
        player.Play("write");
        host.StepFrames(2);
        // The first run stands at 0.5 s with its Up still waiting. Starting over drops that call,
        // so the second run adds just down, up, up.
        player.Play("write");
        host.StepFrames(4);
        Assert.Equal(["down", "down", "up", "up"], recorder.Calls);

        recorder.Calls.Clear();
        // Changes the clip the player already holds; it need not be added again.
        player.GetClip("write")!.isLooping = true;
        player.Play("write");
        host.StepFrames(9); // to 2.25 s: calls at 0.2, 0.5, 1.0, 1.2, 1.5, 2.0 and 2.2
        Assert.Equal(["down", "up", "up", "down", "up", "up", "down"], recorder.Calls);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void A_missing_clip_or_receiver_is_logged_and_a_receivers_exception_is_not_swallowed()
    {
        // One 0.3 s frame is enough to pass the events at 0.1 s below.
        using var host = new HeadlessHost(0.3f);
        var (player, recorder, _) = Pen();
        Assert.False(player.Play("dance"));
        Assert.False(player.isPlaying);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("no clip dance"));

        var silent = new AnimationClip("silent");
        // Recorder has no method of this name, so the event finds nobody to call; that is logged
        // as a warning, not thrown.
        silent.AddEvent(0.1f, "Wave");
        player.AddClip(silent);
        player.Play("silent");
        host.Step();
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("Wave on Pen has no receiver"));

        var faulty = new AnimationClip("faulty");
        faulty.AddEvent(0.1f, "Boom");
        var direct = new AnimationClip("direct");
        // An event can also hold a delegate, which needs no receiver on the object.
        direct.AddEvent(0.1f, () => recorder.Calls.Add("direct"));
        player.AddClip(faulty);
        player.AddClip(direct);
        player.Play("direct");
        host.Step();
        Assert.Contains("direct", recorder.Calls);
        player.Play("faulty");
        host.Step();
        // The frame loop logs a behaviour's fault; it must be the receiver's own, not a reflection wrapper.
        var fault = Assert.Single(host.Log.Lines, l => l.Type == LogType.Exception);
        // A reflection call wraps the receiver's exception in a TargetInvocationException, whose
        // text would start with that type's name instead.
        Assert.StartsWith("System.InvalidOperationException: boom", fault.Message);
    }
}
