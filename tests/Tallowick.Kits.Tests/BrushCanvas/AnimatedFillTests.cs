/*
 * Taps a bucket brush on a small page and follows the fill from its first frame to its last,
 * checking its progress values, the painted pixels and the moment the history grows.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class AnimatedFillTests
{
    [Fact]
    public void The_bucket_spreads_from_the_tap_over_45_frames_and_ends_with_one_history_entry()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(200, 100);
        canvas.LineConfig.Brush = Brushes.Bucket();
        canvas.LineConfig.Color = new Color(1f, 0f, 0f, 1f);
        var entries = canvas.History.Count;
        var red = new Color32(255, 0, 0, 255);

        Assert.True(canvas.BeginStroke(1, new Vector2(10, 50)));
        canvas.EndStroke(1, new Vector2(10, 50));
        // Kept in a local because the canvas drops ActiveFill when the fill ends, while IsDone and
        // Frames are still read after that.
        var fill = canvas.ActiveFill!;
        host.Step();
        Assert.Equal(0.09f, fill.FillValue, 4);
        Assert.Equal(fill.FillValue / 8f, fill.DistanceValue, 6);
        // Early on the colour is near the tap and has not yet reached the far corner of the area.
        Assert.Equal(red, canvas.PaintLayer!.PixelAt(10, 50));
        Assert.NotEqual(red, canvas.PaintLayer.PixelAt(95, 99));

        // One step plus 43 makes 44 frames, the last on which the fill is unfinished and the
        // history unchanged.
        host.StepFrames(43);
        Assert.False(fill.IsDone);
        Assert.Equal(entries, canvas.History.Count);
        host.Step();
        Assert.True(fill.IsDone);
        Assert.Equal(45, fill.Frames);
        Assert.Null(canvas.ActiveFill);
        Assert.Equal(entries + 1, canvas.History.Count);
        // Only columns 0 to 98, the area around the tap, turn red; from column 99 on the page
        // stays white.
        for (var y = 0; y < 100; y++)
            for (var x = 0; x < 200; x++)
                Assert.Equal(x < 99 ? red : new Color32(255, 255, 255, 255), canvas.PaintLayer.PixelAt(x, y));
    }
}
