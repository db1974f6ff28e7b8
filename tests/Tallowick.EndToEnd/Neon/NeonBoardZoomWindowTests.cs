using System.Globalization;
using System.Text;
using System.Text.Json;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Neon;

/// <summary>
/// The real window: the board zoomed in with the wheel, moved with the right button, a stroke drawn zoomed in with
/// the magnifier showing the pen, and a pinch of the window's own fingers starting the gesture tutorial.
/// </summary>
[Collection(GameWindow.Name)]
public class NeonBoardZoomWindowTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public NeonBoardZoomWindowTests(VirtualDisplay display) => this.display = display;

    private static string Script()
    {
        var b = new StringBuilder();
        void L(string line) => b.AppendLine(line);
        L("wait-scene NeonGame 40");
        L("wait 3");
        // The middle button does nothing on the board: it only brings the pointer over it for the wheel.
        L("drag 640 360 641 360 0.1 2");
        for (var i = 0; i < 4; i++) { L("wheel 1"); L("wait-frames 1"); }
        L("wait 1.5");
        L("tree zoomed");
        L("drag 640 360 440 300 0.5 1");
        L("wait 1.5");
        L("tree panned");
        L("down 760 300");
        foreach (var (x, y) in new[] { (790, 320), (820, 340), (850, 330), (880, 300), (900, 280) }) { L($"move {x} {y}"); L("wait-frames 1"); }
        L("wait 1");
        L("shot drawing");
        L("tree drawing");
        L("up 900 280");
        L("wait 0.5");
        L("pinch 640 400 150 300 0.5");
        L("wait 1.5");
        L("shot tutorial");
        L("tree tutorial");
        L("quit");
        return b.ToString();
    }

    /// <summary>The first object named <paramref name="name"/> on the board in the tree the run wrote as <paramref name="tree"/>.</summary>
    private static JsonElement Board(GameProcess game, string tree, string name) =>
        SceneTree.Read(Path.Combine(game.Shots, tree + ".json")).Named(name, "NeonGame").First();

    /// <summary>"(x, y, z)" or "RGBA(r, g, b, a)" as numbers.</summary>
    private static float[] Numbers(JsonElement value) =>
        value.GetString()!.Split('(')[1].TrimEnd(')').Split(',').Select(s => float.Parse(s.Trim(), CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void The_wheel_zooms_the_right_button_pans_the_magnifier_shows_the_pen_and_a_pinch_starts_the_tutorial()
    {
        using var game = new GameProcess();
        var r = game.Run(Script(), display.Name, "--window", "1280x720", "--scene", "NeonGame");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var size = SceneTree.Values(Board(game, "zoomed", "MiddleCamera"), "Camera").GetProperty("orthographicSize").GetSingle();
        Assert.InRange(size, 2f, 4.7f);

        // The finger went left and up: the view went right and down, no further than the zoom allows.
        // The limits follow the zoom's target, which the camera's size was still easing to within a hundredth.
        var p = Numbers(SceneTree.Values(Board(game, "panned", "MiddleCamera"), "CameraDrag").GetProperty("targetCameraPosition"));
        Assert.InRange(p[0], 0.3f, (5f - size) * 16f / 9f + 0.02f);
        Assert.InRange(p[1], -(5f - size) - 0.02f, -0.05f);

        Assert.True(SceneTree.Component(Board(game, "drawing", "CursorZoomCamera"), "Camera").GetProperty("enabled").GetBoolean());
        var window = Board(game, "drawing", "CursorZoomOutput");
        Assert.True(window.GetProperty("activeInHierarchy").GetBoolean());
        var rect = window.GetProperty("rect");
        float x = rect.GetProperty("x").GetSingle(), y = rect.GetProperty("y").GetSingle(), w = rect.GetProperty("width").GetSingle();
        // The pen is on the right: the magnifier is on the left, and shows the glowing stroke big.
        Assert.True(x + w < 640f, $"the magnifier at x {x} is on the pen's side");
        using (var shot = new PngFile(Path.Combine(game.Shots, "drawing.png")))
        {
            var inside = (from px in Enumerable.Range((int)(x + w * 0.15f), (int)(w * 0.7f))
                          from py in Enumerable.Range((int)(y + w * 0.15f), (int)(w * 0.7f))
                          select shot.At(px, py)).Count(c => c.B > 200 && c.G > 180);
            Assert.True(inside > 300, $"only {inside} glowing pixels in the magnifier");
        }

        Assert.True(SceneTree.Values(Board(game, "tutorial", "ZoomTutorial"), "ScreenZoomTutrial").GetProperty("StartTutrial").GetBoolean());
        Assert.True(Board(game, "tutorial", "Indicator").GetProperty("activeSelf").GetBoolean());
        Assert.Equal(0.8f, Numbers(SceneTree.Values(Board(game, "tutorial", "TutorialBg"), "Image").GetProperty("color"))[3], 2);
        Assert.Contains("Zoom=> 4", r.Output + r.Errors);
    }
}
