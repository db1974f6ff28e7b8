/*
 * Drives the neon board through one scripted session at two window sizes and checks both the scene
 * and the pixels. Script turns a window width into the command text; the test runs it in a game
 * process, then reads the final tree dump for objects, sorting orders and component values, and
 * the last screenshot for colour. Both halves share the 1280-wide layout and scale it by width /
 * 1280, so moving the first or last stroke in Script means moving the matching Box in the test.
 */
using System.Globalization;
using System.Text;
using Tallowick.EndToEnd.Hosting;
using static Tallowick.EndToEnd.Hosting.SceneTree;

namespace Tallowick.EndToEnd.Neon;

/// <summary>The real window: main menu → neon card → "NeonGame", then a stroke with every pen, a stamp, a fill, a colour and a thickness.</summary>
[Collection(GameWindow.Name)]
public class NeonBoardWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Board = "NeonCanvas/Board/";
    /// <summary>
    /// Order matters: the first entry is drawn at row 120, where the test looks for cyan, and the
    /// length sets the expected number of lines.
    /// </summary>
    private static readonly string[] Pens = ["GlowPen", "ReverseGlowPen", "InnerBlackPen", "OuterInnerGlowPen", "DripPen", "RainbowPen", "TexturedLine", "Eraser"];

    private readonly VirtualDisplay display;

    public NeonBoardWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>The script at a window <paramref name="width"/> wide (coordinates are laid out for 1280 × 720 and scaled).</summary>
    public static string Script(int width)
    {
        // One factor serves both x and y, which holds because the tested sizes are both 16:9: 1920
        // / 1280 and 1080 / 720 are each 1.5.
        var s = width / 1280f;
        // Rounds to whole pixels in the invariant culture; at 1920 wide, P(430) gives 645.
        string P(float v) => (v * s).ToString("0", CultureInfo.InvariantCulture);
        var b = new StringBuilder();
        void L(string line) => b.AppendLine(line);
        L(ScriptSteps.StripAtItsEnd(s));
        L("wait 1");
        L("tap-object MenuCanvas/Strip/Content/Element13");
        L("wait-scene NeonGame 40");
        L("wait 3");
        L("shot board");
        // Draws one full sine period in 24 moves: y + 22 at i = 6, y - 22 at i = 18, and back to y
        // at the end, so the stroke stays within 22 units of its row.
        void Curve(float y, float x0 = 430, float x1 = 850)
        {
            L($"down {P(x0)} {P(y)}");
            for (var i = 1; i <= 24; i++)
            {
                var t = i / 24f;
                L($"move {P(x0 + (x1 - x0) * t)} {P(y + 22f * MathF.Sin(t * MathF.PI * 2f))}");
                L("wait-frames 1");
            }
            L($"up {P(x1)} {P(y)}");
        }
        // Eight rows 58 apart run from 120 to 526, which leaves 600 free for the last stroke.
        var row = 120f;
        foreach (var pen in Pens)
        {
            L($"tap-object {Board}ToolBar/{pen}");
            L("wait 0.4");
            Curve(row);
            L("wait 0.5");
            L($"shot pen-{pen}");
            row += 58f;
        }
        L($"tap-object {Board}ToolBar/Stamps");
        L("wait 0.4");
        L($"tap {P(900)} {P(200)}");
        L("wait 0.3");
        L($"tap {P(380)} {P(600)}");
        L("wait 0.5");
        L("shot stamp");
        L($"tap-object {Board}ToolBar/Fill");
        L("wait 0.4");
        L($"tap {P(640)} {P(420)}");
        L("wait 1.5");
        L("shot fill");
        // Fill was the last tool picked, so a pen has to be chosen again before the final curve
        // can draw a line.
        L($"tap-object {Board}ToolBar/GlowPen");
        L("wait 0.4");
        L($"tap-object {Board}RightDock/MainGrid/ColorButton");
        L("wait 0.5");
        L($"tap-object {Board}RightDock/MainGrid/ColorGrid/SwatchPink");
        L("wait 0.4");
        L($"tap-object {Board}ToolBar/SizeButton");
        L("wait 0.6");
        L("shot sizes");
        L($"tap-object {Board}SizeDock/SizeGrid/Size1");
        L("wait 0.4");
        Curve(600, 460, 820);
        L("wait 1.2");
        L("shot colour-and-thickness");
        L("tree board");
        L("quit");
        return b.ToString();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_neon_card_opens_the_board_where_every_pen_stamp_fill_colour_and_thickness_draws(int width, int height)
    {
        using var game = new GameProcess();
        var r = game.Run(Script(width), display.Name, "--window", $"{width}x{height}");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var board = SceneTree.Read(Path.Combine(game.Shots, "board.json"));
        // The menu's neon card handed over its picture: the board shows it, with the eye open.
        var background = board.Named("Background", "NeonGame").Single();
        Assert.Equal("1.Animals_0", Values(background, "SpriteRenderer").GetProperty("sprite").GetString());
        Assert.True(board.Named("EyeOpen", "NeonGame").Single().GetProperty("activeSelf").GetBoolean());
        var contents = board.Named("Neon1 Contents", "NeonGame").Single();
        var strokes = Children(contents).ToList();
        var lines = strokes.Where(o => Name(o) == "Line").ToList();
        // Every pen and the last stroke, each as one "Line"; the glowing ones with their "ChildLine" one order above.
        Assert.Equal(Pens.Length + 1, lines.Count);
        var orders = new List<int>();
        foreach (var line in lines)
        {
            var outer = Values(line, "LineRenderer").GetProperty("sortingOrder").GetInt32();
            orders.Add(outer);
            Assert.True(Values(line, "LineRenderer").GetProperty("positionCount").GetInt32() > 10);
            var children = Children(line).Where(c => Name(c) == "ChildLine").ToList();
            foreach (var child in children) Assert.Equal(outer + 1, Values(child, "LineRenderer").GetProperty("sortingOrder").GetInt32());
        }
        // Compares the list with its sorted copy, so later children must not have lower orders;
        // equal neighbours would pass.
        Assert.Equal(orders.OrderBy(o => o), orders);
        Assert.Equal(2, strokes.Count(o => Name(o) == "Stamp"));
        Assert.True(Values(contents, "DrawingContents").GetProperty("lastPartSortingOrder").GetInt32() > 0, "the fill lit no part");
        Assert.True(lines.Count(l => Children(l).Any(c => Name(c) == "PaintLine")) >= 1, "the drip pen left no drips");

        using var shot = new PngFile(Path.Combine(game.Shots, "colour-and-thickness.png"));
        var f = width / 1280f;
        // The board is night-blue, and the first stroke glows cyan across its row.
        var corner = shot.At((int)(640 * f), (int)(700 * f));
        Assert.True(corner.B > corner.R && corner.B < 80, $"the board is {corner}");
        (byte R, byte G, byte B)[] Box(float x0, float x1, float y0, float y1) =>
            (from x in Enumerable.Range((int)(x0 * f), (int)((x1 - x0) * f)) from y in Enumerable.Range((int)(y0 * f), (int)((y1 - y0) * f)) select shot.At(x, y)).ToArray();
        // Row 120 plus or minus 25 holds the whole wave. Pixel counts grow with area, so the
        // threshold scales by f squared: 400 at 1280 wide, 900 at 1920.
        Assert.True(Box(440, 840, 95, 145).Count(c => c.B > 200 && c.G > 180) > 400 * f * f, "the first stroke does not glow");
        // Red must exceed green by more than 60, which the cyan of the first stroke does not, so
        // this shows that the swatch took effect.
        Assert.True(Box(470, 810, 575, 625).Count(c => c.R > 150 && c.R > c.G + 60 && c.B > 90) > 300 * f * f, "the last stroke is not pink");
    }
}
