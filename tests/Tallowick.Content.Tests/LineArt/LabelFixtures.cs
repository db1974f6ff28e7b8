using Tallowick.Content.LineArt;

namespace Tallowick.Content.Tests.LineArt;

/// <summary>Small flat-colour pictures drawn with rectangles, for the derivation tests.</summary>
internal static class LabelFixtures
{
    public static readonly uint[] Palette = [0xFFFFFF00u, 0xFF0000FFu, 0x00FF00FFu, 0x0000FFFFu];

    /// <summary>Draws rectangles (label, x, y, width, height) in order over the background.</summary>
    public static LabelImage Draw(int width, int height, params (int Label, int X, int Y, int W, int H)[] rects)
    {
        var labels = new int[width * height];
        foreach (var (label, x0, y0, w, h) in rects)
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++)
                    labels[y * width + x] = label;
        return new LabelImage(width, height, labels, Palette);
    }

    public static IEnumerable<object[]> Cases()
    {
        // Two red squares kept apart by a green bar: same colour, different areas.
        yield return ["split squares", Draw(90, 60, (1, 10, 10, 30, 40), (2, 40, 10, 10, 40), (1, 50, 10, 30, 40))];
        // A ring: the hole is background, but enclosed, so it is an area of its own.
        yield return ["ring", Draw(80, 80, (1, 10, 10, 60, 60), (0, 30, 30, 20, 20))];
        // A shape cut by the image edge, and one touching another.
        yield return ["edges", Draw(70, 50, (3, 0, 0, 30, 25), (2, 30, 0, 25, 50), (1, 45, 30, 25, 20))];
        // Nested squares of three colours.
        yield return ["nested", Draw(90, 90, (1, 5, 5, 80, 80), (2, 20, 20, 50, 50), (3, 35, 35, 20, 20))];
    }
}
