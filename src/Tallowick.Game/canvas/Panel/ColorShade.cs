using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Shades of a colour for the end-of-stroke burst: same hue, never less saturated nor darker.</summary>
public static class ColorShade
{
    /// <summary>A shade of <paramref name="colour"/>: saturation drawn in [s, 1], value in [v, 1], hue kept.</summary>
    public static Color Of(Color colour, Random random)
    {
        Color.RGBToHSV(colour, out var h, out var s, out var v);
        var saturation = s + (1f - s) * random.NextSingle();
        var value = v + (1f - v) * random.NextSingle();
        return Color.HSVToRGB(h, saturation, value);
    }

    /// <summary>The colour a burst is shaded from: the line colour, or for the pattern tool a pixel of the line texture.</summary>
    public static Color BaseColour(LineConfig line, bool pattern, Vector2Int patternPixel)
    {
        var texture = line.Texture;
        if (!pattern || texture == null) return line.Color;
        var x = Math.Clamp(patternPixel.x, 0, texture.width - 1);
        var y = Math.Clamp(patternPixel.y, 0, texture.height - 1);
        return texture.GetPixel(x, y);
    }

    /// <summary>A gradient of three fresh shades at times 0, 0.5 and 1, fully opaque.</summary>
    public static Gradient Gradient(Color colour, Random random)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Of(colour, random), 0f), new GradientColorKey(Of(colour, random), 0.5f), new GradientColorKey(Of(colour, random), 1f)],
            [new GradientAlphaKey(1f, 1f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }
}
