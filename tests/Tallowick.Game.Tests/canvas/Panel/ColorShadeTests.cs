/*
 * Draws random shades of sample colours and checks that saturation and value do not fall and that
 * the hue holds, then checks the key times and alpha of the three-key gradient. The generators are
 * seeded, so a failing draw comes back on the next run.
 */
using Tallowick.Engine;

namespace Tallowick.Game.Tests.canvas.Panel;

public class ColorShadeTests
{
    public static TheoryData<float, float, float> Colours => new()
    {
        { 0.97f, 0.19f, 0.18f }, // red
        { 0.12f, 0.37f, 0.88f }, // blue
        { 0.13f, 0.13f, 0.13f }, // near black
        { 0.62f, 0.62f, 0.62f }, // grey: no hue to keep
        { 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Shades_are_never_duller_or_darker_than_the_colour(float r, float g, float b)
    {
        var colour = new Color(r, g, b, 1f);
        Color.RGBToHSV(colour, out var h, out var s, out var v);
        var random = new Random(7);
        for (var i = 0; i < 500; i++)
        {
            Color.RGBToHSV(ColorShade.Of(colour, random), out var h2, out var s2, out var v2);
            Assert.True(s2 >= s - 1e-4f, $"saturation {s2} < {s}");
            Assert.True(v2 >= v - 1e-4f, $"value {v2} < {v}");
            // Hue runs in a circle, so the shorter way round counts: 0.002 and 0.998 differ by
            // 0.004, not 0.996. Colours close to grey or black are skipped, as their hue carries
            // no meaning.
            if (s > 0.01f && s2 > 0.01f && v > 0.01f) Assert.True(MathF.Min(MathF.Abs(h2 - h), 1f - MathF.Abs(h2 - h)) < 0.01f, $"hue {h2} != {h}");
        }
    }

    [Fact]
    public void The_burst_gradient_has_three_shades_and_stays_opaque()
    {
        var g = ColorShade.Gradient(new Color(0.2f, 0.5f, 0.2f, 1f), new Random(1));
        Assert.Equal([0f, 0.5f, 1f], g.colorKeys.Select(k => k.time).ToArray());
        Assert.All(g.alphaKeys, k => Assert.Equal(1f, k.alpha));
        Assert.Equal(1f, g.Evaluate(0.3f).a, 4);
    }
}
