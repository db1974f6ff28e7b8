using Tallowick.Engine;

namespace Tallowick;

/// <summary>A blurred, dimmed copy of the photo for the backdrop behind it: shrunk by box averaging, shown smoothed.</summary>
public static class Backdrop
{
    public const int Shrink = 16;

    public static Texture2D Blur(Texture2D photo)
    {
        int w = Math.Max(1, photo.width / Shrink), h = Math.Max(1, photo.height / Shrink);
        var source = photo.GetPixelSpan();
        var result = new Texture2D(w, h, TextureFormat.RGBA32, false) { name = "Capture Backdrop", filterMode = FilterMode.Bilinear };
        var target = result.GetPixelSpan();
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            int r = 0, g = 0, b = 0, n = 0;
            for (var sy = y * Shrink; sy < Math.Min(photo.height, (y + 1) * Shrink); sy++)
            for (var sx = x * Shrink; sx < Math.Min(photo.width, (x + 1) * Shrink); sx++)
            {
                var c = source[sy * photo.width + sx];
                r += c.r; g += c.g; b += c.b; n++;
            }
            // Dimmed to 60 % so the photo in front stands out.
            target[y * w + x] = new Color32((byte)(r * 3 / (5 * n)), (byte)(g * 3 / (5 * n)), (byte)(b * 3 / (5 * n)), 255);
        }
        result.MarkDirty();
        return result;
    }
}
