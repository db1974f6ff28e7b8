using N = System.Numerics;

namespace Tallowick.Engine;

/// <summary>
/// A transformation matrix in column-vector convention: (A * B).MultiplyPoint(p) applies B first.
/// Backed by System.Numerics, whose row-vector layout is hidden here.
/// </summary>
public readonly struct Matrix4x4 : IEquatable<Matrix4x4>
{
    // Numerics matrix M such that p' = p * M (row vector).
    internal readonly N.Matrix4x4 Value;
    internal Matrix4x4(N.Matrix4x4 value) => Value = value;

    public static Matrix4x4 identity => new(N.Matrix4x4.Identity);

    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
        => new(N.Matrix4x4.CreateScale(scale.ToNumerics()) * N.Matrix4x4.CreateFromQuaternion(rotation.ToNumerics()) * N.Matrix4x4.CreateTranslation(position.ToNumerics()));
    public static Matrix4x4 Translate(Vector3 v) => new(N.Matrix4x4.CreateTranslation(v.ToNumerics()));
    public static Matrix4x4 Scale(Vector3 v) => new(N.Matrix4x4.CreateScale(v.ToNumerics()));
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far)
        => new(N.Matrix4x4.CreateOrthographicOffCenter(left, right, bottom, top, near, far));

    public Matrix4x4 inverse => N.Matrix4x4.Invert(Value, out var inv) ? new(inv) : identity;

    public Vector3 MultiplyPoint(Vector3 p)
    {
        var v = N.Vector4.Transform(new N.Vector4(p.ToNumerics(), 1f), Value);
        return v.W != 0f && v.W != 1f ? new Vector3(v.X / v.W, v.Y / v.W, v.Z / v.W) : new Vector3(v.X, v.Y, v.Z);
    }
    public Vector3 MultiplyPoint3x4(Vector3 p) => Vector3.FromNumerics(N.Vector3.Transform(p.ToNumerics(), Value));
    public Vector3 MultiplyVector(Vector3 v) => Vector3.FromNumerics(N.Vector3.TransformNormal(v.ToNumerics(), Value));

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new(b.Value * a.Value);

    // Caches compare matrices every frame; the default struct comparison would reflect over the fields.
    public bool Equals(Matrix4x4 other) => Value.Equals(other.Value);
    public override bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);
    public override int GetHashCode() => Value.GetHashCode();
}
