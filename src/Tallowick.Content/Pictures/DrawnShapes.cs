namespace Tallowick.Content.Pictures;

/// <summary>
/// The few shapes drawn by this project, in the emoji set's 32 × 32 box and flat style: robot bodies in
/// several colours, the plates and sail that turn the set's dinosaurs into other species (drawn in
/// the same box as the dinosaur they sit behind), a cracked egg shell, a stretch of sea and a sturdy robot leg.
/// </summary>
internal static class DrawnShapes
{
    public const string TorsoPrefix = "robot-torso-";
    public const string StegosaurusPlates = "stegosaurus-plates";
    public const string SpinosaurusSail = "spinosaurus-sail";
    public const string EggShell = "egg-shell";
    public const string Sea = "sea";
    public const string RobotLeg = "robot-leg";

    /// <summary>Body and panel colours of the robot bodies, by colour name.</summary>
    public static IReadOnlyDictionary<string, (string Body, string Panel)> RobotColours { get; } =
        new Dictionary<string, (string Body, string Panel)>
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

    public static bool TryGet(string name, out string body)
    {
        body = name switch
        {
            StegosaurusPlates =>
                // Four plates along the sauropod's back (y 14, x 10..23) and two spikes on its tail.
                "<path fill=\"#ff6723\" d=\"M9.5 15l2-5.5l2 5.5z\"/>" +
                "<path fill=\"#ffb02e\" d=\"M12.8 15l2.4-6.8l2.4 6.8z\"/>" +
                "<path fill=\"#ff6723\" d=\"M16.6 15l2.4-6.8l2.4 6.8z\"/>" +
                "<path fill=\"#ffb02e\" d=\"M20.4 15.5l1.8-4.8l1.8 4.8z\"/>" +
                "<path fill=\"#ff6723\" d=\"M28 9.8l3.6-1.4l-2.2 3.2zm1.5 3.6l2.5.4l-2.4 2z\"/>",
            SpinosaurusSail =>
                // A fan over the t-rex's back, from behind its head (x 14) to its hips (x 26).
                "<path fill=\"#f8312f\" d=\"M13.5 14c.5-4 2-8.5 4.5-9.5c1.5 1 2 2 2.5 3.2c1-1 2.2-1.4 3.2-.9c.6 1.8.4 3.6-.2 5.2c1.2-.2 2.2.2 2.8.8c-.3 2.2-1.3 3.6-2.6 4.7z\"/>",
            EggShell =>
                // The lower half of a cracked egg, in the egg emoji's colour.
                "<path fill=\"#f3ad61\" d=\"M5 17l3-3l2.6 3l2.7-3l2.7 3l2.7-3l2.7 3l2.6-3l3 3c.3 7-4.5 12.5-11 12.5S4.7 24 5 17\"/>",
            Sea =>
                // A band of water in the lower third of the box, with one lighter wave across it.
                "<path fill=\"#00a6ed\" d=\"M0 20c2.7-1.6 5.3-1.6 8 0s5.3 1.6 8 0s5.3-1.6 8 0s5.3 1.6 8 0v8a2 2 0 0 1-2 2H2a2 2 0 0 1-2-2z\"/>" +
                "<path fill=\"#b4e4ff\" d=\"M0 23.5c2.7-1.6 5.3-1.6 8 0s5.3 1.6 8 0s5.3-1.6 8 0s5.3 1.6 8 0v2.5c-2.7-1.6-5.3-1.6-8 0s-5.3 1.6-8 0s-5.3-1.6-8 0s-5.3 1.6-8 0z\"/>",
            RobotLeg =>
                // A sturdy leg for robots drawn small, where the emoji leg's joints would be lost.
                "<rect x=\"12\" y=\"1\" width=\"8\" height=\"23\" rx=\"3\" fill=\"#9b9b9b\"/>" +
                "<circle cx=\"16\" cy=\"13\" r=\"2.6\" fill=\"#d3d3d3\"/>" +
                "<rect x=\"7\" y=\"22\" width=\"18\" height=\"7\" rx=\"3\" fill=\"#636363\"/>",
            _ => "",
        };
        if (body.Length > 0) return true;
        if (!name.StartsWith(TorsoPrefix, StringComparison.Ordinal)
            || !RobotColours.TryGetValue(name[TorsoPrefix.Length..], out var c)) return false;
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
