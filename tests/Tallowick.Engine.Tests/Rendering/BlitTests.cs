/*
 * Checks Graphics.Blit by filling tiny source textures with known colours, copying them into a
 * texture or render texture, and comparing the resulting pixels. The cases cover point and
 * bilinear filtering, a scaled and offset source, and a copy at equal size. Each test opens a
 * HeadlessHost before it creates any texture.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class BlitTests
{
    /// <summary>
    /// Pixels run from the bottom row up: black and red below, green and blue above, so blue at
    /// index 3 is the top-right texel.
    /// </summary>
    private static Texture2D Checker2x2(FilterMode filter)
    {
        var t = new Texture2D(2, 2) { filterMode = filter };
        t.SetPixels32(new[] { new Color32(0, 0, 0, 255), new Color32(200, 0, 0, 255), new Color32(0, 200, 0, 255), new Color32(0, 0, 200, 255) });
        t.Apply();
        return t;
    }

    [Fact]
    public void Point_blit_to_double_size_repeats_each_texel_in_a_2x2_block()
    {
        using var host = new HeadlessHost();
        var src = Checker2x2(FilterMode.Point);
        var dst = new RenderTexture(4, 4, 0);
        Graphics.Blit(src, dst);
        var px = dst.GetPixelSpan();
        // Integer division maps each destination pixel to its texel: (3, 1) reads index 1 / 2 * 2
        // + 3 / 2 = 1, the red one.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                Assert.Equal(src.GetPixels32()[y / 2 * 2 + x / 2], px[y * 4 + x]);
    }

    [Fact]
    public void Bilinear_blit_blends_between_texel_centres_and_clamps_at_the_edges()
    {
        using var host = new HeadlessHost();
        // The texel centres are at 0.5 and 1.5. Source 0.75 lies a quarter of the way, giving 50,
        // while 0.25 and 1.75 fall outside the centres and clamp to 0 and 200.
        var src = new Texture2D(2, 1) { filterMode = FilterMode.Bilinear };
        src.SetPixels32(new[] { new Color32(0, 0, 0, 255), new Color32(200, 0, 0, 255) });
        var dst = new Texture2D(4, 1);
        Graphics.Blit(src, dst);
        // Destination centres 0.5, 1.5, 2.5, 3.5 map to source 0.25, 0.75, 1.25, 1.75.
        Assert.Equal(new byte[] { 0, 50, 150, 200 }, dst.GetPixels32().Select(c => c.r).ToArray());
    }

    [Fact]
    public void Scale_and_offset_pick_the_part_of_the_source_to_show()
    {
        using var host = new HeadlessHost();
        var src = Checker2x2(FilterMode.Point);
        var dst = new Texture2D(2, 2);
        // The top-right quarter of the source spread over the whole destination.
        Graphics.Blit(src, dst, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        Assert.All(dst.GetPixels32(), c => Assert.Equal(new Color32(0, 0, 200, 255), c));
    }

    [Fact]
    public void Same_size_blit_copies_exactly_and_marks_the_destination_dirty()
    {
        using var host = new HeadlessHost();
        // Bilinear is chosen because at equal size the sample points hit the texel centres, so
        // even this filter must not blend.
        var src = Checker2x2(FilterMode.Bilinear);
        var dst = new RenderTexture(2, 2, 0);
        var version = dst.Version;
        Graphics.Blit(src, dst);
        Assert.Equal(src.GetPixels32(), dst.GetPixelSpan().ToArray());
        Assert.True(dst.Version > version);
    }
}
