/*
 * Checks how Tweens.Sequence lays tweens, intervals and callbacks on one timeline and plays them.
 * Each test builds a sequence over Box values, steps a headless host by quarter seconds, and
 * compares the values or the logged callbacks with those worked out from the timeline. The host
 * must exist before any tween is made, and the tweens advance only when it is stepped.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// A quarter is exact in binary, so summed steps meet times such as 0.5 and 1 without rounding
    /// error.
    /// </summary>
    private const float Frame = 0.25f;

    private sealed class Box
    {
        public float Value;
        /// <summary>
        /// Linear easing replaces the default curve, so expected values are plain fractions of the
        /// elapsed time.
        /// </summary>
        public Tweener To(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);
    }

    [Fact]
    public void Append_join_and_insert_place_tweens_on_the_timeline()
    {
        using var host = new HeadlessHost(Frame);
        Box a = new(), b = new(), c = new(), d = new();
        // Join shares the start of the tween appended before it, and the next Append waits for the
        // longer of the two, so c starts at 1 and not at 0.5.
        var s = Tweens.Sequence()
            .Append(a.To(1f, 1f))        // 0 .. 1
            .Join(b.To(1f, 0.5f))        // 0 .. 0.5
            .Append(c.To(1f, 1f))        // 1 .. 2
            .Insert(0.5f, d.To(1f, 0.25f)); // 0.5 .. 0.75

        var samples = new List<(float, float, float, float)>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            samples.Add((a.Value, b.Value, c.Value, d.Value));
        }

        Assert.Equal(new[]
        {
            (0.25f, 0.5f, 0f, 0f), (0.5f, 1f, 0f, 0f), (0.75f, 1f, 0f, 1f), (1f, 1f, 0f, 1f),
            (1f, 1f, 0.25f, 1f), (1f, 1f, 0.5f, 1f), (1f, 1f, 0.75f, 1f), (1f, 1f, 1f, 1f),
        }, samples);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_nested_tween_reads_its_start_value_when_the_timeline_reaches_it()
    {
        using var host = new HeadlessHost(Frame);
        var box = new Box();
        Tweens.Sequence().Append(box.To(10f, 0.5f)).Append(box.To(0f, 0.5f));

        // At 0.75 seconds the second tween is halfway from 10 to 0, giving 5. Had it read its
        // start when it was built, it would run from 0 to 0.
        host.StepSeconds(0.75f);

        Assert.Equal(5f, box.Value, 1e-4f);
    }

    [Fact]
    public void Callbacks_fire_once_each_at_their_time_and_in_timeline_order()
    {
        using var host = new HeadlessHost(Frame);
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{host.Context.Clock.time}");
        var box = new Box();
        Tweens.Sequence()
            .InsertCallback(0f, () => Note("zero"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("a"))
            .Append(box.To(1f, 0.5f).OnStart(() => Note("start")).OnComplete(() => Note("tween")))
            .AppendCallback(() => Note("b"))
            .OnComplete(() => Note("done"));

        host.StepSeconds(2f);

        // The callback at 0 runs in the first step, when the clock already shows 0.25. At equal
        // times the order of adding decides, so "a" comes before "start", and the sequence's own
        // completion comes last.
        Assert.Equal(new[] { "zero@0.25", "a@0.5", "start@0.5", "tween@1", "b@1", "done@1" }, log);
    }

    [Fact]
    public void A_looping_sequence_rewinds_and_fires_its_callbacks_every_loop()
    {
        using var host = new HeadlessHost(Frame);
        var box = new Box();
        var calls = 0;
        var completions = 0;
        Tweens.Sequence().Append(box.To(4f, 1f)).AppendCallback(() => calls++).SetLoops(3).OnComplete(() => completions++);

        // One loop is done and the second is halfway, so the value went back to 0 and has climbed
        // to 2 again.
        host.StepSeconds(1.5f);
        Assert.Equal(2f, box.Value, 1e-4f);
        Assert.Equal(1, calls);

        // Now 3.5 seconds in, past the three loops: the value rests at its end and nothing fires
        // any more.
        host.StepSeconds(2f);
        Assert.Equal(4f, box.Value, 1e-4f);
        Assert.Equal(3, calls);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        using var host = new HeadlessHost(Frame);
        var box = new Box();
        Tweens.Sequence().Append(box.To(4f, 1f)).SetLoops(2, LoopType.Yoyo);

        // One second forward and a quarter second back: 4 - 1 = 3. The next second passes the end
        // of the backward loop at 2 seconds.
        host.StepSeconds(1.25f);
        Assert.Equal(3f, box.Value, 1e-4f);

        host.StepSeconds(1f);
        Assert.Equal(0f, box.Value, 1e-4f);
    }

    [Fact]
    public void An_endless_nested_tween_makes_the_sequence_endless()
    {
        using var host = new HeadlessHost(Frame);
        Box fade = new(), move = new();
        var completed = false;
        var s = Tweens.Sequence()
            .Append(fade.To(1f, 0.5f).SetLoops(-1, LoopType.Yoyo))
            .Join(move.To(1f, 1f))
            .OnComplete(() => completed = true);

        // Six half-second legs of the fade are over at 3 seconds. The seventh runs forward and is
        // halfway, hence 0.5.
        host.StepSeconds(3.25f);

        Assert.Equal(1f, move.Value);
        Assert.Equal(0.5f, fade.Value, 1e-4f);
        Assert.False(completed);
        Assert.True(s.IsPlaying());
    }

    [Fact]
    public void Invalid_placements_are_refused()
    {
        using var host = new HeadlessHost(Frame);
        var box = new Box();
        var nested = box.To(1f, 1f);
        var first = Tweens.Sequence().Append(nested);

        // A tween can sit in one sequence only, and a sequence cannot contain itself; a killed
        // tween is refused below in the same way.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(nested));
        Assert.Throws<ArgumentException>(() => first.Append(first));
        var killed = box.To(2f, 1f);
        killed.Kill();
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(killed));

        // Once the sequence has been played for a step its timeline is closed, and even a valid
        // tween is refused, with a different exception type.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => first.Append(box.To(3f, 1f)));
    }
}
