using System.Globalization;

namespace Tallowick.Content.Geometry;

/// <summary>
/// Reads the fill colours of SVG art as 0xRRGGBB: "#rgb" or "#rrggbb". Where every shape must have a colour, text
/// that is none of these is an error that quotes it; where shapes without one are passed over, it is a plain no.
/// </summary>
internal static class SvgColour
{
    private const int QuotedLength = 60;

    /// <summary>The colour <paramref name="text"/> names; false for "none", a gradient and everything else.</summary>
    public static bool TryParse(string text, out uint colour)
    {
        colour = 0;
        if (!text.StartsWith('#')) return false;
        string hex = text[1..];
        if (hex.Length == 3) hex = string.Concat(hex.Select(c => new string(c, 2)));
        return hex.Length == 6 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out colour);
    }

    /// <summary>The colour <paramref name="text"/> names.</summary>
    /// <param name="source">What the colour belongs to, for the error ("Path element 3").</param>
    /// <exception cref="FormatException">The text is not "#rgb" or "#rrggbb".</exception>
    public static uint Parse(string text, string source = "The shape") =>
        TryParse(text, out uint colour)
            ? colour
            : throw new FormatException($"{source} has no colour that can be read: \"{(text.Length > QuotedLength ? text[..QuotedLength] + "…" : text)}\".");
}
