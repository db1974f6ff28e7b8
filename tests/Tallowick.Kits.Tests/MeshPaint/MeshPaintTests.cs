/*
 * Checks painting on meshes through their uv: SpherePainter and FillPainter colour texels of a
 * PaintableTexture, and ColorCounter reports which share of the mask has a given colour. Area
 * builds a paintable square with a 64 x 64 texture, and a test may swap in another mesh through
 * surface.mesh before painting. Expected results are worked out texel by texel from texel centres
 * and compared with the texture's pixels, so the helpers World and InHalf must agree with the uv
 * layout of Square.
 */
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;

namespace Tallowick.Kits.Tests.MeshPaint;

public class MeshPaintTests : IDisposable
{
    private const int Size = 64;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// engine and an empty log; the tests that count or search warnings depend on that.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A square of 2 × 2 local units (uv 0..1 across it), or its lower-left half when <paramref name="half"/>.</summary>
    private static Mesh Square(bool half)
    {
        var mesh = new Mesh
        {
            vertices = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)],
            uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        // The half keeps the triangle of corners 0, 1 and 3, whose long side is the diagonal from
        // lower right to upper left.
        mesh.triangles = half ? [0, 1, 3] : [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    /// <summary>
    /// Unscaled, the square is 2 units wide over 64 texels, so a texel measures 0.03125 world
    /// units. That is the scale against which the radii and tolerances in the tests are to be read.
    /// </summary>
    private static (PaintableSurface Surface, PaintableTexture Texture, ColorCounter Counter) Area(bool half = false, Vector3? position = null, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject("Area");
        go.transform.position = position ?? Vector3.zero;
        go.transform.eulerAngles = euler ?? Vector3.zero;
        go.transform.localScale = scale ?? Vector3.one;
        go.AddComponent<MeshFilter>().sharedMesh = Square(half);
        go.AddComponent<MeshRenderer>();
        var texture = go.AddComponent<PaintableTexture>();
        texture.width = Size;
        texture.height = Size;
        var surface = go.AddComponent<PaintableSurface>();
        return (surface, texture, go.AddComponent<ColorCounter>());
    }

    /// <summary>The world point of a texel's centre on the square.</summary>
    private static Vector3 World(Transform t, int x, int y)
        => t.TransformPoint(new Vector3((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f, 0f));

    /// <summary>
    /// True when the texel's centre lies on or below the diagonal. Centres exactly on it count: (0,
    /// 63) gives 0.5 + 63.5 = 64 and is in, while (1, 63) gives 65 and is out.
    /// </summary>
    private static bool InHalf(int x, int y) => (x + 0.5f) + (y + 0.5f) <= Size;

    private static SpherePainter Painter(float radius, Color colour)
    {
        var painter = new GameObject("Pen").AddComponent<SpherePainter>();
        painter.radius = radius;
        painter.color = colour;
        // This blend leaves a texel's alpha as it was, which the sphere test checks against the
        // varied alphas of Prefill.
        painter.blend = PaintBlend.ColorChannels;
        return painter;
    }

    /// <summary>
    /// Grey with an alpha that differs from one texel to the next, so a change to alpha, or paint
    /// landing on the wrong texel, shows up in a comparison.
    /// </summary>
    private static void Prefill(PaintableTexture texture)
    {
        var pixels = texture.Texture.GetPixelSpan();
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(90, 90, 90, (byte)((i * 37) % 256));
    }

    /// <summary>
    /// Each row holds a name, the square's position, angles and scale, then the sphere's centre and
    /// radius in world units. Off the plane, a radius of 0.5 at height 0.3 cuts a disc of radius
    /// 0.4, the root of 0.25 - 0.09. Under the scale (2, 0.5) the painted patch is an ellipse in
    /// the texture, so distances have to be measured in the world and not in uv.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Spheres => new()
    {
        { "centre of a flat square", Vector3.zero, Vector3.zero, Vector3.one, new(0.2f, -0.1f, 0f), 0.5f },
        { "over the edge", Vector3.zero, Vector3.zero, Vector3.one, new(0.9f, 0.9f, 0f), 0.4f },
        { "off the plane", Vector3.zero, Vector3.zero, Vector3.one, new(0f, 0f, 0.3f), 0.5f },
        { "moved and stretched", new(3, 1, 0), Vector3.zero, new(2, 0.5f, 1), new(3.5f, 1.1f, 0f), 0.6f },
        { "turned to stand upright", new(0, 0, 2), new(90, 30, 0), Vector3.one, new(0.1f, 0.3f, 2.1f), 0.45f },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_changes_only_texels_within_its_radius_and_only_their_colour(string name, Vector3 position, Vector3 euler, Vector3 scale, Vector3 centre, float radius)
    {
        var (_, texture, _) = Area(position: position, euler: euler, scale: scale);
        Prefill(texture);
        var before = texture.Texture.GetPixels32();
        Painter(radius, new Color(1, 0, 0, 1)).PaintAt(centre);
        var after = texture.Texture.GetPixels32();

        var changed = 0;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                var distance = Vector3.Distance(World(texture.transform, x, y), centre);
                Assert.True(before[i].a == after[i].a, $"{name}: alpha changed at {x},{y}");
                // Texels within a thousandth of the radius are left unjudged, because rounding
                // decides them. With radius 0.5, those nearer than 0.499 must be red and those
                // beyond 0.501 must be untouched.
                if (distance < radius - 1e-3f) Assert.True(after[i] == new Color32(255, 0, 0, before[i].a), $"{name}: {x},{y} at {distance} not painted");
                else if (distance > radius + 1e-3f) Assert.True(after[i] == before[i], $"{name}: {x},{y} at {distance} painted");
                if (after[i] != before[i]) changed++;
            }
        // Guards against a sphere that misses the square, which would satisfy most of the checks
        // above.
        Assert.True(changed > 20, $"{name}: only {changed} texels painted");
        Assert.False(texture.Texture.DirtyRect.isEmpty);
    }

    [Fact]
    public void Paint_blends_by_its_alpha_and_misses_switched_off_surfaces_and_far_points()
    {
        var (surface, texture, _) = Area();
        Prefill(texture);
        var painter = Painter(0.3f, new Color(1, 1, 1, 0.5f));
        painter.PaintAt(Vector3.zero);
        // Texel (32, 32) has its centre about 0.016 from the origin on both axes, well inside the
        // radius of 0.3.
        var centre = texture.Texture.GetPixels32()[(Size / 2) * Size + Size / 2];
        Assert.InRange(centre.r, 171, 174); // 90 + (255 - 90) / 2

        // Taken after the first dab, so the comparison at the end covers just the two calls that
        // must do nothing: one out of reach, one with the surface switched off.
        var before = texture.Texture.GetPixels32();
        painter.PaintAt(new Vector3(5, 5, 0));
        surface.enabled = false;
        painter.color = Color.blue;
        painter.PaintAt(Vector3.zero);
        Assert.Equal(before, texture.Texture.GetPixels32());
    }

    [Fact]
    public void A_sphere_at_a_broken_point_or_of_a_broken_radius_paints_nothing_and_says_so_once()
    {
        var (_, texture, _) = Area();
        var before = texture.Texture.GetPixels32();
        var painter = Painter(0.5f, Color.red);
        painter.PaintAt(new Vector3(float.NaN, 0, 0));
        painter.PaintAt(new Vector3(0, float.PositiveInfinity, 0));
        painter.radius = float.NaN;
        painter.PaintAt(Vector3.zero);
        painter.radius = -1f;
        painter.PaintAt(Vector3.zero);
        Assert.Equal(before, texture.Texture.GetPixels32());
        // Four bad calls, two with a broken point and two with a broken radius, share one painter
        // and must leave a single warning between them.
        Assert.Single(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("SpherePainter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fill_covers_the_mask_and_gives_a_ratio_of_one(bool half)
    {
        var (surface, texture, counter) = Area(half);
        // Asked before the fill: the blank texture is white, so no texel is green yet.
        Assert.Equal(0f, counter.Ratio(Color.green));
        var fill = new GameObject("Fill").AddComponent<FillPainter>();
        fill.color = Color.green;
        fill.Fill(surface);

        Assert.Equal(1f, counter.Ratio(Color.green));
        Assert.Equal(0f, counter.Ratio(Color.red));
        var pixels = texture.Texture.GetPixels32();
        // Outside the half, texels must still be the blank white, so a fill that ignored the
        // triangle would fail here.
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                Assert.True(pixels[y * Size + x] == (!half || InHalf(x, y) ? new Color32(0, 255, 0, 255) : new Color32(255, 255, 255, 255)), $"{x},{y}");
        // Row y of the half holds 64 - y texels, so the sum is 64 * 65 / 2 = 2080; the full square
        // has 4096.
        Assert.Equal(half ? Size * (Size + 1) / 2 : Size * Size, texture.MaskTexels);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_fill_with_bleed_paints_the_texels_just_past_the_edge_but_counts_only_the_mask(int bleed)
    {
        var (surface, texture, counter) = Area(half: true);
        var fill = new GameObject("Fill").AddComponent<FillPainter>();
        fill.color = Color.green;
        fill.bleed = bleed;
        fill.Fill(surface);

        // Stays at exactly 1 although extra texels are green: the bleed adds neither to the
        // matching texels nor to the total.
        Assert.Equal(1f, counter.Ratio(Color.green));
        var pixels = texture.Texture.GetPixels32();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Texels of the diagonal's far side, by how many steps (diagonals included) they lie from the half.
                var steps = InHalf(x, y) ? 0 : (x + y + 1 - Size + 1) / 2;
                // The half ends at x + y = 63. With bleed 1 the texels whose x + y is 64 or 65
                // must be green as well, and with bleed 2 also those at 66 and 67.
                var green = pixels[y * Size + x] == new Color32(0, 255, 0, 255);
                Assert.True(green == (steps <= bleed), $"{x},{y} is {(green ? "" : "not ")}painted {steps} steps past the edge");
            }
        Assert.Equal(Size * (Size + 1) / 2, texture.MaskTexels);
    }

    /// <summary>Triangles given in uv (0..1 across the square), laid on the square where those uvs fall.</summary>
    private static Mesh Triangles(params float[] uvs)
    {
        // Reads the numbers in pairs, and each three points form a triangle of their own without
        // shared corners: 12 numbers make 6 points and 2 triangles.
        var uv = Enumerable.Range(0, uvs.Length / 2).Select(i => new Vector2(uvs[2 * i], uvs[2 * i + 1])).ToArray();
        return new Mesh
        {
            vertices = uv.Select(p => new Vector3(p.x * 2f - 1f, p.y * 2f - 1f, 0f)).ToArray(),
            uv = uv,
            triangles = Enumerable.Range(0, uv.Length).ToArray(),
        };
    }

    /// <summary>Areas far smaller than their texture: in its middle, in a corner, along an edge, and two apart.</summary>
    public static TheoryData<string, float[], int> SmallAreas => new()
    {
        { "middle", [0.2f, 0.3f, 0.45f, 0.3f, 0.3f, 0.6f], 2 },
        { "top right corner", [0.85f, 1f, 1f, 1f, 1f, 0.8f], 3 },
        { "bottom edge", [0.4f, 0f, 0.6f, 0f, 0.5f, 0.1f], 1 },
        { "two apart", [0.1f, 0.1f, 0.2f, 0.1f, 0.1f, 0.2f, 0.7f, 0.5f, 0.8f, 0.5f, 0.8f, 0.65f], 4 },
    };

    // The bleed is worked out near the area only; it must paint exactly what growing the mask over the whole texture
    // paints, once each, and leave every other texel as it was.
    [Theory, MemberData(nameof(SmallAreas))]
    public void A_bleeding_fill_of_a_small_area_paints_what_a_whole_texture_growth_paints(string name, float[] uvs, int bleed)
    {
        var (surface, texture, _) = Area();
        // Replaces the square the MeshFilter supplied, so the mask comes from the small triangles
        // instead.
        surface.mesh = Triangles(uvs);
        Prefill(texture);
        var before = texture.Texture.GetPixels32();
        var mask = texture.MaskFor(surface.Geometry!).ToArray();
        // Keeps the case meaningful: the mask must not be empty and may cover at most 4096 / 8 =
        // 512 texels.
        Assert.InRange(mask.Count(m => m), 1, Size * Size / 8);
        var fill = new GameObject("Fill").AddComponent<FillPainter>();
        fill.color = new Color(0f, 1f, 0f, 1f);
        fill.blend = PaintBlend.ColorChannels;
        fill.bleed = bleed;
        fill.Fill(surface);

        var after = texture.Texture.GetPixels32();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Grown over the whole texture: within the bleed of a mask texel, diagonals counting as one step.
                var painted = false;
                // Searches the square of 2 * bleed + 1 texels a side around the texel, 25 texels
                // for a bleed of 2, and stops at the first one in the mask.
                for (var dy = -bleed; dy <= bleed && !painted; dy++)
                    for (var dx = -bleed; dx <= bleed && !painted; dx++)
                    {
                        int mx = x + dx, my = y + dy;
                        // The bounds are tested before the index is used. Without them, mx = -1
                        // would read the last texel of the row below, and a corner area would seem
                        // to bleed round to the opposite edge.
                        painted = mx >= 0 && mx < Size && my >= 0 && my < Size && mask[my * Size + mx];
                    }
                var i = y * Size + x;
                // The expected colour goes through the same blend as the fill, so the prefilled
                // alpha must survive in painted texels too.
                var expected = painted ? PaintBlend.ColorChannels.Apply(before[i], new Color32(0, 255, 0, 255)) : before[i];
                Assert.True(expected == after[i], $"{name}: {x},{y} is {after[i]}, not {expected}");
            }
    }

    /// <summary>
    /// An 8 × 8 square (uv 0..1 across it) cut along row <paramref name="row"/>'s texel centres by a band a few
    /// thousandths high, itself two long slivers, as a triangulated outline's fans leave them: the first sliver's
    /// edges are so nearly parallel that their dot products cancel in single precision.
    /// </summary>
    private static Mesh Banded(int row, float halfBand)
    {
        // For row 20 this is -4 + 20.5 * 8 / 64 = -1.4375. A half band of 0.001 makes the band
        // 0.002 high against a texel height of 0.125, yet it runs over the centres of the whole
        // row.
        var centre = -4f + (row + 0.5f) * 8f / Size;
        float low = centre - halfBand, high = centre + halfBand;
        Vector3[] corners = [new(-4, -4), new(4, -4), new(4, low), new(-4, low), new(4, high), new(-4, high), new(4, 4), new(-4, 4)];
        return new Mesh
        {
            vertices = corners,
            uv = corners.Select(c => new Vector2((c.x + 4f) / 8f, (c.y + 4f) / 8f)).ToArray(),
            triangles = [0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5, 5, 4, 6, 5, 6, 7],
        };
    }

    [Theory]
    [InlineData(20, 0.001f)]
    [InlineData(41, 0.0004f)]
    public void A_square_cut_by_thin_slivers_is_painted_and_counted_whole(int row, float halfBand)
    {
        var (surface, texture, counter) = Area();
        surface.mesh = Banded(row, halfBand);
        Assert.Equal(0f, counter.Ratio(Color.red));
        // A sliver dropped from the mask would leave the row's centres uncovered and bring the
        // total below 4096.
        Assert.Equal(Size * Size, texture.MaskTexels);

        // The corners lie 4 * 1.414, about 5.66, from the origin, so a radius of 20 takes in the
        // whole square.
        var painter = Painter(20f, Color.red);
        painter.PaintAt(Vector3.zero);
        var pixels = texture.Texture.GetPixels32();
        // Only the row under the band is checked texel by texel, as that is where the slivers
        // matter; the ratio of 1 that follows covers the rest.
        for (var x = 0; x < Size; x++)
            Assert.True(pixels[row * Size + x] == new Color32(255, 0, 0, 255), $"{x},{row} left white by the pen");
        Assert.Equal(1f, counter.Ratio(Color.red));

        var fill = new GameObject("Fill").AddComponent<FillPainter>();
        fill.color = Color.green;
        fill.Fill(surface);
        Assert.Equal(1f, counter.Ratio(Color.green));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sphere_with_bleed_paints_the_texels_just_past_the_edge_it_reaches_but_counts_only_the_mask(int bleed)
    {
        var (_, texture, counter) = Area(half: true);
        // The square's corners are about 1.41 from the origin, so with a radius of 5 the bleed
        // alone decides where the paint ends.
        var painter = Painter(5f, Color.red);
        painter.bleed = bleed;
        painter.PaintAt(Vector3.zero);

        Assert.Equal(1f, counter.Ratio(Color.red));
        var pixels = texture.Texture.GetPixels32();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // A diagonal step lowers x + y by 2, so the distance past x + y = 63 is halved,
                // rounding up. A sum of 65 gives (65 + 1 - 64 + 1) / 2 = 1, and 66 gives 2.
                var steps = InHalf(x, y) ? 0 : (x + y + 1 - Size + 1) / 2;
                var red = pixels[y * Size + x] == new Color32(255, 0, 0, 255);
                Assert.True(red == (steps <= bleed), $"{x},{y} is {(red ? "" : "not ")}painted {steps} steps past the edge");
            }
        Assert.False(texture.Texture.DirtyRect.isEmpty);
    }

    /// <summary>The 2 × 2 square as two rectangles with a crack between them narrower than a texel, over column <paramref name="column"/>'s centres.</summary>
    private static Mesh Cracked(int column)
    {
        // For column 31 the centre is 31.5 / 64 * 2 - 1 = -0.015625. The crack reaches 0.2 / 64 to
        // either side, so it is 0.00625 wide, a fifth of a texel, and still misses no centre in
        // that column.
        var centre = (column + 0.5f) / Size * 2f - 1f;
        float left = centre - 0.2f / Size, right = centre + 0.2f / Size;
        Vector3[] corners = [new(-1, -1), new(left, -1), new(left, 1), new(-1, 1), new(right, -1), new(1, -1), new(1, 1), new(right, 1)];
        return new Mesh
        {
            vertices = corners,
            uv = corners.Select(c => new Vector2((c.x + 1f) / 2f, (c.y + 1f) / 2f)).ToArray(),
            triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
        };
    }

    [Fact]
    public void A_sphere_with_bleed_closes_a_crack_between_triangles_where_it_paints_and_nowhere_else()
    {
        const int crack = 31;
        var (surface, texture, counter) = Area();
        surface.mesh = Cracked(crack);
        var painter = Painter(0.5f, Color.red);
        painter.bleed = 1;
        painter.PaintAt(Vector3.zero);

        var pixels = texture.Texture.GetPixels32();
        // The crack takes exactly one column out of the mask: 64 * 63 = 4032 texels.
        Assert.Equal(Size * (Size - 1), texture.MaskTexels);
        int reached = 0, inMask = 0;
        for (var y = 0; y < Size; y++)
        {
            var near = Vector3.Distance(World(texture.transform, crack, y), Vector3.zero);
            var red = pixels[y * Size + crack] == new Color32(255, 0, 0, 255);
            // The pen's radius is 0.5, and a crack texel is painted from its neighbours. Those
            // between 0.45 and 0.6 are left unjudged, since there the outcome depends on which
            // neighbours the sphere reaches.
            if (near < 0.45f) Assert.True(red, $"the crack at {crack},{y}, {near:0.00} from the pen, is left white");
            if (near > 0.6f) Assert.False(red, $"the crack at {crack},{y}, {near:0.00} from the pen, is painted");
            if (red) reached++;
            // Red texels outside the crack column are counted apart, because they alone belong to
            // the mask and may enter the ratio.
            for (var x = 0; x < Size; x++)
                if (x != crack && pixels[y * Size + x] == new Color32(255, 0, 0, 255)) inMask++;
        }
        Assert.True(reached > 10, $"only {reached} texels of the crack painted");
        // Crack texels painted red must not raise the ratio, although they look the same in the
        // texture.
        Assert.Equal(inMask / (float)texture.MaskTexels, counter.Ratio(Color.red));
    }

    [Fact]
    public void An_empty_mask_counts_nothing()
    {
        // With no triangles the mask has no texels to divide by. The ratio must come out as 0, not
        // NaN, even for white, the colour of the blank texture.
        var (surface, texture, counter) = Area();
        surface.mesh = new Mesh();
        new GameObject("Fill").AddComponent<FillPainter>().Fill(surface);
        Assert.Equal(0f, counter.Ratio(Color.white));
        Assert.Equal(0, texture.MaskTexels);
    }

    [Fact]
    public void The_counter_kept_from_paint_calls_equals_a_full_count()
    {
        var (surface, texture, counter) = Area(half: true);
        // The mix covers a plain match, a plain miss, a half-transparent red that may need several
        // passes to come close enough, and a red slightly off, about (250, 5, 0), that still
        // counts.
        var colours = new[] { new Color(1, 0, 0, 1), new Color(0, 0, 1, 1), new Color(1, 0, 0, 0.5f), new Color(0.98f, 0.02f, 0, 1) };
        var painter = Painter(0.2f, colours[0]);
        var fill = new GameObject("Fill").AddComponent<FillPainter>();
        // The fixed seed gives the same sequence of calls in each run, so a failure can be
        // repeated.
        var random = new Random(16);
        var target = new Color(1, 0, 0, 1);
        // Asked once before any paint, so the later answers have to keep up with all the calls
        // made in between.
        counter.Ratio(target);

        for (var call = 0; call < 300; call++)
        {
            // On average one call in 60 is a fill, about five in the whole run, so that large
            // changes are mixed in with the small dabs.
            if (random.Next(60) == 0)
            {
                fill.color = colours[random.Next(colours.Length)];
                fill.Fill(surface);
            }
            else
            {
                painter.radius = 0.05f + (float)random.NextDouble() * 0.5f;
                painter.color = colours[random.Next(colours.Length)];
                // Centres range from -1.3 to 1.3 while the square ends at 1, and up to 0.2 off its
                // plane with radii from 0.05 to 0.55, so some spheres overlap the edge and some
                // miss altogether.
                painter.PaintAt(new Vector3((float)random.NextDouble() * 2.6f - 1.3f, (float)random.NextDouble() * 2.6f - 1.3f, (float)random.NextDouble() * 0.2f));
            }
            // Compares at calls 0, 25 and so on up to 275, twelve times, so many updates pile up
            // between two checks and an error in one would carry on.
            if (call % 25 != 0) continue;

            var pixels = texture.Texture.GetPixels32();
            int mask = 0, red = 0;
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    if (!InHalf(x, y)) continue;
                    mask++;
                    var p = pixels[y * Size + x];
                    // Counts a texel when each colour channel is within 13 of the target: red from
                    // 242 up, green and blue up to 13. Alpha is not looked at.
                    if (Math.Abs(p.r - 255) <= 13 && p.g <= 13 && p.b <= 13) red++;
                }
            Assert.Equal(red / (float)mask, counter.Ratio(target));
        }
        // A ratio stuck at 0 or 1 would make the comparisons above say little, so the run has to
        // end in between.
        Assert.InRange(counter.Ratio(target), 0.01f, 0.99f);
    }

    [Fact]
    public void A_new_size_starts_a_blank_texture_and_a_bad_size_is_refused()
    {
        var (surface, texture, counter) = Area();
        new GameObject("Fill").AddComponent<FillPainter>().Fill(surface);
        // Setting the width replaces the texture and its mask: the counter must then report for 32
        // * 64 = 2048 texels and no longer for the old 4096.
        texture.width = 32;
        Assert.Equal(32, texture.Texture.width);
        Assert.Equal(0f, counter.Ratio(Color.red));
        Assert.Equal(32 * Size, texture.MaskTexels);

        // A height of 0 is turned down with a warning and the property keeps its former value of
        // 64.
        texture.height = 0;
        Assert.Equal(Size, texture.height);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("outside 1..8192"));
    }
}
