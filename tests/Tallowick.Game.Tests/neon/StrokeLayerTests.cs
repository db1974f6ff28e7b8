/*
 * Checks how a stroke layer turns a width and a run of points into what its LineRenderer shows,
 * and how the drips it spawns are timed, sized and moved. A test opens a HeadlessHost first, since
 * the objects it makes and the frames it steps belong to that host, then builds a layer with
 * Layer() or a drip by hand and reads the fields and renderer back. The constructor clears the
 * static GameManager.Instance, state shared with other tests, and the collection attribute keeps
 * the tests of that collection from running in parallel.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The stroke layer and its drips on their own, without a board.</summary>
[Collection(NeonRig.Collection)]
public class StrokeLayerTests
{
    // A layer reads the board's thickness when there is a board; these layers have none.
    public StrokeLayerTests() => GameManager.Instance = null;

    /// <summary>
    /// The object stays inactive until its renderer, drip flag and template are in place, so the
    /// layer first becomes active fully set up. The template is itself left inactive, so it does
    /// not act as a drip in the scene.
    /// </summary>
    private static Line Layer(bool drips = false)
    {
        var go = new GameObject("Line");
        go.SetActive(false);
        go.AddComponent<LineRenderer>();
        var line = go.AddComponent<Line>();
        line.createPaintLines = drips;
        if (drips)
        {
            var template = new GameObject("PaintLineTemplate");
            template.AddComponent<LineRenderer>();
            template.AddComponent<PaintLine>();
            template.SetActive(false);
            line.paintLineTemplate = template;
        }
        go.SetActive(true);
        return line;
    }

    /// <summary>
    /// The rows pin the edges: 0.5 and 1.0 are drawn as asked with the texture once, 0.4 repeats it
    /// twice along x, and above 1 the drawn width is the asked width divided by 1.6, so 1.6 gives
    /// 1.0 and 3.2 gives 2.0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, 2f, 1f)]
    [InlineData(1.6f, 1.0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(1.0f, 1.0f, 1f, 1f)]
    [InlineData(0.2f, 0.2f, 2f, 1f)]
    [InlineData(3.2f, 2.0f, 2f, 2f)]
    public void Width_is_drawn_thinner_above_1_and_thin_lines_repeat_their_texture_twice(float width, float drawn, float scaleX, float scaleY)
    {
        using var host = new HeadlessHost();
        var line = Layer();
        line.SetWidth(width, width);
        Assert.Equal(drawn, line.lineRenderer!.startWidth, 5);
        Assert.Equal(drawn, line.lineRenderer.endWidth, 5);
        Assert.Equal(new Vector2(scaleX, scaleY), line.lineRenderer.textureScale);
        // The layer remembers the width it was asked for, not the thinner one handed to the
        // renderer: 1.6 here while the renderer has 1.0.
        Assert.Equal(width, line.startWidth);
    }

    [Fact]
    public void The_first_two_points_are_kept_however_close_and_later_ones_only_past_the_spacing()
    {
        using var host = new HeadlessHost();
        var line = Layer();
        line.pointZPosition = 2f;
        // The z passed in is replaced by pointZPosition, so 9 becomes 2 in the stored points.
        line.AddPoint(new Vector3(1f, 1f, 9f));
        line.AddPoint(new Vector3(1f, 1f, 9f));
        Assert.Equal(2, line.GetPointsCount());
        Assert.All(line.points, p => Assert.Equal(2f, p.z));
        // Spacing is measured from the last kept point at x = 1: a step of 0.04 is dropped and one
        // of 0.06 is kept. The z of 0 must not count in that distance, or its gap of 2 to the
        // stored points would let both through.
        line.AddPoint(new Vector3(1.04f, 1f, 0f));
        Assert.Equal(2, line.GetPointsCount());
        line.AddPoint(new Vector3(1.06f, 1f, 0f));
        Assert.Equal(3, line.GetPointsCount());
        // The renderer shows the smoothed curve, ending on the last point.
        var r = line.lineRenderer!;
        Assert.Equal(new Vector3(1.06f, 1f, 2f), r.GetPosition(r.positionCount - 1));
    }

    [Fact]
    public void The_renderer_shows_the_full_smoothing_of_a_long_stroke()
    {
        using var host = new HeadlessHost();
        var line = Layer();
        var random = new Random(3);
        // Steps of 0.07 in x exceed the spacing whatever y comes out, so no point is dropped. The
        // fixed seed gives the same stroke on each run.
        for (var i = 0; i < 300; i++) line.AddPoint(new Vector3(i * 0.07f, (float)random.NextDouble(), 0f));
        var expected = Tallowick.Neon.BezierPath.Smooth(line.points);
        var shown = new Vector3[line.lineRenderer!.positionCount];
        line.lineRenderer.GetPositions(shown);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Drips_come_at_least_015_s_apart_and_no_sooner_than_015_s_after_the_layer_began()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var line = Layer(drips: true);
        var x = 0f;
        // A stroke drawn for one second, one point every frame.
        for (var frame = 0; frame < 60; frame++)
        {
            line.AddPoint(new Vector3(x += 0.1f, 0f, 0f));
            host.Step();
        }
        var drips = line.GetComponentsInChildren<PaintLine>();
        // One second holds 1 / 0.15 = 6.67 intervals, hence six drips at most; five is accepted
        // because drips can only start on whole frames.
        Assert.InRange(drips.Length, 5, 6);
        Assert.All(drips, d => Assert.Equal("PaintLine", d.name));
        // The position serves as a clock: x grows by 0.1 a frame and 0.15 s is nine frames, so 0.9
        // is the earliest place for a drip. The small tolerance absorbs the rounding of the summed
        // floats.
        Assert.True(drips[0].firstPoint.x >= 0.1f * 9 - 1e-4f, $"the first drip came at x = {drips[0].firstPoint.x}");
    }

    [Fact]
    public void A_drip_takes_its_sizes_from_the_layer_width_and_runs_down_to_its_target()
    {
        using var host = new HeadlessHost();
        // The assertions are ranges rather than fixed values, so many drips are begun to sample
        // them; the bounds hold for a layer width of 0.5.
        for (var i = 0; i < 200; i++)
        {
            var drip = new GameObject("PaintLine").AddComponent<PaintLine>();
            drip.gameObject.AddComponent<LineRenderer>();
            drip.Begin(new Vector3(1f, 2f, 0f), 0.5f);
            Assert.InRange(drip.firstPoint.y - drip.targetPoint.y, 0.2f, 1.3f);
            Assert.InRange(drip.startWidth, 0.1f, 0.35f);
            Assert.Equal(drip.startWidth, drip.endWidth);
            Assert.InRange(drip.targetWidth, 0.05f, 0.2f);
            Assert.InRange(drip.moveLerpSpeed, 0.1f, 6f);
            Assert.Equal(drip.moveLerpSpeed, drip.widthLerpSpeed);
            // A drip begins with no length: both ends sit on the first point, and only the second
            // one travels.
            Assert.Equal(drip.firstPoint, drip.secondPoint);
            Object.Destroy(drip.gameObject);
        }
        var one = new GameObject("PaintLine").AddComponent<PaintLine>();
        one.gameObject.AddComponent<LineRenderer>();
        one.Begin(new Vector3(0f, 0f, 0f), 0.5f);
        var lastY = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            Assert.True(one.secondPoint.y <= lastY, "the drip went up");
            lastY = one.secondPoint.y;
        }
        // The slowest drip (speed 0.1) closes its gap by a factor e each 10 s: two minutes bring any drip home.
        host.StepSeconds(120f);
        // At speed 0.1, 120 s shrink the gap by about e^12, so even 1.3 units leave some 0.00001,
        // well inside three decimals. Only the lower end moves and narrows; the upper end keeps
        // its starting width.
        Assert.Equal(one.targetPoint.y, one.lineRenderer!.GetPosition(1).y, 3);
        Assert.Equal(one.targetWidth, one.lineRenderer.endWidth, 3);
        Assert.Equal(one.startWidth, one.lineRenderer.startWidth, 5);
    }
}
