using System.Buffers;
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
        CheckSize(pixels, width, height);
        var bytes = new byte[ByteLength(width, height)];
        ToBytes(pixels, bytes);
        return bytes;
    }

    /// <summary>
    /// Writes the encoded pixels to <paramref name="stream"/> a slice at a time through one small buffer, so a
    /// picture's save holds no encoded copy of it.
    /// </summary>
    public static void Write(ReadOnlySpan<Color32> pixels, int width, int height, Stream stream)
    {
        CheckSize(pixels, width, height);
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkPixels * 4);
        try
        {
            for (var start = 0; start < pixels.Length; start += ChunkPixels)
            {
                var slice = pixels.Slice(start, Math.Min(ChunkPixels, pixels.Length - start));
                var bytes = buffer.AsSpan(0, slice.Length * 4);
                ToBytes(slice, bytes);
                stream.Write(bytes);
            }
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
    }

    // 64 KB a write: small enough for the pool, large enough that writing costs no more than whole.
    private const int ChunkPixels = 16 * 1024;

    private static void CheckSize(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels do not make a {width} x {height} picture.", nameof(pixels));
    }

    private static void ToBytes(ReadOnlySpan<Color32> pixels, Span<byte> bytes)
    {
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0, b = 0; i < pixels.Length; i++, b += 4)
            {
                var c = pixels[i];
                bytes[b] = c.a; bytes[b + 1] = c.r; bytes[b + 2] = c.g; bytes[b + 3] = c.b;
            }
            return;
        }
        var src = MemoryMarshal.Cast<Color32, uint>(pixels);
        var dst = MemoryMarshal.Cast<byte, uint>(bytes);
        // RGBA in memory is the word a<<24|b<<16|g<<8|r; the ARGB bytes are that word rotated left by 8.
        for (var i = 0; i < src.Length; i++) dst[i] = BitOperations.RotateLeft(src[i], 8);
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
