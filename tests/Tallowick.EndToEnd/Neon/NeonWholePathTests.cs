using System.Globalization;
using System.Text;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Neon;

/// <summary>
/// The neon board from end to end in the real window on one fresh data folder: draw, fill, undo and redo, move
/// between pictures, zoom with the wheel and a pinch (which starts the gesture tutorial), pan with the hand (which
/// ends it), the trash dialog, and the camera's save and completion keys; then a second start where a pinch no
/// longer brings the tutorial back.
/// </summary>
[Collection(GameWindow.Name)]
public class NeonWholePathTests : IClassFixture<VirtualDisplay>
{
    private const string Board = "NeonCanvas/Board/";
    private const string Tutorial = "NeonCanvas/Board/ZoomTutorial";
    private const string Part = "ShapesContainer/Neon1/Parts/Part3";
    private const string First = "DrawingArea/Neon1 Contents";
    private const string Second = "DrawingArea/Neon2 Contents";
    private readonly VirtualDisplay display;

    public NeonWholePathTests(VirtualDisplay display) => this.display = display;

    private static void Stroke(StringBuilder b, int y)
    {
        b.AppendLine($"down 430 {y}");
        for (var x = 460; x <= 850; x += 30) { b.AppendLine($"move {x} {y + (x / 30 % 2 == 0 ? 20 : -20)}"); b.AppendLine("wait-frames 1"); }
        b.AppendLine($"up 850 {y}");
        b.AppendLine("wait 0.4");
    }

    private static void Tap(StringBuilder b, string control, float settle = 0.5f)
    {
        b.AppendLine($"wait-object {Board}{control} 10");
        b.AppendLine($"tap-object {Board}{control}");
        b.AppendLine("wait " + settle.ToString(CultureInfo.InvariantCulture));
    }

    private static string FirstScript()
    {
        var b = new StringBuilder();
        void L(string line) => b.AppendLine(line);
        L(ScriptSteps.StripAtItsEnd());
        L("wait-object MenuCanvas/Strip/Content/Element13 10");
        L("tap-object MenuCanvas/Strip/Content/Element13");
        L("wait-scene NeonGame 40");
        L($"wait-object {Board}ToolBar/Fill 10");
        L("wait 2");
        Stroke(b, 250);
        L("tree stroke");
        Tap(b, "ToolBar/Fill", 0.4f);
        // The snout, below the stroke.
        L("tap 640 420");
        L("wait 1.5");
        L("tree fill");
        L("shot fill");
        Tap(b, "RightDock/MainGrid/UndoButton", 1.5f);
        L("tree undo-fill");
        L("shot undo-fill");
        Tap(b, "RightDock/MainGrid/UndoButton", 1f);
        L("tree undo-stroke");
        Tap(b, "RightDock/MainGrid/RedoButton");
        Tap(b, "RightDock/MainGrid/RedoButton", 1.5f);
        L("tree redone");
        Tap(b, "ToolBar/GlowPen", 0.4f);
        Tap(b, "ShapeBar/NextButton");
        Stroke(b, 400);
        L("tree second");
        Tap(b, "ShapeBar/PreviousButton", 1f);
        L("tree back");
        L("shot back");
        // The middle button does nothing on the board: it only brings the pointer over it for the wheel.
        L("drag 640 360 641 360 0.1 2");
        for (var i = 0; i < 3; i++) { L("wheel 1"); L("wait-frames 1"); }
        L("wait 1.5");
        L("tree wheel");
        L("pinch 640 400 150 300 0.5");
        L($"wait-object {Tutorial}/Indicator 10");
        L("wait 1.5");
        L("tree tutorial");
        L("shot tutorial");
        Tap(b, "ToolBar/Hand", 0.8f);
        L("tree hand");
        L("shot hand");
        L("drag 640 360 520 300 0.5");
        L("wait 1.5");
        L("tree panned");
        L("shot zoomed-fill");
        Tap(b, "ShapeBar/TrashButton");
        L($"wait-object {Board}TrashDialog/Card/NoButton 10");
        L($"tap-object {Board}TrashDialog/Card/NoButton");
        L("wait 0.5");
        L("tree kept");
        Tap(b, "ShapeBar/TrashButton");
        L($"wait-object {Board}TrashDialog/Card/YesButton 10");
        L($"tap-object {Board}TrashDialog/Card/YesButton");
        L("wait 0.5");
        L("tree cleared");
        Tap(b, "ToolBar/GlowPen", 0.4f);
        Stroke(b, 300);
        L("wait 1");
        L("shot finished");
        Tap(b, "ShapeBar/CameraButton", 4f);
        L("wait-object ServiceManager/ScreenCaptureCanvas(Clone)/ButtonHolder/Home 10");
        L("tap-object ServiceManager/ScreenCaptureCanvas(Clone)/ButtonHolder/Home");
        L("wait-scene PrincessSelection 20");
        L("quit");
        return b.ToString();
    }

