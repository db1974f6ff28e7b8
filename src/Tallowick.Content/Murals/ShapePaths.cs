/*
 * Scans SVG markup with a regular expression instead of an XML parser and turns the elements that
 * paint an area into paths. Read goes through the tags in document order, keeping a stack of group
 * fills and a depth counter for containers that paint nothing. Circles, ellipses and rectangles
 * are first rewritten as path data, so SvgPathData.Parse makes all the paths.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Murals;

/// <summary>
/// Reads the filled shapes of one art-set shape (SVG markup in its 32 × 32 box) as paths with their colours, back
/// to front: paths, circles, ellipses and rectangles with a fill of their own or of the group around them. Strokes,
/// definitions and clip shapes draw no area and are left out.
/// </summary>
internal static partial class ShapePaths
{
    /// <summary>One filled shape; the caller owns the path.</summary>
    public sealed record Filled(SKPath Path, uint Colour);

    public static List<Filled> Read(string body)
    {
        var shapes = new List<Filled>();
        var groupFills = new Stack<string?>();
        int skipDepth = 0;
        foreach (Match tag in Tag().Matches(body))
        {
            string name = tag.Groups["name"].Value;
            string attributes = tag.Groups["attrs"].Value;
            bool closing = tag.Groups["close"].Success;
            bool selfClosing = tag.Value.EndsWith("/>", StringComparison.Ordinal);
            // While the depth is above zero, groups inside are ignored on both opening and
            // closing, so the fill stack stays balanced.
            if (name is "defs" or "clipPath" or "mask" or "filter" or "radialGradient" or "linearGradient")
            {
                if (closing) skipDepth--;
                else if (!selfClosing) skipDepth++;
                continue;
            }
            if (skipDepth > 0) continue;
            if (name == "g")
            {
                // A group without a fill pushes the nearest outer one, or null, so that each
                // closing tag has an entry to pop.
                if (closing) groupFills.Pop();
                else if (!selfClosing) groupFills.Push(Attribute(attributes, "fill") ?? groupFills.FirstOrDefault(f => f != null));
                continue;
            }
            if (closing) continue;
            string? fill = Attribute(attributes, "fill") ?? groupFills.FirstOrDefault(f => f != null);
            if (fill == null || !SvgColour.TryParse(fill, out uint colour)) continue;
            // Neither attribute is applied here, so an element carrying one is left out rather
            // than drawn in the wrong place or strength.
            if (Attribute(attributes, "transform") != null || Attribute(attributes, "opacity") != null) continue;
            var path = name switch
            {
                "path" => SvgPathData.Parse(Attribute(attributes, "d") ?? "", "A path of the shape"),
                "circle" => Circle(attributes),
                "ellipse" => Ellipse(attributes),
                "rect" => Rectangle(attributes),
                _ => null,
            };
            if (path == null || path.IsEmpty)
            {
                // An empty path never reaches the caller, who owns only the returned ones, so it
                // is released here.
                path?.Dispose();
                continue;
            }
            if (Attribute(attributes, "fill-rule") == "evenodd") path.FillType = SKPathFillType.EvenOdd;
            shapes.Add(new Filled(path, colour));
        }
        return shapes;
    }

    private static SKPath Circle(string attributes)
    {
        float r = Number(attributes, "r");
        return Oval(Number(attributes, "cx"), Number(attributes, "cy"), r, r);
    }

    private static SKPath Ellipse(string attributes) =>
        Oval(Number(attributes, "cx"), Number(attributes, "cy"), Number(attributes, "rx"), Number(attributes, "ry"));

    /// <summary>
    /// Two half arcs are needed because an arc that ends where it starts draws nothing. Centre 11,
    /// 22 with radius 2 gives "M9 22a2 2 0 1 0 4 0a2 2 0 1 0 -4 0Z".
    /// </summary>
    private static SKPath Oval(float cx, float cy, float rx, float ry) =>
        SvgPathData.Parse(Invariant($"M{cx - rx} {cy}a{rx} {ry} 0 1 0 {2 * rx} 0a{rx} {ry} 0 1 0 {-2 * rx} 0Z"));

    private static SKPath Rectangle(string attributes)
    {
        float x = Number(attributes, "x"), y = Number(attributes, "y"), w = Number(attributes, "width"), h = Number(attributes, "height");
        // Radii are capped at half the side, so the straight runs below never turn negative; width
        // 18 with rx 3 leaves a top edge of 12.
        float rx = Math.Min(Number(attributes, "rx"), w / 2), ry = Math.Min(Attribute(attributes, "ry") != null ? Number(attributes, "ry") : rx, h / 2);
        return SvgPathData.Parse(Invariant(
            $"M{x + rx} {y}h{w - 2 * rx}a{rx} {ry} 0 0 1 {rx} {ry}v{h - 2 * ry}a{rx} {ry} 0 0 1 {-rx} {ry}h{2 * rx - w}a{rx} {ry} 0 0 1 {-rx} {-ry}v{2 * ry - h}a{rx} {ry} 0 0 1 {rx} {-ry}Z"));
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private static string? Attribute(string attributes, string name)
    {
        // The name must follow a space or the start and be followed by "=", so "d" does not match
        // "id", nor "fill" match "fill-rule".
        var match = Regex.Match(attributes, $"(?:^|\\s){Regex.Escape(name)}=\"([^\"]*)\"");
        return match.Success ? match.Groups[1].Value : null;
    }

    /// <summary>
    /// A missing or unreadable number counts as 0, as when a rectangle has no x.
    /// </summary>
    private static float Number(string attributes, string name) =>
        float.TryParse(Attribute(attributes, name), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    [GeneratedRegex("<(?<close>/)?(?<name>[A-Za-z]+)(?<attrs>[^>]*?)/?>")]
    private static partial Regex Tag();
}
