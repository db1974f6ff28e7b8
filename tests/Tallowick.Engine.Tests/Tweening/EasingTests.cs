/*
 * Checks Easing.Evaluate in two ways: against fixed sample values, and against properties that
 * hold whatever the formula, namely the end points and the symmetry within a family. The theories
 * take their cases from the static TheoryData properties, so a new curve needs entries in Samples
 * and Families, while AllEases picks it up by itself.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class EasingTests
{
    // Reference values of the standard (Penner) curves, worked out by hand.
    public static TheoryData<Ease, float, float> Samples => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.Unset, 0.5f, 0.75f },
        { Ease.InSine, 0.5f, 0.29289322f }, { Ease.OutSine, 0.5f, 0.70710678f }, { Ease.InOutSine, 0.25f, 0.14644661f },
        { Ease.InQuad, 0.5f, 0.25f }, { Ease.OutQuad, 0.5f, 0.75f }, { Ease.InOutQuad, 0.25f, 0.125f }, { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f }, { Ease.OutCubic, 0.5f, 0.875f }, { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f }, { Ease.OutQuart, 0.5f, 0.9375f }, { Ease.InOutQuart, 0.25f, 0.03125f },
        { Ease.InQuint, 0.5f, 0.03125f }, { Ease.OutQuint, 0.5f, 0.96875f }, { Ease.InOutQuint, 0.25f, 0.015625f },
        { Ease.InExpo, 0.5f, 0.03125f }, { Ease.OutExpo, 0.5f, 0.96875f }, { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InCirc, 0.5f, 0.1339746f }, { Ease.OutCirc, 0.5f, 0.8660254f }, { Ease.InOutCirc, 0.25f, 0.0669873f },
        { Ease.InBack, 0.5f, -0.0876975f }, { Ease.OutBack, 0.5f, 1.0876975f }, { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InElastic, 0.5f, -0.015625f }, { Ease.OutElastic, 0.5f, 1.015625f }, { Ease.InOutElastic, 0.25f, 0.0119694f },
        { Ease.InBounce, 0.5f, 0.234375f }, { Ease.OutBounce, 0.5f, 0.765625f }, { Ease.OutBounce, 0.2f, 0.3025f },
        { Ease.OutBounce, 0.9f, 0.988125f }, { Ease.InOutBounce, 0.25f, 0.1171875f },
    };

    /// <summary>
    /// The last argument of Assert.Equal is a tolerance. One sample traced: InOutQuad at 0.25 is 2
    /// * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Curves_match_reference_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        // The plain InExpo formula, 2^(10t - 10), gives about 0.00098 at 0, far outside this
        // tolerance, so such a curve must treat its end specially.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    /// <summary>
    /// The order in each row is in, out, in-out, matching the parameters of the theory below.
    /// Linear and Unset belong to no family.
    /// </summary>
    public static TheoryData<Ease, Ease, Ease> Families => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine }, { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic }, { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint }, { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc }, { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack }, { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_is_symmetric(Ease @in, Ease @out, Ease inOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            // For the quadratic pair at t = 0.25: 1 - 0.75 * 0.75 = 0.4375, which is OutQuad
            // there.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-5f);
            // The curve is symmetric about its midpoint: InOutQuad gives 0.125 at 0.25 and 0.875
            // at 0.75, which add up to 1.
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-5f);
        }
    }

    [Fact]
    public void Default_ease_is_out_quadratic()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
        // Compared without a tolerance: Unset has to give the very same number as OutQuad.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
    }
}
