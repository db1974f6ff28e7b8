/*
 * Checks the line drawing and the map of areas derived from a picture of flat colour labels. Most
 * tests draw a small picture with LabelFixtures, derive a page with the shared settings and
 * inspect its area ids, area colours or line alpha. The theories state rules that hold for any of
 * the fixture pictures, such as connected areas and solid boundaries. The facts pin exact results
 * for single pictures, including small shapes that must vanish and the exported images.
 */
using Tallowick.Content.LineArt;

namespace Tallowick.Content.Tests.LineArt;

public class LineArtDeriverTests
{
    /// <summary>
    /// The speck test depends on these limits: 3 × 3 is 9 pixels, below the shape area of 12, and a
    /// sliver 2 pixels high has a half width of 1, below 1.5.
    /// </summary>
    private static readonly LineArtSettings settings = new(LineRadius: 1.8f, MinShapeArea: 12, MinShapeHalfWidth: 1.5f, MinAreaPixels: 6);

    [Theory]
    [MemberData(nameof(LabelFixtures.Cases), MemberType = typeof(LabelFixtures))]
    public void Every_pixel_belongs_to_exactly_one_area_of_an_exact_opaque_colour(string name, LabelImage image)
    {
        var page = LineArtDeriver.Derive(image, settings);
        var regions = page.ToRegionMap();
        // The colours that areas may have on the map, one computed from each area id; a pixel
        // outside this set could not be traced back to an area.
        var known = Enumerable.Range(0, page.AreaCount).Select(RegionColours.For).ToHashSet();

        var seen = new HashSet<uint>();
        for (int y = 0; y < regions.Height; y++)
        {
            for (int x = 0; x < regions.Width; x++)
            {
                uint colour = regions.GetPixel(x, y);
                Assert.True(known.Contains(colour), $"{name}: ({x},{y}) has colour {colour:X8}, which names no area");
                seen.Add(colour);
            }
        }
        // Equal counts mean each area shows up somewhere on the map, and the next check that no
        // two areas share a colour.
        Assert.Equal(page.AreaCount, seen.Count);
        Assert.Equal(page.AreaCount, known.Count);
    }

