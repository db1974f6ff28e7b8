/*
 * Checks, on a picture of one pixel, that a colour packed as 0xRRGGBBAA is matched to a palette
 * label, with label 0 as the background.
 */
using Tallowick.Content.Imaging;
using Tallowick.Content.LineArt;

namespace Tallowick.Content.Tests.LineArt;

public class ColourQuantiserTests
{
    [Theory]
    [InlineData(0xFF0000FFu, 2)] // exact drawing colour
    [InlineData(0xF01010FFu, 2)] // anti-aliased towards red
    [InlineData(0x1010E0C0u, 1)] // mostly opaque, nearest blue
    [InlineData(0xFF00007Fu, 0)] // mostly transparent: background
    [InlineData(0x00000000u, 0)]
    public void Pixels_snap_to_the_nearest_drawing_colour_or_the_background(uint pixel, int expected)
    {
        var picture = new PixelImage(1, 1);
        picture.SetPixel(0, 0, pixel);

        // Red is passed twice on purpose: the palette must hold it once, after the background and
        // blue, so red is label 2.
        var labels = ColourQuantiser.Quantise(picture, [0x0000FFu, 0xFF0000u, 0xFF0000u]);

        Assert.Equal(expected, labels.Labels[0]);
        Assert.Equal([0xFFFFFF00u, 0x0000FFFFu, 0xFF0000FFu], labels.Palette);
    }
}
