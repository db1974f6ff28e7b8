using SkiaSharp;

namespace Tallowick.Content.Geometry;

/// <summary>
/// Reads the path data of SVG art ("M0 0h10v10H0z"): absolute and relative commands, implicit repeats, curves and
/// arcs. Data that cannot be read is an error that quotes it, never an empty or partial shape; no data at all is an
/// empty path, as a path element without an outline draws nothing.
/// </summary>
internal static class SvgPathData
{
    private const int QuotedLength = 60;

    /// <summary>The path <paramref name="data"/> describes; the caller owns it.</summary>
    /// <param name="source">What the data belongs to, for the error ("Path element 3").</param>
    /// <exception cref="FormatException">The data is not path data.</exception>
    public static SKPath Parse(string data, string source = "The path")
    {
        if (string.IsNullOrWhiteSpace(data)) return new SKPath();
        return SKPath.ParseSvgPathData(data)
            ?? throw new FormatException($"{source} is not path data: \"{(data.Length > QuotedLength ? data[..QuotedLength] + "…" : data)}\".");
    }
}
