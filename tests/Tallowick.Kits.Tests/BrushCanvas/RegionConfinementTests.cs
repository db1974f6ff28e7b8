/*
 * Checks how far a stroke's paint spreads on a 200 x 100 page: it has to stop at the dividing line
 * of the region map, leave no gaps, and not build up within one pass. A test starts a HeadlessHost
 * first, opens a canvas through TestPages, sets LineConfig, and then sends BeginStroke,
 * ContinueStroke and EndStroke with the same pointer id. The outcome is read from the pixels of
 * PaintLayer, mostly against a copy taken before the stroke.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class RegionConfinementTests
{
    /// <summary>
    /// Passes names rather than Brush objects, so a failing case is labelled by its brush; Named
    /// looks the brush up again and throws if two brushes share a name.
    /// </summary>
    public static TheoryData<string> BrushNames() => new(Brushes.All().Select(b => b.name));

    private static Brush Named(string name) => Brushes.All().Single(b => b.name == name);

    [Theory]
    [MemberData(nameof(BrushNames))]
    public void A_stroke_dragged_across_the_line_never_changes_the_next_area(string brushName)
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(200, 100);
        canvas.LineConfig.Brush = Named(brushName);
        canvas.LineConfig.Scale = 0.5f;
        canvas.LineConfig.Color = new Color(0f, 0.8f, 0f, 1f);
        canvas.LineConfig.Texture = TestPages.Checker(16, new Color32(250, 200, 0, 255), new Color32(0, 120, 255, 255));
        // Something other than the blank colour, so the eraser has work to do.
        PageTextures.Fill(canvas.PaintLayer!, new Color32(30, 30, 30, 255));
        // ToArray is needed because the span looks into the live pixels; without the copy, before
        // would change along with the stroke.
        var before = canvas.PaintLayer!.GetPixelSpan().ToArray();

        Assert.True(canvas.BeginStroke(1, new Vector2(60, 50)));
        // Samples run from x = 60 to 186 in steps of 7, with y wobbling between 50 and 52, so the
        // finger crosses the line while the stroke is still down.
        for (var x = 60; x <= 190; x += 7) canvas.ContinueStroke(1, new Vector2(x, 50 + (x % 3)));
        canvas.EndStroke(1, new Vector2(195, 52));
        host.StepFrames(50);

        var px = canvas.PaintLayer.GetPixelSpan().ToArray();
        var changedLeft = 0;
        for (var y = 0; y < 100; y++)
            for (var x = 0; x < 200; x++)
            {
                var i = y * 200 + x;
                // Column 99 is the first pixel of the two-pixel line, so the line itself has to
                // stay unchanged as well as the area beyond it.
                if (x >= 99) Assert.True(before[i] == px[i], $"{brushName} changed ({x}, {y}) beyond the line");
                else if (before[i] != px[i]) changedLeft++;
            }
        // Without this count, a brush that painted nothing would pass the confinement check.
        Assert.True(changedLeft > 0, $"{brushName} painted nothing in its own area");
    }

    [Fact]
    public void A_region_map_that_can_be_read_again_leaves_memory_once_the_mask_has_it_and_still_confines_strokes()
    {
        using var host = new HeadlessHost();
        var reads = 0;
        var split = TestPages.SplitRegions(200, 100).GetPixelSpan().ToArray();
        // The delegate counts its calls and hands out a fresh copy, so the map can be read again
        // after its pixels have been dropped.
        var region = new Texture2D(200, 100, () => { reads++; return split.ToArray(); });
        var (canvas, _) = TestPages.OpenCanvas(200, 100, region: region);
        Assert.Equal(1, reads);
        Assert.False(region.PixelsInMemory, "the region map stayed in memory beside the canvas's mask");

        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Color = new Color(0f, 0.8f, 0f, 1f);
        var before = canvas.PaintLayer!.GetPixelSpan().ToArray();
        Assert.True(canvas.BeginStroke(1, new Vector2(60, 50)));
        canvas.ContinueStroke(1, new Vector2(190, 50));
        canvas.EndStroke(1, new Vector2(195, 50));
        host.StepFrames(5);

        var px = canvas.PaintLayer.GetPixelSpan();
        // Column 70 lies on the stroke left of the line and must change; the same row from column
        // 99 on must not.
        Assert.NotEqual(before[50 * 200 + 70], px[50 * 200 + 70]);
        for (var x = 99; x < 200; x++) Assert.Equal(before[50 * 200 + x], px[50 * 200 + x]);
    }

    [Fact]
    public void A_fast_finger_leaves_a_continuous_line()
    {
        using var host = new HeadlessHost();
        // This region map has no dividing line drawn in it, so the stroke may run the full width.
        var (canvas, _) = TestPages.OpenCanvas(200, 100, region: PageTextures.New(200, 100));
        canvas.LineConfig.Brush = Brushes.Pen();
        canvas.LineConfig.Scale = 0.1f;
        canvas.BeginStroke(1, new Vector2(5, 10));
        canvas.EndStroke(1, new Vector2(195, 90));

        var white = new Color32(255, 255, 255, 255);
        for (var x = 5; x <= 195; x++)
        {
            // Follows the straight line between the two samples: x = 100 gives 10 + 95 * 80 / 190
            // = 50. Rows y - 2 to y + 2 are then searched, which allows for rounding and the thin
            // tip.
            var y = (int)(10 + (x - 5) * 80f / 190f);
            var painted = Enumerable.Range(y - 2, 5).Any(yy => canvas.PaintLayer!.PixelAt(x, yy) != white);
            Assert.True(painted, $"gap in the line at x = {x}");
        }
    }

    [Fact]
    public void Overlapping_dabs_of_a_soft_marker_never_darken_beyond_one_pass()
    {
        using var host = new HeadlessHost();
        Color32 Centre(int passes)
        {
            var (canvas, _) = TestPages.OpenCanvas(200, 100, region: PageTextures.New(200, 100));
            canvas.LineConfig.Brush = Brushes.Marker();
            canvas.LineConfig.Color = new Color(0f, 0f, 1f, 0.5f);
            canvas.BeginStroke(1, new Vector2(50, 50));
            for (var i = 0; i < passes; i++) canvas.ContinueStroke(1, new Vector2(50 + (i % 2) * 3, 50));
            canvas.EndStroke(1, new Vector2(50, 50));
            return canvas.PaintLayer!.PixelAt(50, 50);
        }
        var once = Centre(0);
        // Half-transparent blue over white leaves red near 255 / 2 = 127.5. Twenty more samples
        // alternating between x = 50 and 53 must give exactly the same colour.
        Assert.InRange(once.r, 120, 135);
        Assert.Equal(once, Centre(20));
    }
}
