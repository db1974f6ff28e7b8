using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tallowick.Content.Characters;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// The real window into the guided pen level: main menu → ASMR card → "Gameplay"; the pad held until every path of
/// level 1 is drawn; a colour picked and the pen dragged over the first area in rows. (Completing every area, to
/// level 2 loading by itself, is played on the real scene headless by the game's tests: swept at a child's pace in
/// the window, with the frame rate of a busy machine, it takes minutes and does not reliably reach the threshold.)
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

    /// <summary>The script for level 1's character: hold per path for as long as it takes, then sweep the first <paramref name="areas"/> areas.</summary>
    private static string Script(CharacterArt art, int areas)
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
            s.AppendLine("wait 1.2");
            // Rows across the area, up to its top and down to its bottom: the pen slides along the edges it meets.
            // Rows across the area from where the pen waits, up, down past the start and up again, at about two and a half
            // world units a second, so each hit can grow to its full size before the ring reuses its slot.
            var area = art.Areas[a];
            float top = area.Vertices.Max(v => v.y), bottom = area.Vertices.Min(v => v.y);
            float left = area.Vertices.Min(v => v.x), right = area.Vertices.Max(v => v.x);
            var half = (int)MathF.Ceiling((top - bottom) / RowSpacing / 2f) + 1;
            // Not past the area's width: a far target would pull the pen to the area's outermost point.
            var across = (int)Math.Min(1400f, (right - left) * 0.85f * PixelsPerUnit);
            var seconds = across / PixelsPerUnit / 2.5f;
            var step = (int)(RowSpacing * PixelsPerUnit);
            for (var row = 0; row < 2 * half; row++)
            {
                var down = row >= half / 2 && row < half * 3 / 2 ? step : -step;
                var (from, to) = row % 2 == 0 ? (1050 - across / 2, 1050 + across / 2) : (1050 + across / 2, 1050 - across / 2);
                s.AppendLine(F($"drag {from} 800 {to} {800 + down} {seconds}"));
                if (a == 0 && row == half * 2) s.AppendLine("shot half");
            }
            if (a == areas - 1 && areas < art.Areas.Count)
            {
                s.AppendLine("wait 1");
                s.AppendLine("tree swept");
                s.AppendLine("shot swept");
                break;
            }
            s.AppendLine($"wait-object {Play}CompleteButton 20");
            if (a == art.Areas.Count - 1) s.AppendLine("shot finished");
            s.AppendLine($"tap-object {Play}CompleteButton");
            s.AppendLine("wait 0.3");
            s.AppendLine($"tree area{a}");
        }
        if (areas == art.Areas.Count)
        {
            s.AppendLine("wait 3");
            s.AppendLine("wait-scene Gameplay 20");
            s.AppendLine("wait 2");
            s.AppendLine("tree level2");
            s.AppendLine("shot level2");
        }
        s.AppendLine("quit");
        return s.ToString();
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
    public void A_child_draws_level_1s_outline_and_colours_its_first_area()
    {
        var art = CharacterLibrary.Characters[0];
        using var game = new GameProcess { Limit = TimeSpan.FromMinutes(4) };
        var run = game.Run(Script(art, areas: 1), display.Name, "--window", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        var character = $"LevelManager/{art.Name}(Clone)";
        var drawn = SceneTree.Read(Path.Combine(game.Shots, $"path{art.Outlines.Count - 1}.json"));
        for (var i = 0; i < art.Outlines.Count; i++)
            Assert.Equal(1f, drawn.Value($"{character}/DrawOutline/OutlinePath{i}", "SplineMesh", "clipTo").GetSingle());
        Assert.Equal("1", Sql(Path.Combine(game.Data, "data", "prefs.db"), "SELECT value FROM prefs WHERE key = 'ShowHandHolding'"));

        var swept = SceneTree.Read(Path.Combine(game.Shots, "swept.json"));
        Assert.Equal(0, swept.Value($"{character}/PaintColors", "PaintColors", "index").GetInt32());
        Assert.False(swept.Active(Play + "ColorsPallet"), "the palette closed with the pick");
        var coverage = swept.Value("UIManager", "ColorPercentage", "Ratio").GetSingle();
        Assert.True(coverage > 0.25f, $"the first area is {coverage:P0} coloured");
    }
}
