using Tallowick.Content.Characters;
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Tests.Characters;

public sealed class ArtPiecesTests
{
    [Fact]
    public void Each_path_splits_into_its_outer_shapes_with_their_holes_in_drawing_order()
    {
        const string body =
            "<g fill=\"none\">" +
            // A ring (outer square, hole drawn the other way) and an island inside the hole, then a separate square.
            "<path fill=\"#112233\" d=\"M0 0h10v10H0zM2 2v6h6V2zM4 4h2v2H4zM20 0h4v4h-4z\"/>" +
            "<path fill=\"#abc\" fill-rule=\"evenodd\" d=\"M0 20h10v10H0zM2 22h6v6H2z\"/>" +
            "</g>";

        var pieces = ArtPieces.Read(body);

        Assert.Equal(["0.0", "0.1", "0.2", "1.0"], pieces.Select(p => p.Id).OrderBy(i => i, StringComparer.Ordinal));
        Assert.All(pieces.Where(p => p.Element == 0), p => Assert.Equal(0x112233u, p.Rgb));
        Assert.Equal(0xaabbccu, pieces.Single(p => p.Element == 1).Rgb);
        // The ring is 100 - 36, the island 4, the square 16; the even-odd frame 100 - 36 as well.
        Assert.Equal(new[] { 64.0, 16.0, 4.0 }, pieces.Where(p => p.Element == 0).Select(p => Math.Round((double)PathShapes.Area(p.Path), 1)).OrderDescending());
        Assert.Equal(64.0, Math.Round((double)PathShapes.Area(pieces.Single(p => p.Element == 1).Path), 1));
        Assert.True(pieces.Single(p => p.Element == 1).Path.Contains(1, 21));
        Assert.False(pieces.Single(p => p.Element == 1).Path.Contains(5, 25));
    }

    // A colour that cannot be read would otherwise leave a black piece, or one without a word of which it was.
    [Fact]
    public void A_fill_that_is_no_colour_is_an_error_that_names_the_path_and_the_text()
    {
        var error = Assert.Throws<FormatException>(() => ArtPieces.Read("<path fill=\"#00f\" d=\"M0 0h4v4H0z\"/><path fill=\"url(#g)\" d=\"M0 0h4v4H0z\"/>"));
        Assert.Contains("Path element 1", error.Message);
        Assert.Contains("\"url(#g)\"", error.Message);
    }
}
