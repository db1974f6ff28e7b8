using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>8-bit RGBA PNG encoding of canvas images through the engine's image conversion.</summary>
internal static class PngCodec
{
    public static byte[] Encode(Texture2D image) => image.EncodeToPNG();
}
