using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The areas of a page, one id per pixel taken from the region image's exact colour.
/// Painting is confined to the pixels whose id equals the id under a stroke's first point.
/// </summary>
public sealed class RegionMask
{
    private RegionMask(int width, int height, int[] ids) { this.width = width; this.height = height; Ids = ids; }

    public readonly int width;
    public readonly int height;

    /// <summary>Area id of every pixel, bottom row first.</summary>
    public int[] Ids { get; }

    /// <summary>Builds the mask of a region image; the RGB value of a pixel names its area.</summary>
    public static RegionMask FromImage(Texture region)
    {
        var ids = new int[region.width * region.height];
        ReadOnlySpan<Color32> px = region.GetPixelSpan();
        for (var i = 0; i < ids.Length; i++) ids[i] = px[i].r | px[i].g << 8 | px[i].b << 16;
        return new RegionMask(region.width, region.height, ids);
    }

    /// <summary>A mask of one area covering the page (a page without a region image).</summary>
    public static RegionMask Single(int width, int height) => new(width, height, new int[width * height]);

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public int IdAt(int x, int y) => Ids[y * width + x];
}
