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
    public PixelImage ToOutline() => new(Width, Height, OutlineBytes(bottomRowFirst: false));

    /// <summary>Each area in its own exact, opaque colour (<see cref="RegionColours.For"/>).</summary>
    public PixelImage ToRegionMap() => new(Width, Height, RegionBytes(bottomRowFirst: false));

    /// <summary>The outline's RGBA bytes, optionally with the rows upside down as textures store them.</summary>
    internal byte[] OutlineBytes(bool bottomRowFirst)
    {
        var rgba = new byte[Width * Height * 4];
        WriteOutlineBytes(rgba, bottomRowFirst);
        return rgba;
    }

    /// <summary>The outline's RGBA bytes into <paramref name="rgba"/> (width × height × 4 bytes, all zero).</summary>
    internal void WriteOutlineBytes(Span<byte> rgba, bool bottomRowFirst)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"{rgba.Length} bytes do not hold a {Width} x {Height} picture.", nameof(rgba));
        for (int y = 0; y < Height; y++)
        {
            int from = y * Width, to = (bottomRowFirst ? Height - 1 - y : y) * Width * 4;
            for (int x = 0; x < Width; x++) rgba[to + x * 4 + 3] = LineAlpha[from + x];
        }
    }

    /// <summary>The region map's RGBA bytes, optionally with the rows upside down as textures store them.</summary>
    internal byte[] RegionBytes(bool bottomRowFirst)
    {
        var rgba = new byte[Width * Height * 4];
        WriteRegionBytes(rgba, bottomRowFirst);
        return rgba;
    }

    /// <summary>The region map's RGBA bytes into <paramref name="rgba"/> (width × height × 4 bytes).</summary>
    internal void WriteRegionBytes(Span<byte> rgba, bool bottomRowFirst)
    {
        var table = new uint[AreaCount];
        for (int i = 0; i < table.Length; i++) table[i] = RegionColours.For(i);
        PaintBytes(table, bottomRowFirst, rgba);
    }

    /// <summary>The areas filled with their original colours and the lines drawn over them.</summary>
    public PixelImage ToColouredPicture()
    {
        var image = new PixelImage(Width, Height, PaintBytes(AreaColours, bottomRowFirst: false));
        byte[] rgba = image.Rgba;
        for (int p = 0; p < LineAlpha.Length; p++)
        {
            int keep = 255 - LineAlpha[p];
            for (int c = 0; c < 3; c++) rgba[p * 4 + c] = (byte)((rgba[p * 4 + c] * keep + 127) / 255);
        }
        return image;
    }

    private byte[] PaintBytes(uint[] colours, bool bottomRowFirst)
    {
        var rgba = new byte[Width * Height * 4];
        PaintBytes(colours, bottomRowFirst, rgba);
        return rgba;
    }

    private void PaintBytes(uint[] colours, bool bottomRowFirst, Span<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"{rgba.Length} bytes do not hold a {Width} x {Height} picture.", nameof(rgba));
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        var packed = new uint[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            // Bytes R, G, B, A in memory: on a little-endian machine that is 0xAABBGGRR as a uint.
            uint c = colours[i];
            uint rgbaBytes = (c >> 24 & 0xFF) | (c >> 16 & 0xFF) << 8 | (c >> 8 & 0xFF) << 16 | 0xFFu << 24;
            packed[i] = BitConverter.IsLittleEndian ? rgbaBytes : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(rgbaBytes);
        }
        for (int y = 0; y < Height; y++)
        {
            int from = y * Width, to = (bottomRowFirst ? Height - 1 - y : y) * Width;
            for (int x = 0; x < Width; x++) pixels[to + x] = packed[AreaIds[from + x]];
        }
    }
}
