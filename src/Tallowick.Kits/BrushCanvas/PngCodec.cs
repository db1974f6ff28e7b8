using System.Runtime.InteropServices;
using SkiaSharp;
using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>8-bit RGBA PNG encoding and decoding of canvas images (PNG rows go top down, ours bottom up).</summary>
internal static class PngCodec
{
    public static byte[] Encode(CanvasImage image)
    {
        var info = new SKImageInfo(image.width, image.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var dst = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var y = 0; y < image.height; y++)
            image.Pixels.AsSpan((image.height - 1 - y) * image.width, image.width).CopyTo(dst.Slice(y * image.width, image.width));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static CanvasImage? Decode(byte[] bytes, string name)
    {
        using var decoded = SKBitmap.Decode(bytes);
        if (decoded == null) return null;
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (!decoded.CopyTo(bitmap, SKColorType.Rgba8888)) return null;
        var image = new CanvasImage(decoded.Width, decoded.Height, name);
        var src = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var y = 0; y < image.height; y++)
            src.Slice(y * image.width, image.width).CopyTo(image.Pixels.AsSpan((image.height - 1 - y) * image.width, image.width));
        image.MarkChanged();
        return image;
    }
}
