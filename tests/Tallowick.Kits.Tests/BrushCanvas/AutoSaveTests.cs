using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>The page saves itself a moment after a stroke or fill ends, never mid-stroke, at most every few seconds.</summary>
public class AutoSaveTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    private static (HeadlessHost host, PaintCanvas canvas, MemoryPage page) Open(Texture2D? start = null)
    {
        var host = new HeadlessHost();
        var (canvas, page) = TestPages.OpenCanvas(200, 100, start: start);
        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Color = new Color(1f, 0f, 0f, 1f);
        // The automatic clear of the new page has saved; let its interval pass.
        host.StepSeconds(5f);
        Drain();
        return (host, canvas, page);
    }

    private static void Drain() => Assert.True(PaintCanvas.WhenSaved().Wait(TimeSpan.FromSeconds(10)));

    private static void Line(PaintCanvas canvas, float y)
    {
        canvas.BeginStroke(1, new Vector2(10, y));
        canvas.ContinueStroke(1, new Vector2(40, y));
        canvas.EndStroke(1, new Vector2(80, y));
    }

    [Fact]
    public void A_finished_stroke_is_saved_by_itself_a_moment_later_and_only_once()
    {
        var (host, canvas, page) = Open();
        using var _ = host;
        var saves = page.Saves;
        Line(canvas, 50);

        host.StepSeconds(0.5f);
        Drain();
        Assert.Equal(saves, page.Saves); // not on the frame the finger lifts
        host.StepSeconds(0.6f);
        Drain();
        Assert.Equal(saves + 1, page.Saves);
        Assert.Equal(Red, page.Saved.PixelAt(40, 50));
        Assert.Equal(Red, page.SavedIcon.PixelAt(8, 15)); // the thumbnail follows the paint

        host.StepSeconds(10f);
        Drain();
        Assert.Equal(saves + 1, page.Saves); // nothing changed since: nothing more to write
    }

    [Fact]
    public void Nothing_saves_while_a_finger_is_down_and_the_save_follows_the_lift()
    {
        var (host, canvas, page) = Open();
        using var _ = host;
        Line(canvas, 20);
        host.StepSeconds(4f);
        Drain();
        var saves = page.Saves;

        canvas.BeginStroke(1, new Vector2(10, 70));
        for (var i = 0; i < 600; i++)
        {
            canvas.ContinueStroke(1, new Vector2(10 + i % 80, 70));
            host.Step();
        }
        Drain();
        Assert.Equal(saves, page.Saves);
        canvas.EndStroke(1, new Vector2(30, 70));
        host.StepSeconds(1.2f);
        Drain();
        Assert.Equal(saves + 1, page.Saves);
        Assert.Equal(canvas.PaintLayer!.GetPixelSpan().ToArray(), page.Saved!.GetPixelSpan().ToArray());
    }

    [Fact]
    public void A_child_drawing_without_pause_is_saved_every_few_seconds_and_the_last_stroke_lands_soon_after()
    {
        var (host, canvas, page) = Open();
        using var _ = host;
        var saves = page.Saves;
        for (var i = 0; i < 23; i++)
        {
            Line(canvas, 4 + i * 4);
            host.StepSeconds(0.5f);
        }
        // The last stroke, in blue in the other area.
        canvas.LineConfig.Color = new Color(0f, 0f, 1f, 1f);
        canvas.BeginStroke(1, new Vector2(150, 50));
        canvas.EndStroke(1, new Vector2(160, 50));
        host.StepSeconds(0.5f);
        Drain();
        var during = page.Saves - saves;
        Assert.InRange(during, 3, 5); // 12 s of strokes: about one save per 3 s, not one per stroke
        Assert.Equal(White, page.Saved.PixelAt(155, 50));
        host.StepSeconds(3f);
        Drain();
        Assert.Equal(canvas.PaintLayer!.GetPixelSpan().ToArray(), page.Saved!.GetPixelSpan().ToArray());
        Assert.Equal(new Color32(0, 0, 255, 255), page.Saved.PixelAt(155, 50));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_page_opened_blank_is_saved_as_it_opens_with_its_blank_and_without_a_thumbnail(bool withStartImage)
    {
        using var host = new HeadlessHost();
        var start = withStartImage ? TestPages.Checker(100, Red, White) : null;
        var square = withStartImage ? 100 : 200;
        // An icon from an earlier visit; set before the page opens, as the opening save may already be on the writer.
        var (canvas, page) = TestPages.OpenCanvas(square, 100, start: start, icon: PageTextures.New(40, 30));
        Drain(); // no frame has run: the save did not wait for the end of one
        Assert.Equal(1, page.Saves);
        Assert.Null(page.SavedIcon);
        var expected = withStartImage ? start!.GetPixelSpan().ToArray() : Enumerable.Repeat(White, square * 100).ToArray();
        Assert.Equal(expected, page.Saved!.GetPixelSpan().ToArray());
        Assert.Equal(expected, canvas.PaintLayer!.GetPixelSpan().ToArray());

        // The writer's blank is handed back and reused by the next save, which holds the paint.
        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Color = new Color(1f, 0f, 0f, 1f);
        Line(canvas, 50);
        host.StepSeconds(4f);
        Drain();
        Assert.Equal(2, page.Saves);
        Assert.Same(page.Sources[0], page.Sources[1]);
        Assert.Equal(Red, page.Saved.PixelAt(40, 50));
        Assert.Equal(canvas.PaintLayer.GetPixelSpan().ToArray(), page.Saved.GetPixelSpan().ToArray());
    }

    [Fact]
    public void A_page_opened_blank_saves_without_reading_its_outline_and_the_first_painted_save_reads_it_once()
    {
        // The outline as the game holds it once on the GPU: out of memory, read again from its source when asked.
        var reads = 0;
        var lines = new Color32[200 * 100];
        for (var y = 0; y < 100; y++)
            for (var x = 95; x < 105; x++)
                lines[y * 200 + x] = new Color32(0, 0, 0, 255);
        var outline = new Texture2D(200, 100, () => { Interlocked.Increment(ref reads); return (Color32[])lines.Clone(); });
        using var host = new HeadlessHost();
        var (canvas, page) = TestPages.OpenCanvas(outline: outline);
        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Color = new Color(1f, 0f, 0f, 1f);
        host.StepSeconds(5f);
        Drain();
        Assert.Equal(1, page.Saves); // the blank page was saved on opening
        Assert.Null(page.SavedIcon);
        Assert.Equal(0, reads);
        Assert.False(outline.PixelsInMemory);

        Line(canvas, 50);
        host.StepSeconds(1.2f);
        Drain();
        Line(canvas, 30);
        host.StepSeconds(4f);
        Drain();
        Assert.Equal(3, page.Saves);
        Assert.Equal(1, reads); // shrunk once for the page, then let go again
        Assert.False(outline.PixelsInMemory);
        var line = page.SavedIcon.PixelAt(19, 15);
        Assert.True(line.r < 60 && line.g < 60 && line.b < 60, $"the thumbnail shows the outline: {line}");
        Assert.Equal(Red, page.SavedIcon.PixelAt(8, 15));
    }

    [Fact]
    public void The_end_of_a_bucket_fill_saves_too()
    {
        var (host, canvas, page) = Open();
        using var _ = host;
        canvas.LineConfig.Brush = Brushes.Bucket();
        canvas.BeginStroke(1, new Vector2(150, 50));
        canvas.EndStroke(1, new Vector2(150, 50));
        host.StepSeconds(0.7f); // the fill runs its 45 frames
        Drain();
        Assert.Equal(White, page.Saved.PixelAt(150, 50));
        host.StepSeconds(1.1f);
        Drain();
        Assert.Equal(Red, page.Saved.PixelAt(150, 50));
    }

    [Fact]
    public void Saves_one_after_another_reuse_one_copy_and_each_holds_the_page_as_it_was()
    {
        var (host, canvas, page) = Open();
        using var _ = host;
        Line(canvas, 20);
        canvas.SaveNow();
        Drain();
        Assert.Equal(White, page.Saved.PixelAt(40, 50));
        Line(canvas, 50);
        canvas.SaveNow();
        Drain();
        Assert.Equal(Red, page.Saved.PixelAt(40, 50));
        Assert.Equal(Red, page.Saved.PixelAt(40, 20));
        Assert.Equal(canvas.PaintLayer!.GetPixelSpan().ToArray(), page.Saved!.GetPixelSpan().ToArray());
        Assert.Same(page.Sources[^2], page.Sources[^1]);
        Assert.NotSame(canvas.PaintLayer, page.Sources[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blank_page_keeps_no_thumbnail_and_clearing_a_painted_one_forgets_it(bool withStartImage)
    {
        // A page with a start image is blank while it shows that image (here green, with a white square).
        var green = new Color32(0, 160, 0, 255);
        Texture2D? start = null;
        if (withStartImage)
        {
            start = PageTextures.New(200, 100);
            start.GetPixelSpan().Fill(green);
            for (var y = 40; y < 60; y++) start.GetPixelSpan().Slice(y * 200 + 20, 30).Fill(White);
        }
        var (host, canvas, page) = Open(start);
        using var _ = host;
        Assert.True(page.Saves > 0);
        Assert.Null(page.SavedIcon);
        Assert.Equal(withStartImage ? green : White, page.Saved.PixelAt(60, 50));

        Line(canvas, 50);
        canvas.SaveNow();
        Drain();
        Assert.NotNull(page.SavedIcon);

        canvas.ClearCanvas();
        host.Step();
        Drain();
        Assert.Equal(withStartImage ? green : White, page.Saved.PixelAt(60, 50));
        Assert.Equal(White, page.Saved.PixelAt(30, 50));
        Assert.Null(page.SavedIcon);
    }
}
