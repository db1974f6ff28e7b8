/*
 * Checks the finished characters against the emoji artwork they are built from. Most tests run
 * once per id, which indexes both Characters and Sources; the latter gives the recipe and the
 * frame that maps world points back to the artwork. The emoji is rasterised afresh, and the
 * meshes, outlines and picture bounds are compared with its pixels. World coordinates have y up
 * and the artwork has y down, so points pass through frame.ToArt before a pixel is looked up. The
 * helpers at the end do the geometry and the pixel tests.
 */
using System.Text.Json;
using SkiaSharp;
using Tallowick.Content.Characters;
using Tallowick.Content.Geometry;
using Tallowick.Content.Imaging;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Content.Tests.Characters;

public sealed class CharacterLibraryTests
{
    /// <summary>Raster of an emoji's 32-unit box, in pixels per unit: fine enough for one-pixel slack.</summary>
    private const int PixelsPerUnit = 16;

    /// <summary>
    /// An id is a position in the list, so the theories pick up a new character by themselves.
    /// </summary>
    public static TheoryData<int> Ids()
    {
        var ids = new TheoryData<int>();
        for (int id = 0; id < CharacterLibrary.Characters.Count; id++) ids.Add(id);
        return ids;
    }

    [Fact]
    public void The_character_data_lists_every_character_in_id_order_and_each_path_finds_it()
    {
        using var json = JsonDocument.Parse(CharacterLibrary.DataText);
        var entries = json.RootElement.EnumerateArray().ToArray();

        Assert.True(entries.Length >= 15, $"{entries.Length} characters");
        Assert.Equal(CharacterLibrary.Characters.Count, entries.Length);
        for (int id = 0; id < entries.Length; id++)
        {
            string path = entries[id].GetProperty("CharacterPath").GetString()!;
            string name = entries[id].GetProperty("name").GetString()!;
            var art = CharacterLibrary.Find(path);
            Assert.NotNull(art);
            // The same instance, not an equal one: the position in the JSON, the id and the path
            // must all lead to one object.
            Assert.Same(CharacterLibrary.Characters[id], art);
            Assert.Equal(("Characters/" + name, name), (art.Path, art.Name));
        }
        Assert.Equal(entries.Length, entries.Select(e => e.GetProperty("CharacterPath").GetString()).Distinct().Count());
    }

    /// <summary>
    /// The prefix alone, an unknown name, a path in lower case and an empty path: the lookup heeds
    /// case and returns null on a miss.
    /// </summary>
    [Theory]
    [InlineData("Characters/")]
    [InlineData("Characters/Nobody")]
    [InlineData("characters/unicorn")]
    [InlineData("")]
    public void A_path_that_names_no_character_finds_nothing(string path) => Assert.Null(CharacterLibrary.Find(path));

