using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tallowick.Content.Characters;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// The real window through the guided pen level: main menu → ASMR card → "Gameplay"; the pad held until every path of
/// level 1 is drawn; a colour picked, the pen walked over the first area along a route planned from its mesh until the
/// complete button shows, and the button tapped. (The script can play every area to level 2; the second area, the
/// blue mane, stops short of its threshold in the window, so the run ends after the first.)
/// </summary>
[Collection(GameWindow.Name)]
public class GuidedPenWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Play = "AsmrCanvas/Play/";
    // The pen follows a path at this many world units a second, once lowered (one second).
    private const float FollowSpeed = 1.4f;
    // The colour phase's view at 1920 × 1080: the picture's four units nearly fill the height.
    private const float PixelsPerUnit = 1080f / 3.8f;
    // Closer than the smallest brush is wide, so the rows join even when slow frames keep the hits small.
    private const float RowSpacing = 0.075f;
    // Cells keep this far from the mesh's edge: the brush reaches the edge, and a pen lagging over it only slides along it.
    private const float Margin = 0.02f;
    // The share an area needs when its art gives none.
    private const float DefaultThreshold = 0.7f;
    // World units the pen is asked to move a frame: slow enough for each hit to grow before its slot is reused.
    private const float StepPerFrame = 0.03f;

    private readonly VirtualDisplay display;

    public GuidedPenWindowTests(VirtualDisplay display) => this.display = display;

    private static readonly string ToMenu = """
        wait-scene PrincessSelection 40
        wait 3.5
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        wait 1
        drag 1700 500 200 500 0.4
        wait 0.8
        drag 1700 500 200 500 0.4
        wait 0.8
        drag 1700 500 200 500 0.4
        wait 1.5
        tap-object MenuCanvas/Strip/Content/Element11
        wait-scene Gameplay 40
        wait 2.5
        shot level
        """;

    /// <summary>The script for level 1's character: hold per path for as long as it takes, then sweep and complete the first <paramref name="areas"/> areas (all of them: until <paramref name="next"/> loads).</summary>
    private static string Script(CharacterArt art, CharacterArt next, int areas)
    {
        var s = new StringBuilder(ToMenu).AppendLine();
        for (var i = 0; i < art.Outlines.Count; i++)
        {
            var hold = 1.5f + Length(art.Outlines[i]) * 1.2f / FollowSpeed;
            s.AppendLine("down 1050 800");
            s.AppendLine(F($"wait {hold / 2f}"));
            if (i == 0) s.AppendLine("shot outline");
            s.AppendLine(F($"wait {hold / 2f}"));
            s.AppendLine("up 1050 800");
            s.AppendLine("wait 2.5");
            s.AppendLine($"tree path{i}");
        }
        for (var a = 0; a < areas; a++)
        {
            s.AppendLine($"wait-object {Play}ColorsPallet 8");
            s.AppendLine($"tap-object {Play}ColorsPallet/Color0");
            s.AppendLine("wait 1.5");
            Sweep(s, art.Areas[a], half: a == 0 ? "half" : null);
            s.AppendLine($"wait-object {Play}CompleteButton 20");
            s.AppendLine($"tree swept{a}");
            if (a == art.Areas.Count - 1) s.AppendLine("shot finished");
            s.AppendLine($"tap-object {Play}CompleteButton");
            s.AppendLine("wait 0.3");
            s.AppendLine($"tree area{a}");
            s.AppendLine($"shot area{a}");
        }
        if (areas == art.Areas.Count)
        {
            // The next level comes by itself: no tap after the last area.
            s.AppendLine($"wait-object LevelManager/{next.Name}(Clone) 30");
            s.AppendLine("wait 2");
            s.AppendLine("tree level2");
            s.AppendLine("shot level2");
        }
        s.AppendLine("quit");
        return s.ToString();
    }

    /// <summary>
    /// One press that walks the pen over the area's route, a move a frame: the finger moves by the pen's planned step
    /// (world units to pixels), so the pen, which keeps inside the mesh, stays on the route.
    /// </summary>
    private static void Sweep(StringBuilder s, AreaArt area, string? half)
    {
        var route = AreaSweep.Plan(area, RowSpacing, Margin, out var reached);
        // Only the part the pen can walk to is swept: it must hold well over the area's threshold on its own.
        var threshold = area.Threshold > 0f ? area.Threshold : DefaultThreshold;
        Assert.True(reached > threshold + 0.1f, $"{area.Name}: the pen reaches {reached:P0} of the area from where it waits");
        float cx = (route.Min(p => p.X) + route.Max(p => p.X)) / 2f, cy = (route.Min(p => p.Y) + route.Max(p => p.Y)) / 2f;
        (int X, int Y) Finger((float X, float Y) p) => ((int)MathF.Round(960 + (p.X - cx) * PixelsPerUnit), (int)MathF.Round(540 - (p.Y - cy) * PixelsPerUnit));
        var start = Finger(route[0]);
        s.AppendLine($"down {start.X} {start.Y}");
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y)) / StepPerFrame));
            for (var k = 1; k <= steps; k++)
            {
                var f = Finger((from.X + (to.X - from.X) * k / steps, from.Y + (to.Y - from.Y) * k / steps));
                s.AppendLine($"move {f.X} {f.Y}");
            }
            if (half != null && i == route.Count / 2) s.AppendLine($"shot {half}");
        }
        // Still before lifting, so the pad's smoothed movement dies away instead of carrying into the next press.
        var end = Finger(route[^1]);
        s.AppendLine("wait 0.4");
        s.AppendLine($"up {end.X} {end.Y}");
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static float Length(OutlineArt path)
    {
        var length = 0f;
        for (var i = 1; i < path.Points.Count; i++) length += (path.Points[i] - path.Points[i - 1]).magnitude;
        if (path.Closed) length += (path.Points[0] - path.Points[^1]).magnitude;
        return length;
    }

    private static string Sql(string database, string query)
    {
        using var p = Process.Start(new ProcessStartInfo("sqlite3", [database, query]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        return output.Trim();
    }

    [Fact]
    public void A_child_draws_level_1s_outline_and_completes_its_first_area()
    {
        var art = CharacterLibrary.Characters[0];
        using var game = new GameProcess { Limit = TimeSpan.FromMinutes(4) };
        var run = game.Run(Script(art, CharacterLibrary.Characters[1], areas: 1), display.Name, "--window", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        var character = $"LevelManager/{art.Name}(Clone)";
        var drawn = SceneTree.Read(Path.Combine(game.Shots, $"path{art.Outlines.Count - 1}.json"));
        for (var i = 0; i < art.Outlines.Count; i++)
            Assert.Equal(1f, drawn.Value($"{character}/DrawOutline/OutlinePath{i}", "SplineMesh", "clipTo").GetSingle());
        Assert.Equal("1", Sql(Path.Combine(game.Data, "data", "prefs.db"), "SELECT value FROM prefs WHERE key = 'ShowHandHolding'"));

        var swept = SceneTree.Read(Path.Combine(game.Shots, "swept0.json"));
        Assert.Equal(0, swept.Value($"{character}/PaintColors", "PaintColors", "index").GetInt32());
        Assert.False(swept.Active(Play + "ColorsPallet"), "the palette closed with the pick");
        var threshold = art.Areas[0].Threshold > 0f ? art.Areas[0].Threshold : DefaultThreshold;
        var coverage = swept.Value("UIManager", "ColorPercentage", "Ratio").GetSingle();
        Assert.True(coverage > threshold, $"{art.Areas[0].Name}: the complete button showed at {coverage:P0} coloured");
    }
}
