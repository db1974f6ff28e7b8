namespace Tallowick.Content.Pictures;

/// <summary>
/// Figures built here from several shapes, for subjects the emoji set only has a face for
/// (a whole robot: head, body with a control panel, arms and legs).
/// </summary>
public static class Figures
{
    /// <summary>Prefix of a whole-robot subject; the rest of the name picks the body colour.</summary>
    public const string RobotPrefix = "robot-figure-";

    private const string TorsoPrefix = "robot-torso-";

    private static readonly Dictionary<string, (string Body, string Panel)> robotColours = new()
    {
        ["grey"] = ("#9b9b9b", "#d3d3d3"),
        ["blue"] = ("#00a6ed", "#b4e4ff"),
        ["red"] = ("#f8312f", "#ffc2c1"),
        ["green"] = ("#00d26a", "#c3f7d9"),
        ["yellow"] = ("#ffb02e", "#fff1c1"),
        ["purple"] = ("#8d65c5", "#e0d2f5"),
        ["orange"] = ("#ff6723", "#ffd6c2"),
        ["pink"] = ("#f70a8d", "#ffc7e6"),
        ["teal"] = ("#1c9c92", "#bdeee9"),
        ["navy"] = ("#3f5fff", "#cfd8ff"),
    };

    /// <summary>The parts of a figure in a unit box (0..1 both ways), back to front; false for a plain shape.</summary>
    internal static bool TryExpand(string shape, out IReadOnlyList<Placement> parts)
    {
        parts = [];
        if (!shape.StartsWith(RobotPrefix, StringComparison.Ordinal)) return false;
        string colour = shape[RobotPrefix.Length..];
        if (!robotColours.ContainsKey(colour)) return false;
        parts =
        [
            new("mechanical-leg", 0.26f, 0.78f, 0.24f, Mirrored: true),
            new("mechanical-leg", 0.50f, 0.78f, 0.24f),
            new("mechanical-arm", 0.00f, 0.40f, 0.32f, Mirrored: true),
            new("mechanical-arm", 0.68f, 0.40f, 0.32f),
            new(TorsoPrefix + colour, 0.24f, 0.38f, 0.52f),
            new("robot", 0.27f, 0.00f, 0.46f),
        ];
        return true;
    }

    /// <summary>SVG source (32 × 32 box) of a shape drawn here.</summary>
    internal static bool TryGetShape(string name, out string body)
    {
        body = "";
        if (!name.StartsWith(TorsoPrefix, StringComparison.Ordinal)
            || !robotColours.TryGetValue(name[TorsoPrefix.Length..], out var c)) return false;
        body =
            $"<rect x=\"3\" y=\"3\" width=\"26\" height=\"24\" rx=\"5\" fill=\"{c.Body}\"/>" +
            $"<rect x=\"8\" y=\"7\" width=\"16\" height=\"10\" rx=\"2\" fill=\"{c.Panel}\"/>" +
            "<circle cx=\"11\" cy=\"22\" r=\"2\" fill=\"#f8312f\"/>" +
            "<circle cx=\"16\" cy=\"22\" r=\"2\" fill=\"#ffb02e\"/>" +
            "<circle cx=\"21\" cy=\"22\" r=\"2\" fill=\"#00d26a\"/>" +
            "<path d=\"M16 9.5c-1-1.6-4-1.2-4 1c0 2 4 4.5 4 4.5s4-2.5 4-4.5c0-2.2-3-2.6-4-1\" fill=\"#f8312f\"/>";
        return true;
    }
}
