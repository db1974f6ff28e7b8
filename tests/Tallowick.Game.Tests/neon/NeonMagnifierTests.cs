/*
 * Draws a stroke with scripted mouse input and, with the button still held, inspects the
 * magnifier's camera, its window on screen and the last recorded draw list. The pen ends once on
 * each half of the board, because the window has to appear on the opposite half. Releasing the
 * button must then switch the camera off.
 */
using Tallowick.Engine;
using Tallowick.Neon;

namespace Tallowick.Tests.Neon;

/// <summary>The magnifier of the real board: shown while a stroke is drawn, around the pen, closer than the board.</summary>
[Collection(NeonRig.Collection)]
public class NeonMagnifierTests
{
    /// <summary>
    /// The pen's final x in board units, with the panel standing on the side where the magnifier
    /// then appears.
    /// </summary>
    public static TheoryData<float, string> Pens => new() { { 2.5f, "ToolBar" }, { -2.5f, "MainGrid" } };

    [Theory]
    [MemberData(nameof(Pens))]
    public void While_a_stroke_is_drawn_the_magnifier_shows_the_pen_away_from_it_beside_the_panels(float x, string besidePanel)
    {
        using var rig = new NeonRig(1280, 720);
        var board = rig.Manager.drawCamera!;
        var magnifier = rig.Find<Camera>("CursorZoomCamera");
        var from = rig.OnScreen(new Vector3(x - 0.5f, 1f, 0f));
        rig.Source.MousePosition = from;
        rig.Host.Step();
        rig.Source.PressButton(0);
        rig.Host.Step();
        // Ten small moves, one per frame, make a continuous stroke; the button stays down until
        // the checks are done.
        for (var i = 1; i <= 10; i++)
        {
            rig.Source.MousePosition = Vector2.Lerp(from, rig.OnScreen(new Vector3(x, 1f, 0f)), i / 10f);
            rig.Host.Step();
        }
        rig.Host.StepSeconds(1f);

        Assert.True(magnifier.enabled);
        var window = NeonRig.ScreenRect(rig.Manager.CursorZoomOutput!.gameObject);
        var shown = magnifier.pixelRect;
        Assert.Equal(window.center.x, shown.center.x, 0);
        Assert.Equal(window.center.y, shown.center.y, 0);
        // The inset is a fraction of the window's width taken from both sides, so the camera
        // picture is narrower than its frame.
        Assert.Equal(window.width * (1f - 2f * MagnifierWindow.Inset), shown.width, 0);
        // On the far side from the pen, and no panel over it: the interface draws above every camera.
        Assert.True(window.center.x < Screen.width / 2f == x > 0f, $"the window at {window} is on the pen's side");
        Assert.False(window.Overlaps(NeonRig.ScreenRect(rig.Find<RectTransform>(besidePanel).gameObject)), $"{besidePanel} covers the magnifier");
        Assert.False(window.Overlaps(NeonRig.ScreenRect(rig.Find<RectTransform>("ZoomBar").gameObject)), "the zoom bar covers the magnifier");
        Assert.Equal(x, magnifier.transform.position.x, 1);
        Assert.Equal(1f, magnifier.transform.position.y, 1);
        Assert.True(magnifier.orthographicSize < board.orthographicSize / 2f);
        // Commands are matched to the magnifier by clip width and left edge, within two pixels,
        // which separates them from the board camera's own drawing.
        var inWindow = RenderSystem.Current.LastDrawList.Commands.Where(c => c.Clip is { } clip && MathF.Abs(clip.width - shown.width) < 2f && MathF.Abs(clip.x - shown.x) < 2f).ToList();
        Assert.Contains(inWindow, c => c.Kind == DrawCommandKind.Clear);
        Assert.Contains(inWindow, c => c.Owner is LineRenderer);

        rig.Source.ReleaseButton(0);
        rig.Host.Step();
        rig.Host.Step();
        Assert.False(magnifier.enabled);
    }
}
