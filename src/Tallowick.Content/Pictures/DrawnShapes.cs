namespace Tallowick.Content.Pictures;

/// <summary>
/// The few shapes drawn by this project, in the emoji set's 32 × 32 box and flat style: robot bodies
/// in several colours, a sturdy robot leg and a robot dog; a pterosaur and a triceratops; the plates
/// and sail that turn the set's dinosaurs into other species (drawn in the same box as the dinosaur
/// they sit behind); a cracked egg shell and a stretch of sea.
/// </summary>
internal static class DrawnShapes
{
    public const string TorsoPrefix = "robot-torso-";
    public const string StegosaurusPlates = "stegosaurus-plates";
    public const string SpinosaurusSail = "spinosaurus-sail";
    public const string EggShell = "egg-shell";
    public const string Sea = "sea";
    public const string RobotLeg = "robot-leg";
    public const string Pterosaur = "pterosaur";
    public const string Triceratops = "triceratops";
    public const string RobotDog = "robot-dog";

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
            Pterosaur =>
                // Wide wings, a long beak and a crest, facing right.
                "<path fill=\"#008463\" d=\"M15 14.5C11 10.5 6 8 1 7.5c1.5 2 2.6 4 3 6.5c1.6-.6 3.2-.5 4.6.4c1.2-.8 2.8-.9 4.2 0c.8-.8 1.6-.7 2.2.1z\"/>" +
                "<path fill=\"#008463\" d=\"M17 14.5c4-4 9-6.5 14-7c-1.5 2-2.6 4-3 6.5c-1.6-.6-3.2-.5-4.6.4c-1.2-.8-2.8-.9-4.2 0c-.8-.8-1.6-.7-2.2.1z\"/>" +
                "<path fill=\"#ffb02e\" d=\"M14.6 22.5l-1.3 3.2h2zm2.8 0l1.3 3.2h-2z\"/>" +
                "<ellipse cx=\"16\" cy=\"17\" rx=\"3\" ry=\"6\" fill=\"#00d26a\"/>" +
                "<path fill=\"#00d26a\" d=\"M14 11.5c-.4-2.4 1-4.5 3-4.5c1.6 0 2.6.8 3.2 1.6l6.3 1.6c.4.1.4.6 0 .7l-6.6 1.2c-.9 1.2-2.4 1.6-3.6 1.2z\"/>" +
                "<path fill=\"#f8312f\" d=\"M15.2 7.6c-1.4-1.6-3.4-2.6-5.6-2.8c1.2 1.6 2.6 3 4.4 4z\"/>" +
                "<circle cx=\"17.6\" cy=\"9\" r=\"1\" fill=\"#1c1c1c\"/>",
            Triceratops =>
                // Frill, three horns and a beaked head, facing left like the set's dinosaurs.
                "<path fill=\"#00d26a\" d=\"M25 16.5c2.5 1 4.6 2.6 6.5 4.8c-2.6-.2-5-.8-7-2z\"/>" +
                "<path fill=\"#008463\" d=\"M14.8 20h3v7.5c0 .3-.2.5-.5.5h-2c-.3 0-.5-.2-.5-.5zm9.6 0h3v7c0 .3-.2.5-.5.5h-2c-.3 0-.5-.2-.5-.5z\"/>" +
                "<path fill=\"#00d26a\" d=\"M9 16c1.5-5.5 6-8 11-8s7.5 3.5 7 8.5c-.3 3-2 5.5-5 5.5H12c-2.5 0-3.6-3-3-6\"/>" +
                "<path fill=\"#00d26a\" d=\"M10.6 20h3.4v8c0 .3-.2.5-.5.5h-2.4c-.3 0-.5-.2-.5-.5zm9.6 0h3.4v8c0 .3-.2.5-.5.5h-2.4c-.3 0-.5-.2-.5-.5z\"/>" +
                "<circle cx=\"11\" cy=\"12.5\" r=\"6.3\" fill=\"#ff6723\"/>" +
                "<path fill=\"#3fc37f\" d=\"M2.5 16.5c-.6-3 1.5-5.6 4.5-5.6c3.5 0 5.6 2.4 5.6 5.2c0 2.6-2 4.4-4.6 4.4H5.2c-1.6 0-2.4-1.6-2.7-4\"/>" +
                "<path fill=\"#fff1c1\" d=\"M5.4 12.4L.6 9l6.4 2.2zm3.6-.9L5.6 6l5 4.8zM3.2 14.8L.6 12.6l3.4.8z\"/>" +
                "<circle cx=\"7.4\" cy=\"14.4\" r=\"1\" fill=\"#1c1c1c\"/>",
            RobotDog =>
                // A four-legged robot with a visor, an ear and a wagging tail, facing left.
                "<path fill=\"#9b9b9b\" d=\"M26 14.5l3.2-6.2a1.2 1.2 0 0 1 2.1 1.1L28 15.6z\"/>" +
                "<rect x=\"11.6\" y=\"18\" width=\"3.2\" height=\"9\" rx=\"1\" fill=\"#636363\"/>" +
                "<rect x=\"23.4\" y=\"18\" width=\"3.2\" height=\"9\" rx=\"1\" fill=\"#636363\"/>" +
                "<rect x=\"7.4\" y=\"18\" width=\"3.6\" height=\"10\" rx=\"1\" fill=\"#9b9b9b\"/>" +
                "<rect x=\"19.4\" y=\"18\" width=\"3.6\" height=\"10\" rx=\"1\" fill=\"#9b9b9b\"/>" +
                "<rect x=\"6\" y=\"11\" width=\"22.5\" height=\"10\" rx=\"4\" fill=\"#00a6ed\"/>" +
                "<rect x=\"13\" y=\"13\" width=\"10\" height=\"5.5\" rx=\"1.5\" fill=\"#b4e4ff\"/>" +
                "<circle cx=\"15.5\" cy=\"15.7\" r=\"1.3\" fill=\"#f8312f\"/>" +
                "<circle cx=\"20.5\" cy=\"15.7\" r=\"1.3\" fill=\"#00d26a\"/>" +
                "<path fill=\"#f8312f\" d=\"M9.6 4.4l3.2-3.6c.4-.4 1-.1 1 .4l-.4 5z\"/>" +
                "<rect x=\"1\" y=\"3.5\" width=\"12.5\" height=\"10\" rx=\"3.5\" fill=\"#d3d3d3\"/>" +
                "<rect x=\"2.4\" y=\"6\" width=\"8.6\" height=\"4\" rx=\"2\" fill=\"#636363\"/>" +
                "<rect x=\"3.8\" y=\"7\" width=\"1.6\" height=\"2\" rx=\".8\" fill=\"#26c9fc\"/>" +
                "<rect x=\"7.6\" y=\"7\" width=\"1.6\" height=\"2\" rx=\".8\" fill=\"#26c9fc\"/>",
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
