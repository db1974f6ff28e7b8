/*
 * Checks how tweens end when something goes wrong beneath them: a destroyed target, alone or
 * nested in a sequence, or a setter that throws. Destroying a target must end the tween without
 * callbacks or log lines. An exception is logged and must leave other tweens running.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class TweenTargetTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("mover");
        var callbacks = 0;
        var move = go.transform.DOMove(new Vector3(10, 0, 0), 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        host.Step();

        Object.Destroy(go);
        // Eight frames are 2 s, twice the tween's length, so a tween that had survived would have
        // fired its callbacks by now.
        host.StepFrames(8);

        Assert.False(move.IsActive());
        Assert.Equal(0, callbacks);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_sequence_stops_quietly_when_a_nested_target_is_destroyed()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("hand");
        var fired = false;
        var s = Tweens.Sequence()
            .Append(go.transform.DOScale(0.8f, 0.5f))
            .Append(go.transform.DOScale(1f, 0.5f))
            .AppendCallback(() => fired = true);
        host.Step();

        Object.Destroy(go);
        host.StepFrames(8);

        Assert.False(s.IsActive());
        Assert.False(fired);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_stops_only_its_tween()
    {
        using var host = new HeadlessHost(Frame);
        var other = 0f;
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        host.StepFrames(3);

        Assert.False(bad.IsActive());
        Assert.True(good.IsActive());
        Assert.Equal(0.75f, other);
        // Three frames have run but one matching line exists, so the tween was dropped after its
        // first throw and not retried.
        Assert.Single(host.Log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("boom"));
    }
}
