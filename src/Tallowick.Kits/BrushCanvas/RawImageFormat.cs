using System.Numerics;
using System.Runtime.InteropServices;
using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The stored paint layer: no header, 4 bytes per pixel in the order alpha, red, green, blue,
/// bottom row first, exactly width × height × 4 bytes.
/// </summary>
public static class RawImageFormat
{
    public static int ByteLength(int width, int height) => checked(width * height * 4);

    public static byte[] Encode(Texture image) => Encode(image.GetPixelSpan(), image.width, image.height);

    /// <summary>Encodes pixels of a <paramref name="width"/> × <paramref name="height"/> picture, bottom row first.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels do not make a {width} x {height} picture.", nameof(pixels));
        var bytes = new byte[ByteLength(width, height)];
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0, b = 0; i < pixels.Length; i++, b += 4)
            {
                var c = pixels[i];
                bytes[b] = c.a; bytes[b + 1] = c.r; bytes[b + 2] = c.g; bytes[b + 3] = c.b;
            }
            return bytes;
        }
        var src = MemoryMarshal.Cast<Color32, uint>(pixels);
        var dst = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        // RGBA in memory is the word a<<24|b<<16|g<<8|r; the ARGB bytes are that word rotated left by 8.
        for (var i = 0; i < src.Length; i++) dst[i] = BitOperations.RotateLeft(src[i], 8);
        return bytes;
    }

    /// <summary>Fills <paramref name="image"/> from raw bytes; false when their length does not fit the image.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, Texture image)
    {
        if (bytes.Length != ByteLength(image.width, image.height)) return false;
        var px = image.GetPixelSpan();
        for (int i = 0, b = 0; i < px.Length; i++, b += 4)
            px[i] = new Color32(bytes[b + 1], bytes[b + 2], bytes[b + 3], bytes[b]);
        image.MarkDirty();
        return true;
    }
}
