using Tallowick.Content.Imaging;

namespace Tallowick.Content.LineArt;

/// <summary>
/// Snaps a rendered picture back to the flat colours it was drawn with, undoing anti-aliasing:
/// mostly transparent pixels become the background (label 0), the rest the nearest drawing colour.
/// </summary>
public static class ColourQuantiser
{
    /// <param name="picture">The shapes rendered on a transparent ground.</param>
    /// <param name="colours">The drawing's fill colours as 0xRRGGBB (alpha ignored); duplicates are dropped.</param>
    public static LabelImage Quantise(PixelImage picture, IEnumerable<uint> colours)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var distinct = colours.Select(c => c & 0xFFFFFFu).Distinct().Order().ToArray();
        if (distinct.Length == 0) distinct = [0u];
        var palette = new uint[distinct.Length + 1];
        palette[0] = 0xFFFFFF00u;
        for (int i = 0; i < distinct.Length; i++) palette[i + 1] = distinct[i] << 8 | 0xFFu;

        byte[] rgba = picture.Rgba;
        var labels = new int[picture.Width * picture.Height];
        uint lastColour = 0;
        int lastLabel = -1;
        for (int p = 0; p < labels.Length; p++)
        {
            int i = p * 4;
            if (rgba[i + 3] < 128) continue;
            uint colour = (uint)(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            if (colour != lastColour || lastLabel < 0)
            {
                lastColour = colour;
                lastLabel = Nearest(distinct, rgba[i], rgba[i + 1], rgba[i + 2]) + 1;
            }
            labels[p] = lastLabel;
        }
        return new LabelImage(picture.Width, picture.Height, labels, palette);
    }

    private static int Nearest(uint[] colours, int r, int g, int b)
    {
        int best = 0;
        int bestDistance = int.MaxValue;
        for (int k = 0; k < colours.Length; k++)
        {
            int dr = (int)(colours[k] >> 16 & 0xFF) - r;
            int dg = (int)(colours[k] >> 8 & 0xFF) - g;
            int db = (int)(colours[k] & 0xFF) - b;
            int distance = dr * dr * 3 + dg * dg * 4 + db * db * 2;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = k;
            }
        }
        return best;
    }
}
