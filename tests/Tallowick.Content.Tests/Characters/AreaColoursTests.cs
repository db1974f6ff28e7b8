/*
 * Checks the palette AreaColours makes from one colour, for strong hues as well as greys and near
 * black or white, where turning the hue changes little.
 */
using Tallowick.Content.Characters;

namespace Tallowick.Content.Tests.Characters;

public sealed class AreaColoursTests
{
    [Theory]
    [InlineData(0xf8312fu)] // red
    [InlineData(0x00a6edu)] // blue
    [InlineData(0xffdea7u)] // pale cream
    [InlineData(0xf4f4f4u)] // near white: no hue to turn
    [InlineData(0x1c1c1cu)] // near black
    [InlineData(0x9b9b9bu)] // grey
    public void The_own_colour_comes_first_and_every_colour_is_a_different_button(uint rgb)
    {
        var colours = AreaColours.For(rgb);

        Assert.Equal(AreaColours.Count, colours.Count);
        Assert.True(colours.Count >= CharacterLibrary.MinimumColours);
        // Unpacks 0xRRGGBB by shifting and cutting to a byte: 0xf8312f gives 248, 49, 47.
        Assert.Equal(((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255), (colours[0].r, colours[0].g, colours[0].b, colours[0].a));
        // Starting j after i compares each pair once and no colour with itself.
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
                Assert.True(AreaColours.Difference(colours[i], colours[j]) >= 60, $"colours {i} and {j} look alike: {colours[i]} {colours[j]}");
    }
}
