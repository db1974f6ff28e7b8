using SkiaSharp;
using Tallowick.Content.Imaging;

namespace Tallowick.Content.Murals;

/// <summary>
/// The selection panel's pictures of a mural, drawn from its areas: finished (every area in its colour) or
/// unfinished (the areas' outlines on paper), with the same lines in both so the two match when one replaces the other.
/// </summary>
internal static class MuralPictures
{
    public const int Width = 800, Height = 400;
    public static readonly SKColor Paper = new(0xff, 0xfb, 0xf2);
    private static readonly SKColor Line = new(0x4a, 0x3f, 0x55);
    /// <summary>Line width in canvas pixels.</summary>
    private const float LineWidth = 3.5f;

    public static PixelImage Render(MuralBuilder.BuiltMural mural, bool finished, int width = Width, int height = Height)
    {
        var image = new PixelImage(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = image.Rgba)
            {
                using var surface = SKSurface.Create(info, (IntPtr)pixels, width * 4)
                    ?? throw new InvalidOperationException("Could not create a drawing surface.");
                var canvas = surface.Canvas;
                canvas.Clear(Paper);
                canvas.Scale(width / (float)MuralBuilder.CanvasWidth, height / (float)MuralBuilder.CanvasHeight);
                using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
                using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = LineWidth, Color = Line, StrokeJoin = SKStrokeJoin.Round };
                if (finished)
                {
                    foreach (var area in mural.Areas)
                    {
                        var c = area.Art.Colours[0];
                        fill.Color = new SKColor(c.r, c.g, c.b, c.a);
                        canvas.DrawPath(area.Shape, fill);
                    }
                }
                foreach (var area in mural.Areas) canvas.DrawPath(area.Shape, stroke);
                canvas.Flush();
            }
        }
        return image;
    }
}