    private static string SecondScript()
    {
        var b = new StringBuilder();
        b.AppendLine("wait-scene NeonGame 40");
        b.AppendLine($"wait-object {Board}ToolBar/Fill 10");
        b.AppendLine("wait 2");
        b.AppendLine("pinch 640 400 150 300 0.5");
        // As long as the first run waited for its tutorial to dim.
        b.AppendLine("wait 3");
        b.AppendLine("tree again");
        b.AppendLine("shot again");
        b.AppendLine("quit");
        return b.ToString();
    }

    private static string[] Children(SceneTree tree, string path, bool activeOnly = true) =>
        SceneTree.Children(tree.Object(path)).Where(c => !activeOnly || c.GetProperty("activeSelf").GetBoolean()).Select(SceneTree.Name).ToArray();

    private static float Alpha(SceneTree tree, string path, string component) =>
        Numbers(tree.Value(path, component, "color").GetString()!)[3];

    private static float[] Numbers(string value) =>
        value.Split('(')[1].TrimEnd(')').Split(',').Select(s => float.Parse(s.Trim(), CultureInfo.InvariantCulture)).ToArray();

    private static bool Filled(SceneTree tree) => Alpha(tree, Part, "SpriteRenderer") > 0.9f;

    private static int Count(string png, int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        using var shot = new PngFile(png);
        return (from x in Enumerable.Range(x0, x1 - x0) from y in Enumerable.Range(y0, y1 - y0) select shot.At(x, y)).Count(match);
    }

    private static double Brightness(string png)
    {
        using var shot = new PngFile(png);
        return (from x in Enumerable.Range(300, 700) from y in Enumerable.Range(150, 400) select shot.At(x, y)).Average(c => c.R + c.G + c.B);
    }

    private static bool Cyan((byte R, byte G, byte B) c) => c.B > 200 && c.G > 180 && c.R < 150;

