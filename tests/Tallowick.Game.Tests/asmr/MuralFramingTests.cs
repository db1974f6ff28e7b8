using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>The mural scene frames its mural whole and large, with none of its controls on it, at any window's shape.</summary>
[Collection(AsmrRig.Collection)]
public class MuralFramingTests
{
    /// <summary>The window the scene opens in and the one it is resized to.</summary>
    public static TheoryData<int, int, int, int> Windows => new()
    {
        { 1280, 720, 1024, 768 },
        { 1920, 1080, 1280, 800 },
        { 1024, 768, 2560, 1080 },
        { 960, 480, 1920, 1080 },
    };

    /// <summary>The mural's rectangle on screen, from its areas' bounds through the scene's camera.</summary>
    private static Rect MuralOnScreen(AsmrRig rig)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var area in rig.Painter.PaintAreas)
        {
            var b = area.mesh!.bounds;
            foreach (var corner in new[] { b.min, b.max })
            {
                var p = rig.Camera.WorldToScreenPoint(area.transform.TransformPoint(corner));
                minX = Math.Min(minX, p.x); maxX = Math.Max(maxX, p.x);
                minY = Math.Min(minY, p.y); maxY = Math.Max(maxY, p.y);
            }
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    private static void AssertFramed(AsmrRig rig, int width, int height)
    {
        var mural = MuralOnScreen(rig);
        var window = $"{width} × {height}";
        Assert.True(mural.xMin >= width * 0.02f && mural.xMax <= width * 0.98f && mural.yMin >= height * 0.02f && mural.yMax <= height * 0.98f,
            $"{window}: the mural at {mural} is not whole in the window clear of its edge");
        Assert.True(mural.width >= 0.65f * width || mural.height >= 0.65f * height, $"{window}: the mural at {mural} is small for the window");
        // Every control a mural shows, now or once it is finished; the palette never opens on a mural.
        var controls = Object.FindObjectsOfType<Selectable>(true).Where(s => !s.transform.IsChildOf(rig.Ui.ColorsPallet!.transform)).ToList();
        Assert.Contains(controls, c => c.name == "ReplayMuralButton");
        Assert.DoesNotContain(controls, c => c.name == "MuralButton");
        foreach (var control in controls)
        {
            var r = AsmrRig.ScreenRect(control.gameObject);
            Assert.False(r.Overlaps(mural), $"{window}: {control.name} at {r} stands on the mural at {mural}");
        }
    }

    [Theory, MemberData(nameof(Windows))]
    public void The_mural_fills_the_room_the_controls_leave_and_is_framed_again_when_the_window_changes(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var rig = new AsmrRig(murals: [AsmrRig.Strips("Wide", 6)], width: width, height: height);
        rig.Host.StepSeconds(1.5f);
        AssertFramed(rig, width, height);

        var screen = ScreenState.Of(rig.Host.Context);
        screen.width = resizedWidth;
        screen.height = resizedHeight;
        rig.Host.StepFrames(2);
        AssertFramed(rig, resizedWidth, resizedHeight);
    }
}
