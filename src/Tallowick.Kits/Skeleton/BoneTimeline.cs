namespace Tallowick.Kits.Skeleton;

/// <summary>Keys of one property of one bone, sorted by time.</summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int bone, BoneProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        Bone = bone;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public int Bone { get; }
    public BoneProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys { get; }

    /// <summary>The value at <paramref name="time"/>; held at the first and last key outside their range.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i]; var b = keys[i + 1];
            if (time >= b.Time) continue;
            var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            t = a.Curve switch { CurveType.Stepped => 0f, CurveType.Smooth => t * t * (3f - 2f * t), _ => t };
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }
}