    [Fact]
    public void A_child_draws_fills_undoes_zooms_pans_clears_and_saves_and_the_tutorial_comes_only_once()
    {
        using var game = new GameProcess();
        var r = game.Run(FirstScript(), display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        SceneTree Tree(string name) => SceneTree.Read(Path.Combine(game.Shots, name + ".json"));
        string Shot(string name) => Path.Combine(game.Shots, name + ".png");

        // Stroke, fill, undo both, redo both: the history walks back to nothing and forward again.
        var steps = new (string Tree, int Pointer, bool LineShown, bool Filled)[]
        {
            ("stroke", 0, true, false), ("fill", 1, true, true), ("undo-fill", 0, true, false),
            ("undo-stroke", -1, false, false), ("redone", 1, true, true), ("back", 1, true, true),
        };
        foreach (var (name, pointer, lineShown, filled) in steps)
        {
            var tree = Tree(name);
            Assert.True(pointer == tree.Value(First, "History", "pointer").GetInt32(), $"{name}: history pointer");
            Assert.True(Children(tree, First, activeOnly: false).SequenceEqual(["Line"]), $"{name}: {string.Join(",", Children(tree, First, false))}");
            Assert.True(lineShown == tree.Active(First + "/Line"), $"{name}: the stroke shown is not {lineShown}");
            Assert.True(filled == Filled(tree), $"{name}: the snout filled is not {filled}");
        }
        // The fill lights the snout on screen, and undoing it puts the dark back.
        var snout = (X0: 570, X1: 710, Y0: 385, Y1: 440);
        var lit = Count(Shot("fill"), snout.X0, snout.X1, snout.Y0, snout.Y1, Cyan);
        var dark = Count(Shot("undo-fill"), snout.X0, snout.X1, snout.Y0, snout.Y1, Cyan);
        Assert.True(lit > 4000 && dark < lit / 4, $"the snout has {lit} cyan pixels filled, {dark} after undo");
        Assert.True(Count(Shot("back"), snout.X0, snout.X1, snout.Y0, snout.Y1, Cyan) > 4000, "shape 1's fill is not back on screen");

        // The second picture has its own stroke while the first is hidden; going back shows the first again.
        var second = Tree("second");
        Assert.False(second.Active(First));
        Assert.Equal(["Line"], Children(second, Second));
        var back = Tree("back");
        Assert.True(back.Active(First) && !back.Active(Second));

        // The wheel zooms in without the tutorial; the pinch zooms further and starts it: dimmed, pointing at the hand.
        var wheel = Tree("wheel");
        var wheelSize = wheel.Value("MiddleCamera", "Camera", "orthographicSize").GetSingle();
        Assert.InRange(wheelSize, 2f, 4.8f);
        Assert.False(wheel.Value(Tutorial, "ScreenZoomTutrial", "StartTutrial").GetBoolean());
        var tutorial = Tree("tutorial");
        Assert.True(tutorial.Value("MiddleCamera", "Camera", "orthographicSize").GetSingle() < wheelSize - 0.3f, "the pinch did not zoom in");
        Assert.True(tutorial.Value(Tutorial, "ScreenZoomTutrial", "StartTutrial").GetBoolean());
        Assert.True(tutorial.Active(Tutorial + "/Indicator") && tutorial.Active(Tutorial + "/DisableBtn"));
        Assert.Equal(0.8f, Alpha(tutorial, Tutorial + "/TutorialBg", "Image"), 2);
        var ring = Count(Shot("tutorial"), 90, 260, 420, 570, c => c.R > 200 && c.G > 160 && c.B < 120);
        Assert.True(ring > 3000, $"only {ring} gold pixels round the hand tool");
        // Picking the hand lifts the dimming and asks for a drag; the drag ends the tutorial.
        var hand = Tree("hand");
        Assert.True(hand.Active(Tutorial + "/DragIndicator") && !hand.Active(Tutorial + "/Indicator"));
        var (dim, bright) = (Brightness(Shot("tutorial")), Brightness(Shot("hand")));
        Assert.True(dim < bright * 0.5, $"the board is {dim:0} dimmed against {bright:0}");
        var panned = Tree("panned");
        Assert.False(panned.Value(Tutorial, "ScreenZoomTutrial", "StartTutrial").GetBoolean());
        Assert.False(panned.Active(Tutorial + "/DragIndicator") || panned.Active(Tutorial + "/DisableBtn"));
        var view = Numbers(panned.Value("MiddleCamera", "CameraDrag", "targetCameraPosition").GetString()!);
        Assert.True(view[0] > 0.3f && view[1] < -0.1f, $"the hand's drag left and up moved the view to {view[0]}, {view[1]}");
        // Zoomed in, the filled snout is big on screen.
        var big = Count(Shot("zoomed-fill"), 380, 630, 340, 430, Cyan);
        Assert.True(big > 12000, $"only {big} cyan pixels in the zoomed-in snout");

        // Trash: no keeps the stroke and the fill, yes clears both.
        var kept = Tree("kept");
        Assert.Equal(["Line"], Children(kept, First));
        Assert.True(Filled(kept));
        var cleared = Tree("cleared");
        Assert.Empty(Children(cleared, First, activeOnly: false));
        Assert.False(Filled(cleared));
        Assert.Equal(-1, cleared.Value(First, "History", "pointer").GetInt32());
        Assert.Equal(["Line"], Children(cleared, Second));

        // The new stroke glows on the finished shape, and the camera saved the board at the window's size.
        var glow = Count(Shot("finished"), 440, 840, 275, 325, c => c.B > 200 && c.G > 180);
        Assert.True(glow > 8000, $"only {glow} glowing pixels along the last stroke");
        var data = Path.Combine(game.Data, "data");
        using (var saved = new PngFile(Path.Combine(data, "NeonPaint", "Neon", "Neon1")))
            Assert.Equal((1280, 720), (saved.Width, saved.Height));
        string Key(string key) => StoredPrefs.Value(StoredPrefs.Of(game), key);
        Assert.Equal("1", Key("FinishedCharacterNeonPaint_1"));
        Assert.Equal("", Key("FinishedCharacterNeonPaint_2"));
        Assert.Equal("1", Key("TotalCompletedNeonPaint"));
        Assert.Equal("0.01", Key("NeonPaintConsumptionPercentage"));
        Assert.Equal("1", Key("NeonTutorial"));

        // The same data folder again: a pinch zooms, and the tutorial stays away.
        var again = game.Run(SecondScript(), display.Name, "--window", "1280x720", "--scene", "NeonGame");
        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        var later = Tree("again");
        Assert.True(later.Value("MiddleCamera", "Camera", "orthographicSize").GetSingle() < 4.5f, "the second pinch did not zoom in");
        Assert.False(later.Value(Tutorial, "ScreenZoomTutrial", "StartTutrial").GetBoolean());
        Assert.False(later.Active(Tutorial + "/Indicator") || later.Active(Tutorial + "/DisableBtn"));
        Assert.True(Alpha(later, Tutorial + "/TutorialBg", "Image") < 0.01f, "the board is dimmed on the second start");
    }
}
