using Tallowick.Engine;

namespace Tallowick.Content.Characters;

/// <summary>
/// The colours an area offers: the artwork's own colour first, then neighbours on the colour wheel at the
/// same brightness (bright and clear, as a child's felt pens are). Greys, white and black, which have no hue
/// to turn, are offered the bright pens themselves.
/// </summary>
internal static class AreaColours
{
    public const int Count = 8;

    /// <summary>Colours closer than this (sum of channel differences) count as the same button.</summary>
    private const int MinimumDifference = 60;

    private static readonly uint[] Pens = [0xf8312f, 0xff8a3d, 0xffc83d, 0x3fbf5f, 0x00a6ed, 0x8d65c5, 0xff6dc6, 0x7a4a2a, 0x2ec4b6];
    private static readonly double[] HueSteps = [30, -30, 60, -60, 120, -120, 180, 90, -90, 150, -150];

    public static IReadOnlyList<Color32> For(uint rgb)
    {
        var colours = new List<Color32> { FromRgb(rgb) };
        var (h, s, l) = ToHsl(rgb);
        var candidates = s < 0.2 || l < 0.12 || l > 0.92
            ? Pens.Select(FromRgb)
            : HueSteps.Select(step => FromHsl(h + step, Math.Max(s, 0.5), Math.Clamp(l, 0.42, 0.8))).Concat(Pens.Select(FromRgb));
        foreach (var candidate in candidates)
        {
            if (colours.Count == Count) break;
            if (colours.All(c => Difference(c, candidate) >= MinimumDifference)) colours.Add(candidate);
        }
        return colours;
    }

    public static int Difference(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    private static Color32 FromRgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);

    private static (double H, double S, double L) ToHsl(uint rgb)
    {
        double r = (rgb >> 16 & 0xFF) / 255.0, g = (rgb >> 8 & 0xFF) / 255.0, b = (rgb & 0xFF) / 255.0;
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        double l = (max + min) / 2;
        if (max == min) return (0, 0, l);
        double d = max - min;
        double s = l > 0.5 ? d / (2 - max - min) : d / (max + min);
        double h = max == r ? ((g - b) / d) + (g < b ? 6 : 0) : max == g ? ((b - r) / d) + 2 : ((r - g) / d) + 4;
        return (h * 60, s, l);
    }

    private static Color32 FromHsl(double h, double s, double l)
    {
        h = ((h % 360) + 360) % 360 / 360;
        double q = l < 0.5 ? l * (1 + s) : l + s - (l * s);
        double p = (2 * l) - q;
        return new Color32(Channel(p, q, h + (1 / 3.0)), Channel(p, q, h), Channel(p, q, h - (1 / 3.0)), 255);
    }

    private static byte Channel(double p, double q, double t)
    {
        if (t < 0) t += 1;
        if (t > 1) t -= 1;
        double v = t < 1 / 6.0 ? p + ((q - p) * 6 * t) : t < 0.5 ? q : t < 2 / 3.0 ? p + ((q - p) * ((2 / 3.0) - t) * 6) : p;
        return (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);
    }
}
