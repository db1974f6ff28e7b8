/*
 * Checks two sprite effects frame by frame: a pop-in started by calling AnimateSprite with a
 * delay, and a fade that starts by itself once its object is shown. The tests step the host one
 * frame at a time, collect the scale or alpha after each step and compare the list with the
 * curve's values. The frame on which a delay runs out already shows the first step of the
 * animation, and the expected lists depend on that.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.UiAnim;

/// <summary>The pop-in of a sprite along its curve, and the straight fade of a sprite when first shown.</summary>
public class SpriteFadeTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void A_pop_in_stays_hidden_for_its_delay_then_follows_the_curve_past_1_while_the_colour_stops_at_opaque()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Cross");
        var renderer = go.AddComponent<SpriteRenderer>();
        var pop = go.AddComponent<SpriteFadeAndScale>();
        pop.Renderer = renderer;
        pop.defaultScale = new Vector3(2f, 2f, 1f);
        // Rises steeply, passes 1 and settles on it (values worked by hand: 0.71875, 1, 1.03125, 1).
        pop.Anim = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f));
        pop.transparent = new Color(1f, 0f, 0f, 0f);

        pop.AnimateSprite(0.5f);
        var scales = new List<float>();
        var alphas = new List<float>();
        for (var i = 0; i < 7; i++) { host.Step(); scales.Add(go.transform.localScale.x); alphas.Add(renderer.color.a); }

        Assert.Equal(0f, scales[0]);
        // Drops the hidden frames and divides by the default x scale of 2, which leaves the bare
        // curve values.
        var popped = scales.SkipWhile(s => s == 0f).Select(s => MathF.Round(s / 2f, 5)).ToArray();
        Assert.Equal([0.71875f, 1f, 1.03125f, 1f], popped.Take(4));
        Assert.All(popped.Skip(4), s => Assert.Equal(1f, s));
        Assert.Equal(1f, go.transform.localScale.z);
        // The scale follows the curve to 1.03125, but alpha has to be held at 1.
        Assert.Equal(1f, alphas.Max());
        Assert.Equal(Color.white, renderer.color);
        // On the first visible frame alpha equals the curve value, so colour and scale run on the
        // same clock.
        Assert.Equal(0.71875f, alphas[scales.IndexOf(scales.First(s => s > 0f))], 1e-4f);
    }

    [Fact]
    public void A_pop_in_with_a_quarter_second_delay_shows_nothing_before_it()
    {
        // Short frames place the 0.25 s delay on the fifth step, so the first four must read 0.
        using var host = new HeadlessHost(0.05f);
        var go = new GameObject("Cross");
        go.AddComponent<SpriteRenderer>();
        var pop = go.AddComponent<SpriteFadeAndScale>();
        pop.AnimateSprite(0.25f);
        var scales = new List<float>();
        for (var i = 0; i < 6; i++) { host.Step(); scales.Add(go.transform.localScale.x); }
        Assert.Equal([0f, 0f, 0f, 0f], scales.Take(4)); // up to 0.2 s
        Assert.All(scales.Skip(4), s => Assert.True(s > 0f));
    }

    [Fact]
    public void A_pop_in_asked_again_mid_way_starts_over_hidden_for_its_new_delay()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Cross");
        go.AddComponent<SpriteRenderer>();
        var pop = go.AddComponent<SpriteFadeAndScale>();
        pop.AnimateSprite(0f);
        // The default curve is straight, so two frames of 0.25 s reach 0.5.
        host.StepFrames(2);
        Assert.Equal(0.5f, go.transform.localScale.x, 1e-4f);

        // The new call must drop the running pop-in at once. Two frames stay at 0, the third ends
        // the 0.75 s wait and shows 0.25, and if the old run were still alive it would write
        // larger scales in between.
        pop.AnimateSprite(0.75f);
        var scales = new List<float>();
        for (var i = 0; i < 8; i++) { host.Step(); scales.Add(go.transform.localScale.x); }
        Assert.Equal([0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f], scales.Select(s => MathF.Round(s, 4)));
    }

    [Fact]
    public void A_pop_in_of_an_inactive_sprite_only_hides_it()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Circle");
        go.AddComponent<SpriteRenderer>();
        var pop = go.AddComponent<SpriteFadeAndScale>();
        go.SetActive(false);
        // Called while inactive, it must set the scale to zero and log no error. The 2 s that
        // follow would be enough for a whole pop-in.
        pop.AnimateSprite(0f);
        host.StepSeconds(2f);
        Assert.Equal(Vector3.zero, go.transform.localScale);
        Assert.DoesNotContain(host.Log.Lines, l => l.Type == LogType.Error);
    }

    [Fact]
    public void A_sprite_shown_fades_in_a_straight_line_from_its_first_frame()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Glow");
        var renderer = go.AddComponent<SpriteRenderer>();
        var fade = go.AddComponent<SpriteFadeWhenShown>();
        fade.Renderer = renderer;
        fade.duration = 1f;
        fade.from = new Color(0f, 0f, 1f, 0f);
        fade.target = new Color(1f, 1f, 1f, 1f);
        var alphas = new List<float>();
        // The settings are assigned before this first step. One frame is a quarter of the 1 s
        // duration, so alpha is 0.25 after it and stays at 1 from the fourth.
        for (var i = 0; i < 6; i++) { host.Step(); alphas.Add(renderer.color.a); }
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f, 1f], alphas.Select(a => MathF.Round(a, 4)));
        Assert.Equal(Color.white, renderer.color);
    }
}
