/*
 * Turns a page's line coverage into an opaque picture. Render copies the coverage into a float
 * halo, which BoxBlur spreads along rows and then columns, twice over. Each pixel then moves from
 * the ground towards the glow by its halo, and from there towards a pale core by its unblurred
 * coverage.
 */
using Tallowick.Content.Imaging;
using Tallowick.Content.LineArt;

namespace Tallowick.Content.Pictures;

/// <summary>A page's line drawing as glowing light lines on a dark ground, for the neon board.</summary>
public static class NeonBackground
{
    private const int GlowRadius = 5;
    private static readonly (int R, int G, int B) ground = (13, 11, 38);

    /// <param name="glow">The glow's colour as 0xRRGGBBAA; the lines' cores are a pale tint of it.</param>
    public static PixelImage Render(LineArtPage page, uint glow)
    {
        int w = page.Width, h = page.Height;
        var halo = new float[w * h];
        for (int p = 0; p < halo.Length; p++) halo[p] = page.LineAlpha[p] / 255f;
        for (int pass = 0; pass < 2; pass++)
        {
            halo = BoxBlur(halo, w, h, horizontal: true);
            halo = BoxBlur(halo, w, h, horizontal: false);
        }

        // The lowest byte of the glow is not read; every pixel is written opaque.
        int gr = (int)(glow >> 24), gg = (int)(glow >> 16 & 0xFF), gb = (int)(glow >> 8 & 0xFF);
        int cr = (gr + 3 * 255) / 4, cg = (gg + 3 * 255) / 4, cb = (gb + 3 * 255) / 4;
        var image = new PixelImage(w, h);
        for (int p = 0; p < halo.Length; p++)
        {
            // Blurring thins narrow lines, so the halo is amplified; the cap keeps the mix from
            // overshooting the glow colour.
            float haze = Math.Min(1f, halo[p] * 2.2f);
            float core = page.LineAlpha[p] / 255f;
            float r = ground.R + (gr - ground.R) * haze, g = ground.G + (gg - ground.G) * haze, b = ground.B + (gb - ground.B) * haze;
            r += (cr - r) * core;
            g += (cg - g) * core;
            b += (cb - b) * core;
            image.Rgba[p * 4] = (byte)r;
            image.Rgba[p * 4 + 1] = (byte)g;
            image.Rgba[p * 4 + 2] = (byte)b;
            image.Rgba[p * 4 + 3] = 255;
        }
        return image;
    }

    private static float[] BoxBlur(float[] source, int w, int h, bool horizontal)
    {
        var target = new float[source.Length];
        int lines = horizontal ? h : w, length = horizontal ? w : h;
        int step = horizontal ? 1 : w;
        float scale = 1f / (2 * GlowRadius + 1);
        for (int line = 0; line < lines; line++)
        {
            int origin = horizontal ? line * w : line;
            float sum = 0;
            // The window for the first pixel repeats the edge: k from -5 to 0 reads sample 0 six
            // times.
            for (int k = -GlowRadius; k <= GlowRadius; k++) sum += source[origin + Math.Clamp(k, 0, length - 1) * step];
            for (int i = 0; i < length; i++)
            {
                target[origin + i * step] = sum * scale;
                // Slides the window to i + 1, clamping as above so that it still holds 11 samples.
                sum += source[origin + Math.Min(i + GlowRadius + 1, length - 1) * step];
                sum -= source[origin + Math.Max(i - GlowRadius, 0) * step];
            }
        }
        return target;
    }
}
