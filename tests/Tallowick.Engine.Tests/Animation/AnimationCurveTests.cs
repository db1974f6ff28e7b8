namespace Tallowick.Engine.Tests.Animation;

public class AnimationCurveTests
{
    // Each expected value is worked by hand from h00 = 2s³-3s²+1, h10 = s³-2s²+s, h01 = -2s³+3s², h11 = s³-s²,
    // value = h00·p0 + h10·dt·m0 + h01·p1 + h11·dt·m1 with m0 the left key's out-slope and m1 the right key's in-slope.
    private static readonly Dictionary<string, Keyframe[]> Curves = new()
    {
        ["flat 0 to 1"] = [new(0f, 0f), new(1f, 1f)],
        ["steep start"] = [new(0f, 0f, 0f, 4f), new(1f, 1f)],
        ["wide span"] = [new(2f, 10f, 0f, -3f), new(4f, 6f, 1f, 0f)],
        ["hill"] = [new(0f, 0f), new(1f, 2f), new(2f, 0f)],
        ["step"] = [new(0f, 3f, 0f, float.PositiveInfinity), new(1f, 5f)],
        ["unsorted hill"] = [new(2f, 0f), new(0f, 0f), new(1f, 2f)],
    };

    [Theory]
    [InlineData("flat 0 to 1", 0.25f, 0.15625f)]
    [InlineData("flat 0 to 1", 0.5f, 0.5f)]
    [InlineData("steep start", 0.25f, 0.71875f)]
    [InlineData("steep start", 0.5f, 1f)]
    [InlineData("steep start", 0.75f, 1.03125f)] // overshoots 1: not limited
    [InlineData("wide span", 3f, 7f)]
    [InlineData("wide span", 2f, 10f)]
    [InlineData("hill", 1f, 2f)]
    [InlineData("hill", 1.5f, 1f)]
    [InlineData("hill", 0.25f, 0.3125f)]
    [InlineData("step", 0.99f, 3f)]
    [InlineData("unsorted hill", 1.5f, 1f)]
    // Outside the keys the end key's value holds.
    [InlineData("flat 0 to 1", -3f, 0f)]
    [InlineData("flat 0 to 1", 7f, 1f)]
    [InlineData("wide span", 0f, 10f)]
    [InlineData("wide span", 9f, 6f)]
    [InlineData("step", 2f, 5f)]
    public void Evaluates_the_Hermite_segment_and_clamps_outside(string curve, float time, float expected)
    {
        Assert.Equal(expected, new AnimationCurve(Curves[curve]).Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Shapes_keys_and_degenerate_curves()
    {
        var line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, line.Evaluate(0.5f), 1e-5f);
        Assert.Equal(3f, line.Evaluate(1.5f), 1e-5f);

        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 1e-5f);

        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-10f));
        Assert.Equal(4f, AnimationCurve.Linear(1f, 4f, 1f, 9f).Evaluate(3f));
        Assert.Equal(0f, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(float.NaN));

        var added = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 0f));
        Assert.Equal(1, added.AddKey(1f, 2f));
        Assert.Equal(-1, added.AddKey(1f, 9f));
        Assert.Equal(3, added.length);
        Assert.Equal(1f, added.Evaluate(1.5f), 1e-5f);
        added.keys[0].value = 50f; // a copy: the curve is not changed through it
        Assert.Equal(0f, added.Evaluate(0f));
    }
}
