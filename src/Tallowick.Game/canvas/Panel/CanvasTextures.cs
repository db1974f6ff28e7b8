using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Moves pixels between the canvas's layers and shown textures (both keep the bottom row first).
/// </summary>
public static class CanvasTextures
{
    /// <summary>The texture the canvas paints with: the canvas uses engine textures directly.</summary>
    public static Texture2D ToCanvasImage(Texture2D texture) => texture;

    /// <summary>A new texture holding a copy of <paramref name="image"/>.</summary>
    public static Texture2D ToTexture(Texture image, FilterMode filter = FilterMode.Bilinear)
    {
        var texture = new Texture2D(image.width, image.height, TextureFormat.RGBA32, false) { name = image.name, filterMode = filter };
        CopyInto(image, texture);
        return texture;
    }

    /// <summary>
    /// Copies only the rows of <paramref name="image"/> that differ from the texture and marks just that band,
    /// so a stroke uploads a strip of the page instead of all of it. False when nothing differed.
    /// </summary>
    public static bool CopyChanged(Texture image, Texture2D texture)
    {
        ReadOnlySpan<Color32> source = image.GetPixelSpan();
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
    public static void CopyInto(Texture image, Texture2D texture)
    {
        image.GetPixelSpan().CopyTo(texture.GetPixelSpan());
        texture.MarkDirty();
    }
}
