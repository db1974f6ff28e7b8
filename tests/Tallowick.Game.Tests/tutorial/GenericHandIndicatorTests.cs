/*
 * Checks GenericHandIndicator by starting one animation and sampling the hand's alpha, scale or
 * position at chosen times. HintRig supplies the hand, transparent at first, with three waypoints
 * and a frame of 0.02 s. Samples are taken just before and just after a change is due, so the step
 * lengths in a test add up to a timeline and can't be altered singly.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Tutorial;

/// <summary>The hand's own animations: fading in and out, the path, the tap and the drag, and giving way to a press.</summary>
public class GenericHandIndicatorTests
{
    /// <summary>
    /// The fade in is sampled at 0.12 s and 0.26 s, the fade out at 0.70 s and 0.82 s. The extra
    /// second at the end would reveal a callback that came twice.
    /// </summary>
    [Fact]
    public void It_fades_in_over_a_quarter_second_and_out_over_most_of_a_second_then_calls_back_once()
    {
        using var rig = new HintRig();
        rig.Hand.SetIn();
        rig.Host.StepSeconds(0.12f);
        Assert.InRange(rig.Image.color.a, 0.05f, 0.95f);
        rig.Host.StepSeconds(0.14f);
        Assert.Equal(1f, rig.Image.color.a, 3);
        var calls = 0;
        rig.Hand.SetOut(() => calls++);
        rig.Host.StepSeconds(0.7f);
        Assert.True(rig.Image.color.a > 0f);
        Assert.Equal(0, calls);
        rig.Host.StepSeconds(0.12f);
        Assert.Equal(0f, rig.Image.color.a, 3);
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Null(rig.Hand.tFade);
    }

    /// <summary>
    /// Fifty frames of 0.02 s make up the 1 s path. A point must lie on y 100 or x 300; one that
    /// cut the corner, such as (250, 150), is 50 off both lines and fails.
    /// </summary>
    [Fact]
    public void Draw_follows_the_waypoints_in_world_space_and_fades_out_at_the_end()
    {
        using var rig = new HintRig();
        rig.Hand.transform.position = rig.Hand.waypoints[0];
        rig.Hand.Draw(false, 1f);
        var seen = new List<Vector3>();
        for (var i = 0; i < 50; i++) { rig.Host.Step(); seen.Add(rig.Hand.transform.position); }
        // Straight segments: the hand keeps to the lines between the points.
        Assert.All(seen, p => Assert.True(MathF.Abs(p.y - 100f) < 0.5f || MathF.Abs(p.x - 300f) < 0.5f, p.ToString()));
        Assert.Equal(300f, seen[^1].x, 1);
        Assert.Equal(400f, seen[^1].y, 1);
        Assert.Equal(1f, rig.Image.color.a, 3);
        rig.Host.StepSeconds(0.85f);
        Assert.Equal(0f, rig.Image.color.a, 3);
    }

    /// <summary>
    /// The samples fall at 0.98 s, just before the press, at 1.48 s, close to its deepest point and
    /// so compared to one decimal, and at 2.00 s, when the scale is back but the fade hasn't begun.
    /// </summary>
    [Fact]
    public void Click_waits_a_second_presses_down_and_back_then_fades()
    {
        using var rig = new HintRig();
        rig.Hand.Click();
        Assert.True(rig.Host.Log.Contains("inside Click of hand holding"));
        rig.Host.StepSeconds(0.98f);
        Assert.Equal(1f, rig.Hand.transform.localScale.x, 3);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(GenericHandIndicator.PressScale, rig.Hand.transform.localScale.x, 1);
        rig.Host.StepSeconds(0.52f);
        Assert.Equal(1f, rig.Hand.transform.localScale.x, 2);
        Assert.Equal(1f, rig.Image.color.a, 3);
        rig.Host.StepSeconds(0.85f);
        Assert.Equal(0f, rig.Image.color.a, 3);
    }

    /// <summary>
    /// At 3.02 s the hand has arrived but the callback is still out: it belongs to the end of the
    /// fade, which another 0.85 s covers.
    /// </summary>
    [Fact]
    public void Drag_presses_then_moves_to_the_target_and_calls_back_after_fading()
    {
        using var rig = new HintRig();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(800f, 200f, 0f);
        var called = false;
        rig.Hand.Drag(target, () => called = true);
        rig.Host.StepSeconds(3.02f);
        Assert.Equal(800f, rig.Hand.transform.position.x, 1);
        Assert.Equal(200f, rig.Hand.transform.position.y, 1);
        Assert.False(called);
        rig.Host.StepSeconds(0.85f);
        Assert.True(called);
    }

    /// <summary>
    /// The finger is never lifted here, so the fade runs on while it is held. The position is
    /// compared after 0.5 s, with the hand still partly visible, which shows that the path stopped
    /// at once and not when the hand vanished.
    /// </summary>
    [Fact]
    public void A_press_stops_every_animation_and_fades_the_hand_out()
    {
        using var rig = new HintRig();
        rig.Hand.transform.position = rig.Hand.waypoints[0];
        rig.Hand.Draw(false, 3f);
        rig.Host.StepSeconds(1f);
        var at = rig.Hand.transform.position;
        rig.Press();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(at.x, rig.Hand.transform.position.x, 0);
        Assert.InRange(rig.Image.color.a, 0.05f, 0.95f);
        rig.Host.StepSeconds(0.35f);
        Assert.Equal(0f, rig.Image.color.a, 3);
    }

    /// <summary>
    /// Hiding disables the Image and leaves the object active, so components on it can go on
    /// running.
    /// </summary>
    [Fact]
    public void ShowSprite_hides_and_shows_the_picture_only()
    {
        using var rig = new HintRig();
        rig.Hand.ShowSprite(false);
        Assert.False(rig.Image.enabled);
        Assert.True(rig.Hand.gameObject.activeSelf);
        rig.Hand.ShowSprite(true);
        Assert.True(rig.Image.enabled);
    }
}
