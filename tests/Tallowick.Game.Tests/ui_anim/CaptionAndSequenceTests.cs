/*
 * Steps three small components by quarter-second frames and compares what each frame shows with a
 * written-out sequence. The caption cycler is tested together with the Animator it pauses, the
 * sequence player with a skeleton built in code, and the switch with two effects on one object.
 * The expected strings hold one entry per frame, so changing the frame length or a clip's length
 * changes them too.
 */
using Tallowick.Engine;
using Tallowick.Kits.Skeleton;
using Keyframe = Tallowick.Kits.Skeleton.Keyframe;

namespace Tallowick.Tests.UiAnim;

/// <summary>The caption cycler with its animator, the skeleton sequence player and the decoration switch.</summary>
public class CaptionAndSequenceTests
{
    // Quarter-second frames: the engine caps a frame's time at a third of a second.
    private const float Frame = 0.25f;

    /// <summary>
    /// Twelve seconds cover four captions, the last a repeat. The animator is paused before the
    /// third frame, yet the captions keep their timetable, and the next one sets the speed back to
    /// 1.
    /// </summary>
    [Fact]
    public void Captions_show_one_at_a_time_in_order_for_3_s_each_and_a_pause_lasts_until_the_next()
    {
        using var host = new HeadlessHost(Frame);
        var root = new GameObject("Tips");
        root.SetActive(false);
        var captions = Enumerable.Range(0, 3).Select(i => new GameObject("Caption" + i)).ToArray();
        foreach (var c in captions) c.transform.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        var cycler = root.AddComponent<PauseAnimation>();
        cycler.animator = animator;
        cycler.textObjects = captions;
        root.SetActive(true);

        var shown = new List<string>();
        for (var i = 0; i < 48; i++)
        {
            if (i == 2) cycler.ChangeAnimationSpeed(0);
            if (i == 4) Assert.Equal(0f, animator.speed);
            host.Step();
            // Joins the digits of all active captions, so two at once or none would change the
            // string's length and fail the comparison.
            shown.Add(string.Join("", captions.Where(c => c.activeSelf).Select(c => c.name[^1])));
        }
        // Each caption alone, from its start for 3 s: at the end of frame i (time i/4) caption floor(i/12) mod 3.
        var expected = Enumerable.Range(1, 48).Select(i => (i / 12 % 3).ToString());
        Assert.Equal(string.Concat(expected), string.Concat(shown));
        Assert.Equal(1f, animator.speed);

        // Disabling the object ends the cycle. Six seconds would be enough for two more captions,
        // so an unchanged index shows that nothing runs on.
        root.SetActive(false);
        Assert.False(cycler.canCycle);
        var index = cycler.index;
        host.StepSeconds(6f);
        Assert.Equal(index, cycler.index);
    }

    /// <summary>
    /// One bone with two clips of different length: wave takes four frames and jump two, which the
    /// expected lists below rely on.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject go)
    {
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = new SkeletonData(
            [new BoneData("root", -1)],
            [
                new SkeletonAnimationClip("wave", 1f, [new BoneTimeline(0, BoneProperty.Y, new Keyframe(0f, 0f), new Keyframe(1f, 10f))]),
                new SkeletonAnimationClip("jump", 0.5f, [new BoneTimeline(0, BoneProperty.X, new Keyframe(0f, 0f), new Keyframe(0.5f, 5f))]),
            ]);
        return skeleton;
    }

    /// <summary>
    /// Wave ends at 1 s, so the fourth frame already reports jump. Jump ends at 1.5 s: the sixth
    /// frame is wave again when looping, and otherwise jump stays the current animation.
    /// </summary>
    [Theory]
    [InlineData(false, "wave,wave,wave,jump,jump,jump,jump,jump")]
    [InlineData(true, "wave,wave,wave,jump,jump,wave,wave,wave")]
    public void A_skeleton_sequence_plays_its_list_once_or_round_and_round(bool loop, string expected)
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Mascot", typeof(RectTransform));
        var skeleton = Skeleton(go);
        var sequence = go.AddComponent<SkeletonAnimationSequence>();
        sequence.skeletonAnimation = skeleton;
        sequence.animationList = ["wave", "jump"];
        sequence.isLoop = loop;
        var playing = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            playing.Add(skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);
        }
        Assert.Equal(expected, string.Join(",", playing));
    }

    /// <summary>
    /// The skeleton is not assigned to the sequence here; it only sits on the same object, and the
    /// warning about the name still comes.
    /// </summary>
    [Fact]
    public void A_sequence_naming_a_missing_animation_stops_with_the_kit_s_warning()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Mascot", typeof(RectTransform));
        Skeleton(go);
        var sequence = go.AddComponent<SkeletonAnimationSequence>();
        sequence.animationList = ["dance"];
        host.StepFrames(3);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("Animation not found: dance"));
    }

    /// <summary>
    /// The flag acts as a one-shot request: the frame that serves it enables both effects and
    /// clears it. An effect turned off afterwards therefore stays off.
    /// </summary>
    [Fact]
    public void The_switch_turns_on_every_decoration_of_its_object_once()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Card", typeof(RectTransform));
        var effects = new[] { go.AddComponent<EelementEffect>(), go.AddComponent<EelementEffect>() };
        foreach (var e in effects) e.enabled = false;
        var toggle = go.AddComponent<EnableComponent>();
        host.Step();
        Assert.All(effects, e => Assert.False(e.enabled));

        toggle.enable = true;
        host.Step();
        Assert.All(effects, e => Assert.True(e.enabled));
        Assert.False(toggle.enable);

        effects[0].enabled = false;
        host.Step();
        Assert.False(effects[0].enabled);
    }
}
