/*
 * Reads the start value through the getter when Tweener.Goto first starts the tween, then writes
 * start plus a scaled change through the setter on each evaluation.
 */
namespace Tallowick.Engine;

/// <summary>A tween of a float, vector or colour, interpolated without clamping (back and elastic eases overshoot).</summary>
internal sealed class ValueTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    private readonly DOGetter<T> getter;
    private readonly DOSetter<T> setter;
    private readonly T end;
    private T start = default!;
    private T change = default!;

    public ValueTweener(DOGetter<T> getter, DOSetter<T> setter, T end, float duration, object? target)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Startup()
    {
        start = getter();
        change = TMath.Change(start, end);
    }

    /// <summary>
    /// Whole increments carry incremental loops onward: start 0, change 10, eased 0.5 and
    /// increments 2 set 25.
    /// </summary>
    private protected override void Apply(float eased, int increments) => setter(TMath.AddScaled(start, change, eased + increments));
}
