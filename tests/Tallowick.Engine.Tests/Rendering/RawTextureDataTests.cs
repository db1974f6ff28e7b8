/*
 * Checks how a 2×2 texture turns its pixels into raw bytes and takes them back. The tests build
 * pixels with a shared helper or a literal array, then compare the byte layout per format, a round
 * trip through a second texture, and the refusal of input whose size does not fit. A headless host
 * is opened before the textures are made and disposed when the test ends.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class RawTextureDataTests
{
    /// <summary>
    /// The sixteen channel values are distinct, so a swapped channel, column or row shows up as a
    /// wrong number in the bytes.
    /// </summary>
    private static Texture2D TwoRows(TextureFormat format)
    {
        var tex = new Texture2D(2, 2, format, false);
        // Row 0 is the bottom row.
        tex.SetPixel(0, 0, new Color32(1, 2, 3, 4));
        tex.SetPixel(1, 0, new Color32(5, 6, 7, 8));
        tex.SetPixel(0, 1, new Color32(9, 10, 11, 12));
        tex.SetPixel(1, 1, new Color32(13, 14, 15, 16));
        return tex;
    }

    /// <summary>
    /// Pixel (0, 0) is 1, 2, 3, 4: ARGB32 puts its alpha first as 4, 1, 2, 3, RGB24 drops the 4,
    /// and Alpha8 keeps just the 4.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.ARGB32, new byte[] { 4, 1, 2, 3, 8, 5, 6, 7, 12, 9, 10, 11, 16, 13, 14, 15 })]
    [InlineData(TextureFormat.RGBA32, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    [InlineData(TextureFormat.RGB24, new byte[] { 1, 2, 3, 5, 6, 7, 9, 10, 11, 13, 14, 15 })]
    [InlineData(TextureFormat.Alpha8, new byte[] { 4, 8, 12, 16 })]
    public void Raw_data_is_laid_out_per_format_bottom_row_first(TextureFormat format, byte[] expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, TwoRows(format).GetRawTextureData());
    }

    [Theory]
    [InlineData(TextureFormat.ARGB32)]
    [InlineData(TextureFormat.RGBA32)]
    public void Raw_data_loads_back_into_the_same_pixels(TextureFormat format)
    {
        using var host = new HeadlessHost();
        var source = TwoRows(format);
        var copy = new Texture2D(2, 2, format, false);
        copy.LoadRawTextureData(source.GetRawTextureData());
        Assert.Equal(source.GetPixels32(), copy.GetPixels32());
        // Checks one pixel against literal numbers, since two textures that misread the bytes
        // alike would still equal one another.
        Assert.Equal(new Color(9 / 255f, 10 / 255f, 11 / 255f, 12 / 255f), copy.GetPixel(0, 1));
    }

    [Fact]
    public void A_texture_made_over_given_pixels_shows_them_all_dirty_and_refuses_a_wrong_count()
    {
        using var host = new HeadlessHost();
        var given = new[] { new Color32(1, 2, 3, 4), new Color32(5, 6, 7, 8), new Color32(9, 10, 11, 12), new Color32(13, 14, 15, 16) };
        var tex = new Texture2D(2, 2, given);
        Assert.Equal(TextureFormat.RGBA32, tex.format);
        Assert.Equal(new Color32(9, 10, 11, 12), (Color32)tex.GetPixel(0, 1));
        Assert.Equal(new RectInt(0, 0, 2, 2), tex.DirtyRect);
        // 2 × 3 needs six pixels and the array has four.
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 3, given));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(0)]
    public void Raw_data_of_the_wrong_length_is_refused(int length)
    {
        using var host = new HeadlessHost();
        var tex = new Texture2D(2, 2, TextureFormat.ARGB32, false);
        var ex = Assert.Throws<ArgumentException>(() => tex.LoadRawTextureData(new byte[length]));
        // 2 × 2 pixels of four bytes make the 16 that the message has to name.
        Assert.Contains("16 needed", ex.Message);
    }
}
