/*
 * Draws lines through a camera set to 100 pixels per unit and measures the vertices that reach the
 * recording backend. Line builds the scene, a test changes the renderer's settings, and Drawn
 * steps a frame and collects the vertices belonging to that line. Widths, caps, corners, colours
 * and texture coordinates can then be checked as pixel positions or plain ratios.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// The fixture is returned with the line because the caller has to dispose it; each test does
    /// so through its "using var _".
    /// </summary>
    private static (RenderingFixture Fx, LineRenderer Line) Line(params Vector3[] points)
    {
        var fx = new RenderingFixture(800, 600);
        fx.AddCamera(size: 3f); // 100 pixels per unit, centre (400, 300)
        var line = new GameObject("Stroke").AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.startWidth = line.endWidth = 0.5f;
        return (fx, line);
    }

    /// <summary>
    /// Each call runs a new frame, so settings must be changed beforehand. The array is empty when
    /// the line draws nothing.
    /// </summary>
    private static DrawVertex[] Drawn(RenderingFixture fx, LineRenderer line)
    {
        fx.Host.Step();
        return fx.Backend.LastFrame.Where(f => ReferenceEquals(f.Command.Owner, line)).SelectMany(f => f.Vertices).ToArray();
    }

    /// <summary>
    /// World x from -2 to 2 becomes 200 to 600. The width of 0.5 is 50 pixels, so y runs 300 ± 25,
    /// and round caps add 25 at each end: 175 to 625.
    /// </summary>
    [Theory]
    [InlineData(0, 200f, 600f)]
    [InlineData(3, 175f, 625f)]
    public void A_straight_line_is_its_width_across_and_round_caps_add_half_a_width_at_each_end(int capVertices, float minX, float maxX)
    {
        var (fx, line) = Line(new Vector3(-2, 0), new Vector3(2, 0));
        using var _ = fx;
        line.numCapVertices = capVertices;
        var v = Drawn(fx, line);
        Assert.Equal(minX, v.Min(p => p.position.x), 2);
        Assert.Equal(maxX, v.Max(p => p.position.x), 2);
        Assert.Equal(275f, v.Min(p => p.position.y), 2);
        Assert.Equal(325f, v.Max(p => p.position.y), 2);
    }

    [Fact]
    public void Width_and_colour_follow_the_line_from_start_to_end()
    {
        var (fx, line) = Line(new Vector3(-2, 0), new Vector3(0, 0), new Vector3(2, 0));
        using var _ = fx;
        line.startWidth = 0.2f;
        line.endWidth = 1f;
        line.startColor = Color.red;
        line.endColor = new Color(0, 0, 1, 0);
        var v = Drawn(fx, line);
        // The line is horizontal, so all vertices of one cross-section share an x and can be
        // picked by it, with a small tolerance for rounding.
        var start = v.Where(p => MathF.Abs(p.position.x - 200f) < 0.01f).ToArray();
        var middle = v.Where(p => MathF.Abs(p.position.x - 400f) < 0.01f).ToArray();
        var end = v.Where(p => MathF.Abs(p.position.x - 600f) < 0.01f).ToArray();
        Assert.Equal(20f, start.Max(p => p.position.y) - start.Min(p => p.position.y), 2);
        // Halfway along, the width is (0.2 + 1) / 2 = 0.6 units, or 60 pixels, and the colour is
        // the even mix of both ends, with 127.5 rounded to 128.
        Assert.Equal(60f, middle.Max(p => p.position.y) - middle.Min(p => p.position.y), 2);
        Assert.All(start, p => Assert.Equal(new Color32(255, 0, 0, 255), p.color));
        Assert.All(middle, p => Assert.Equal(new Color32(128, 0, 128, 128), p.color));
        Assert.All(end, p => Assert.Equal(0, p.color.a));
        Assert.All(v, p => Assert.InRange(p.uv.x, 0f, 1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_right_angle_corner_reaches_out_to_the_width_on_the_outer_side(int cornerVertices)
    {
        var (fx, line) = Line(new Vector3(-2, 0), new Vector3(0, 0), new Vector3(0, 2));
        using var _ = fx;
        line.numCornerVertices = cornerVertices;
        var v = Drawn(fx, line);
        // The bend turns left: the outer side is below and right of the corner at (400, 300).
        Assert.Equal(425f, v.Max(p => p.position.x), 2);
        Assert.Equal(275f, v.Min(p => p.position.y), 2);
        // Keeps only vertices strictly inside the outer quarter; the margins leave out those lying
        // on the axes through the corner.
        var outer = v.Where(p => p.position.x > 400.01f && p.position.y < 299.99f).ToArray();
        var maxReach = outer.Max(p => (p.position - new Vector2(400, 300)).magnitude);
        // A mitre reaches the corner of the square; a rounded corner stays on the circle of half the width.
        Assert.Equal(cornerVertices == 0 ? 25f * MathF.Sqrt(2f) : 25f, maxReach, 2);
    }

    [Fact]
    public void Local_points_follow_the_transform_and_fewer_than_two_points_draw_nothing()
    {
        var (fx, line) = Line(new Vector3(0, 0), new Vector3(1, 0));
        using var _ = fx;
        // In local space the points 0 and 1 are moved by the transform to 1 and 2, which are
        // pixels 500 and 600.
        line.useWorldSpace = false;
        line.transform.position = new Vector3(1, 1, 0);
        var v = Drawn(fx, line);
        Assert.Equal(500f, v.Min(p => p.position.x), 2);
        Assert.Equal(600f, v.Max(p => p.position.x), 2);
        // Shortening the count drops the second point, and a single point has no direction to give
        // a width to.
        line.positionCount = 1;
        Assert.Empty(Drawn(fx, line));
    }

    /// <summary>
    /// Stretch spreads the texture once over the whole line, so the last u equals the scale. Tile
    /// repeats it once per world unit here: 4 units times 2 gives 8. The second scale applies
    /// across the width in both modes.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, 2f, 1f, 2f)]
    [InlineData(LineTextureMode.Tile, 2f, 1f, 8f)]
    [InlineData(LineTextureMode.Stretch, 1f, 0.5f, 1f)]
    public void Texture_scale_repeats_the_texture_along_the_line_and_across_it(LineTextureMode mode, float alongScale, float acrossScale, float lastU)
    {
        var (fx, line) = Line(new Vector3(-2, 0), new Vector3(2, 0));
        using var _ = fx;
        line.textureMode = mode;
        line.textureScale = new Vector2(alongScale, acrossScale);
        var v = Drawn(fx, line);
        Assert.Equal(0f, v.Min(p => p.uv.x), 3);
        Assert.Equal(lastU, v.Max(p => p.uv.x), 3);
        Assert.Equal(acrossScale, v.Max(p => p.uv.y), 3);
        Assert.Equal(0f, v.Min(p => p.uv.y), 3);
    }
}
