using System.Globalization;
using System.Text;
using Tallowick.Content.Characters;
using Tallowick.Engine;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// Script lines that colour one mural area in a 1280 × 720 window as a child steering the pen would: one press on the
/// pad, the finger walking the area's planned route at a steady pace until enough of the area has been under the brush
/// for its complete button, then still for a moment and lifted.
/// </summary>
internal static class MuralStrokes
{
    // The mural's view in the window once it is framed between the controls: 720 pixels for 2 × 2.97 units.
    public const float PixelsPerUnit = 720f / (2f * 2.968f);
    // World units the finger moves a frame: some 550 pixels a second at the 45 to 50 frames the window draws.
    private const float StepPerFrame = 0.08f;
    // A hit on a mural grows to some 0.12 units; the plan counts on less, as the hits nearest the pen are still small.
    private const float Reach = 0.09f;
    // Coarse rows first, kept off the edges; finer ones, nearer the edges, where a thin area's pieces are only joined
    // by a finer walk.
    private static readonly float[] Spacings = [0.2f, 0.15f, 0.1f, 0.06f, 0.04f, 0.03f];
    private static readonly float[] Margins = [0.02f, 0.005f];
    // Where the finger's walk is centred: the middle of the pad.
    private const int CentreX = 640, CentreY = 530;

    /// <summary>The share an area needs when its art gives none.</summary>
    public const float DefaultThreshold = 0.7f;

    public static float Threshold(AreaArt area) => area.Threshold > 0f ? area.Threshold : DefaultThreshold;

    /// <summary>
    /// Appends the press, the walk and the release that colour <paramref name="area"/>, the one being painted, once the
    /// pen has come to it: its marker shows (under <paramref name="painter"/>, the path of the mural's painting stage)
    /// and the pen's flight there has ended.
    /// </summary>
    public static void Paint(StringBuilder s, string painter, int index, AreaArt area)
    {
        s.AppendLine($"wait-object {painter}/PaintArea{index}/Indication 30");
        // The flight takes 0.8 s of the game's time: the frames count too, as a long first frame of the scene passes
        // more of the script's time than of the game's.
        s.AppendLine("wait 1.2");
        s.AppendLine("wait-frames 60");
        var share = Math.Min(0.95f, Threshold(area) + 0.15f);
        var (route, points) = Walk(area, share);
        var walked = route.Take(points).Select(p => (X: p.x, Y: p.y)).ToList();
        float cx = (walked.Min(p => p.X) + walked.Max(p => p.X)) / 2f, cy = (walked.Min(p => p.Y) + walked.Max(p => p.Y)) / 2f;
        (int X, int Y) Finger((float X, float Y) p) => ((int)MathF.Round(CentreX + (p.X - cx) * PixelsPerUnit), (int)MathF.Round(CentreY - (p.Y - cy) * PixelsPerUnit));

        var start = Finger(walked[0]);
        // The press lands on the pad (clear of its edges); the walk may leave it, but not the window.
        Assert.True(start.X is > 200 and < 1200 && start.Y is > 400 and < 670, $"{area.Name}: the press at {start} misses the pad");
        s.AppendLine(F($"down {start.X} {start.Y}"));
        for (var i = 1; i < walked.Count; i++)
        {
            var (from, to) = (walked[i - 1], walked[i]);
            var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y)) / StepPerFrame));
            for (var k = 1; k <= steps; k++)
            {
                var f = Finger((from.X + (to.X - from.X) * k / steps, from.Y + (to.Y - from.Y) * k / steps));
                Assert.True(f.X is >= 0 and < 1280 && f.Y is >= 0 and < 720, $"{area.Name}: the walk leaves the window at {f}");
                s.AppendLine(F($"move {f.X} {f.Y}"));
            }
        }
        // Still before lifting, so the pad's smoothed movement dies away instead of carrying into the next press.
        var end = Finger(walked[^1]);
        s.AppendLine("wait 0.4");
        s.AppendLine(F($"up {end.X} {end.Y}"));
    }

    /// <summary>The coarsest planned route whose first points bring <paramref name="share"/> of the area under the brush.</summary>
    private static (List<Vector2> Route, int Points) Walk(AreaArt area, float share)
    {
        var tried = new StringBuilder();
        foreach (var spacing in Spacings)
            foreach (var margin in Margins)
            {
                List<Vector2> route;
                try { route = AreaSweep.Plan(area, spacing, margin); }
                catch (InvalidOperationException e)
                {
                    // Rows this far apart miss the area's pieces near its waiting point: a finer walk is tried.
                    tried.Append(F($" {spacing}/{margin}: {e.Message};"));
                    continue;
                }
                var points = AreaSweep.PointsCovering(area, route, Reach, share);
                if (points > 0) return (route, points);
                tried.Append(F($" {spacing}/{margin}: short of {share:P0};"));
            }
        throw new InvalidOperationException($"{area.Name}: no planned walk colours enough of it:{tried}");
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
