/*
 * Checks where looping tweens stand in mid-loop and at their end for the restart, yoyo and
 * incremental loop types. The tests step a HeadlessHost to a chosen time and compare the value
 * with one worked out by hand. Finite loops must complete once and then go inactive, while endless
 * ones keep playing.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class TweenLoopTests
{
    // Frames of 0.25 s keep every sampled time exact.
    private const float Frame = 0.25f;

    [Theory]
    [InlineData(LoopType.Restart, 2, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 15f, 30f)]
    public void Loops_run_their_count_and_end_on_the_right_value(LoopType type, int loops, float at1_5s, float end)
    {
        using var host = new HeadlessHost(Frame);
        var x = 0f;
        var completions = 0;
        var tween = Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        host.StepSeconds(1.5f);
        Assert.Equal(at1_5s, x, 1e-4f);
        Assert.True(tween.IsPlaying());

        // Steps to one frame past the end: with 2 loops, 1.5 + 0.75 = 2.25 s.
        host.StepSeconds(loops - 1.5f + Frame);
        Assert.Equal(end, x, 1e-4f);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());

        host.StepFrames(4);
        Assert.Equal(1, completions);
        Assert.Equal(end, x, 1e-4f);
    }

    [Fact]
    public void Yoyo_plays_the_way_back_on_the_mirrored_ease()
    {
        using var host = new HeadlessHost(Frame);
        var x = 0f;
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);

        // OutQuad gives 0.9375 at 0.75, so x is 9.375. Easing the way back afresh would give 10 -
        // 4.375 = 5.625 instead.
        host.StepSeconds(1.25f);

        // A quarter of the way back equals three quarters of the way out.
        Assert.Equal(10f * Easing.Evaluate(Ease.OutQuad, 0.75f), x, 1e-4f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 2.5f)]
    [InlineData(LoopType.Incremental, 102.5f)]
    public void Endless_loops_never_complete(LoopType type, float after10_25s)
    {
        using var host = new HeadlessHost(Frame);
        var x = 0f;
        var completed = false;
        var tween = Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completed = true);

        // Ten whole loops and a quarter have passed. The eleventh yoyo loop runs forwards, giving
        // 2.5, and incremental adds ten spans: 100 + 2.5.
        host.StepSeconds(10.25f);

        Assert.Equal(after10_25s, x, 1e-3f);
        Assert.False(completed);
        Assert.True(tween.IsPlaying());
    }

    [Fact]
    public void Incremental_rotation_keeps_turning()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("spinner");
        go.transform.DOLocalRotate(new Vector3(0, 0, 90), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        host.StepSeconds(2.5f);

        // 2.5 turns of 90 degrees make 225, still below 360, so the angle read back has not
        // wrapped.
        Assert.Equal(225f, go.transform.localEulerAngles.z, 1e-2f);
    }
}
