/*
 * Checks the arithmetic gate that stands before grown-up actions: two numbers are shown, digits
 * are tapped, and the passed action runs only if they spell the sum. Most tests fix the question
 * through NextQuestion, open the gate in one of its two forms, tap digits through the rig and
 * count how often the action ran. The rest cover the number ranges, the advertising banner, the
 * spoken instruction and a randomised comparison with a simple model.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

public class ParentalControlTests
{
    /// <summary>
    /// The gate decides once it has as many digits as the sum. For 5 + 5 = 10, a lone 1 or even a
    /// wrong 0 leaves it waiting, while 1 then 1 is refused. For 2 + 2 = 4 the first 4 decides and
    /// the second is ignored.
    /// </summary>
    public static TheoryData<bool, int, int, int[], bool, bool> Answers => new()
    {
        // second form, a, b, taps, action ran, gate still open
        { false, 3, 4, [7], true, false },
        { false, 3, 4, [1], false, false },
        { true, 5, 5, [1], false, true },
        { true, 5, 5, [1, 0], true, false },
        { true, 5, 5, [1, 1], false, false },
        { true, 5, 5, [0], false, true },
        { true, 2, 2, [4, 4], true, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_action_runs_only_on_the_correct_sum(bool secondForm, int a, int b, int[] taps, bool ran, bool open)
    {
        using var rig = new GrownUpsRig { NextQuestion = (a, b) };
        var runs = 0;
        if (secondForm) rig.Gate.OpenParentalControl(ParentalGateReason.settings, () => runs++);
        else rig.Gate.OpenParentalControl(() => runs++);
        Assert.Equal(a.ToString(), rig.Gate.Q1!.text);
        Assert.Equal(b.ToString(), rig.Gate.Q2!.text);
        Assert.Equal(a + b, rig.Gate.CorrectAns);
        foreach (var t in taps) rig.Tap(t);
        Assert.Equal(ran ? 1 : 0, runs);
        Assert.Equal(open, rig.GateOpen);
        // Digits after the decision must not appear in the answer: taps 4, 4 for the sum 4 give
        // min(2, 1) = 1, so the text is "4".
        var read = Math.Min(taps.Length, (a + b).ToString().Length);
        Assert.Equal(string.Concat(taps.Take(read)), rig.Gate.UserAnswer!.text);
    }

    [Fact]
    public void The_close_button_never_runs_the_action_and_the_next_opening_starts_afresh()
    {
        using var rig = new GrownUpsRig { NextQuestion = (3, 4) };
        var runs = 0;
        rig.Gate.OpenParentalControl(() => runs++);
        rig.Gate.ClosePanel();
        Assert.False(rig.GateOpen);
        // Seven is the right answer to 3 + 4, so only the closed gate can keep the action from
        // running.
        rig.Tap(7);
        Assert.Equal(0, runs);

        rig.Gate.OpenParentalControl(() => runs++);
        Assert.Equal("", rig.Gate.UserAnswer!.text);
        Assert.All(rig.Gate.AnsOp, b => Assert.True(b.interactable));
        rig.Tap(7);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_decided_gate_ignores_further_digits()
    {
        using var rig = new GrownUpsRig { NextQuestion = (3, 4) };
        var runs = 0;
        rig.Gate.OpenParentalControl(() => runs++);
        rig.Tap(7);
        Assert.All(rig.Gate.AnsOp, b => Assert.False(b.interactable));
        // Shows the panel again by force, so that hiding it cannot be the reason the second 7 has
        // no effect.
        rig.Gate.Panel!.SetActive(true);
        rig.Tap(7);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Opening_again_replaces_the_action()
    {
        using var rig = new GrownUpsRig { NextQuestion = (2, 2) };
        var log = new List<string>();
        rig.Gate.OpenParentalControl(() => log.Add("first"));
        // Opened a second time without closing; only the latest action may survive.
        rig.Gate.OpenParentalControl(() => log.Add("second"));
        rig.Tap(4);
        Assert.Equal(["second"], log);
    }

    [Theory]
    [InlineData(false, 1, 4)]
    [InlineData(true, 2, 5)]
    public void Questions_stay_in_the_range_of_their_form(bool secondForm, int min, int max)
    {
        using var rig = new GrownUpsRig();
        var seen = new HashSet<int>();
        // 400 openings give 800 numbers out of four possible values, so with even draws a missing
        // value is practically impossible. The final count therefore shows that both ends of the
        // range are reachable.
        for (var i = 0; i < 400; i++)
        {
            if (secondForm) rig.Gate.OpenParentalControl(ParentalGateReason.settings, () => { });
            else rig.Gate.OpenParentalControl(() => { });
            foreach (var q in new[] { rig.Gate.Q1!, rig.Gate.Q2! })
            {
                var n = int.Parse(q.text);
                Assert.InRange(n, min, max);
                seen.Add(n);
            }
        }
        Assert.Equal(max - min + 1, seen.Count);
    }

    [Fact]
    public void The_banner_hides_while_the_gate_is_open_and_returns_two_seconds_after_the_video_channel_gate()
    {
        using var rig = new GrownUpsRig(frameSeconds: 0.1f) { NextQuestion = (2, 3) };
        rig.Ads.ShowBanner("PrincessSelection");
        rig.Gate.OpenParentalControl(ParentalGateReason.video_channel, () => { });
        Assert.False(rig.Ads.BannerVisible);
        rig.Tap(5);
        Assert.Equal(ParentalGateReason.none, rig.Gate.Reason);
        // Brackets the two-second delay: the banner is still hidden after 1.5 seconds and back by
        // 2.5.
        rig.Host.StepSeconds(1.5f);
        Assert.False(rig.Ads.BannerVisible);
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Ads.BannerVisible);
    }

    [Fact]
    public void The_spoken_instruction_starts_each_time_the_gate_opens()
    {
        using var rig = new GrownUpsRig();
        var vo = rig.Gate.Panel!.AddComponent<ParentalControlVo>();
        // 22050 samples at 22050 Hz make one second of mono sound.
        vo.clip = AudioClip.Create("ask-a-grown-up", 22050, 1, 22050);
        rig.Gate.OpenParentalControl(() => { });
        Assert.Same(vo.clip, vo.source!.clip);
        Assert.True(vo.source.isPlaying);
        rig.Gate.ClosePanel();
        // Stopping the source by hand means that isPlaying can be true afterwards only because the
        // second opening started the clip.
        vo.source.Stop();
        rig.Gate.OpenParentalControl(() => { });
        Assert.True(vo.source.isPlaying);
    }

    /// <summary>
    /// For random questions of both forms and random taps, the action runs exactly when the digits the gate read
    /// (as many as the sum has) equal the sum; with fewer digits typed the gate is still waiting.
    /// </summary>
    [Fact]
    public void Property_the_action_runs_exactly_when_the_typed_digits_equal_the_sum()
    {
        using var rig = new GrownUpsRig();
        // The fixed seed makes a failing case repeatable. Questions and taps share this one
        // generator, so an added or removed draw changes every case after it.
        var rng = new Random(20240611);
        rig.Gate.draw = (min, max) => rng.Next(min, max + 1);
        // Each case taps one to three digits, as rng.Next(1, 4) excludes 4, so two-digit sums are
        // also met with too few digits.
        for (var i = 0; i < 3000; i++)
        {
            var secondForm = rng.Next(2) == 0;
            var runs = 0;
            if (secondForm) rig.Gate.OpenParentalControl(ParentalGateReason.settings, () => runs++);
            else rig.Gate.OpenParentalControl(() => runs++);
            var sum = (int.Parse(rig.Gate.Q1!.text) + int.Parse(rig.Gate.Q2!.text)).ToString();
            // Bias half the cases towards the right first digit so both outcomes of two-digit sums occur often.
            var taps = Enumerable.Range(0, rng.Next(1, 4)).Select(k => k == 0 && rng.Next(2) == 0 ? sum[0] - '0' : rng.Next(10)).ToArray();
            foreach (var t in taps) rig.Tap(t);

            var typed = string.Concat(taps);
            // Compares only the leading digits: sum 7 with taps "73" is right, sum 10 with "1" is
            // unfinished, and sum 10 with "110" is wrong.
            var expected = typed.Length >= sum.Length && typed[..sum.Length] == sum;
            Assert.True((runs == 1) == expected, $"case {i}: sum {sum}, taps {typed}, runs {runs}");
            Assert.True(runs <= 1);
            Assert.Equal(typed.Length < sum.Length, rig.GateOpen);
            if (rig.GateOpen) rig.Gate.ClosePanel();
        }
    }
}
