using Tallowick.Content.Imaging;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A picture of the album read and shrunk off the main thread, so a gallery of many full-screen captures opens at
/// once and fills in; the main thread only turns the small pixels into a texture.
/// </summary>
public sealed record AlbumThumbnail(int Width, int Height, Color32[] Pixels)
{
    /// <summary>Reads <paramref name="file"/> and averages it down to at most <paramref name="maxWidth"/> × <paramref name="maxHeight"/>, keeping its shape; null (logged) when it is no picture.</summary>
    public static AlbumThumbnail? Read(string file, int maxWidth, int maxHeight)
    {
        PixelImage image;
        try { image = PngCodec.Decode(File.ReadAllBytes(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"The picture {file} could not be read: {e.Message}");
            return null;
        }
        var scale = Math.Min(1.0, Math.Min((double)maxWidth / image.Width, (double)maxHeight / image.Height));
        int w = Math.Max(1, (int)Math.Round(image.Width * scale)), h = Math.Max(1, (int)Math.Round(image.Height * scale));
        var pixels = new Color32[w * h];
        var rgba = image.Rgba;
        for (var ty = 0; ty < h; ty++)
        {
            int y0 = ty * image.Height / h, y1 = Math.Max(y0 + 1, (ty + 1) * image.Height / h);
            for (var tx = 0; tx < w; tx++)
            {
                int x0 = tx * image.Width / w, x1 = Math.Max(x0 + 1, (tx + 1) * image.Width / w);
                long r = 0, g = 0, b = 0, a = 0;
                for (var y = y0; y < y1; y++)
                    for (var x = x0; x < x1; x++)
                    {
                        var i = (y * image.Width + x) * 4;
                        r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; a += rgba[i + 3];
                    }
                var n = (y1 - y0) * (x1 - x0);
                // Images store the top row first, textures the bottom row first.
                pixels[(h - 1 - ty) * w + tx] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        return new AlbumThumbnail(w, h, pixels);
    }

    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Width, Height, Pixels) { name = "AlbumThumbnail" };
        texture.Apply(false);
        return texture;
    }
}
