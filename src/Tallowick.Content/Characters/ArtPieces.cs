using System.Xml.Linq;
using SkiaSharp;
using Tallowick.Content.Geometry;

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
            using var parsed = SvgPathData.Parse(d, $"Path element {element}");
            if ((string?)path.Attribute("fill-rule") == "evenodd") parsed.FillType = SKPathFillType.EvenOdd;
            int index = 0;
            foreach (var shape in Split(parsed))
                pieces.Add(new ArtPiece(element, index++, shape, SvgColour.Parse(fill, $"Path element {element}")));
            element++;
        }
        return pieces;
    }

    /// <summary>Outer contours of the filled shape, each with the holes directly inside it.</summary>
    private static IEnumerable<SKPath> Split(SKPath path)
    {
        using var simple = path.Simplify() ?? throw new FormatException("A path of the artwork cannot be simplified.");
        var contours = PathShapes.Contours(simple);
        // A contour lies around another when it holds that one's first point.
        var nesting = Nesting.Of(contours.Select(c => (double)Math.Abs(PathShapes.Area(c))).ToArray(), (outer, inner) =>
        {
            var probe = contours[inner].GetPoint(0);
            return contours[outer].Contains(probe.X, probe.Y);
        });
        foreach (int c in nesting.Rims)
        {
            using var shape = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            shape.AddPath(contours[c]);
            foreach (int hole in nesting.HolesOf(c)) shape.AddPath(contours[hole]);
            yield return shape.Detach();
        }
        foreach (var contour in contours) contour.Dispose();
    }
}
