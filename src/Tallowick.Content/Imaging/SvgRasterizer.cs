using SkiaSharp;
using Svg.Skia;

namespace Tallowick.Content.Imaging;

/// <summary>Draws an SVG document into a <see cref="PixelImage"/> with Svg.Skia, on a transparent ground.</summary>
public static class SvgRasterizer
{
    /// <param name="svg">The document; its view box is stretched over the whole image.</param>
    public static PixelImage Render(string svg, int width, int height)
    {
        using var document = new SKSvg();
        var picture = document.FromSvg(svg)
            ?? throw new ArgumentException("The SVG document could not be read.", nameof(svg));
        var bounds = picture.CullRect;
        var image = new PixelImage(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = image.Rgba)
            {
                using var surface = SKSurface.Create(info, (IntPtr)pixels, width * 4)
                    ?? throw new InvalidOperationException("Could not create a drawing surface.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                if (bounds.Width > 0 && bounds.Height > 0)
                    canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return image;
    }
}
