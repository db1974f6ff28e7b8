using Tallowick.Content.Imaging;

namespace Tallowick.Content.LineArt;

/// <summary>
/// A colouring page derived from a flat-colour picture: the line drawing, the areas between the
/// lines and the colour each area had in the picture.
/// </summary>
public sealed class LineArtPage
{
    internal LineArtPage(int width, int height, byte[] lineAlpha, ushort[] areaIds, uint[] areaColours)
    {
        Width = width;
        Height = height;
        LineAlpha = lineAlpha;
        AreaIds = areaIds;
        AreaColours = areaColours;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Coverage of the black line per pixel (0 = none, 255 = solid), rows from the top.</summary>
    public byte[] LineAlpha { get; }

    /// <summary>Area index per pixel, rows from the top; every pixel belongs to exactly one area.</summary>
    public ushort[] AreaIds { get; }

    /// <summary>The picture's own flat colour of each area as 0xRRGGBBAA (the background is white).</summary>
    public uint[] AreaColours { get; }

    public int AreaCount => AreaColours.Length;

    /// <summary>Black lines with soft edges on a transparent ground.</summary>
    public PixelImage ToOutline()
    {
        var rgba = new byte[Width * Height * 4];
        for (int p = 0; p < LineAlpha.Length; p++) rgba[p * 4 + 3] = LineAlpha[p];
        return new PixelImage(Width, Height, rgba);
    }

    /// <summary>Each area in its own exact, opaque colour (<see cref="RegionColours.For"/>).</summary>
    public PixelImage ToRegionMap()
    {
        var table = new uint[AreaCount];
        for (int i = 0; i < table.Length; i++) table[i] = RegionColours.For(i);
        return Paint(table);
    }

    /// <summary>The areas filled with their original colours and the lines drawn over them.</summary>
    public PixelImage ToColouredPicture()
    {
        var image = Paint(AreaColours);
        byte[] rgba = image.Rgba;
        for (int p = 0; p < LineAlpha.Length; p++)
        {
            int keep = 255 - LineAlpha[p];
            for (int c = 0; c < 3; c++) rgba[p * 4 + c] = (byte)((rgba[p * 4 + c] * keep + 127) / 255);
        }
        return image;
    }

    private PixelImage Paint(uint[] colours)
    {
        var rgba = new byte[Width * Height * 4];
        for (int p = 0; p < AreaIds.Length; p++)
        {
            uint c = colours[AreaIds[p]];
            int i = p * 4;
            rgba[i] = (byte)(c >> 24);
            rgba[i + 1] = (byte)(c >> 16);
            rgba[i + 2] = (byte)(c >> 8);
            rgba[i + 3] = 0xFF;
        }
        return new PixelImage(Width, Height, rgba);
    }
}
