/*
 * Tests the skeleton animation player, first as a bare state and then through its component. The
 * state is driven by hand: SetAnimation chooses a clip on track 0, Update advances its time and
 * raises events and completions, and Apply writes the resulting pose into an array with one entry
 * per bone. Logo supplies the two-clip data, and Recorded turns the callbacks into one list of
 * names, so their order can be compared as well as their number.
 */
using Tallowick.Engine;
using Tallowick.Kits.Skeleton;
using Keyframe = Tallowick.Kits.Skeleton.Keyframe;

namespace Tallowick.Kits.Tests.Skeleton;

public class AnimationStateTests
{
    /// <summary>
    /// Bone 1, the star, is a child of the root and sits at X = 10. The intro clip lasts 1 s and
    /// has events at its very start, middle and very end, so both boundaries get tested; idle lasts
    /// 0.5 s and turns the star with a stepped key.
    /// </summary>
    private static SkeletonData Logo() => new(
        [new BoneData("root", -1), new BoneData("star", 0, X: 10f)],
        [
            new SkeletonAnimationClip("intro", 1f,
                [new BoneTimeline(1, BoneProperty.Y, new Keyframe(0f, 0f), new Keyframe(1f, 100f))],
                [new SkeletonEventData("pop", 0f), new SkeletonEventData("whoosh_pop", 0.5f), new SkeletonEventData("end", 1f)]),
            new SkeletonAnimationClip("idle", 0.5f,
                [new BoneTimeline(1, BoneProperty.Rotation, new Keyframe(0f, 0f, CurveType.Stepped), new Keyframe(0.25f, 90f))],
                [new SkeletonEventData("tick", 0.1f)]),
        ]);

    private static (List<string> log, AnimationState state) Recorded(string animation, bool loop)
    {
        var state = new AnimationState(Logo());
        var log = new List<string>();
        state.Event += (_, e) => log.Add(e.Name);
        state.Complete += t => log.Add("complete:" + t.Animation.Name);
        Assert.NotNull(state.SetAnimation(0, animation, loop));
        return (log, state);
    }

    /// <summary>
    /// The rows cover steps that fall between the events (1.2 s in total), one step that jumps over
    /// the whole clip, and steps that land exactly on 0.5 and 1. The time left over after the end
    /// must add nothing to the log.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f, 0.3f })]
    [InlineData(new[] { 2f })]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f })]
    public void A_single_play_fires_each_event_once_then_completes_once(float[] steps)
    {
        var (log, state) = Recorded("intro", loop: false);
        foreach (var s in steps) state.Update(s);
        Assert.Equal(new[] { "pop", "whoosh_pop", "end", "complete:intro" }, log);
    }

    [Fact]
    public void A_loop_completes_at_every_end_and_repeats_its_events()
    {
        var (log, state) = Recorded("idle", loop: true);
        state.Update(0.2f);  // tick
        state.Update(0.4f);  // loop end at 0.5; the second tick (0.6) is where the next step starts
        // Total time is now 1.05 s, which is 0.05 s into the third pass and short of its tick at
        // 0.1, so the log ends with a completion.
        state.Update(0.45f); // loop end at 1.0
        Assert.Equal(new[] { "tick", "complete:idle", "tick", "complete:idle" }, log);
    }

    [Fact]
    public void Pose_follows_the_timelines_over_the_setup_pose()
    {
        var state = new AnimationState(Logo());
        state.SetAnimation(0, "intro", false);
        var pose = new BonePose[2];
        state.Update(0.25f);
        state.Apply(pose);
        Assert.Equal(10f, pose[1].X);
        // A quarter of the way from 0 to 100 on the Y timeline; X has no timeline and keeps its
        // setup value of 10.
        Assert.Equal(25f, pose[1].Y, 3);

        // The same array is reused and still holds Y = 25. Since idle has no Y timeline, Apply
        // must write the setup value for channels the clip leaves alone.
        state.SetAnimation(0, "idle", true);
        state.Update(0.2f);
        state.Apply(pose);
        Assert.Equal(0f, pose[1].Rotation); // stepped key holds until 0.25
        Assert.Equal(0f, pose[1].Y);        // back to the setup pose
    }

    [Fact]
    public void An_unknown_animation_is_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        var state = new AnimationState(Logo());
        Assert.Null(state.SetAnimation(0, "missing", false));
        Assert.True(host.Log.Contains(LogType.Warning, "Animation not found: missing"));
    }

    [Fact]
    public void A_completion_handler_can_start_the_next_animation()
    {
        var state = new AnimationState(Logo());
        var played = new List<string>();
        var first = state.SetAnimation(0, "intro", false)!;
        // The handler hangs on the intro's own entry, so it runs inside Update while that entry
        // completes, and idle's later completion does not call it again.
        first.Complete += _ => played.Add(state.SetAnimation(0, "idle", false)!.Animation.Name);
        state.Update(1.5f);
        // One second outlasts idle's 0.5 s, so the entry now on the track is finished as well.
        state.Update(1f);
        Assert.Equal(new[] { "idle" }, played);
        Assert.True(state.GetCurrent(0)!.IsComplete);
    }

    [Fact]
    public void The_component_builds_bones_and_poses_them_each_frame()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var go = new GameObject("Logo");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = Logo();
        var completed = 0;
        anim.AnimationState!.SetAnimation(0, "intro", false)!.Complete += _ => completed++;
        // Five frames of 0.1 s bring the intro to 0.5 s, hence a height of 50. Ten more run past
        // its end, where the star must stay at 100 and the completion must have come once.
        host.StepFrames(5);
        var star = go.transform.Find("root/star")!;
        Assert.Equal(50f, star.localPosition.y, 2);
        host.StepFrames(10);
        Assert.Equal(100f, star.localPosition.y, 2);
        Assert.Equal(1, completed);
    }
}
