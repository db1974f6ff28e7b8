using Tallowick.Content.Murals;

namespace Tallowick.Content.Tests.Murals;

public sealed class ShapePathsTests
{
    /// <summary>Markup, the colours read back to front, and the area of each shape in its box.</summary>
    public static TheoryData<string, uint[], double[]> Bodies => new()
    {
        { "<path fill=\"#ff0000\" d=\"M0 0h10v10H0z\"/>", [0xff0000], [100] },
        { "<g fill=\"#00ff00\"><path d=\"M0 0h4v4H0z\"/><path fill=\"#0000ff\" d=\"M0 0h2v2H0z\"/></g>", [0x00ff00, 0x0000ff], [16, 4] },
        { "<rect x=\"1\" y=\"1\" width=\"6\" height=\"3\" fill=\"#abc\"/>", [0xaabbcc], [18] },
        { "<circle cx=\"5\" cy=\"5\" r=\"2\" fill=\"#123456\"/>", [0x123456], [Math.PI * 4] },
        { "<ellipse cx=\"5\" cy=\"5\" rx=\"4\" ry=\"1\" fill=\"#123456\"/>", [0x123456], [Math.PI * 4] },
        // A ring drawn even-odd: the inner square is a hole.
        { "<path fill=\"#ffffff\" fill-rule=\"evenodd\" d=\"M0 0h6v6H0zM2 2h2v2H2z\"/>", [0xffffff], [32] },
        // Definitions, clip shapes, unfilled strokes and see-through shapes draw no area.
        { "<defs><clipPath id=\"a\"><path fill=\"#fff\" d=\"M0 0h9v9H0z\"/></clipPath></defs><path fill=\"none\" stroke=\"#000\" d=\"M0 0h5v5H0z\"/>" +
          "<path fill=\"#111111\" opacity=\".5\" d=\"M0 0h5v5H0z\"/><path fill=\"#222222\" d=\"M1 1h1v1H1z\"/>", [0x222222], [1] },
    };

    [Theory, MemberData(nameof(Bodies))]
    public void The_filled_shapes_are_read_with_their_colours_in_drawing_order(string body, uint[] colours, double[] areas)
    {
        var shapes = ShapePaths.Read(body);
        try
        {
            Assert.Equal(colours, shapes.Select(s => s.Colour));
            for (int i = 0; i < areas.Length; i++)
            {
                // Measured at canvas scale, where curves are cut into steps of a few pixels.
                shapes[i].Path.Transform(SkiaSharp.SKMatrix.CreateScale(20, 20));
                using var simple = shapes[i].Path.Simplify()!;
                Assert.Equal(areas[i], MuralBuilder.Area(simple) / 400, 0.02 * areas[i]);
            }
        }
        finally
        {
            foreach (var shape in shapes) shape.Path.Dispose();
        }
    }

    // A shape whose outline cannot be read would otherwise leave a hole in the mural without a word.
    [Fact]
    public void An_outline_that_cannot_be_read_is_an_error_not_a_missing_shape()
    {
        var error = Assert.Throws<FormatException>(() => ShapePaths.Read("<path fill=\"#ff0000\" d=\"M0 0h10v\"/>"));
        Assert.Contains("\"M0 0h10v\"", error.Message);
    }
}
