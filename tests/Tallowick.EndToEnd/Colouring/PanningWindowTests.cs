/*
 * Runs the game once in a real window with a script that opens a picture, zooms it with the wheel
 * and drags it, then compares the scene dumps taken before and after the drag. The dumps land in
 * the run's shots folder, so they are read after Run has returned and before the sandbox is
 * deleted at the end of the test.
 */
using System.Globalization;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Colouring;

/// <summary>Panning the zoomed page of the real window with the middle mouse button (the wheel zooms it first).</summary>
[Collection(GameWindow.Name)]
public class PanningWindowTests : IClassFixture<VirtualDisplay>
{
    private const string Camera = "CanvasCamera";
    private readonly VirtualDisplay display;

    public PanningWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// Takes x and y from the printed vector, so "(1.50, -0.25, -10.00)" would give (1.5, -0.25);
    /// the invariant culture keeps the point a decimal mark under any locale.
    /// </summary>
    private static (float X, float Y) Position(SceneTree tree)
    {
        var text = tree.Value(Camera, "FullPaintCamDrag", "targetCameraPosition").GetString()!.Trim('(', ')').Split(',');
        return (float.Parse(text[0], CultureInfo.InvariantCulture), float.Parse(text[1], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_middle_button_drag_pans_the_zoomed_page()
    {
        // The drag runs from (780, 360) to (630, 260), 150 pixels left and 100 up.
        const string script = ScriptSteps.FirstGrid + "\n" + """
            wait 6
            tap 640 300
            wait-scene Full_Paint 20
            wait 3
            tree page
            wheel 2
            wait 2
            tree zoomed
            drag 780 360 630 260 0.5 2
            wait 2
            tree panned
            quit
            """;
        using var game = new GameProcess();
        string File(string name) => Path.Combine(game.Shots, name + ".json");
        var r = game.Run(script, display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var zoomed = SceneTree.Read(File("zoomed"));
        Assert.True(zoomed.Value(Camera, "Camera", "orthographicSize").GetDouble() < 4.9, "the wheel should zoom the page in first");
        var (x0, y0) = Position(zoomed);
        var (x1, y1) = Position(SceneTree.Read(File("panned")));
        // Dragged left and up, the page follows the pointer: the camera moves right and down.
        Assert.True(x1 > x0 + 0.1f && y1 < y0 - 0.05f, $"the camera went from ({x0}, {y0}) to ({x1}, {y1})");
    }
}
