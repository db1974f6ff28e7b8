/*
 * Checks that painting marks as dirty just the part of the layer it touched, for a stroke segment
 * and for a spreading fill. Both tests clear the dirty rectangle after the stroke begins, so it
 * then holds the work of one later step.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class PaintLayerUploadTests
{
    [Fact]
    public void A_stroke_frame_marks_only_the_rectangle_it_painted()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(400, 300);
        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Scale = 0.1f;
        var layer = canvas.PaintLayer!;
        canvas.BeginStroke(1, new Vector2(40, 50));
        layer.ClearDirty();
        var version = layer.Version;

        canvas.ContinueStroke(1, new Vector2(60, 55));
        var dirty = layer.DirtyRect;
        Assert.True(layer.Version > version);
        // The segment with the dab radius (8 px) around it, nothing of the rest of the page.
        Assert.InRange(dirty.xMin, 30, 45);
        Assert.InRange(dirty.xMax, 60, 72);
        Assert.InRange(dirty.yMin, 38, 50);
        Assert.InRange(dirty.yMax, 55, 68);
        canvas.EndStroke(1, new Vector2(60, 55));
    }

    [Fact]
    public void A_fill_frame_marks_the_ring_it_reached_not_the_page()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(800, 600, region: PageTextures.New(800, 600));
        canvas.LineConfig.Brush = Brushes.Bucket();
        var layer = canvas.PaintLayer!;
        Assert.True(canvas.BeginStroke(1, new Vector2(400, 300)));
        // Drops whatever the start of the fill marked, leaving the one frame stepped next.
        layer.ClearDirty();
        host.Step();
        var first = layer.DirtyRect;
        Assert.False(first.isEmpty);
        Assert.True(first.width < 200 && first.height < 200, $"first frame marked {first}");
        Assert.True(first.Contains(new Vector2Int(400, 300)));
    }
}
