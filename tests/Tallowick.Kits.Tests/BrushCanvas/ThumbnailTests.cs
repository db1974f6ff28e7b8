/*
 * Checks Thumbnail on a page small enough to work out by hand: Shrink averages a layer down, and
 * Make lays the shrunk outline over the shrunk paint, taking the outline either at full size or
 * already shrunk.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class ThumbnailTests
{
    // A 4 x 2 page shrunk to 2 x 1: each thumbnail pixel averages a 2 x 2 block.
    private static readonly Vector2Int Size = new(2, 1);
    private static readonly Color32 Red = new(255, 0, 0, 255), Clear = new(0, 0, 0, 0), Black = new(0, 0, 0, 255);

    /// <summary>
    /// Two identical rows of four pixels, so both 2 x 2 blocks have a single colour.
    /// </summary>
    private static Color32[] Page(Color32 left, Color32 right) =>
        [left, left, right, right, left, left, right, right];

    [Fact]
    public void The_paint_is_averaged_down_and_the_averaged_outline_blended_over_it_by_its_alpha()
    {
        var paint = Page(Red, new Color32(0, 0, 255, 255));
        // The left block is half covered by black ink: its average is black at half alpha.
        Color32[] outline = [Black, Clear, Clear, Clear, Black, Clear, Clear, Clear];
        var icon = Thumbnail.Make(paint, outline, 4, 2, Size).GetPixelSpan().ToArray();
        // The outline's alpha averages 510 / 4 = 127.5, cut to 127, which leaves 255 - 127 = 128
        // of the red.
        Assert.Equal(new Color32(128, 0, 0, 255), icon[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), icon[1]);

        var shrunk = Thumbnail.Shrink(outline, 4, 2, Size);
        Assert.Equal(new Color32(0, 0, 0, 127), shrunk[0]);
        Assert.Equal(icon, Thumbnail.Make(paint, 4, 2, shrunk, Size).GetPixelSpan().ToArray());
    }

    [Fact]
    public void Layers_of_the_wrong_size_are_refused()
    {
        var paint = Page(Red, Red);
        // Full layers need 4 * 2 = 8 pixels, so 3 and 7 are refused; a shrunk outline needs 2, so
        // 8 is refused.
        Assert.Throws<ArgumentException>(() => Thumbnail.Make(paint, new Color32[3], 4, 2, Size));
        Assert.Throws<ArgumentException>(() => Thumbnail.Make(paint.AsSpan(1), default, 4, 2, Size));
        Assert.Throws<ArgumentException>(() => Thumbnail.Make(paint, 4, 2, new Color32[8], Size));
    }
}
