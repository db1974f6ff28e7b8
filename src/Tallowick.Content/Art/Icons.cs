using Tallowick.Content.Pictures;

namespace Tallowick.Content.Art;

/// <summary>
/// The icons by name (path "UI/Icons/" + name): the tools, the main menu's category buttons and the
/// common buttons. Most are emoji of the vendored set; three tools and the murals card, which the set has no picture
/// for, are drawn here.
/// </summary>
internal static class Icons
{
    private const string SprayCan =
        "<rect x=\"9\" y=\"10\" width=\"12\" height=\"19\" rx=\"3\" fill=\"#00a6ed\"/>" +
        "<rect x=\"9\" y=\"15\" width=\"12\" height=\"7\" fill=\"#ffffff\"/>" +
        "<rect x=\"12\" y=\"5\" width=\"6\" height=\"5\" rx=\"1\" fill=\"#9b9b9b\"/>" +
        "<rect x=\"17\" y=\"6\" width=\"4\" height=\"2\" fill=\"#636363\"/>" +
        "<circle cx=\"25\" cy=\"4\" r=\"1.4\" fill=\"#f8312f\"/><circle cx=\"28\" cy=\"7\" r=\"1.4\" fill=\"#ffb02e\"/>" +
        "<circle cx=\"25\" cy=\"9\" r=\"1.4\" fill=\"#00d26a\"/><circle cx=\"29\" cy=\"2\" r=\"1.2\" fill=\"#8d65c5\"/>";

    private const string Eraser =
        "<path d=\"M4 21 17 8a3 3 0 0 1 4 0l6 6a3 3 0 0 1 0 4L18 27H10z\" fill=\"#ff7bc0\"/>" +
        "<path d=\"M4 21 10 27h8l3-3-8-8z\" fill=\"#d3d3d3\"/>" +
        "<rect x=\"3\" y=\"28\" width=\"26\" height=\"2\" rx=\"1\" fill=\"#636363\"/>";

    private const string PatternTile =
        "<rect x=\"3\" y=\"3\" width=\"26\" height=\"26\" rx=\"5\" fill=\"#ffd21e\"/>" +
        "<path d=\"M3 12 12 3h5L3 17zM3 22 22 3h5L3 27zM8 29 29 8v5L13 29zM18 29l11-11v5l-6 6z\" fill=\"#f8312f\"/>" +
        "<circle cx=\"21\" cy=\"21\" r=\"2\" fill=\"#00a6ed\"/><circle cx=\"11\" cy=\"11\" r=\"2\" fill=\"#00a6ed\"/>";

    private const string Folder =
        "<path d=\"M2 8a3 3 0 0 1 3-3h7l3 3h12a3 3 0 0 1 3 3v14a3 3 0 0 1-3 3H5a3 3 0 0 1-3-3z\" fill=\"#e8a33d\"/>" +
        "<path d=\"M2 13a3 3 0 0 1 3-3h22a3 3 0 0 1 3 3v12a3 3 0 0 1-3 3H5a3 3 0 0 1-3-3z\" fill=\"#ffc83d\"/>";
    /// <summary>A wide picture in a frame, half coloured, with a brush: the murals.</summary>
    private static string MuralFrame =>
        "<rect x=\"0.5\" y=\"5\" width=\"31\" height=\"21\" rx=\"3\" fill=\"#c98a4b\"/>" +
        "<rect x=\"2.5\" y=\"7\" width=\"27\" height=\"17\" rx=\"1.5\" fill=\"#fffbf2\"/>" +
        "<path d=\"M2.5 8.5A1.5 1.5 0 0 1 4 7h12v17H4a1.5 1.5 0 0 1-1.5-1.5z\" fill=\"#aee4ff\"/>" +
        "<circle cx=\"8\" cy=\"12\" r=\"2.6\" fill=\"#ffc83d\"/>" +
        "<path d=\"M2.5 19c3-3 7-3.4 10.5-1l3-1.2V24H4a1.5 1.5 0 0 1-1.5-1.5z\" fill=\"#5fb84a\"/>" +
        "<path d=\"M16 16.8c4-2 8.5-2 13.5 1.2\" fill=\"none\" stroke=\"#4a3f55\" stroke-width=\".8\"/>" +
        "<circle cx=\"23\" cy=\"11.5\" r=\"2.6\" fill=\"none\" stroke=\"#4a3f55\" stroke-width=\".8\"/>" +
        "<g transform=\"translate(15 13) scale(0.55)\">" + ShapeLibrary.Shared.GetBody("paintbrush") + "</g>";

