/*
 * Checks the meshes ImageGeometry writes into a VertexHelper, for partly filled and for
 * nine-sliced images, by looking at the vertices and indices alone, with no host or canvas. Each
 * test starts from an empty helper, so nothing is shared but the constant rects. CoveredArea turns
 * a mesh into one number, and the bounds, side and uv checks then tell apart shapes that happen to
 * have equal area.
 */
namespace Tallowick.Engine.Tests.UI;

public class ImageGeometryTests
{
    private static readonly Rect Area = new(-50, -25, 100, 50);
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>
    /// Takes the indices three at a time and halves the cross product of two edges. The absolute
    /// value makes winding irrelevant, and degenerate triangles add nothing, but overlapping
    /// triangles would count twice.
    /// </summary>
    private static float CoveredArea(VertexHelper vh)
    {
        var sum = 0f;
        for (var i = 0; i < vh.Indices.Count; i += 3)
        {
            var a = vh.Vertices[vh.Indices[i]].position; var b = vh.Vertices[vh.Indices[i + 1]].position; var c = vh.Vertices[vh.Indices[i + 2]].position;
            sum += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2f;
        }
        return sum;
    }

    public static TheoryData<FillMethod, int, float, bool> Fills => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, true },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.75f, true },
        { FillMethod.Vertical, (int)OriginVertical.Top, 0.5f, true },
        { FillMethod.Radial360, (int)Origin360.Top, 0.5f, true },
        { FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, false },
        { FillMethod.Radial360, (int)Origin360.Left, 1f, true },
        { FillMethod.Radial360, (int)Origin360.Right, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_image_covers_the_fill_amount_of_its_rect(FillMethod method, int origin, float amount, bool clockwise)
    {
        var vh = new VertexHelper();
        // The rect holds 100 * 50 = 5000 units, so an amount of 0.3 must cover 1500, and an amount
        // of 0 must cover nothing.
        ImageGeometry.Filled(vh, Area, FullUv, Color.white, method, origin, amount, clockwise);
        // Radial fills of a square-ish rect cover by angle, not by area, except at the halves and the whole; these cases are exact.
        Assert.Equal(Area.width * Area.height * amount, CoveredArea(vh), 1);
        foreach (var v in vh.Vertices)
        {
            Assert.InRange(v.position.x, Area.xMin - 0.01f, Area.xMax + 0.01f);
            Assert.InRange(v.position.y, Area.yMin - 0.01f, Area.yMax + 0.01f);
            // With uvs running from 0 to 1 over the rect, each uv must equal the vertex's relative
            // position: x = -20 gives (-20 + 50) / 100 = 0.3. A fill that squeezed the whole
            // picture into the smaller part would fail here.
            Assert.Equal((v.position.x - Area.xMin) / Area.width, v.uv.x, 3);
            Assert.Equal((v.position.y - Area.yMin) / Area.height, v.uv.y, 3);
        }
    }

    [Fact]
    public void Horizontal_fill_from_the_right_keeps_the_right_part()
    {
        var vh = new VertexHelper();
        ImageGeometry.Filled(vh, Area, FullUv, Color.white, FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, true);
        // A quarter of the width of 100 is 25, so the kept strip runs from x = 25 to x = 50.
        Assert.All(vh.Vertices, v => Assert.True(v.position.x >= 25f - 0.01f));
    }

    [Fact]
    public void Clockwise_quarter_from_the_top_covers_the_upper_right()
    {
        var vh = new VertexHelper();
        // Centred on the origin, so the upper right quadrant is simply x >= 0 and y >= 0, with an
        // area of 50 * 50 = 2500.
        var square = new Rect(-50, -50, 100, 100);
        ImageGeometry.Filled(vh, square, FullUv, Color.white, FillMethod.Radial360, (int)Origin360.Top, 0.25f, true);
        Assert.Equal(2500f, CoveredArea(vh), 1);
        Assert.All(vh.Vertices, v => Assert.True(v.position.x >= -0.01f && v.position.y >= -0.01f));
    }

    [Fact]
    public void Sliced_corners_keep_their_size_and_middle_stretches()
    {
        var vh = new VertexHelper();
        ImageGeometry.Sliced(vh, new Rect(0, 0, 300, 100), FullUv, new Vector4(10, 20, 30, 40), new Vector4(0.1f, 0.2f, 0.3f, 0.4f), Color.white, true);
        // Nine patches with four vertices each, so neighbouring patches share none.
        Assert.Equal(9 * 4, vh.currentVertCount);
        var first = vh.Vertices.Take(4).ToArray();
        Assert.Equal(new Vector2(0, 0), first[0].position);
        // The third vertex is the corner opposite the first, so it shows both the border size (10,
        // 20) and the matching uv border (0.1, 0.2).
        Assert.Equal(new Vector2(10, 20), first[2].position);
        Assert.Equal(new Vector2(0.1f, 0.2f), first[2].uv);
        Assert.Equal(300f * 100f, CoveredArea(vh), 1);
    }
}
