/*
 * Startup records the starting rotation and works out the Euler angles to turn by; Apply scales
 * that change by progress and builds a fresh rotation from the recorded start, so rounding does
 * not build up between updates.
 */
namespace Tallowick.Engine;

/// <summary>A rotation tween towards Euler angles, following a <see cref="RotateMode"/>.</summary>
internal sealed class RotationTweener : Tweener
{
    private readonly DOGetter<Quaternion> getter;
    private readonly DOSetter<Quaternion> setter;
    private readonly Vector3 end;
    private readonly RotateMode mode;
    private Quaternion startRotation;
    private Vector3 startAngles;
    private Vector3 change;

    public RotationTweener(DOGetter<Quaternion> getter, DOSetter<Quaternion> setter, Vector3 end, RotateMode mode, float duration, object? target)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.mode = mode;
    }

    private protected override void Startup()
    {
        startRotation = getter();
        startAngles = startRotation.eulerAngles;
        // From 350° to 10°, Fast turns by 20° and FastBeyond360 by -340°. The add modes take end
        // itself as the amount to turn.
        change = mode switch
        {
            RotateMode.Fast => new Vector3(
                Mathf.DeltaAngle(startAngles.x, end.x), Mathf.DeltaAngle(startAngles.y, end.y), Mathf.DeltaAngle(startAngles.z, end.z)),
            RotateMode.FastBeyond360 => end - startAngles,
            _ => end,
        };
    }

    private protected override void Apply(float eased, int increments)
    {
        var turned = change * (eased + increments);
        // Multiplying on the left turns about world axes, on the right about the object's own.
        setter(mode switch
        {
            RotateMode.WorldAxisAdd => Quaternion.Euler(turned) * startRotation,
            RotateMode.LocalAxisAdd => startRotation * Quaternion.Euler(turned),
            _ => Quaternion.Euler(startAngles + turned),
        });
    }
}
