using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>Small texture helpers the canvas shares: new page-sized textures and sizes as vectors.</summary>
public static class PageTextures
{
    /// <summary>A readable RGBA texture without mipmaps, transparent black.</summary>
    public static Texture2D New(int width, int height, string name = "", FilterMode filter = FilterMode.Bilinear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        return new Texture2D(width, height, TextureFormat.RGBA32, false) { name = name, filterMode = filter };
    }

    /// <summary>A render texture of the page's size, allocated and transparent black.</summary>
    public static RenderTexture NewLayer(Vector2Int size, string name)
    {
        var layer = new RenderTexture(size.x, size.y, 0) { name = name };
        layer.Create();
        return layer;
    }

    public static Vector2Int SizeOf(Texture texture) => new(texture.width, texture.height);

    /// <summary>Fills every pixel with one colour.</summary>
    public static void Fill(Texture texture, Color32 colour)
    {
        texture.GetPixelSpan().Fill(colour);
        texture.MarkDirty();
    }
}