    [Theory]
    [MemberData(nameof(LabelFixtures.Cases), MemberType = typeof(LabelFixtures))]
    public void Each_area_is_one_connected_piece(string name, LabelImage image)
    {
        var page = LineArtDeriver.Derive(image, settings);
        int w = page.Width;
        var pieces = new int[page.AreaCount];
        var visited = new bool[page.AreaIds.Length];
        // Flood fill: each pixel not yet visited starts a new piece of its area, and the fill then
        // marks all it can reach through pixels with the same id.
        for (int start = 0; start < visited.Length; start++)
        {
            if (visited[start]) continue;
            pieces[page.AreaIds[start]]++;
            var stack = new Stack<int>([start]);
            visited[start] = true;
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                // Left and right give -1 at the ends of a row, since p - 1 or p + 1 would wrap
                // into the neighbouring row. Steps above the first row or below the last fall
                // outside the array and are caught by the range check.
                foreach (int q in new[] { p % w > 0 ? p - 1 : -1, p % w < w - 1 ? p + 1 : -1, p - w, p + w })
                {
                    if (q < 0 || q >= visited.Length || visited[q] || page.AreaIds[q] != page.AreaIds[p]) continue;
                    // Marked when pushed, not when popped, so a pixel reached from two sides goes
                    // on the stack once.
                    visited[q] = true;
                    stack.Push(q);
                }
            }
        }
        Assert.All(pieces, count => Assert.True(count == 1, $"{name}: an area is split into {count} pieces"));
    }

    [Fact]
    public void Same_colour_shapes_on_either_side_of_a_line_get_different_areas()
    {
        var image = LabelFixtures.Draw(90, 60, (1, 10, 10, 30, 40), (2, 40, 10, 10, 40), (1, 50, 10, 30, 40));
        var page = LineArtDeriver.Derive(image, settings);
        // Samples row 30 at x = 20, 45 and 70, the middle of each shape and well away from the
        // lines between them.
        ushort left = page.AreaIds[30 * 90 + 20], bar = page.AreaIds[30 * 90 + 45], right = page.AreaIds[30 * 90 + 70];

        Assert.Equal(3, new[] { left, bar, right }.Distinct().Count());
        Assert.NotEqual(page.AreaIds[0], left);
        // The three shapes and the background around them.
        Assert.Equal(4, page.AreaCount);
        Assert.Equal(0xFF0000FFu, page.AreaColours[left]);
        Assert.Equal(0x00FF00FFu, page.AreaColours[bar]);
        // The background is fully transparent in the palette but must come out as opaque white.
        Assert.Equal(0xFFFFFFFFu, page.AreaColours[page.AreaIds[0]]);
    }

    [Theory]
    [MemberData(nameof(LabelFixtures.Cases), MemberType = typeof(LabelFixtures))]
    public void Lines_are_solid_on_boundaries_and_absent_inside_areas(string name, LabelImage image)
    {
        var page = LineArtDeriver.Derive(image, settings);
        int w = image.Width, h = image.Height;
        // Points halfway between neighbouring pixels with different labels, with pixel centres at
        // whole coordinates. They come from the input picture, so the lines are judged
        // independently of the derived areas.
        var changes = new List<(float X, float Y)>();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if (x < w - 1 && image.Labels[p] != image.Labels[p + 1]) changes.Add((x + 0.5f, y));
                if (y < h - 1 && image.Labels[p] != image.Labels[p + w]) changes.Add((x, y + 0.5f));
            }
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float nearest = changes.Count == 0 ? float.MaxValue
                    : changes.Min(c => MathF.Sqrt((c.X - x) * (c.X - x) + (c.Y - y) * (c.Y - y)));
                byte alpha = page.LineAlpha[y * w + x];
                // Pixels on either side of a change are exactly 0.5 from it and must be fully
                // covered. Beyond 1.8 + 0.6 = 2.4 there must be no line; in between, where the
                // edge fades, no value is fixed.
                if (nearest <= 0.5f)
                    Assert.True(alpha == 255, $"{name}: boundary pixel ({x},{y}) has line alpha {alpha}");
                if (nearest > settings.LineRadius + 0.6f)
                    Assert.True(alpha == 0, $"{name}: interior pixel ({x},{y}) has line alpha {alpha}");
            }
        }
        // At least one pixel must be partly covered, so lines with hard edges would fail.
        Assert.Contains(page.LineAlpha, a => a is > 0 and < 255);
    }

    [Fact]
    public void Specks_and_slivers_vanish_without_a_line()
    {
        // A 3 × 3 blue speck and a 2-pixel green sliver inside a red square.
        var image = LabelFixtures.Draw(60, 60, (1, 5, 5, 50, 50), (3, 20, 20, 3, 3), (2, 10, 40, 40, 2));
        var page = LineArtDeriver.Derive(image, settings);

        // The window from 15 to 44 takes in the speck and part of the sliver but stays clear of
        // the red square's own outline, which runs near 5 and 55.
        for (int y = 15; y < 45; y++)
            for (int x = 15; x < 45; x++)
                Assert.Equal(0, page.LineAlpha[y * 60 + x]);
        // Only the red square and the background remain, so the removed shapes left no areas
        // behind.
        Assert.Equal(2, page.AreaCount);
        Assert.Equal(0xFF0000FFu, page.AreaColours[page.AreaIds[30 * 60 + 30]]);
    }

    [Fact]
    public void A_blank_picture_is_one_white_area_without_lines()
    {
        // With no rectangles, all labels stay 0, the background.
        var page = LineArtDeriver.Derive(LabelFixtures.Draw(20, 10), settings);

        Assert.Equal(1, page.AreaCount);
        Assert.Equal(0xFFFFFFFFu, page.AreaColours[0]);
        Assert.All(page.LineAlpha, a => Assert.Equal(0, a));
    }

    [Fact]
    public void The_same_picture_gives_the_same_bytes()
    {
        // The picture is drawn anew for each run, so the results are compared by content and not
        // through a shared input.
        var first = LineArtDeriver.Derive(LabelFixtures.Draw(90, 90, (1, 5, 5, 80, 80), (2, 20, 20, 50, 50), (3, 35, 35, 20, 20)), settings);
        var second = LineArtDeriver.Derive(LabelFixtures.Draw(90, 90, (1, 5, 5, 80, 80), (2, 20, 20, 50, 50), (3, 35, 35, 20, 20)), settings);

        Assert.Equal(first.ToOutline().Rgba, second.ToOutline().Rgba);
        Assert.Equal(first.ToRegionMap().Rgba, second.ToRegionMap().Rgba);
        Assert.Equal(first.AreaColours, second.AreaColours);
    }

    [Fact]
    public void The_outline_is_black_with_coverage_in_alpha()
    {
        var outline = LineArtDeriver.Derive(LabelFixtures.Draw(40, 40, (1, 10, 10, 20, 20)), settings).ToOutline();

        // The bitwise or is zero only if red, green and blue all are, and this must hold for
        // transparent pixels too.
        for (int p = 0; p < outline.Width * outline.Height; p++)
            Assert.Equal(0, outline.Rgba[p * 4] | outline.Rgba[p * 4 + 1] | outline.Rgba[p * 4 + 2]);
        // Four bytes per pixel with alpha last: (20, 10) on the top edge of the square is opaque,
        // while its middle at (20, 20), far beyond the line radius, is clear.
        Assert.Equal(255, outline.Rgba[(10 * 40 + 20) * 4 + 3]);
        Assert.Equal(0, outline.Rgba[(20 * 40 + 20) * 4 + 3]);
    }
}
