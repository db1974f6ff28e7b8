/*
 * Holds a page's placements and turns them into SVG text or a list of colours. ToSvg and Colours
 * both go through Expand, which recursively swaps figures for plain shapes, so the colours come
 * from the same shape bodies as the drawing. List order is paint order, so later placements cover
 * earlier ones. Expansion is repeated on each call.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tallowick.Content.Pictures;

/// <summary>The shapes of one page, back to front, on a 1024 × 768 page.</summary>
public sealed partial class PageComposition
{
    public const int PageWidth = 1024;
    public const int PageHeight = 768;

    public PageComposition(IReadOnlyList<Placement> placements) => Placements = placements;

    public IReadOnlyList<Placement> Placements { get; }

    /// <summary>An SVG document of the page on a transparent ground, figures expanded into their parts.</summary>
    public string ToSvg(ShapeLibrary shapes)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{PageWidth}\" height=\"{PageHeight}\" viewBox=\"0 0 {PageWidth} {PageHeight}\">");
        foreach (var placement in Expand())
        {
            // Shape bodies are scaled as 32 units wide, so a size of 190 gives 5.9375.
            float scale = placement.Size / 32f;
            // A negative x scale flips the body to the left of its origin, so the origin moves to
            // the right edge: with X 24 and size 190, body x 0 lands at 214 and 32 at 24.
            string transform = placement.Mirrored
                ? string.Create(CultureInfo.InvariantCulture, $"translate({placement.X + placement.Size:0.###} {placement.Y:0.###}) scale({-scale:0.#####} {scale:0.#####})")
                : string.Create(CultureInfo.InvariantCulture, $"translate({placement.X:0.###} {placement.Y:0.###}) scale({scale:0.#####})");
            svg.Append("<g transform=\"").Append(transform).Append("\">")
                .Append(shapes.GetBody(placement.Shape)).Append("</g>");
        }
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>Every fill and stroke colour the page's shapes use, as 0xRRGGBB.</summary>
    public IReadOnlyList<uint> Colours(ShapeLibrary shapes)
    {
        // The set drops repeats and returns the colours in ascending order.
        var colours = new SortedSet<uint>();
        foreach (var placement in Expand())
        {
            foreach (Match match in HexColour().Matches(shapes.GetBody(placement.Shape)))
            {
                string hex = match.Groups[1].Value;
                // Short form doubles each digit: "f80" becomes "ff8800".
                if (hex.Length == 3) hex = string.Concat(hex.Select(c => new string(c, 2)));
                colours.Add(uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
        }
        return colours.ToArray();
    }

    /// <summary>Plain shapes only: figures replaced by their parts (and theirs) in page coordinates.</summary>
    internal IEnumerable<Placement> Expand() => Placements.SelectMany(ExpandPlacement);

    private static IEnumerable<Placement> ExpandPlacement(Placement placement)
    {
        if (!Figures.TryExpand(placement.Shape, out var parts))
        {
            yield return placement;
            yield break;
        }
        foreach (var part in parts)
        {
            // Part positions and sizes are fractions of the figure; mirrored, a part at 0.1 of
            // size 0.3 starts at 0.6.
            float x = placement.Mirrored ? 1f - part.X - part.Size : part.X;
            // Two mirrorings cancel out, hence the inequality.
            var inPage = new Placement(part.Shape, placement.X + x * placement.Size, placement.Y + part.Y * placement.Size,
                part.Size * placement.Size, part.Mirrored != placement.Mirrored);
            foreach (var plain in ExpandPlacement(inPage)) yield return plain;
        }
    }

    [GeneratedRegex("#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})\\b")]
    private static partial Regex HexColour();
}
