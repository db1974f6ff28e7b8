namespace Tallowick.Engine;

/// <summary>
/// A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve has arriving at it
/// (<see cref="inTangent"/>) and leaving it (<see cref="outTangent"/>). An infinite slope holds the value (a step).
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
