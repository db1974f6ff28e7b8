using SkiaSharp;
using Tallowick.Content.Imaging;

namespace Tallowick.Content.Murals;

/// <summary>
/// The selection panel's pictures of a mural, drawn from its areas: the areas' outlines on paper, with the first so
/// many areas (all of them for the finished picture, none for the unfinished one) in their colours. The lines are the
/// same in every picture, so one matches the other when it replaces it.
/// </summary>
internal static class MuralPictures
{
    public const int Width = 800, Height = 400;
    public static readonly SKColor Paper = new(0xff, 0xfb, 0xf2);
    private static readonly SKColor Line = new(0x4a, 0x3f, 0x55);
    /// <summary>Line width in canvas pixels: thick enough to read at the panel's size.</summary>
    private const float LineWidth = 6f;

    /// <param name="coloured">How many areas, in painting order, are shown in their colours.</param>
    public static PixelImage Render(MuralBuilder.BuiltMural mural, int coloured, int width = Width, int height = Height)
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
                foreach (var area in mural.Areas.Take(Math.Max(0, coloured)))
                {
                    var c = area.Art.Colours[0];
                    fill.Color = new SKColor(c.r, c.g, c.b, c.a);
                    canvas.DrawPath(area.Shape, fill);
                }
                foreach (var area in mural.Areas) canvas.DrawPath(area.Shape, stroke);
                canvas.Flush();
            }
        }
        return image;
    }
}
