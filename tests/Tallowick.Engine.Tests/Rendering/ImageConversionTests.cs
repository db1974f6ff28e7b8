/*
 * Encodes a small texture to PNG and loads it back, checking colours, alpha, size and row order.
 * Row order is verified with SkiaSharp as an independent decoder, and junk input must be refused
 * without changing the texture.
 */
using SkiaSharp;
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class ImageConversionTests
{
    /// <summary>
    /// The first row of colours is the bottom one. Alpha takes the values 255, 128, 1, 0 and 77, so
    /// that colour lost through low alpha would show.
    /// </summary>
    private static Texture2D Sample()
    {
        var tex = new Texture2D(3, 2, TextureFormat.ARGB32, false);
        tex.SetPixels32(new[]
        {
            new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 128), new Color32(0, 0, 255, 1),
            new Color32(10, 20, 30, 0), new Color32(200, 100, 50, 77), new Color32(255, 255, 255, 255),
        });
        tex.Apply();
        return tex;
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_including_alpha()
    {
        using var host = new HeadlessHost();
        var tex = Sample();
        var png = tex.EncodeToPNG();
        // Starts at 1 by 1 because LoadImage must resize the texture to the image.
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal(3, back.width);
        Assert.Equal(2, back.height);
        var expected = tex.GetPixels32();
        var actual = back.GetPixels32();
        for (var i = 0; i < expected.Length; i++)
        {
            // A fully transparent pixel has no colour worth keeping; only its alpha must survive.
            if (expected[i].a == 0) Assert.Equal(0, actual[i].a);
            else Assert.Equal(expected[i], actual[i]);
        }
    }

    [Fact]
    public void Png_stores_the_top_row_first()
    {
        using var host = new HeadlessHost();
        var png = Sample().EncodeToPNG();
        // Decoding without LoadImage matters here, since a flip made in both directions would
        // cancel out in a round trip. SkiaSharp counts rows from the top, so (0, 0) must be the
        // transparent pixel that the sample holds at index 3.
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(new SKColor(255, 255, 255, 255), bitmap.GetPixel(2, 0));
        Assert.Equal(new SKColor(255, 0, 0, 255), bitmap.GetPixel(0, 1));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void LoadImage_refuses_bytes_that_are_not_an_image_and_leaves_the_texture_alone(byte[] junk)
    {
        using var host = new HeadlessHost();
        var tex = Sample();
        var before = tex.GetPixels32();
        // Failure is reported by the return value, not an exception, for empty input as well.
        Assert.False(tex.LoadImage(junk));
        Assert.Equal(3, tex.width);
        Assert.Equal(before, tex.GetPixels32());
    }
}
