using System.Runtime.InteropServices;

namespace Tallowick.Engine;

/// <summary>Converts pixels to and from the raw byte layout of a <see cref="TextureFormat"/> (rows bottom first).</summary>
internal static class RawPixelLayout
{
    public static int BytesPerPixel(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 => 1,
        TextureFormat.RGB24 => 3,
        _ => 4,
    };

    public static byte[] Encode(ReadOnlySpan<Color32> pixels, TextureFormat format)
    {
        var bytes = new byte[pixels.Length * BytesPerPixel(format)];
        var o = 0;
        switch (format)
        {
            case TextureFormat.ARGB32:
                foreach (var p in pixels) { bytes[o] = p.a; bytes[o + 1] = p.r; bytes[o + 2] = p.g; bytes[o + 3] = p.b; o += 4; }
                break;
            case TextureFormat.RGBA32:
                // Color32 lies r, g, b, a in memory: the bytes are the pixels as they are.
                MemoryMarshal.AsBytes(pixels).CopyTo(bytes);
                break;
            case TextureFormat.RGB24:
                foreach (var p in pixels) { bytes[o] = p.r; bytes[o + 1] = p.g; bytes[o + 2] = p.b; o += 3; }
                break;
            case TextureFormat.Alpha8:
                foreach (var p in pixels) bytes[o++] = p.a;
                break;
        }
        return bytes;
    }

    public static void Decode(ReadOnlySpan<byte> bytes, Span<Color32> pixels, TextureFormat format)
    {
        if (format == TextureFormat.RGBA32)
        {
            // Thumbnail sheets are millions of pixels: one block copy rather than a loop over them.
            MemoryMarshal.Cast<byte, Color32>(bytes)[..pixels.Length].CopyTo(pixels);
            return;
        }
        var o = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = format switch
            {
                TextureFormat.ARGB32 => new Color32(bytes[o + 1], bytes[o + 2], bytes[o + 3], bytes[o]),
                TextureFormat.RGBA32 => new Color32(bytes[o], bytes[o + 1], bytes[o + 2], bytes[o + 3]),
                TextureFormat.RGB24 => new Color32(bytes[o], bytes[o + 1], bytes[o + 2], 255),
                _ => new Color32(255, 255, 255, bytes[o]),
            };
            o += BytesPerPixel(format);
        }
    }

    /// <summary>The channels a format keeps: RGB24 is opaque, Alpha8 is white with alpha.</summary>
    public static Color32 Restrict(Color32 c, TextureFormat format) => format switch
    {
        TextureFormat.RGB24 => new Color32(c.r, c.g, c.b, 255),
        TextureFormat.Alpha8 => new Color32(255, 255, 255, c.a),
        _ => c,
    };
}
