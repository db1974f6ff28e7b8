using SkiaSharp;

namespace Tallowick.Content.Imaging;

/// <summary>Small pixel operations shared by the content builders.</summary>
public static class ImageOps
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="target"/> with its top-left corner at (x, y).</summary>
    public static void Blit(PixelImage source, PixelImage target, int x, int y)
    {
        if (x < 0 || y < 0 || x + source.Width > target.Width || y + source.Height > target.Height)
            throw new ArgumentException("The source does not fit at that position.");
        for (int row = 0; row < source.Height; row++)
            Array.Copy(source.Rgba, row * source.Width * 4, target.Rgba, ((y + row) * target.Width + x) * 4, source.Width * 4);
    }

    public static PixelImage Crop(PixelImage source, SpriteCell cell)
    {
        var image = new PixelImage(cell.Width, cell.Height);
        for (int row = 0; row < cell.Height; row++)
            Array.Copy(source.Rgba, ((cell.Y + row) * source.Width + cell.X) * 4, image.Rgba, row * cell.Width * 4, cell.Width * 4);
        return image;
    }

    /// <summary>The same picture with its rows in the opposite order (top-first to bottom-first and back).</summary>
    public static byte[] FlipRows(PixelImage image)
    {
        int stride = image.Width * 4;
        var flipped = new byte[image.Rgba.Length];
        for (int row = 0; row < image.Height; row++)
            Array.Copy(image.Rgba, row * stride, flipped, (image.Height - 1 - row) * stride, stride);
        return flipped;
    }

    /// <summary>The picture resampled to <paramref name="width"/> × <paramref name="height"/> (cubic, for shrinking thumbnails).</summary>
    public static PixelImage Scale(PixelImage source, int width, int height)
    {
        var target = new PixelImage(width, height);
        var from = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var to = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* src = source.Rgba)
            fixed (byte* dst = target.Rgba)
            {
                using var input = new SKPixmap(from, (IntPtr)src, source.Width * 4);
                using var output = new SKPixmap(to, (IntPtr)dst, width * 4);
                if (!input.ScalePixels(output, new SKSamplingOptions(SKCubicResampler.Mitchell)))
                    throw new InvalidOperationException($"Could not scale a {source.Width} × {source.Height} picture to {width} × {height}.");
            }
        }
        return target;
    }
}
