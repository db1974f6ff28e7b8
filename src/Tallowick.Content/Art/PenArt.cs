using Tallowick.Engine;

namespace Tallowick.Content.Art;

/// <summary>
/// The guided pen mode's pen bodies, drawn here: per pen a body picture, its coloured parts drawn white and
/// grey so that tinting them gives the colour in use with its shading, and a picture for the pen picker's
/// button. Body and coloured parts share one frame, pen upright with the tip at the bottom centre, so the
/// two sprites sit on one another exactly; they do not overlap, so their drawing order does not matter.
/// </summary>
public static class PenArt
{
    public const string Folder = "Pens/";

    /// <summary>The pens in picker order; index = pen id.</summary>
    public static IReadOnlyList<string> Names { get; } = ["FeltPen", "Crayon", "Brush", "Pencil"];

    /// <summary>Size of the body and coloured-part pictures in pixels (a 24 × 96 box at four pixels a unit).</summary>
    public const int Width = 96, Height = 384;
    public const int ButtonSize = 256;

    /// <summary>Where the tip is, as a sprite pivot (0..1 of the picture, from the bottom left).</summary>
    public static Vector2 TipPivot => new(0.5f, 0f);

    public static string BodyPath(int pen) => $"{Folder}{Names[pen]}/body";
    public static string TintPath(int pen) => $"{Folder}{Names[pen]}/tint";
    public static string ButtonPath(int pen) => $"{Folder}{Names[pen]}/button";

    internal static IEnumerable<string> Paths => Enumerable.Range(0, Names.Count).SelectMany(p => new[] { BodyPath(p), TintPath(p), ButtonPath(p) });

    private sealed record Pen(string Body, Func<string, string, string> Tint, string Sample, string SampleShade);

    private const string Light = "#ffffff", Shade = "#c4c4c4";

