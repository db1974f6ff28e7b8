/*
 * Checks the reading of SVG path data into a SkiaSharp path. Accepted data is judged by the box
 * around the drawn shape and by its last point, which together show whether commands were taken as
 * absolute or relative and whether repeated number pairs were followed. Blank data gives an empty
 * path, while malformed data must throw with the text quoted.
 */
using SkiaSharp;
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Tests.Geometry;

public sealed class SvgPathDataTests
{
    /// <summary>Path data, the box around the shape it draws (left, top, right, bottom) and its last point.</summary>
    public static TheoryData<string, float[], float[]> Readable => new()
    {
        { "M0 0L10 0L10 10Z", [0, 0, 10, 10], [10, 10] },
        { "m1 1l10 0l0 10", [1, 1, 11, 11], [11, 11] },
        // Pairs after a move are lines; after a relative move, relative lines.
        { "M0 0 10 0 10 10", [0, 0, 10, 10], [10, 10] },
        { "m2 2 4 0 0 4", [2, 2, 6, 6], [6, 6] },
        { "M0 0l5 0 5 5", [0, 0, 10, 5], [10, 5] },
        { "M0 0h10v10H0z", [0, 0, 10, 10], [0, 10] },
        { "M0,0H4,8V2,6", [0, 0, 8, 6], [8, 6] },
        { "M1e1 0L0-5", [0, -5, 10, 0], [0, -5] },
        { "M0 0C0 5 10 5 10 0S20-5 20 0", [0, -3.75f, 20, 3.75f], [20, 0] },
        { "M0 0Q5 10 10 0T20 0", [0, -5, 20, 5], [20, 0] },
        { "M0 5A5 5 0 0 1 10 5", [0, 0, 10, 5], [10, 5] },
        { "M0 5a5 5 0 1 0 10 0", [0, 5, 10, 10], [10, 5] },
        // A second shape after a close starts from where the first one began.
        { "M2 2h2v2zl-2-2", [0, 0, 4, 4], [0, 0] },
    };

    [Theory, MemberData(nameof(Readable))]
    public void Commands_absolute_and_relative_repeated_or_not_draw_the_shape_they_describe(string data, float[] box, float[] end)
    {
        using var path = SvgPathData.Parse(data);
        // Tight bounds follow the curve itself and not its control points: the cubic with control
        // points at y = 5 only reaches 3.75.
        var bounds = path.TightBounds;
        Assert.Equal(box, [bounds.Left, bounds.Top, bounds.Right, bounds.Bottom], new Near());
        // Closing a shape does not move the last point back: M0 0L10 0L10 10Z still ends at (10,
        // 10).
        Assert.Equal(end, [path.LastPoint.X, path.LastPoint.Y], new Near());
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void No_data_is_an_empty_path(string data)
    {
        using var path = SvgPathData.Parse(data);
        Assert.True(path.IsEmpty);
    }

    /// <summary>
    /// Covers an unknown command, commands with no or too few numbers, such as an arc with six of
    /// its seven, and stray words after valid data.
    /// </summary>
    [Theory]
    [InlineData("X10 10")]
    [InlineData("M0 0L")]
    [InlineData("M0 0L5")]
    [InlineData("M0 0h10 v")]
    [InlineData("M0 0A5 5 0 0 1 10")]
    [InlineData("M0 0L5 5 oops")]
    public void What_is_not_path_data_is_an_error_that_quotes_it(string data)
    {
        var error = Assert.Throws<FormatException>(() => SvgPathData.Parse(data));
        Assert.Contains($"\"{data}\"", error.Message);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that are nearly equal can have different bits, so a constant is the simple hash
        /// that never contradicts Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
