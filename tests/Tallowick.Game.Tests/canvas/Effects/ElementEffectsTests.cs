/*
 * Checks the effect components by setting their public fields on bare game objects in a headless
 * host and reading the result back. The slider and button tests call the effect directly, so no
 * frame has to run. The follower test depends on frames of a fixed length, because its motion is a
 * fraction of the remaining gap per frame.
 */
using Tallowick.Engine;

namespace Tallowick.Game.Tests.canvas.Effects;

public class ElementEffectsTests
{
    /// <summary>
    /// Below 50 the result is 0.5 + s / 100, so 25 gives 0.75; above it is 1 + (s - 50) / 25, so 75
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(25f, 0.75f)]
    [InlineData(50f, 1f)]
    [InlineData(75f, 2f)]
    [InlineData(100f, 3f)]
    public void The_slider_maps_to_half_to_one_below_the_middle_and_one_to_three_above(float s, float expected)
    {
        using var host = new HeadlessHost();
        var effect = new GameObject("Effect").AddComponent<MagicGameEffect>();
        Assert.Equal(expected, effect.MapSliderValue(s), 5);
        Assert.Equal(expected, effect.MapSliderValueMusic(s), 5);
    }

    [Fact]
    public void Switching_runs_only_the_chosen_animation()
    {
        using var host = new HeadlessHost();
        var effect = new GameObject("Effect").AddComponent<MagicGameEffect>();
        var anims = Enumerable.Range(0, 3).Select(i => (Behaviour)new GameObject("B" + i).AddComponent<MagicGameEffect>()).ToList();
        effect.AnimButton = anims!;
        effect.SwitchAnimation(1);
        Assert.Equal([false, true, false], anims.Select(a => a.enabled).ToArray());
        Assert.Same(anims[1], effect.CurrentButton);
    }

    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(2f, 60f)]
    public void The_follower_settles_space_times_scale_to_the_right(float scale, float gap)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var element = new GameObject("Element").AddComponent<calculateDistanceOfNext>();
        element.transform.localPosition = new Vector3(10f, 0f, 0f);
        element.transform.localScale = new Vector3(scale, scale, 1f);
        var next = new GameObject("Next");
        next.transform.localPosition = new Vector3(0f, 7f, 0f);
        element.Next = next;
        host.Step();
        Assert.Equal(0.05f * (10f + gap), next.transform.localPosition.x, 3); // a twentieth of the gap per 0.1 s frame
        // Sixty seconds is about 600 frames, and 0.95 to that power leaves practically nothing of
        // the gap.
        host.StepSeconds(60f);
        Assert.Equal(10f + gap, next.transform.localPosition.x, 2);
        Assert.Equal(7f, next.transform.localPosition.y);
    }
}
