/*
 * Represents rotations as x, y, z, w and hands most of the maths to System.Numerics, converting
 * through ToNumerics and FromNumerics. Public angles are in degrees and are turned into radians at
 * that border. Products read right to left: (a * b) * v turns v by b first, then by a. Angle,
 * RotateTowards and the operators expect unit quaternions, and the constructor does not normalise
 * what it is given.
 */
using N = System.Numerics;

namespace Tallowick.Engine;

/// <summary>A rotation; Euler angles are in degrees, applied Z, then X, then Y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;
    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>
    /// Numerics takes yaw, pitch, roll, so the y angle is passed first, then x, then z.
    /// </summary>
    public static Quaternion Euler(float ex, float ey, float ez)
        => FromNumerics(N.Quaternion.CreateFromYawPitchRoll(ey * Mathf.Deg2Rad, ex * Mathf.Deg2Rad, ez * Mathf.Deg2Rad));
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
        => FromNumerics(N.Quaternion.CreateFromAxisAngle(N.Vector3.Normalize(axis.ToNumerics()), degrees * Mathf.Deg2Rad));
    public static Quaternion Inverse(Quaternion q) => FromNumerics(N.Quaternion.Inverse(q.ToNumerics()));
    /// <summary>
    /// Clamps t to stay between the two rotations; SlerpUnclamped lets t beyond 1 carry on past b.
    /// </summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => FromNumerics(N.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => FromNumerics(N.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), t));
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => FromNumerics(N.Quaternion.Lerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    /// <summary>
    /// q and -q are the same rotation, hence the absolute dot product, and the cap at 1 keeps Acos
    /// from returning NaN after rounding. Differences below about 0.16 degrees count as 0.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b) { var d = MathF.Min(MathF.Abs(Dot(a, b)), 1f); return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg; }
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // Turns the step into a fraction of the whole angle: 30 of 90 degrees is t = 1/3, and the
        // cap at 1 prevents overshoot. The zero test avoids dividing by zero.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.normalized; var r = Vector3.Cross(up, f).normalized; var u = Vector3.Cross(f, r);
        // The rows are the rotated x, y and z axes, because Numerics multiplies row vectors;
        // placing them in columns would give the inverse rotation.
        var m = new N.Matrix4x4(r.x, r.y, r.z, 0, u.x, u.y, u.z, 0, f.x, f.y, f.z, 0, 0, 0, 0, 1);
        return FromNumerics(N.Quaternion.CreateFromRotationMatrix(m));
    }
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of Y(yaw) * X(pitch) * Z(roll).
            var q = this;
            var sinPitch = 2f * (q.w * q.x - q.y * q.z);
            float pitch, yaw, roll;
            // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same
            // axis and cannot be told apart, so yaw takes the whole turn and roll is 0. It also
            // keeps Asin away from values beyond 1.
            if (MathF.Abs(sinPitch) >= 0.99999f)
            {
                pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
                yaw = MathF.Atan2(-2f * (q.x * q.z - q.w * q.y), 1f - 2f * (q.y * q.y + q.z * q.z));
                roll = 0f;
            }
            else
            {
                pitch = MathF.Asin(sinPitch);
                yaw = MathF.Atan2(2f * (q.x * q.z + q.w * q.y), 1f - 2f * (q.x * q.x + q.y * q.y));
                roll = MathF.Atan2(2f * (q.x * q.y + q.w * q.z), 1f - 2f * (q.x * q.x + q.z * q.z));
            }
            return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
        }
    }
    /// <summary>
    /// Brings -90 to 270. Values from 359.9995 up become 0, so rounding noise such as -0.0001 does
    /// not show as nearly a full turn.
    /// </summary>
    private static float Wrap(float deg) { deg %= 360f; if (deg < 0f) deg += 360f; return deg >= 359.9995f ? 0f : deg; }

    /// <summary>
    /// Concatenate applies its first argument first, so the operands are swapped to make b act
    /// before a.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => FromNumerics(N.Quaternion.Concatenate(b.ToNumerics(), a.ToNumerics()));
    public static Vector3 operator *(Quaternion q, Vector3 v) => Vector3.FromNumerics(N.Vector3.Transform(v.ToNumerics(), q.ToNumerics()));
    /// <summary>
    /// Close rotations count as equal here, while Equals and the hash use the exact components.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    internal readonly N.Quaternion ToNumerics() => new(x, y, z, w);
    internal static Quaternion FromNumerics(N.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public readonly bool Equals(Quaternion o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F3}, {y:F3}, {z:F3}, {w:F3})");
}
