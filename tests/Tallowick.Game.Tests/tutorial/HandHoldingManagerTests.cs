using Tallowick.Engine;

namespace Tallowick.Tests.Tutorial;

/// <summary>The task clip, then the hand's demonstrations and encouragements on their timetable, paused by a press and restarted by the release.</summary>
public class HandHoldingManagerTests
{
    private const float TaskLength = 1f, Tolerance = 0.03f;

    private sealed record Run(List<float> Demonstrations, List<(float At, string Clip)> Clips, float Start);

    // Runs the manager for `seconds` with a finger going down and up at the given times (seconds after the manager's first frame).
    private static Run Play(HintRig rig, float seconds, params (float Down, float Up)[] touches)
    {
        var go = new GameObject("HandHoldingManager");
        go.SetActive(false);
        var manager = go.AddComponent<HandHoldingManager>();
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        manager.audioSource = source;
        manager.GenericHandIndicator = rig.Hand;
        manager.timeInterval = [2f, 3f, 3f, 3f];
        manager.StartingVO = [AudioClip.Create("task", (int)(44100 * TaskLength), 1, 44100)];
        manager.PersuasiveVO = [AudioClip.Create("cheer", 22050, 1, 44100)];
        go.SetActive(true);

        var run = new Run([], [], 0f);
        Tween? lastDraw = null;
        var wasPlaying = false;
        rig.Host.Step();
        var start = rig.Now;
        run = run with { Start = start };
        while (rig.Now - start < seconds)
        {
            var t = rig.Now - start;
            foreach (var (down, up) in touches)
            {
                if (MathF.Abs(t - down) < HintRig.Frame / 2f) rig.Press();
                if (MathF.Abs(t - up) < HintRig.Frame / 2f) rig.Release();
            }
            rig.Host.Step();
            if (rig.Hand.tDraw != null && rig.Hand.tDraw != lastDraw) run.Demonstrations.Add(rig.Now - start);
            lastDraw = rig.Hand.tDraw;
            if (source.isPlaying && !wasPlaying) run.Clips.Add((rig.Now - start, source.clip!.name));
            wasPlaying = source.isPlaying;
        }
        return run;
    }

    private const float F = HintRig.Frame, Gap = 5f + 3f;
    // The task clip, one frame before it and one after, then the first delay of 2 s; frames are counted from the manager's first.
    private const float First = TaskLength + 2f + 4 * F;
    // After a release the cycle starts over from its 2 s delay (plus the frames of the release and of the routine's start).
    private static float AfterRelease(float up) => up + 2f + 2 * F;

    // Untouched: every 8 s (5 s demonstration + 3 s); the fourth waits one frame more, as the cycle starts over.
    private static readonly float[] Untouched = [First, First + Gap, First + 2 * Gap, First + 3 * Gap + F, First + 4 * Gap + F];

    public static TheoryData<string, (float, float)[], float[]> Timetables => new()
    {
        { "untouched", [], Untouched },
        // A press during the first demonstration stops the cycle; the release starts it afresh.
        { "tap during the first", [(5f, 5.5f)], [First, AfterRelease(5.5f), AfterRelease(5.5f) + Gap, AfterRelease(5.5f) + 2 * Gap, AfterRelease(5.5f) + 3 * Gap + F] },
        // A finger held down from 4 s to 20 s: nothing is shown while it is down.
        { "held for sixteen seconds", [(4f, 20f)], [First, AfterRelease(20f), AfterRelease(20f) + Gap] },
        // A tap while the task is said starts a cycle that the end of the announcement replaces: the timetable is the untouched one.
        { "tap during the task clip", [(0.3f, 0.5f)], Untouched[..2] },
    };

    [Theory]
    [MemberData(nameof(Timetables))]
    public void Demonstrations_follow_the_timetable(string name, (float, float)[] touches, float[] expected)
    {
        using var rig = new HintRig();
        var run = Play(rig, expected[^1] + 1f, touches);
        Assert.True(expected.Length == run.Demonstrations.Count, $"{name}: {string.Join(", ", run.Demonstrations)}");
        for (var i = 0; i < expected.Length; i++) Assert.InRange(run.Demonstrations[i], expected[i] - Tolerance, expected[i] + Tolerance);
    }

    [Fact]
    public void The_task_is_said_first_and_an_encouragement_comes_with_the_second_demonstration_of_each_cycle()
    {
        using var rig = new HintRig();
        var run = Play(rig, 36f);
        Assert.Equal(["task", "cheer", "cheer"], run.Clips.Select(c => c.Clip));
        Assert.InRange(run.Clips[0].At, 0f, 2 * F + Tolerance);
        Assert.InRange(run.Clips[1].At, Untouched[1] - Tolerance, Untouched[1] + Tolerance);
        // The fourth demonstration begins a new cycle, so the next encouragement comes with the fifth.
        Assert.InRange(run.Clips[2].At, Untouched[4] - Tolerance, Untouched[4] + Tolerance);
    }

    [Fact]
    public void A_press_during_a_demonstration_fades_the_hand_out_over_the_out_time()
    {
        using var rig = new HintRig();
        Play(rig, 5f);
        Assert.Equal(1f, rig.Image.color.a, 3);
        rig.Press();
        rig.Host.StepSeconds(0.4f);
        Assert.InRange(rig.Image.color.a, 0.05f, 0.95f);
        rig.Host.StepSeconds(0.42f);
        Assert.Equal(0f, rig.Image.color.a, 3);
        Assert.Null(rig.Hand.tDraw);
    }

    [Fact]
    public void Missing_parts_are_logged_and_skipped()
    {
        using var rig = new HintRig();
        var manager = new GameObject("Bare").AddComponent<HandHoldingManager>();
        manager.PlaceHand(Vector3.zero);
        manager.PlaySound(AudioClip.Create("x", 100, 1, 44100));
        manager.PersuvasiveRandomly();
        manager.audioSource = manager.gameObject.AddComponent<AudioSource>();
        manager.PlaySound(null);
        foreach (var line in new[] { "assign GenericHandIndicator", "assign audioSource", "assign persuasive clips", "audio clip to play is null" })
            Assert.True(rig.Host.Log.Contains(line), line);
    }

    [Fact]
    public void A_clip_never_cuts_into_one_still_playing()
    {
        using var rig = new HintRig();
        var manager = new GameObject("M").AddComponent<HandHoldingManager>();
        manager.audioSource = manager.gameObject.AddComponent<AudioSource>();
        manager.audioSource.playOnAwake = false;
        rig.Host.Step();
        manager.PlaySound(AudioClip.Create("first", 44100, 1, 44100));
        manager.PlaySound(AudioClip.Create("second", 44100, 1, 44100));
        Assert.Equal("first", manager.audioSource.clip!.name);
        Assert.False(manager.audioSource.loop);
    }
}
