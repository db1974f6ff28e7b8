using System.Globalization;
using System.Text;
using Tallowick.Content.Characters;
using Tallowick.EndToEnd.Hosting;
using Tallowick.Engine;

namespace Tallowick.EndToEnd.Asmr;

/// <summary>
/// The real window through the guided pen level: main menu → ASMR card → "Gameplay"; the pad held until every path of
/// level 1 is drawn; then for each area a colour picked, the pen walked over the area (every shape of it) along a
/// route planned from its mesh until the complete button shows, and the button tapped; after the last area level 2
/// loads by itself. The screenshots and trees are kept in the temporary folder "tallowick-guided-pen-shots".
/// </summary>
[Collection(GameWindow.Name)]
public class GuidedPenWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Play = "AsmrCanvas/Play/";
    // The pen follows a path at this many world units a second, once lowered (one second).
    private const float FollowSpeed = 1.4f;
    // The colour phase's view at 1920 × 1080: the camera's start size less the level start's zoom (one step, capped,
    // of the long first frame), 1.93 units above and below the centre. A slightly different zoom only scales the route.
    private const float PixelsPerUnit = 1080f / (2f * 1.9333f);
    // Well under the smallest brush's width: slow frames shrink the hit ring until hits are reused before they grow,
    // and a thin area is only a few rows across.
    private const float RowSpacing = 0.05f;
    // Cells keep this far from the mesh's edge, so a pen lagging round a corner only slides along it.
    private const float Margin = 0.01f;
    // The share an area needs when its art gives none.
    private const float DefaultThreshold = 0.7f;
    // World units the pen is asked to move a frame: a hit's spacing at most, so the beads of paint join.
    private const float StepPerFrame = 0.03f;

    // The pad's rows at 1920 × 1080, with room to spare, and how close to the window's edge a finger goes.
    private const float PadTop = 620f, PadBottom = 980f, WindowEdge = 10f;

    // Cells this deep inside a shape are clear of the outline drawn over its edge.
    private const float LineClearance = 0.06f;
    // A shape of fewer cells than this may lie under the pen or its sparks at the end of the sweep.
    private const int SmallestShape = 8;

    // Where the camera rests while colouring, and how far (summed over the channels) from white a pixel is still bare.
    private static readonly Vector2 RestingView = new(0.2f, 0f);
    private const int Unpainted = 45;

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

    /// <summary>The script for level 1's character: hold per path for as long as it takes, then pick a colour, sweep and complete every area, until <paramref name="next"/> loads.</summary>
    private static string Script(CharacterArt art, CharacterArt next)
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
        for (var a = 0; a < art.Areas.Count; a++)
        {
            s.AppendLine($"wait-object {Play}ColorsPallet 8");
            s.AppendLine($"tree offered{a}");
            s.AppendLine($"tap-object {Play}ColorsPallet/Color0");
            s.AppendLine("wait 1.5");
            Sweep(s, art.Areas[a], half: a == 0 ? "half" : null);
            // Written before the wait, so a button that never shows leaves the coverage it stopped at.
            s.AppendLine($"tree painted{a}");
            s.AppendLine($"shot painted{a}");
            s.AppendLine($"wait-object {Play}CompleteButton 20");
            s.AppendLine($"tree swept{a}");
            s.AppendLine($"tap-object {Play}CompleteButton");
            s.AppendLine("wait 0.3");
            s.AppendLine($"tree area{a}");
            // The last area filled, before the next level takes the screen.
            s.AppendLine(a == art.Areas.Count - 1 ? "shot finished" : $"shot area{a}");
        }
        // The next level comes by itself: no tap after the last area.
        s.AppendLine($"wait-object LevelManager/{next.Name}(Clone) 30");
        s.AppendLine("wait 2");
        s.AppendLine("tree level2");
        s.AppendLine("shot level2");
        s.AppendLine("quit");
        return s.ToString();
    }

    /// <summary>
    /// One press that walks the pen over the area's route, a move a frame: the finger moves by the route's step
    /// (world units to pixels), so the pen, which keeps inside the mesh, goes where the route means it to.
    /// </summary>
    private static void Sweep(StringBuilder s, AreaArt area, string? half)
    {
        var route = AreaSweep.Plan(area, RowSpacing, Margin);
        // The press lands on the pad; the moves after it may leave the pad but not the window.
        float left = route.Min(p => p.x), right = route.Max(p => p.x), bottom = route.Min(p => p.y), top = route.Max(p => p.y);
        var x0 = 960f - ((left + right) / 2f - route[0].x) * PixelsPerUnit;
        var y0 = MathF.Max(PadTop, WindowEdge + (top - route[0].y) * PixelsPerUnit);
        Assert.True(y0 <= PadBottom && y0 + (route[0].y - bottom) * PixelsPerUnit <= 1080 - WindowEdge && (right - left) * PixelsPerUnit < 1920 - 2 * WindowEdge,
            $"{area.Name}: the route does not fit the window from a press on the pad");
        (int X, int Y) Finger(Vector2 p) => ((int)MathF.Round(x0 + (p.x - route[0].x) * PixelsPerUnit), (int)MathF.Round(y0 - (p.y - route[0].y) * PixelsPerUnit));
        var start = Finger(route[0]);
        s.AppendLine($"down {start.X} {start.Y}");
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            var steps = Math.Max(1, (int)MathF.Ceiling((to - from).magnitude / StepPerFrame));
            for (var k = 1; k <= steps; k++)
            {
                var f = Finger(from + (to - from) * ((float)k / steps));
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

    /// <summary>Where the run's screenshots and trees are kept for a look after the test (the game's sandbox goes).</summary>
    private static string Kept => Path.Combine(Path.GetTempPath(), "tallowick-guided-pen-shots");

    [Fact]
    public void A_child_draws_level_1s_outline_colours_every_area_and_level_2_loads_by_itself()
    {
        var art = CharacterLibrary.Characters[0];
        var next = CharacterLibrary.Characters[1];
        using var game = new GameProcess { Limit = TimeSpan.FromMinutes(4) };
        GameProcess.Result run;
        try { run = game.Run(Script(art, next), display.Name, "--window", "1920x1080"); }
        finally { Keep(game.Shots); }
        Assert.True(run.ExitCode == 0, Coverage(game.Shots, art) + run.Output + run.Errors);

        var character = $"LevelManager/{art.Name}(Clone)";
        var drawn = SceneTree.Read(Path.Combine(game.Shots, $"path{art.Outlines.Count - 1}.json"));
        for (var i = 0; i < art.Outlines.Count; i++)
            Assert.Equal(1f, drawn.Value($"{character}/DrawOutline/OutlinePath{i}", "SplineMesh", "clipTo").GetSingle());
        Assert.Equal("1", StoredPrefs.Value(StoredPrefs.Of(game), "ShowHandHolding"));

        for (var a = 0; a < art.Areas.Count; a++)
        {
            var area = art.Areas[a];
            // The palette offers this area's own colours.
            var offered = SceneTree.Read(Path.Combine(game.Shots, $"offered{a}.json"));
            // The first area opens with the first pick; before it the index stands before the list.
            Assert.Equal(a == 0 ? -1 : a, offered.Value($"{character}/PaintColors", "PaintColors", "index").GetInt32());
            Assert.False(offered.Active(Play + "CompleteButton"), $"{area.Name}: the complete button shows before any paint");
            var colours = area.Colours.Select(c => ((Color)c).ToString()).ToHashSet();
            for (var b = 0; b < AsmrScene.PaletteButtons; b++)
            {
                var shown = offered.Value($"{Play}ColorsPallet/Color{b}", "Image", "color").GetString();
                Assert.True(colours.Contains(shown!), $"{area.Name}: the palette offers {shown}, not one of its colours");
            }

            var swept = SceneTree.Read(Path.Combine(game.Shots, $"swept{a}.json"));
            Assert.Equal(a, swept.Value($"{character}/PaintColors", "PaintColors", "index").GetInt32());
            Assert.False(swept.Active(Play + "ColorsPallet"), "the palette closed with the pick");
            var threshold = area.Threshold > 0f ? area.Threshold : DefaultThreshold;
            var coverage = swept.Value("UIManager", "ColorPercentage", "Ratio").GetSingle();
            Assert.True(coverage > threshold, $"{area.Name}: the complete button showed at {coverage:P0} coloured");
            AssertEveryShapeColoured(game.Shots, a, area);

            // The tap fills the whole area with the picked colour.
            var filled = SceneTree.Read(Path.Combine(game.Shots, $"area{a}.json"));
            var ratio = filled.Value("UIManager", "ColorPercentage", "Ratio").GetSingle();
            Assert.True(ratio > 0.99f, $"{area.Name}: {ratio:P0} coloured after the complete button");
        }

        var level2 = SceneTree.Read(Path.Combine(game.Shots, "level2.json"));
        Assert.True(level2.Active($"LevelManager/{next.Name}(Clone)"), "level 2's character is not on the screen");
        Assert.Equal("1", StoredPrefs.Value(StoredPrefs.Of(game), "CHARACTER_ID"));
    }

    /// <summary>
    /// On the screenshot after the sweep, every sizeable shape of the area carries paint: the pen crossed each gap,
    /// it did not colour the biggest shape alone (which can hold the threshold on its own).
    /// </summary>
    private static void AssertEveryShapeColoured(string shots, int index, AreaArt area)
    {
        var tree = SceneTree.Read(Path.Combine(shots, $"painted{index}.json"));
        var size = tree.Value("CameraRig/MainCamera", "Camera", "orthographicSize").GetSingle();
        using var png = new PngFile(Path.Combine(shots, $"painted{index}.png"));
        var ppu = png.Height / (2f * size);
        var shapes = AreaSweep.Shapes(area, RowSpacing, LineClearance).Where(cells => cells.Count >= SmallestShape).ToList();
        Assert.NotEmpty(shapes);
        foreach (var cells in shapes)
        {
            var painted = cells.Count(p =>
            {
                // The colour phase looks at the picture from its resting point.
                var (r, g, b) = png.At((int)MathF.Round(png.Width / 2f + (p.x - RestingView.x) * ppu), (int)MathF.Round(png.Height / 2f - (p.y - RestingView.y) * ppu));
                return 255 * 3 - r - g - b > Unpainted;
            });
            Assert.True(painted >= cells.Count / 2, $"{area.Name}: only {painted} of {cells.Count} points of its shape about {cells[0]} carry paint");
        }
    }

    /// <summary>The coverage each swept area stood at, so a complete button that never showed says how far it got.</summary>
    private static string Coverage(string shots, CharacterArt art)
    {
        var text = new StringBuilder();
        for (var a = 0; a < art.Areas.Count; a++)
        {
            var file = Path.Combine(shots, $"painted{a}.json");
            if (!File.Exists(file)) break;
            var ratio = SceneTree.Read(file).Value("UIManager", "ColorPercentage", "Ratio").GetSingle();
            text.AppendLine(F($"{art.Areas[a].Name}: {ratio:P0} coloured after its sweep"));
        }
        return text.ToString();
    }

    private static void Keep(string shots)
    {
        if (!Directory.Exists(shots)) return;
        if (Directory.Exists(Kept)) Directory.Delete(Kept, true);
        Directory.CreateDirectory(Kept);
        foreach (var file in Directory.GetFiles(shots)) File.Copy(file, Path.Combine(Kept, Path.GetFileName(file)));
    }
}
