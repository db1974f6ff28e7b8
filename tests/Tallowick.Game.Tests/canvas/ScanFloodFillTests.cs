/*
 * Compares ScanFloodFill.MyFill with a simple breadth-first fill run on a separate copy of the
 * mask. In a mask, true means wall or already filled; the row is the first index, while a seed is
 * passed column first. MyFill changes the mask in place, so the tests take the expected result
 * before calling it. Further cases cover a U-shaped area, a blocked seed, seeds outside the mask,
 * the component's run inside a scene and a mask of 4096 by 4096 cells.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas;

public class ScanFloodFillTests
{
    /// <summary>The plain reference: breadth-first over four neighbours.</summary>
    private static bool[,] BreadthFirst(bool[,] mask, int x, int y)
    {
        // The clone leaves the caller's mask untouched for MyFill. Existing walls stay true in the
        // result, so it holds walls and reached cells together.
        var result = (bool[,])mask.Clone();
        if (result[y, x]) return result;
        var queue = new Queue<(int r, int c)>();
        queue.Enqueue((y, x));
        // Cells are marked when queued, not when taken out, so no cell can enter the queue twice.
        result[y, x] = true;
        int rows = mask.GetLength(0), cols = mask.GetLength(1);
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
                if (nr >= 0 && nc >= 0 && nr < rows && nc < cols && !result[nr, nc])
                {
                    result[nr, nc] = true;
                    queue.Enqueue((nr, nc));
                }
        }
        return result;
    }

    /// <summary>
    /// The density is the chance that a cell is a wall; at 0.0 the mask is entirely free, because
    /// NextDouble is never below zero.
    /// </summary>
    private static bool[,] RandomMask(Random rnd, int rows, int cols, double density)
    {
        var m = new bool[rows, cols];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                m[r, c] = rnd.NextDouble() < density;
        return m;
    }

    private static Texture2D Reference(int w, int h)
    {
        var img = PageTextures.New(w, h);
        // Each pixel carries its own index in red, green and blue, so a pixel copied to the wrong
        // place shows up. Index 300 becomes (44, 1, 0), since 300 = 256 + 44.
        for (var i = 0; i < img.GetPixelSpan().Length; i++) img.GetPixelSpan()[i] = new Color32((byte)i, (byte)(i >> 8), (byte)(i >> 16), 255);
        return img;
    }

    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.35)]
    [InlineData(4, 0.45)]
    [InlineData(5, 0.55)]
    public void Fills_exactly_what_a_breadth_first_fill_reaches_and_copies_every_claimed_cell(int seed, double density)
    {
        using var host = new HeadlessHost();
        var rnd = new Random(seed);
        for (var round = 0; round < 40; round++)
        {
            int rows = rnd.Next(1, 70), cols = rnd.Next(1, 70);
            var mask = RandomMask(rnd, rows, cols, density);
            int sx = rnd.Next(cols), sy = rnd.Next(rows);
            var expected = BreadthFirst(mask, sx, sy);
            // Kept because the fill overwrites the mask, and afterwards walls and filled cells
            // look the same.
            var before = (bool[,])mask.Clone();
            // Rows are passed as the width, so a mask cell (r, c) belongs to the pixel at x = r, y
            // = c.
            var reference = Reference(rows, cols);
            var output = PageTextures.New(rows, cols);

            ScanFloodFill.MyFill(mask, sx, sy, reference, output);

            for (var r = 0; r < rows; r++)
                for (var c = 0; c < cols; c++)
                {
                    Assert.Equal(expected[r, c], mask[r, c]);
                    var claimed = expected[r, c] && !before[r, c];
                    // Walls and unreached cells must still hold the default pixel in the output,
                    // so copying too much fails as well.
                    Assert.Equal(claimed ? reference.PixelAt(r, c) : default, output.PixelAt(r, c));
                }
        }
    }

    [Fact]
    public void A_U_shaped_area_is_filled_completely_and_a_blocked_seed_fills_nothing()
    {
        using var host = new HeadlessHost();
        var rows = new[]
        {
            "#.###.#",
            "#.###.#",
            "#.###.#",
            "#.....#",
            "#######",
        };
        bool[,] Parse() { var m = new bool[rows.Length, rows[0].Length]; for (var r = 0; r < rows.Length; r++) for (var c = 0; c < rows[r].Length; c++) m[r, c] = rows[r][c] == '#'; return m; }

        var mask = Parse();
        // The seed is the top of the right arm; the left arm can be reached only down through row
        // 3 and up again.
        ScanFloodFill.MyFill(mask, 5, 0);
        Assert.All(mask.Cast<bool>(), Assert.True);

        var blocked = Parse();
        ScanFloodFill.MyFill(blocked, 0, 0);
        Assert.Equal(Parse().Cast<bool>(), blocked.Cast<bool>());
    }

    /// <summary>
    /// With ten rows and ten columns the last valid index is 9, so 10 is the first value past the
    /// edge on either axis.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void A_seed_outside_the_mask_fills_nothing_and_warns(int x, int y)
    {
        using var host = new HeadlessHost();
        var mask = new bool[10, 10];
        ScanFloodFill.MyFill(mask, x, y);
        Assert.DoesNotContain(mask.Cast<bool>(), b => b);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("outside"));
    }

    [Fact]
    public void The_component_fills_an_all_free_mask_from_50_50_and_copies_the_picture()
    {
        using var host = new HeadlessHost();
        var fill = new GameObject("fill").AddComponent<ScanFloodFill>();
        var reference = Reference(64, 60);
        fill.FillImage = Sprite.Create(reference, new Rect(0, 0, 64, 60), new Vector2(0.5f, 0.5f));
        fill.ImageToFill = new GameObject("to fill").AddComponent<Image>();
        fill.ImageToFill.sprite = Sprite.Create(PageTextures.New(64, 60), new Rect(0, 0, 64, 60), new Vector2(0.5f, 0.5f));
        fill.ShowOff = new GameObject("preview").AddComponent<Image>();
        host.Step();
        Assert.All(fill.fillBool!.Cast<bool>(), Assert.True);
        // Every cell of the mask was free and claimed, so the whole output must equal the
        // reference.
        Assert.Equal(reference.GetPixelSpan().ToArray(), ScanFloodFill.outputTexture!.GetPixelSpan().ToArray());
        // The preview shows the output through a one-pixel sprite anchored at its corner.
        var shown = fill.ShowOff.sprite!;
        Assert.Same(ScanFloodFill.outputTexture, shown.texture);
        Assert.Equal(new Rect(0, 0, 1, 1), shown.rect);
        Assert.Equal(Vector2.zero, shown.pivot);
    }

    [Fact]
    public void A_4096_square_maze_is_filled_without_overflowing_the_stack()
    {
        using var host = new HeadlessHost();
        const int n = 4096;
        // A comb maze: walls on every odd row, each with one gap alternating between the ends, plus ragged teeth.
        var mask = new bool[n, n];
        for (var r = 1; r < n; r += 2)
        {
            for (var c = 0; c < n; c++) mask[r, c] = true;
            mask[r, (r / 2) % 2 == 0 ? n - 1 : 0] = false;
        }
        for (var r = 0; r < n; r += 2)
            for (var c = 3; c < n - 3; c += 4) mask[r, c] = (c / 4 + r / 2) % 3 == 0;
        var expected = BreadthFirst(mask, 0, 0);

        ScanFloodFill.MyFill(mask, 0, 0);

        // A two-dimensional array lies in memory row after row, so one span can cover all
        // 16,777,216 cells and compare them in a single call.
        Assert.True(System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref mask[0, 0], n * n)
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref expected[0, 0], n * n)));
    }
}
