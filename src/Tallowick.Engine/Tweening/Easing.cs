/*
 * Turns linear progress into eased progress without keeping any state. Evaluate picks the curve,
 * and the private helpers hold the in-shapes plus the bounce, which is written as an out-shape.
 * The opposite direction comes from mirroring, 1 - f(1 - t), and most in-out curves squeeze one
 * shape into each half of the interval.
 */
namespace Tallowick.Engine;

/// <summary>
/// The ease curves as pure functions of progress t in [0, 1]: each maps 0 to 0 and 1 to 1;
/// back and elastic eases leave [0, 1] on the way (overshoot).
/// </summary>
public static class Easing
{
    /// <summary>The ease that <see cref="Ease.Unset"/> stands for.</summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Progress is not clamped here, so callers keep t within the range. The exponential arms test
    /// the ends because the bare power would miss them, by 2^-10 for InExpo at 0. Unset has its own
    /// arm instead of reading Default, so the two must change together. A value outside the enum
    /// throws.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => InPower(t, 2),
        Ease.OutQuad => OutPower(t, 2),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => InPower(t, 3),
        Ease.OutCubic => OutPower(t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => InPower(t, 4),
        Ease.OutQuart => OutPower(t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => InPower(t, 5),
        Ease.OutQuint => OutPower(t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - (2f - 2f * t) * (2f - 2f * t))) + 1f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1f - InElastic(1f - t),
        Ease.InOutElastic => t < 0.5f ? InOutElasticHalf(2f * t) / 2f : 1f - InOutElasticHalf(2f - 2f * t) / 2f,
        Ease.InBack => InBack(t, BackOvershoot),
        Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
        Ease.InOutBack => t < 0.5f ? InBack(2f * t, BackOvershoot * 1.525f) / 2f : 1f - InBack(2f - 2f * t, BackOvershoot * 1.525f) / 2f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        Ease.Unset => OutPower(t, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    private static float InPower(float t, int power)
    {
        var r = t;
        for (var i = 1; i < power; i++) r *= t;
        return r;
    }

    private static float OutPower(float t, int power) => 1f - InPower(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5. For power 2, t = 0.25 gives 0.5 * 0.5 / 2 = 0.125, and t = 0.75
    /// gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power)
        => t < 0.5f ? InPower(2f * t, power) / 2f : 1f - InPower(2f - 2f * t, power) / 2f;

    /// <summary>
    /// Goes negative while t is below s / (s + 1): with s = 1.70158, t = 0.5 gives about -0.088,
    /// the pull back before the move.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    // Period 0.3 and amplitude 1 over the unit interval.
    private static float InElastic(float t)
    {
        // Without this guard the formula gives about -0.0005 at 0, not a clean start.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f));
    }

    // The in-half of the in-out elastic (period 0.45 over the whole), for u in [0, 1].
    private static float InOutElasticHalf(float u)
    {
        if (u <= 0f) return 0f;
        // At u = 1 the sine's angle is -1.125 * 2π / 4.5 = -π/2, so the result is 1 and the two
        // halves join at 0.5.
        return -MathF.Pow(2f, 10f * u - 10f) * MathF.Sin((10f * u - 11.125f) * (2f * MathF.PI / 4.5f));
    }

    private static float OutBounce(float t)
    {
        // Since n equals d squared, the first arc reaches 1 exactly at t = 1/d. Each later arc is
        // the same parabola shifted to its own low point and raised, so it also touches 1 at its
        // edges: the second spans 0.5/d either side of its centre, adding 0.25 to 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
