/*
 * Each shortcut wraps one property in a getter and a setter lambda and hands them to Tweens.Make
 * with the end value and duration. The object itself goes along as the tween's target, and a tween
 * stops once a target that is an engine object has been destroyed.
 */
namespace Tallowick.Engine;

/// <summary>Tween shortcuts of colours, opacities, fills, camera sizes, volumes, scroll positions and material floats.</summary>
public static class PropertyTweenExtensions
{
    /// <summary>
    /// Writes the whole colour, alpha included, so when a DOFade runs on the same object, whichever
    /// applies last decides the alpha.
    /// </summary>
    public static Tweener DOColor(this IColorTweenTarget target, Color endValue, float duration)
        => Tweens.Make<Color, ColorMath>(() => target.color, c => target.color = c, endValue, duration, target);

    /// <summary>Tweens the alpha of the colour only.</summary>
    public static Tweener DOFade(this IColorTweenTarget target, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => target.color.a, a => { var c = target.color; c.a = a; target.color = c; }, endValue, duration, target);

    public static Tweener DOFade(this IAlphaTweenTarget target, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => target.alpha, a => target.alpha = a, endValue, duration, target);

    /// <summary>
    /// The end is limited to 0..1, so asking for 1.5 fades to 1 over the full duration.
    /// </summary>
    public static Tweener DOFade(this IVolumeTweenTarget target, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => target.volume, v => target.volume = v, Mathf.Clamp01(endValue), duration, target);

    public static Tweener DOFillAmount(this IFillAmountTweenTarget target, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => target.fillAmount, v => target.fillAmount = v, Mathf.Clamp01(endValue), duration, target);

    /// <summary>
    /// The end value is passed on as given, with no range check.
    /// </summary>
    public static Tweener DOOrthoSize(this IOrthographicSizeTweenTarget target, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => target.orthographicSize, v => target.orthographicSize = v, endValue, duration, target);

    public static Tweener DOHorizontalNormalizedPos(this IHorizontalScrollTweenTarget target, float endValue, float duration)
        => Tweens.Make<float, FloatMath>(() => target.horizontalNormalizedPosition, v => target.horizontalNormalizedPosition = v, endValue, duration, target);

    /// <summary>Tweens the float property <paramref name="property"/> (for example a material's "_Thickness").</summary>
    public static Tweener DOFloat(this IFloatPropertyTweenTarget target, float endValue, string property, float duration)
    {
        // Checked here because the name is otherwise used only inside the lambdas, where a null
        // would surface far from the faulty call.
        ArgumentNullException.ThrowIfNull(property);
        return Tweens.Make<float, FloatMath>(() => target.GetFloat(property), v => target.SetFloat(property, v), endValue, duration, target);
    }
}