    private static readonly Dictionary<string, Pen> pens = new()
    {
        ["FeltPen"] = new Pen(
            "<rect x=\"5\" y=\"22\" width=\"14\" height=\"34\" fill=\"#eceef4\"/><path d=\"M5 62h14v13a3 3 0 0 1-3 3H8a3 3 0 0 1-3-3z\" fill=\"#eceef4\"/>" +
            "<rect x=\"15\" y=\"22\" width=\"3\" height=\"34\" fill=\"#d2d5df\"/><rect x=\"15\" y=\"62\" width=\"3\" height=\"14\" fill=\"#d2d5df\"/>" +
            "<rect x=\"7\" y=\"30\" width=\"2\" height=\"22\" rx=\"1\" fill=\"#ffffff\"/>" +
            "<path d=\"M6 78h12l-4 10h-4z\" fill=\"#b8bcc8\"/>",
            (light, shade) =>
                $"<rect x=\"4\" y=\"2\" width=\"16\" height=\"20\" rx=\"4\" fill=\"{light}\"/>" +
                $"<rect x=\"15\" y=\"4\" width=\"4\" height=\"17\" rx=\"2\" fill=\"{shade}\"/>" +
                $"<rect x=\"5\" y=\"56\" width=\"14\" height=\"6\" fill=\"{light}\"/>" +
                $"<rect x=\"15\" y=\"56\" width=\"4\" height=\"6\" fill=\"{shade}\"/>" +
                $"<path d=\"M10 88h4l-1 7.5q-1 1-2 0z\" fill=\"{light}\"/><path d=\"M12 88h2l-1 7.5q-.5.5-1 .5z\" fill=\"{shade}\"/>",
            "#f8312f", "#b81f1d"),
        ["Crayon"] = new Pen(
            "<rect x=\"4.5\" y=\"18\" width=\"15\" height=\"46\" rx=\"1\" fill=\"#f6f0dc\"/>" +
            "<path d=\"M4.5 24l2.5-2 2.5 2 2.5-2 2.5 2 2.5-2 2.5 2M4.5 58l2.5-2 2.5 2 2.5-2 2.5 2 2.5-2 2.5 2\" fill=\"none\" stroke=\"#c9bfa1\" stroke-width=\"1.2\"/>" +
            "<rect x=\"7\" y=\"34\" width=\"10\" height=\"12\" rx=\"2\" fill=\"#ffffff\"/>" +
            "<rect x=\"15.5\" y=\"18\" width=\"4\" height=\"46\" fill=\"#e6dfc7\"/>",
            (light, shade) =>
                $"<rect x=\"5\" y=\"4\" width=\"14\" height=\"14\" rx=\"2\" fill=\"{light}\"/><rect x=\"15\" y=\"4\" width=\"4\" height=\"14\" fill=\"{shade}\"/>" +
                $"<rect x=\"5\" y=\"64\" width=\"14\" height=\"12\" fill=\"{light}\"/><rect x=\"15\" y=\"64\" width=\"4\" height=\"12\" fill=\"{shade}\"/>" +
                $"<path d=\"M5 76h14l-4 14h-6z\" fill=\"{light}\"/><path d=\"M15 76h4l-4 14h-2z\" fill=\"{shade}\"/>" +
                $"<path d=\"M9 90h6l-1 5h-4z\" fill=\"{shade}\"/>",
            "#00a6ed", "#0074a8"),
        ["Brush"] = new Pen(
            "<path d=\"M8.7 18h6.6l.7 38H8z\" fill=\"#c98a4b\"/>" +
            "<path d=\"M13.4 18h1.9l.7 38h-1.5z\" fill=\"#a86c33\"/>" +
            "<rect x=\"10\" y=\"22\" width=\"1.5\" height=\"28\" rx=\".75\" fill=\"#e3b382\"/>" +
            "<rect x=\"7\" y=\"56\" width=\"10\" height=\"12\" rx=\"1\" fill=\"#c8ccd6\"/>" +
            "<path d=\"M7 59h10M7 65h10\" stroke=\"#9aa0ad\" stroke-width=\"1\"/>",
            (light, shade) =>
                $"<path d=\"M9 3a3 3 0 0 1 6 0l.3 15H8.7z\" fill=\"{light}\"/><path d=\"M13 1l2 2 .3 15h-1.9z\" fill=\"{shade}\"/>" +
                $"<path d=\"M7 68h10c0 10-2 20-5 28c-3-8-5-18-5-28z\" fill=\"{light}\"/>" +
                $"<path d=\"M13 68h4c0 10-2 20-5 28c1-8 1.5-18 1-28z\" fill=\"{shade}\"/>",
            "#ffb02e", "#c77800"),
        ["Pencil"] = new Pen(
            "<rect x=\"6\" y=\"0\" width=\"12\" height=\"11\" rx=\"3\" fill=\"#ff9bb5\"/>" +
            "<rect x=\"5.5\" y=\"10\" width=\"13\" height=\"8\" rx=\"1\" fill=\"#c8ccd6\"/>" +
            "<path d=\"M5.5 13h13M5.5 15.5h13\" stroke=\"#9aa0ad\" stroke-width=\".8\"/>" +
            "<path d=\"M6 72h12l-4 14h-4z\" fill=\"#f3c98b\"/><path d=\"M14 72h4l-4 14z\" fill=\"#dba866\"/>",
            (light, shade) =>
                $"<rect x=\"6\" y=\"18\" width=\"12\" height=\"54\" fill=\"{light}\"/>" +
                $"<rect x=\"10\" y=\"18\" width=\".9\" height=\"54\" fill=\"{shade}\"/><rect x=\"14\" y=\"18\" width=\"4\" height=\"54\" fill=\"{shade}\"/>" +
                $"<path d=\"M10 86h4l-2 10z\" fill=\"{light}\"/><path d=\"M12 86h2l-2 10z\" fill=\"{shade}\"/>",
            "#00d26a", "#00944a"),
    };

    /// <summary>SVG of the art at <paramref name="path"/> with its size in pixels, or null when the path names none.</summary>
    internal static (string Svg, int Width, int Height)? Source(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        var parts = path[Folder.Length..].Split('/');
        if (parts.Length != 2 || !pens.TryGetValue(parts[0], out var pen)) return null;
        const string upright = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 24 96\">";
        return parts[1] switch
        {
            "body" => (upright + pen.Body + "</svg>", Width, Height),
            "tint" => (upright + pen.Tint(Light, Shade) + "</svg>", Width, Height),
            "button" => ("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 64\">" +
                         "<circle cx=\"32\" cy=\"32\" r=\"29\" fill=\"#ffffff\" stroke=\"#d6cff0\" stroke-width=\"3\"/>" +
                         "<g transform=\"translate(32 32) rotate(35) scale(0.56) translate(-12 -48)\">" +
                         pen.Body + pen.Tint(pen.Sample, pen.SampleShade) + "</g></svg>", ButtonSize, ButtonSize),
            _ => null,
        };
    }
}
