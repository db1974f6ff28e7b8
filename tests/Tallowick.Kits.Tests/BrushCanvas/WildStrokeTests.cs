using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>Samples far off the page or not numbers at all: the stroke stays on the page and its work stays bounded.</summary>
public class WildStrokeTests
{
    /// <summary>Paints like a round tip and counts the dabs it was given.</summary>
    private sealed class CountingTip : IBrushTip
    {
        private readonly RoundTip inner = new(1f, 1f);
        public int Dabs;
        public float MaxX = float.MinValue, MaxY = float.MinValue;

        public void Paint(PaintSurface surface, in Dab dab, LineConfig line)
        {
            Dabs++;
            MaxX = MathF.Max(MaxX, dab.X);
            MaxY = MathF.Max(MaxY, dab.Y);
            inner.Paint(surface, dab, line);
        }
    }

    public static TheoryData<float, float, bool> WildPoints() => new()
    {
        // x, y, whether the line reaches the far corner (199, 99)
        { 1e30f, 1e30f, true },
        { float.PositiveInfinity, float.PositiveInfinity, true },
        { -1e30f, 1e30f, false },
        { float.NaN, 50f, false },
        { 50f, float.NegativeInfinity, false },
    };

    [Theory]
    [MemberData(nameof(WildPoints))]
    public async Task A_stroke_to_a_wild_point_ends_at_the_page_edge_with_a_bounded_number_of_dabs(float x, float y, bool reachesCorner)
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(200, 100, region: PageTextures.New(200, 100));
        var tip = new CountingTip();
        canvas.LineConfig.Brush = new Brush("Counting", tip, 10f, 0.25f);

        // Guarded so that a runaway segment fails the test instead of hanging the run.
        var done = Task.Run(() =>
        {
            Assert.True(canvas.BeginStroke(1, new Vector2(100, 50)));
            canvas.ContinueStroke(1, new Vector2(x, y));
            canvas.EndStroke(1, new Vector2(x, y));
        });
        await done.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.InRange(tip.Dabs, 1, 1 + 2 * Stroke.MaxDabsPerSegment);
        var radius = canvas.LineConfig.Brush.RadiusFor(canvas.LineConfig.Scale);
        Assert.True(tip.MaxX <= 200 + radius && tip.MaxY <= 100 + radius, $"a dab at ({tip.MaxX}, {tip.MaxY}) lies off the page");
        Assert.Equal(reachesCorner, canvas.PaintLayer!.PixelAt(199, 99) != new Color32(255, 255, 255, 255));
    }
}
