/*
 * Converts between PixelImage's RGBA rows and PNG bytes through SkiaSharp bitmaps, whose native
 * objects are disposed before either method hands back its managed result.
 */
using SkiaSharp;

namespace Tallowick.Content.Imaging;

/// <summary>PNG encoding and decoding of <see cref="PixelImage"/>s.</summary>
public static class PngCodec
{
    public static byte[] Encode(PixelImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        unsafe
        {
            fixed (byte* pixels = image.Rgba)
            {
                // The bitmap reads the managed array in place, so encoding has to finish while the
                // array is pinned; ToArray then copies the PNG out before the native data is
                // disposed.
                bitmap.InstallPixels(info, (IntPtr)pixels, image.Width * 4);
                using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                return data.ToArray();
            }
        }
    }

    public static PixelImage Decode(byte[] png)
    {
        // Skia answers undecodable bytes with null, which is turned into an exception here.
        using var decoded = SKBitmap.Decode(png) ?? throw new ArgumentException("Not a readable PNG.", nameof(png));
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var converted = new SKBitmap(info);
        if (!decoded.CopyTo(converted, SKColorType.Rgba8888))
            throw new ArgumentException("The PNG could not be converted to RGBA.", nameof(png));
        var image = new PixelImage(decoded.Width, decoded.Height);
        System.Runtime.InteropServices.Marshal.Copy(converted.GetPixels(), image.Rgba, 0, image.Rgba.Length);
        return image;
    }
}