    [Fact]
    public void The_resources_serve_the_character_data_text()
    {
        var resources = new ContentResources(new PageLibrary(null, memoryPages: 0));
        Assert.Equal(CharacterLibrary.DataText, resources.Load(CharacterLibrary.ResourcePath, typeof(string)));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_character_has_three_to_eight_paths_and_four_to_ten_areas_with_enough_distinct_colours(int id)
    {
        var art = CharacterLibrary.Characters[id];
        var (recipe, _) = CharacterLibrary.Sources[id];
        string body = ShapeLibrary.Shared.GetBody(recipe.Emoji);

        Assert.InRange(art.Outlines.Count, 3, 8);
        Assert.InRange(art.Areas.Count, 4, 10);
        Assert.False(art.IsMural);
        foreach (var area in art.Areas)
        {
            Assert.True(area.Colours.Count >= CharacterLibrary.MinimumColours, $"{area.Name}: {area.Colours.Count} colours");
            Assert.Equal(area.Colours.Count, area.Colours.Distinct().Count());
            Assert.All(area.Colours, c => Assert.Equal(255, c.a));
            // The artwork's own colour comes first.
            var own = area.Colours[0];
            // Colours are written as six lower-case digits, so a white given as #fff is widened
            // first. The closing quote in the search text keeps longer codes that begin with #fff
            // from being changed.
            Assert.Contains($"#{own.r:x2}{own.g:x2}{own.b:x2}", body.Replace("#fff\"", "#ffffff\"", StringComparison.Ordinal), StringComparison.Ordinal);
            Assert.InRange(area.Threshold, 0f, 0.95f);
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_area_mesh_is_a_counter_clockwise_triangulation_inside_the_artwork(int id)
    {
        var art = CharacterLibrary.Characters[id];
        var (recipe, frame) = CharacterLibrary.Sources[id];
        var raster = Raster(recipe.Emoji);

        foreach (var area in art.Areas)
        {
            Assert.NotEmpty(area.Triangles);
            // Three indexes make a triangle; the loop below steps by three and would run past the
            // end otherwise.
            Assert.Equal(0, area.Triangles.Count % 3);
            Assert.All(area.Triangles, i => Assert.InRange(i, 0, area.Vertices.Count - 1));
            for (int t = 0; t < area.Triangles.Count; t += 3)
            {
                var (a, b, c) = (area.Vertices[area.Triangles[t]], area.Vertices[area.Triangles[t + 1]], area.Vertices[area.Triangles[t + 2]]);
                // The small positive limit rejects triangles that are flat but for rounding as
                // well as clockwise ones. InMesh relies on this winding.
                Assert.True(Cross(a, b, c) > 1e-7f, $"{area.Name}: triangle {t / 3} is clockwise or flat ({Cross(a, b, c)})");
                var centroid = new Vector2((a.x + b.x + c.x) / 3, (a.y + b.y + c.y) / 3);
                // A triangle that bridges a hole or a notch would have its centre on unpainted
                // pixels.
                Assert.True(Filled(raster, frame.ToArt(centroid)), $"{area.Name}: triangle {t / 3} lies outside the artwork at {centroid}");
            }
            // The indicator and the mid point must hit a triangle, not merely the area's bounding
            // box.
            Assert.True(InMesh(area, area.Indicator), $"{area.Name}: indicator {area.Indicator} is outside its mesh");
            Assert.True(InMesh(area, area.MidPoint), $"{area.Name}: mid point {area.MidPoint} is outside its mesh");
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_areas_cover_the_picture_without_overlapping(int id)
    {
        var art = CharacterLibrary.Characters[id];
        var (recipe, frame) = CharacterLibrary.Sources[id];
        var raster = Raster(recipe.Emoji);
        // Counts, for each raster pixel, how many areas cover it. An area adds at most one,
        // however many of its triangles meet there.
        var counts = new int[raster.Width * raster.Height];
        foreach (var area in art.Areas)
        {
            var mask = MeshMask(area, frame, raster.Width, raster.Height);
            for (int p = 0; p < counts.Length; p++) counts[p] += mask[p] ? 1 : 0;
        }

        int opaque = 0, covered = 0, overlapping = 0;
        for (int p = 0; p < counts.Length; p++)
        {
            // Overlaps are counted before the alpha test, so they also count on the soft rim of
            // the artwork.
            if (counts[p] > 1) overlapping++;
            // Partly transparent edge pixels are left out of the coverage, since a mesh edge may
            // fall on either side of their centre.
            if (raster.Rgba[(p * 4) + 3] < 250) continue;
            opaque++;
            if (counts[p] > 0) covered++;
        }
        // With 100000 filled pixels, at least 93000 must be covered and at most 1000 may lie in
        // two areas.
        Assert.True(covered >= opaque * 0.93, $"the areas cover {covered} of {opaque} filled pixels");
        Assert.True(overlapping <= opaque * 0.01, $"{overlapping} pixels lie in more than one area");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Paths_follow_the_artwork_in_a_picture_of_the_set_height_round_the_origin(int id)
    {
        var art = CharacterLibrary.Characters[id];
        var (recipe, frame) = CharacterLibrary.Sources[id];
        var raster = Raster(recipe.Emoji);
        var all = art.Areas.SelectMany(a => a.Vertices).ToArray();
        // World bounds taken from the area meshes; y points up, so top is the largest y.
        float top = all.Max(p => p.y), bottom = all.Min(p => p.y), left = all.Min(p => p.x), right = all.Max(p => p.x);

        // The set height, or the set width for a wide animal.
        Assert.True(top - bottom <= CharacterLibrary.PictureHeight + 0.01 && right - left <= CharacterLibrary.MaximumWidth + 0.01, $"{right - left} x {top - bottom}");
        // The line above caps both sides; this one asks that at least one of them nearly reaches
        // its cap, so a picture cannot come out too small.
        Assert.True(top - bottom >= 0.925 * CharacterLibrary.PictureHeight || right - left >= 0.96 * CharacterLibrary.MaximumWidth, $"{right - left} x {top - bottom}");
        // y up: the artwork's top row (y down in its box) is the world's top.
        var (rasterTop, rasterBottom) = OpaqueRows(raster);
        // ToArt gives units of the 32-unit box, and 16 pixels a unit turn them into rows: y = 2 is
        // row 32. The slack of two rows is an eighth of a unit.
        Assert.InRange(frame.ToArt(new Vector2(0, top)).Y * PixelsPerUnit, rasterTop - 2, rasterTop + 2);
        Assert.InRange(frame.ToArt(new Vector2(0, bottom)).Y * PixelsPerUnit, rasterBottom - 2, rasterBottom + 2);
        Assert.InRange((top + bottom) / 2, -0.15f, 0.15f);
        Assert.InRange((left + right) / 2, -0.3f, 0.3f);
        foreach (var (path, i) in art.Outlines.Select((p, i) => (p, i)))
        {
            Assert.True(path.Points.Count >= 8, $"path {i} has {path.Points.Count} points");
            Assert.All(path.Points, p => Assert.True(Near(raster, frame.ToArt(p)), $"path {i}: {p} is off the artwork"));
            // Zipping the points with themselves shifted by one pairs each with its successor. A
            // repeated point would make a segment with no length and so no direction.
            Assert.All(path.Points.Zip(path.Points.Skip(1)), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) > 1e-3f, $"path {i} repeats a point"));
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void An_open_path_draws_only_what_earlier_paths_left_and_joins_them_at_both_ends(int id)
    {
        var art = CharacterLibrary.Characters[id];
        // The first path has no earlier line to join, so it must be closed.
        Assert.True(art.Outlines[0].Closed, "the first path is a whole contour");
        for (int i = 1; i < art.Outlines.Count; i++)
        {
            var path = art.Outlines[i];
            // A closed path has no loose ends to join.
            if (path.Closed) continue;
            // Just the paths drawn before this one count, so the order of Outlines matters.
            var earlier = art.Outlines.Take(i).ToArray();
            Assert.True(DistanceToPaths(path.Points[0], earlier) < 0.06f, $"path {i} starts away from the lines before it");
            Assert.True(DistanceToPaths(path.Points[^1], earlier) < 0.06f, $"path {i} ends away from the lines before it");
            // The two ends are left out because they must touch an earlier line.
            var inner = path.Points.Skip(1).SkipLast(1).ToArray();
            // Integer division: of 25 inner points, two may lie close to an earlier line, as
            // happens near the joins.
            Assert.True(inner.Count(p => DistanceToPaths(p, earlier) < 0.04f) <= inner.Length / 10, $"path {i} runs over an earlier line");
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_camera_hints_zoom_in_once_and_keep_the_marker_in_the_first_view(int id)
    {
        var art = CharacterLibrary.Characters[id];

        // The level starts at orthographic size 2 and zooms in until the marker leaves the view: it is in a
        // four-by-three view of that size and out from the picture's corner, so it leaves before the picture is cut.
        var corner = art.Areas.SelectMany(a => a.Vertices).Aggregate(Vector2.Max);
        // The corner takes the largest x and the largest y separately, so it need not be a vertex:
        // (1, 0.5) and (0.3, 1.6) give (1, 1.6). The marker must be at least 0.2 beyond it and
        // within the view's half height of 2 and half width of about 2.67.
        Assert.InRange(art.VisibilityMarker.y, corner.y + 0.2f, 2f);
        Assert.InRange(art.VisibilityMarker.x, corner.x + 0.2f, 2f * 4 / 3);
        // All zoom steps together may take up no more than half of the starting size of 2.
        Assert.True(art.Outlines.Sum(o => o.OrthographicSize) <= 1f);
        // FindIndex gives -1 when no path zooms, and then no view point is required.
        int firstZoom = art.Outlines.ToList().FindIndex(o => o.OrthographicSize > 0);
        if (firstZoom < 0) return;
        // Zoom steps add up until the colour phase: every later path needs a point to look at.
        Assert.All(art.Outlines.Skip(firstZoom), o => Assert.NotNull(o.ViewPoint));
    }

    /// <summary>
    /// Shortest distance from the point to any segment. A closed path has as many segments as
    /// points, the modulo joining the last to the first; an open one has one fewer. Four points
    /// give four segments or three.
    /// </summary>
    private static float DistanceToPaths(Vector2 p, IEnumerable<OutlineArt> paths) =>
        paths.Min(path => Enumerable.Range(0, path.Closed ? path.Points.Count : path.Points.Count - 1)
            .Min(i => SegmentDistance(p, path.Points[i], path.Points[(i + 1) % path.Points.Count])));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p on the line through a and b and clamps to the segment, so beyond an end the
        // distance is to that end. For a = (0, 0), b = (2, 0), p = (3, 1), t is 1.5, clamped to 1,
        // and the distance is √2. A segment without length takes t = 0, which avoids dividing by
        // zero.
        float t = ab.sqrMagnitude == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.sqrMagnitude, 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>
    /// Bottom is one past the last painted row: paint in rows 40 to 471 gives (40, 472). The raster
    /// must hold some paint, or rows[0] throws.
    /// </summary>
    private static (int Top, int Bottom) OpaqueRows(PixelImage raster)
    {
        var rows = Enumerable.Range(0, raster.Height)
            .Where(y => Enumerable.Range(0, raster.Width).Any(x => raster.Rgba[((y * raster.Width) + x) * 4 + 3] > 0)).ToArray();
        return (rows[0], rows[^1] + 1);
    }

    /// <summary>
    /// Twice the signed area of the triangle, positive when a, b, c run counter-clockwise with y
    /// up: (0, 0), (1, 0), (0, 1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.x - a.x) * (c.y - a.y)) - ((b.y - a.y) * (c.x - a.x));

    /// <summary>
    /// A point is inside a triangle when it lies to the left of all three edges, or on one. This
    /// holds for counter-clockwise triangles alone; a clockwise one would reject its own inside.
    /// </summary>
    private static bool InMesh(AreaArt area, Vector2 p)
    {
        for (int t = 0; t < area.Triangles.Count; t += 3)
        {
            var (a, b, c) = (area.Vertices[area.Triangles[t]], area.Vertices[area.Triangles[t + 1]], area.Vertices[area.Triangles[t + 2]]);
            if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Draws the emoji's box at 512 by 512 pixels, so a raster pixel is a sixteenth of an artwork
    /// unit.
    /// </summary>
    private static PixelImage Raster(string emoji) =>
        SvgRasterizer.Render($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 32\" width=\"32\" height=\"32\">{ShapeLibrary.Shared.GetBody(emoji)}</svg>",
            32 * PixelsPerUnit, 32 * PixelsPerUnit);

    /// <summary>Paint at the point or within a pixel of it.</summary>
    private static bool Filled(PixelImage raster, Point2 art) => AnyAlpha(raster, art, 1);

    /// <summary>Paint within two pixels: a point on the outline of the artwork.</summary>
    private static bool Near(PixelImage raster, Point2 art) => AnyAlpha(raster, art, 2);

    /// <summary>
    /// Looks at a square of pixels round the point: 3 by 3 for a slack of 1, 5 by 5 for 2. Pixels
    /// beyond the raster are skipped, so a point on its edge is still tested by its neighbours
    /// inside.
    /// </summary>
    private static bool AnyAlpha(PixelImage raster, Point2 art, int slack)
    {
        // Floor, not a plain cast, which would move -0.5 to pixel 0 instead of -1. The point (2.5,
        // 3.1) falls in pixel (40, 49).
        int x = (int)Math.Floor(art.X * PixelsPerUnit), y = (int)Math.Floor(art.Y * PixelsPerUnit);
        for (int dy = -slack; dy <= slack; dy++)
            for (int dx = -slack; dx <= slack; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= raster.Width || py >= raster.Height) continue;
                if (raster.Rgba[((py * raster.Width) + px) * 4 + 3] > 0) return true;
            }
        return false;
    }

    /// <summary>Pixels of the artwork's raster whose centre a triangle of the mesh covers.</summary>
    private static bool[] MeshMask(AreaArt area, ArtFrame frame, int width, int height)
    {
        // One byte of alpha a pixel, so the bytes line up with the pixel indexes that the coverage
        // test uses.
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKPathBuilder())
        using (var paint = new SKPaint { IsAntialias = false, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            SKPoint At(Vector2 p) { var a = frame.ToArt(p); return new SKPoint((float)a.X * PixelsPerUnit, (float)a.Y * PixelsPerUnit); }
            // Adds every triangle as a closed contour of one path, which is then filled in one go.
            // Without antialiasing a pixel is either covered or not, and edges shared by two
            // triangles leave no faint seam.
            for (int t = 0; t < area.Triangles.Count; t += 3)
            {
                builder.MoveTo(At(area.Vertices[area.Triangles[t]]));
                builder.LineTo(At(area.Vertices[area.Triangles[t + 1]]));
                builder.LineTo(At(area.Vertices[area.Triangles[t + 2]]));
                builder.Close();
            }
            // Winding fill keeps a spot covered by two triangles of the same direction filled;
            // even-odd would turn it into a hole.
            using var path = builder.Detach();
            path.FillType = SKPathFillType.Winding;
            canvas.DrawPath(path, paint);
        }
        var bytes = bitmap.Bytes;
        return bytes.Select(b => b > 127).ToArray();
    }
}
