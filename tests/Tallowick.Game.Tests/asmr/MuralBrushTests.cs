using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>The pen's brush on a mural seen from further away than a character: a stroke still covers as much of the screen.</summary>
[Collection(AsmrRig.Collection)]
public class MuralBrushTests
{
    /// <summary>
    /// The share of the screen that one upward stroke of 150 pixels on the pad leaves coloured, on a mural of
    /// <paramref name="strips"/> strips, each 1 × 2 units: the mural is framed whole, so the wider it is, the further
    /// away it is seen; that view's size; and the pixels a unit of the pen's own height takes on the screen.
    /// </summary>
    private static (float Share, float View, float PenPixels) Stroke(int strips)
    {
        using var rig = new AsmrRig(murals: [AsmrRig.Strips("Wide", strips, width: strips)], stored: new Dictionary<string, int> { [AsmrKeys.CurrentMural] = 0 });
        rig.Host.StepSeconds(1.5f);
        var finger = rig.PadCentre;
        rig.Source.MousePosition = finger;
        rig.Host.Step();
        rig.Source.PressButton(0);
        rig.Host.Step();
        for (var i = 1; i <= 30; i++)
        {
            rig.Source.MousePosition = finger + new Vector2(0f, 5f * i);
            rig.Host.Step();
        }
        // Held still until every hit has grown.
        rig.Host.StepSeconds(1f);
        rig.Source.ReleaseButton(0);
        rig.Host.Step();

        var view = rig.Camera.orthographicSize;
        var pixelsPerUnit = rig.Camera.pixelHeight / (2f * view);
        // A strip is 1 × 2 units.
        var coloured = rig.Ui.percentageCalculator!.Ratio * 2f * pixelsPerUnit * pixelsPerUnit;
        return (coloured / (rig.Camera.pixelWidth * rig.Camera.pixelHeight), view, rig.Level.PenController!.transform.lossyScale.y * pixelsPerUnit);
    }

    [Fact]
    public void A_stroke_colours_the_same_share_of_the_screen_on_a_mural_seen_from_further_away_and_the_pen_looks_as_big()
    {
        var near = Stroke(4);
        var far = Stroke(7);
        Assert.True(far.View > near.View * 1.25f, $"the views are {near.View} and {far.View}");
        Assert.True(near.Share > 0.002f, $"the stroke coloured {near.Share:P2} of the screen");
        Assert.InRange(far.Share / near.Share, 0.85f, 1.15f);
        Assert.InRange(far.PenPixels / near.PenPixels, 0.99f, 1.01f);
    }
}
