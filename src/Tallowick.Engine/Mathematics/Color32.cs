/*
 * Stores a colour in four bytes and converts implicitly to and from the float Color. The field
 * order is the memory layout, so reordering the fields would change how pixels are read.
 */
using System.Runtime.InteropServices;

namespace Tallowick.Engine;

/// <summary>An RGBA colour with byte channels, laid out r, g, b, a in memory (RGBA32 pixels).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;
    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Clamps first so the cast cannot overflow, then rounds to nearest: 0.5 gives 127.5, stored as
    /// 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = Mathf.Clamp01(t);
        // The casts truncate, so halfway from 0 to 255 gives 127, not 128; clamped t keeps each
        // result within byte range.
        return new((byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t), (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    public static bool operator ==(Color32 x, Color32 y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color32 x, Color32 y) => !(x == y);
    public readonly bool Equals(Color32 o) => this == o;
    public override readonly bool Equals(object? obj) => obj is Color32 c && this == c;
    /// <summary>
    /// Packs the four channels into separate bits, so different colours never share a hash.
    /// </summary>
    public override readonly int GetHashCode() => r | g << 8 | b << 16 | a << 24;
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
