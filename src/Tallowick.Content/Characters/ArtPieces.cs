using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Tallowick.Content.Characters;

/// <summary>
/// Splits an emoji's SVG body into <see cref="ArtPiece"/>s in drawing order: every path element, its
/// contours grouped into outer shapes with their holes. The set's bodies are plain filled paths.
/// </summary>
internal static class ArtPieces
{
    public static IReadOnlyList<ArtPiece> Read(string svgBody)
    {
        var root = XElement.Parse("<g>" + svgBody + "</g>");
        var pieces = new List<ArtPiece>();
        int element = 0;
        foreach (var path in root.Descendants().Where(e => e.Name.LocalName == "path"))
        {
            string d = (string?)path.Attribute("d") ?? throw new FormatException($"Path element {element} has no outline.");
            string fill = (string?)path.Attribute("fill") ?? (string?)path.Parent?.Attribute("fill") ?? "#000000";
            using var parsed = SKPath.ParseSvgPathData(d) ?? throw new FormatException($"Path element {element} cannot be read.");
            if ((string?)path.Attribute("fill-rule") == "evenodd") parsed.FillType = SKPathFillType.EvenOdd;
            int index = 0;
            foreach (var shape in Split(parsed))
                pieces.Add(new ArtPiece(element, index++, shape, ParseColour(fill)));
            element++;
        }
        return pieces;
    }

    /// <summary>Outer contours of the filled shape, each with the holes directly inside it.</summary>
    private static IEnumerable<SKPath> Split(SKPath path)
    {
        using var simple = path.Simplify() ?? throw new FormatException("A path of the artwork cannot be simplified.");
        var contours = Geometry.Contours(simple);
        var order = Enumerable.Range(0, contours.Count).OrderByDescending(i => Math.Abs(Geometry.Area(contours[i]))).ToArray();
        // A contour's parent is the smallest larger contour around its first point; depth decides outer or hole.
        var parent = new int[contours.Count];
        var depth = new int[contours.Count];
        for (int k = 0; k < order.Length; k++)
        {
            int c = order[k];
            parent[c] = -1;
            var probe = contours[c].GetPoint(0);
            for (int j = k - 1; j >= 0; j--)
            {
                if (!contours[order[j]].Contains(probe.X, probe.Y)) continue;
                parent[c] = order[j];
                depth[c] = depth[order[j]] + 1;
                break;
            }
        }
        foreach (int c in order.Where(c => depth[c] % 2 == 0))
        {
            using var shape = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            shape.AddPath(contours[c]);
            foreach (int hole in order.Where(h => parent[h] == c)) shape.AddPath(contours[hole]);
            yield return shape.Detach();
        }
        foreach (var contour in contours) contour.Dispose();
    }

    private static uint ParseColour(string fill)
    {
        string hex = fill.TrimStart('#');
        if (hex.Length == 3) hex = string.Concat(hex.Select(c => new string(c, 2)));
        return uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }
}
