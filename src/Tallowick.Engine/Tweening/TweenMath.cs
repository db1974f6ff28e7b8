/*
 * Supplies the per-type arithmetic that ValueTweener calls through its TMath type argument; the
 * members are static, so no instance is needed.
 */
namespace Tallowick.Engine;

/// <summary>The arithmetic a value tween needs: the change between two values and a start plus a scaled change.</summary>
internal interface ITweenMath<T>
{
    /// <summary>
    /// Must pair with AddScaled: adding the result to start at s = 1 has to land on end, up to
    /// rounding.
    /// </summary>
    static abstract T Change(T start, T end);
    /// <summary>
    /// Implementations leave s unclamped, since overshooting eases and incremental loops go past 1:
    /// start 2, change 3 and s 2.5 give 9.5.
    /// </summary>
    static abstract T AddScaled(T start, T change, float s);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Change(float start, float end) => end - start;
    public static float AddScaled(float start, float change, float s) => start + change * s;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Change(Vector2 start, Vector2 end) => end - start;
    public static Vector2 AddScaled(Vector2 start, Vector2 change, float s) => new(start.x + change.x * s, start.y + change.y * s);
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Change(Vector3 start, Vector3 end) => end - start;
    public static Vector3 AddScaled(Vector3 start, Vector3 change, float s)
        => new(start.x + change.x * s, start.y + change.y * s, start.z + change.z * s);
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Change(Color start, Color end) => end - start;
    /// <summary>
    /// Alpha scales like the other channels.
    /// </summary>
    public static Color AddScaled(Color start, Color change, float s)
        => new(start.r + change.r * s, start.g + change.g * s, start.b + change.b * s, start.a + change.a * s);
}
