using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>
/// Alpha blending of a paint colour over a texel (the colour's alpha is its strength), limited to the channels
/// that are switched on; the others keep the texel's value. A mask of red, green and blue only leaves the
/// texture's alpha, and so the shape it cuts, untouched.
/// </summary>
public readonly record struct PaintBlend(bool Red, bool Green, bool Blue, bool Alpha)
{
    /// <summary>All four channels.</summary>
    public static PaintBlend AllChannels => new(true, true, true, true);

    /// <summary>The colour channels only (mask 1, 1, 1, 0).</summary>
    public static PaintBlend ColorChannels => new(true, true, true, false);

    /// <summary>The texel after painting <paramref name="paint"/> over <paramref name="texel"/>.</summary>
    public Color32 Apply(Color32 texel, Color32 paint)
    {
        int s = paint.a;
        return new Color32(
            Red ? Mix(texel.r, paint.r, s) : texel.r,
            Green ? Mix(texel.g, paint.g, s) : texel.g,
            Blue ? Mix(texel.b, paint.b, s) : texel.b,
            Alpha ? (byte)(paint.a + (texel.a * (255 - paint.a) + 127) / 255) : texel.a);
    }

    private static byte Mix(byte under, byte over, int strength) => (byte)(under + ((over - under) * strength + (over >= under ? 127 : -127)) / 255);
}
