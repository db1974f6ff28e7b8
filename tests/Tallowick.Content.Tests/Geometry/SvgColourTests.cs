/*
 * Pins down which colour texts are accepted: a hash followed by three or six hex digits, in either
 * case, giving a number of the form 0xRRGGBB. TryParse and Parse are tested side by side so that
 * they agree on each text, one returning false where the other throws.
 */
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Tests.Geometry;

public sealed class SvgColourTests
{
    [Theory]
    [InlineData("#112233", 0x112233u)]
    [InlineData("#A1b2C3", 0xa1b2c3u)]
    [InlineData("#abc", 0xaabbccu)]
    [InlineData("#000", 0u)]
    public void Short_and_long_hex_colours_are_read_as_rgb(string text, uint rgb)
    {
        // In the short form each digit is doubled, so #abc reads as 0xaabbcc.
        Assert.True(SvgColour.TryParse(text, out uint colour));
        Assert.Equal(rgb, colour);
        Assert.Equal(rgb, SvgColour.Parse(text));
    }

    // Anything else, above all "none" and a gradient, must never come out as black.
    [Theory]
    [InlineData("none")]
    [InlineData("url(#a)")]
    [InlineData("ff0000")]
    [InlineData("#ff00")]
    [InlineData("#ff000000")]
    [InlineData("#ggg")]
    [InlineData("#")]
    [InlineData("")]
    public void Other_text_is_no_colour_and_its_error_quotes_it(string text)
    {
        Assert.False(SvgColour.TryParse(text, out _));
        // The second argument says where the text came from and must reach the message beside the
        // quoted text, so a bad colour can be found in its source.
        var error = Assert.Throws<FormatException>(() => SvgColour.Parse(text, "Path element 4"));
        Assert.Contains("Path element 4", error.Message);
        Assert.Contains($"\"{text}\"", error.Message);
    }
}
