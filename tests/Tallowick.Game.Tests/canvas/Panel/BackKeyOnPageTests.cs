/*
 * Checks what two presses of Escape do on a colouring page: the first only closes the open tool
 * panel, the second leaves and saves. A one-point stroke is painted beforehand, and the page's
 * changes file shows whether it has reached the disk.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas.Panel;

public class BackKeyOnPageTests
{
    [Fact]
    public async Task Escape_closes_the_open_tool_panel_first_and_then_leaves_as_home_does_saving_the_strokes()
    {
        using var scene = new ColouringSceneHost();
        new GameObject("Hub").AddComponent<BackKey>();
        // The save made on opening must finish first, so the file exists and holds the cleared
        // page.
        await PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));
        var pm = scene.Panel;
        scene.Input.Down(0, scene.ScreenOf(40, 24));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.Step();
        // Slots can be null, so the first filled one is taken.
        var open = pm.ChildPanel.Select((p, i) => (p, i)).First(e => e.p != null).i;
        pm.OpenChildPanel(open);
        scene.Host.Step();
        Assert.True(pm.ChildPanel[open]!.activeInHierarchy);

        scene.Input.TapKey(KeyCode.Escape);
        scene.Host.StepFrames(2);
        Assert.All(pm.ChildPanel, p => Assert.False(p != null && p.activeInHierarchy));

        var changes = Path.Combine(Application.persistentDataPath, "Test/1/0/changes.raw");
        // Four bytes a pixel: (24 * 64 + 40) * 4 = 6304.
        var at = (24 * ColouringSceneHost.PageWidth + 40) * 4;
        byte[] Pixel() => File.ReadAllBytes(changes)[at..(at + 4)];
        // Still white, so the first press saved nothing.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel());

        scene.Input.TapKey(KeyCode.Escape);
        scene.Host.StepFrames(2);
        await PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotEqual(new byte[] { 255, 255, 255, 255 }, Pixel());
    }
}
