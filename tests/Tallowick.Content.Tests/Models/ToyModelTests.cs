/*
 * Checks the toys of ToyModels.All one by one through the meshes they build, the area map from
 * ModelImages.Areas and the textures that ModelLibrary loads. The theories receive toy names and
 * look each model up again with ToyModels.Find. The area map ties the checks together: it holds
 * one number per texel, row after row, with 0 for texels of no area, and both the mesh's texture
 * coordinates and the images' pixels are compared with it. The thumbnail is checked by its pixels
 * alone and also written out to be looked at.
 */
using Tallowick.Content.Models;
using Tallowick.Engine;
using Xunit.Abstractions;

namespace Tallowick.Content.Tests.Models;

/// <summary>Every toy: a mesh whose texture coordinates land on its parts, every area reachable on the model, and a picture for the picker.</summary>
public class ToyModelTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case never shares its host
    /// or library with another, and Dispose ends the host when the case is over.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ModelLibrary library = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Names => new(ToyModels.All.Select(m => m.Name));

    [Fact]
    public void There_are_the_six_toys_of_the_corner()
    {
        // The sequences are compared in order, so moving a toy within ToyModels.All fails here
        // just as adding or removing one does.
        Assert.Equal(["Ball", "Rocket", "Snowman", "Fish", "House", "Egg"], ToyModels.All.Select(m => m.Name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_area_shows_somewhere_on_the_mesh_and_every_triangle_lies_on_one_part(string name)
    {
        var model = ToyModels.Find(name)!;
        var mesh = model.BuildMesh();
        var areas = ModelImages.Areas(model);
        var uvs = mesh.uv;
        var tris = mesh.triangles;
        Assert.Equal(mesh.vertexCount, uvs.Length);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        var seen = new HashSet<int>();
        for (var t = 0; t < tris.Length; t += 3)
        {
            // A triangle's three corners fall in one part: paint never stretches across the texture between parts.
            var part = model.Parts.Where(p => Inside(p, uvs[tris[t]])).ToArray();
            // Inside widens each part by a small tolerance, so a corner on a border shared by two
            // parts counts for both and fails; parts need a gap between them wherever the mesh
            // touches their edges.
            Assert.True(part.Length == 1, $"{name}: triangle {t / 3} starts in {part.Length} parts");
            Assert.True(Inside(part[0], uvs[tris[t + 1]]) && Inside(part[0], uvs[tris[t + 2]]), $"{name}: triangle {t / 3} leaves its part");
            // Sample the triangle's inside densely enough to find small areas such as buttons and eyes.
            for (var i = 0; i <= 6; i++)
                for (var j = 0; i + j <= 6; j++)
                {
                    // The three weights add up to 1, which keeps the sample within the triangle.
                    // With i = 2 and j = 3 they are 1/6, 2/6 and 3/6; the whole loop takes 28
                    // samples, the corners among them.
                    var uv = uvs[tris[t]] * (1f - (i + j) / 6f) + uvs[tris[t + 1]] * (i / 6f) + uvs[tris[t + 2]] * (j / 6f);
                    // A coordinate of exactly 1 would give TextureSize, one past the last texel,
                    // so it is clamped back into the row or column.
                    int x = Math.Clamp((int)(uv.x * ToyModel.TextureSize), 0, ToyModel.TextureSize - 1), y = Math.Clamp((int)(uv.y * ToyModel.TextureSize), 0, ToyModel.TextureSize - 1);
                    seen.Add(areas[y * ToyModel.TextureSize + x]);
                }
        }
        var missing = Enumerable.Range(1, model.AreaCount).Where(a => !seen.Contains(a)).ToArray();
        Assert.True(missing.Length == 0, $"{name}: areas {string.Join(", ", missing)} are on no triangle");
        // No sample may land on a texel of no area, or a spot on the toy would belong to nothing
        // that can be painted.
        Assert.DoesNotContain(0, seen);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_region_image_names_each_area_by_its_own_colour_and_the_start_image_draws_their_borders(string name)
    {
        var model = ToyModels.Find(name)!;
        var region = Load<Texture2D>(ModelLibrary.PathOf(model))!;
        var start = Load<Texture2D>(ModelLibrary.PathOf(model) + ModelLibrary.StartSuffix)!;
        Assert.Equal(ToyModel.TextureSize, region.width);
        // Point filtering hands out texels unmixed; blending two neighbours would make a colour
        // that names no area or a wrong one.
        Assert.Equal(FilterMode.Point, region.filterMode);
        var areas = ModelImages.Areas(model);
        var colours = region.GetPixelSpan().ToArray();
        var byColour = new Dictionary<Color32, int>();
        for (var i = 0; i < areas.Length; i++)
        {
            // The first texel of a colour fixes its area, and each later texel of that colour must
            // agree, so no colour stands for two areas.
            if (byColour.TryGetValue(colours[i], out var known)) Assert.Equal(known, areas[i]);
            else byColour[colours[i]] = areas[i];
        }
        // The extra one is the colour of the texels in no area. As a colour can stand for only one
        // area, a second colour within an area would push the count too high when all areas are
        // present.
        Assert.Equal(model.AreaCount + 1, byColour.Count);
        var startPixels = start.GetPixelSpan().ToArray();
        // Texels with red from 200 to 254 count neither as line nor as white, which leaves room
        // for softened line edges.
        var lines = startPixels.Count(p => p.r < 200);
        var white = startPixels.Count(p => p.r == 255);
        Assert.True(lines > 0 && white > 10 * lines, $"{name}: {lines} line texels against {white} white ones");
        // No line texel lies where both neighbours share its area (lines sit on borders only).
        var size = ToyModel.TextureSize;
        // The margin of three texels keeps the look two texels to each side within the array and
        // within the same row.
        for (var y = 3; y < size - 3; y++)
            for (var x = 3; x < size - 3; x++)
            {
                var i = y * size + x;
                if (startPixels[i].r >= 200) continue;
                var a = areas[i];
                var nearOther = false;
                // Looks up to two texels along the row and the column, not diagonally. Neighbours
                // in area 0 do not count: a line texel in area 3 passes with a 5 two rows up, but
                // fails with only 3 and 0 around it.
                for (var d = -2; d <= 2 && !nearOther; d++)
                    nearOther = areas[i + d] is var h && h != 0 && h != a || areas[i + d * size] is var v && v != 0 && v != a;
                Assert.True(nearOther, $"{name}: line texel ({x}, {y}) away from any border");
            }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_thumbnail_shows_the_toy_in_its_colours_on_a_clear_ground(string name)
    {
        var model = ToyModels.Find(name)!;
        var thumbnail = Load<Texture2D>(ModelLibrary.PathOf(model) + ModelLibrary.ThumbnailSuffix)!;
        // A second load must return the same object, so the library has to keep the thumbnail
        // rather than draw it again.
        Assert.Same(thumbnail, Load<Texture2D>(ModelLibrary.PathOf(model) + ModelLibrary.ThumbnailSuffix));
        Assert.Equal(ModelLibrary.ThumbnailSize, thumbnail.width);
        var px = thumbnail.GetPixelSpan().ToArray();
        var covered = px.Count(p => p.a == 255);
        Assert.InRange(covered, px.Length / 8, px.Length * 3 / 4);
        Assert.Equal(0, px[0].a);
        // At least three of the toy's stock colours can be told apart in its picture.
        var hues = px.Where(p => p.a == 255).Select(p => (p.r / 64, p.g / 64, p.b / 64)).Distinct().Count();
        // Dividing by 64 sorts each channel into four steps, so near shades fall together: (200,
        // 30, 30) and (220, 40, 20) both become (3, 0, 0).
        Assert.True(hues >= 3, $"{name}: only {hues} colours");
        // The name is fixed for each toy, so a later run overwrites the picture instead of piling
        // up files.
        var file = Path.Combine(Path.GetTempPath(), $"tallowick-toy-{name}.png");
        File.WriteAllBytes(file, thumbnail.EncodeToPNG());
        output.WriteLine(file);
    }

    [Fact]
    public void Unknown_toys_and_kinds_give_nothing()
    {
        Assert.Null(Load<Texture2D>("Models/Kite"));
        Assert.Null(Load<Mesh>("Models/Ball.thumbnail"));
        // Shows that the path itself is good for a mesh, so the null above comes from the
        // thumbnail suffix and not from the toy's name.
        Assert.NotNull(Load<Mesh>("Models/Ball"));
    }

    /// <summary>
    /// A missing asset and one of another type both come out as null here.
    /// </summary>
    private T? Load<T>(string path) where T : class => library.Load(path, typeof(T)) as T;

    private static bool Inside(ModelPart part, Vector2 uv)
    {
        var r = part.Uv;
        // Absorbs float rounding at a part's edge: with xMax at 0.5, a coordinate of 0.50005 is
        // still inside and 0.5002 is not.
        const float e = 1e-4f;
        return uv.x >= r.xMin - e && uv.x <= r.xMax + e && uv.y >= r.yMin - e && uv.y <= r.yMax + e;
    }
}
