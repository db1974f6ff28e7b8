/*
 * Checks paint blending against a table of texel, paint and expected result. The flag in a row
 * picks the colour-only or the all-channel blend, and the exact comparison pins the rounding along
 * with the formula.
 */
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;

namespace Tallowick.Kits.Tests.MeshPaint;

public class PaintBlendTests
{
    /// <summary>
    /// At paint alpha 128 a channel becomes paint × 128/255 + texel × 127/255: 200 under 0 gives
    /// 99.6, expected as 100, and alpha 100 under 128 gives 128 + 49.8, expected as 178.
    /// </summary>
    public static TheoryData<string, bool, Color32, Color32, Color32> Cases => new()
    {
        // name, colour channels only, texel, paint, result
        { "opaque paint replaces the colour, keeps alpha", true, new(10, 200, 30, 77), new(250, 0, 100, 255), new(250, 0, 100, 77) },
        { "half paint goes half way", true, new(0, 200, 100, 0), new(255, 0, 100, 128), new(128, 100, 100, 0) },
        { "clear paint changes nothing", true, new(1, 2, 3, 4), new(255, 255, 255, 0), new(1, 2, 3, 4) },
        { "all channels lay alpha over alpha", false, new(0, 0, 0, 100), new(255, 255, 255, 128), new(128, 128, 128, 178) },
        { "all channels, opaque paint", false, new(9, 9, 9, 0), new(20, 30, 40, 255), new(20, 30, 40, 255) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Blending_mixes_by_the_paint_alpha_on_the_chosen_channels(string name, bool colourOnly, Color32 texel, Color32 paint, Color32 expected)
    {
        var blend = colourOnly ? PaintBlend.ColorChannels : PaintBlend.AllChannels;
        var got = blend.Apply(texel, paint);
        Assert.True(expected == got, $"{name}: {got.r},{got.g},{got.b},{got.a}");
    }
}
