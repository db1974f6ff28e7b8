using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>8-bit RGBA PNG encoding and decoding of canvas images through the engine's image conversion.</summary>
internal static class PngCodec
{
    public static byte[] Encode(Texture2D image) => image.EncodeToPNG();

    public static Texture2D? Decode(byte[] bytes, string name)
    {
        var image = new Texture2D(2, 2, TextureFormat.RGBA32, false) { name = name };
        return image.LoadImage(bytes) ? image : null;
    }
}
