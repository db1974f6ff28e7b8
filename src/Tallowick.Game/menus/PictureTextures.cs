using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Moves pictures between the canvas kit's images and the engine's textures (both keep the bottom row first).</summary>
internal static class PictureTextures
{
    /// <summary>A texture showing <paramref name="image"/>.</summary>
    public static Texture2D ToTexture(CanvasImage image)
    {
        var texture = new Texture2D(image.width, image.height, TextureFormat.RGBA32, false) { name = image.name, filterMode = FilterMode.Bilinear };
        image.Pixels.AsSpan().CopyTo(texture.GetPixelSpan());
        texture.MarkDirty();
        return texture;
    }

    /// <summary>The resource texture at <paramref name="path"/> as a canvas image; null when the resources have none.</summary>
    public static CanvasImage? LoadImage(string path)
    {
        var texture = Resources.Load<Texture2D>(path);
        if (texture == null) return null;
        var image = new CanvasImage(texture.width, texture.height, path);
        texture.GetPixelSpan().CopyTo(image.Pixels);
        image.MarkChanged();
        return image;
    }
}
