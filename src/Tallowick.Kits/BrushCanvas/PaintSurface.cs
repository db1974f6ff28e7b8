using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// What a brush tip paints on: the paint layer, the region mask that confines it, the area of the stroke,
/// and a per-pixel coverage of the strokes in progress so overlapping dabs never darken a soft edge twice.
/// </summary>
public sealed class PaintSurface
{
    private int minX, minY, maxX, maxY;

    public PaintSurface(CanvasImage paint, RegionMask mask)
    {
        if (mask.width != paint.width || mask.height != paint.height) throw new ArgumentException("The region mask must match the paint layer.", nameof(mask));
        Paint = paint;
        Mask = mask;
        Coverage = new byte[paint.width * paint.height];
        ResetDirty();
    }

    public CanvasImage Paint { get; }
    public RegionMask Mask { get; }
    public int Width => Paint.width;
    public int Height => Paint.height;

    /// <summary>Highest coverage (0..255) each pixel has received from the strokes in progress.</summary>
    public byte[] Coverage { get; }

    /// <summary>The area id the current stroke may paint.</summary>
    public int RegionId { get; set; }

    /// <summary>What "blank" means on this page: the start image when it has one.</summary>
    public CanvasImage? BlankImage { get; set; }
    public Color32 BlankColor { get; set; } = new(255, 255, 255, 255);

    public Color32 BlankAt(int index) => BlankImage != null ? BlankImage.Pixels[index] : BlankColor;

    /// <summary>Forgets the coverage of finished strokes (only the part they touched).</summary>
    public void ResetCoverage()
    {
        if (maxX >= minX)
            for (var y = minY; y <= maxY; y++) Array.Clear(Coverage, y * Width + minX, maxX - minX + 1);
        ResetDirty();
    }

    internal void Touch(int x0, int y0, int x1, int y1)
    {
        if (x0 < minX) minX = x0;
        if (y0 < minY) minY = y0;
        if (x1 > maxX) maxX = x1;
        if (y1 > maxY) maxY = y1;
    }

    private void ResetDirty() { minX = int.MaxValue; minY = int.MaxValue; maxX = -1; maxY = -1; }
}
