using Tallowick.Engine;

namespace Tallowick;

/// <summary>Pictures for the menus: the canvas keeps engine textures, so these hand them on.</summary>
internal static class PictureTextures
{
    /// <summary>A texture showing <paramref name="image"/>.</summary>
    public static Texture2D ToTexture(Texture2D image) => image;

    /// <summary>The resource texture at <paramref name="path"/>; null when the resources have none.</summary>
    public static Texture2D? LoadImage(string path) => Resources.Load<Texture2D>(path);
}
