/*
 * Keeps a picture together with the rectangles of its sprites, checked once on construction so
 * that Crop can cut by index; Grid builds such a sheet by copying equally sized pictures into one
 * image and recording where each landed.
 */
namespace Tallowick.Content.Imaging;

/// <summary>One image holding several sprites, in the order the sheet stores them.</summary>
public sealed class SpriteSheet
{
    public SpriteSheet(PixelImage image, IReadOnlyList<SpriteCell> cells)
    {
        foreach (var cell in cells)
        {
            // A cell may touch the right and bottom edges: 16 pixels wide at X 48 fits a 64-pixel
            // sheet, at X 49 it throws.
            if (cell.X < 0 || cell.Y < 0 || cell.Width <= 0 || cell.Height <= 0
                || cell.X + cell.Width > image.Width || cell.Y + cell.Height > image.Height)
                throw new ArgumentException($"Cell {cell} lies outside the {image.Width} × {image.Height} sheet.", nameof(cells));
        }
        Image = image;
        Cells = cells;
    }

    public PixelImage Image { get; }

    public IReadOnlyList<SpriteCell> Cells { get; }

    /// <summary>Lays equally sized pictures out in rows of <paramref name="columns"/>, the first top-left.</summary>
    public static SpriteSheet Grid(IReadOnlyList<PixelImage> pictures, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfZero(pictures.Count);
        int w = pictures[0].Width, h = pictures[0].Height;
        // Rounds up so that a part-filled last row counts: 5 pictures in 3 columns give (5 + 2) /
        // 3 = 2 rows.
        int rows = (pictures.Count + columns - 1) / columns;
        var sheet = new PixelImage(w * Math.Min(columns, pictures.Count), h * rows);
        var cells = new SpriteCell[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            if (pictures[i].Width != w || pictures[i].Height != h)
                throw new ArgumentException("All pictures of a grid sheet must have the same size.", nameof(pictures));
            // Picture 4 in 3 columns lands in column 4 % 3 = 1, row 4 / 3 = 1.
            var cell = new SpriteCell(i % columns * w, i / columns * h, w, h);
            ImageOps.Blit(pictures[i], sheet, cell.X, cell.Y);
            cells[i] = cell;
        }
        return new SpriteSheet(sheet, cells);
    }

    /// <summary>A copy of one sprite's pixels.</summary>
    public PixelImage Crop(int index) => ImageOps.Crop(Image, Cells[index]);
}
