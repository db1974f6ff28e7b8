using System.Runtime.CompilerServices;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Moves pixels between the engine's textures and the canvas kit's images (both keep the bottom row first).
/// A swatch texture becomes one canvas image, made once and kept while the texture lives.
/// </summary>
public static class CanvasTextures
{
    private static readonly ConditionalWeakTable<Texture2D, CanvasImage> images = new();

    /// <summary>The canvas image of <paramref name="texture"/>, made on first request.</summary>
    public static CanvasImage ToCanvasImage(Texture2D texture) =>
        images.GetValue(texture, t =>
        {
            var image = new CanvasImage(t.width, t.height, t.name);
            t.GetPixelSpan().CopyTo(image.Pixels);
            image.MarkChanged();
            return image;
        });

    /// <summary>A new texture holding a copy of <paramref name="image"/>.</summary>
    public static Texture2D ToTexture(CanvasImage image, FilterMode filter = FilterMode.Bilinear)
    {
        var texture = new Texture2D(image.width, image.height, TextureFormat.RGBA32, false) { name = image.name, filterMode = filter };
        CopyInto(image, texture);
        return texture;
    }

    /// <summary>
    /// Copies only the rows of <paramref name="image"/> that differ from the texture and marks just that band,
    /// so a stroke uploads a strip of the page instead of all of it. False when nothing differed.
    /// </summary>
    public static bool CopyChanged(CanvasImage image, Texture2D texture)
    {
        var source = image.Pixels.AsSpan();
        var target = texture.GetPixelSpan();
        int w = image.width, first = -1, last = -1;
        for (var y = 0; y < image.height; y++)
        {
            if (source.Slice(y * w, w).SequenceEqual(target.Slice(y * w, w))) continue;
            if (first < 0) first = y;
            last = y;
        }
        if (first < 0) return false;
        source.Slice(first * w, (last - first + 1) * w).CopyTo(target.Slice(first * w));
        texture.MarkDirty(new RectInt(0, first, w, last - first + 1));
        return true;
    }

    /// <summary>Copies every pixel of <paramref name="image"/> into a texture of the same size and marks it for upload.</summary>
    public static void CopyInto(CanvasImage image, Texture2D texture)
    {
        image.Pixels.AsSpan().CopyTo(texture.GetPixelSpan());
        texture.MarkDirty();
    }
}
