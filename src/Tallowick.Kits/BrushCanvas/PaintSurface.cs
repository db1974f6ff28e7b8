using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// What a brush tip paints on: the paint layer, the region mask that confines it, the area of the stroke,
/// and a per-pixel coverage of the strokes in progress so overlapping dabs never darken a soft edge twice.
/// Only the rectangle touched since the last flush is marked dirty, so each frame uploads little.
/// </summary>
public sealed class PaintSurface
{
    private int minX, minY, maxX, maxY;
    private int fMinX, fMinY, fMaxX, fMaxY;

    public PaintSurface(Texture paint, RegionMask mask)
    {
        if (mask.width != paint.width || mask.height != paint.height) throw new ArgumentException("The region mask must match the paint layer.", nameof(mask));
        Paint = paint;
        Mask = mask;
        Coverage = new byte[paint.width * paint.height];
        ResetDirty();
        ResetFrame();
    }

    public Texture Paint { get; }
    public RegionMask Mask { get; }
    public int Width => Paint.width;
    public int Height => Paint.height;

    /// <summary>Highest coverage (0..255) each pixel has received from the strokes in progress.</summary>
    public byte[] Coverage { get; }

    /// <summary>The area id the current stroke may paint.</summary>
    public int RegionId { get; set; }

    /// <summary>What "blank" means on this page: the start image when it has one.</summary>
    public Texture2D? BlankImage { get; set; }
    public Color32 BlankColor { get; set; } = new(255, 255, 255, 255);

    /// <summary>The paint layer's pixels for writing; call <see cref="Touch"/> for what is written.</summary>
    public Span<Color32> Pixels => Paint.GetPixelSpan();

    /// <summary>Forgets the coverage of finished strokes (only the part they touched).</summary>
    public void ResetCoverage()
    {
        if (maxX >= minX)
            for (var y = minY; y <= maxY; y++) Array.Clear(Coverage, y * Width + minX, maxX - minX + 1);
        ResetDirty();
    }

    /// <summary>Marks the rectangle painted since the last flush as changed on the paint layer.</summary>
    public void FlushChanges()
    {
        if (fMaxX < fMinX) return;
        Paint.MarkDirty(new RectInt(fMinX, fMinY, fMaxX - fMinX + 1, fMaxY - fMinY + 1));
        ResetFrame();
    }

    /// <summary>Records that pixels from (x0, y0) to (x1, y1), inclusive, were written.</summary>
    public void Touch(int x0, int y0, int x1, int y1)
    {
        if (x0 < minX) minX = x0;
        if (y0 < minY) minY = y0;
        if (x1 > maxX) maxX = x1;
        if (y1 > maxY) maxY = y1;
        if (x0 < fMinX) fMinX = x0;
        if (y0 < fMinY) fMinY = y0;
        if (x1 > fMaxX) fMaxX = x1;
        if (y1 > fMaxY) fMaxY = y1;
    }

    private void ResetDirty() { minX = int.MaxValue; minY = int.MaxValue; maxX = -1; maxY = -1; }
    private void ResetFrame() { fMinX = int.MaxValue; fMinY = int.MaxValue; fMaxX = -1; fMaxY = -1; }
}