    /// <summary>The pictures of the neon board's stamps and textured lines ("Neon/" + emoji name).</summary>
    private static readonly string[] NeonPictures =
        ["star", "red-heart", "sparkles", "glowing-star", "butterfly", "rainbow", "unicorn", "crescent-moon", "snowflake", "rocket", "four-leaf-clover"];

    private const string Hand =
        "<g fill=\"#ffc83d\"><rect x=\"9\" y=\"14\" width=\"15\" height=\"15\" rx=\"6\"/>" +
        "<rect x=\"9\" y=\"6\" width=\"3.6\" height=\"13\" rx=\"1.8\"/><rect x=\"13.2\" y=\"3\" width=\"3.6\" height=\"15\" rx=\"1.8\"/>" +
        "<rect x=\"17.4\" y=\"4\" width=\"3.6\" height=\"14\" rx=\"1.8\"/><rect x=\"21.4\" y=\"7\" width=\"3.2\" height=\"12\" rx=\"1.6\"/>" +
        "<rect x=\"2\" y=\"16\" width=\"10\" height=\"3.6\" rx=\"1.8\" transform=\"rotate(40 7 18)\"/></g>";

    private const string Done =
        "<circle cx=\"16\" cy=\"16\" r=\"14\" fill=\"#00d26a\"/>" +
        "<path d=\"M8.5 16.5 13.5 21.5 23.5 10.5\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>";

    private const string Replay =
        "<circle cx=\"16\" cy=\"16\" r=\"14\" fill=\"#00a6ed\"/>" +
        "<path d=\"M22.5 12.5A7.5 7.5 0 1 0 23.5 17\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"3.4\" stroke-linecap=\"round\"/>" +
        "<path d=\"M24.5 7.5v6.5h-6.5z\" fill=\"#ffffff\"/>";

    /// <summary>Icon name → an emoji name, or raw SVG (32 × 32 box) when it starts with '&lt;'.</summary>
    public static IReadOnlyDictionary<string, string> All { get; } = new Dictionary<string, string>
    {
        ["Tools/marker"] = "crayon",
        ["Tools/pencil"] = "pencil",
        ["Tools/brush"] = "paintbrush",
        ["Tools/glitter"] = "sparkles",
        ["Tools/stamps"] = "rosette",
        ["Tools/pattern"] = PatternTile,
        ["Tools/pen"] = "black-nib",
        ["Tools/spray"] = SprayCan,
        ["Tools/background"] = "framed-picture",
        ["Tools/eraser"] = Eraser,
        ["Tools/bucket"] = "bucket",
        ["Tools/hand"] = Hand,
        ["Tools/rainbow-pen"] = "rainbow",
        ["Categories/transport"] = "automobile",
        ["Categories/fruits"] = "red-apple",
        ["Categories/superheroes"] = "person-superhero",
        ["Categories/toys"] = "teddy-bear",
        ["Categories/dinosaurs"] = "t-rex",
        ["Categories/fantasy"] = "unicorn",
        ["Categories/animals"] = "lion",
        ["Categories/space"] = "rocket",
        ["Categories/robots"] = "robot",
        ["Categories/professions"] = "firefighter",
        ["Categories/asmr"] = "headphone",
        ["Categories/blank-canvas"] = "page-facing-up",
        ["Categories/neon-board"] = "sparkler",
        ["Categories/murals"] = MuralFrame,
        ["Categories/models"] = "soccer-ball",
        ["home"] = "house",
        ["undo"] = "right-arrow-curving-left",
        ["redo"] = "left-arrow-curving-right",
        ["clear"] = "wastebasket",
        ["camera"] = "camera",
        ["share"] = "outbox-tray",
        ["close"] = "cross-mark",
        ["settings"] = "gear",
        ["next"] = "play-button",
        ["parents"] = "locked",
        ["gallery"] = "framed-picture",
        ["folder"] = Folder,
        ["shared"] = "party-popper",
        ["Hints/pointing-hand"] = "backhand-index-pointing-up",
        ["done"] = Done,
        ["replay"] = Replay,
        ["trophy"] = "trophy",
    }.Concat(NeonPictures.Select(n => KeyValuePair.Create("Neon/" + n, n))).ToDictionary();

    /// <summary>The icon as an SVG document with a little margin around the shape.</summary>
    public static string ToSvg(string icon)
    {
        string body = icon.StartsWith('<') ? icon : ShapeLibrary.Shared.GetBody(icon);
        return "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 32\">" +
               "<g transform=\"translate(1.6 1.6) scale(0.9)\">" + body + "</g></svg>";
    }
}
