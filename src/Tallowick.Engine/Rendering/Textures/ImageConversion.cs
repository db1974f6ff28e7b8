using SkiaSharp;

namespace Tallowick.Engine;

/// <summary>PNG (and JPG) encoding and decoding of textures, through SkiaSharp; alpha is kept unpremultiplied.</summary>
public static class ImageConversion
{
    public static byte[] EncodeToPNG(this Texture2D tex) => Encode(tex, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeToJPG(this Texture2D tex, int quality = 75) => Encode(tex, SKEncodedImageFormat.Jpeg, quality);

    /// <summary>
    /// Replaces the texture's size and pixels with the decoded image (PNG or JPG); false, texture untouched, when the bytes are not an image.
    /// </summary>
    public static bool LoadImage(this Texture2D tex, byte[] data, bool markNonReadable = false)
    {
        using var codec = data.Length == 0 ? null : SKCodec.Create(new SKMemoryStream(data));
        if (codec == null) return false;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return false;

        var format = tex.format is TextureFormat.RGB24 or TextureFormat.Alpha8 ? tex.format : TextureFormat.ARGB32;
        tex.Reinitialize(info.Width, info.Height, format, false);
        CopyRowsFlipped(bitmap.GetPixelSpan(), tex.GetPixelSpan(), info.Width, info.Height, format);
        tex.Apply(false, markNonReadable);
        return true;
    }

    /// <summary>The width and height of an encoded image (PNG or JPG) from its header, without decoding it; false when the bytes are not an image.</summary>
    public static bool TryReadSize(byte[] data, out int width, out int height)
    {
        using var codec = data.Length == 0 ? null : SKCodec.Create(new SKMemoryStream(data));
        width = codec?.Info.Width ?? 0;
        height = codec?.Info.Height ?? 0;
        return codec != null;
    }

    /// <summary>The decoded pixels of an image (PNG or JPG), rows bottom first as textures keep them; null when the bytes are not a whole image.</summary>
    public static Color32[]? DecodePixels(byte[] data, out int width, out int height)
    {
        width = height = 0;
        using var codec = data.Length == 0 ? null : SKCodec.Create(new SKMemoryStream(data));
        if (codec == null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success) return null;
        var pixels = new Color32[info.Width * info.Height];
        CopyRowsFlipped(bitmap.GetPixelSpan(), pixels, info.Width, info.Height, TextureFormat.ARGB32);
        (width, height) = (info.Width, info.Height);
        return pixels;
    }

    private static byte[] Encode(Texture2D tex, SKEncodedImageFormat format, int quality)
    {
        int w = tex.width, h = tex.height;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var src = System.Runtime.InteropServices.MemoryMarshal.AsBytes(tex.GetPixelSpan());
        var dst = bitmap.GetPixelSpan();
        var stride = w * 4;
        // Images store the top row first; textures the bottom row first.
        for (var y = 0; y < h; y++) src.Slice((h - 1 - y) * stride, stride).CopyTo(dst.Slice(y * stride, stride));
        using var data = bitmap.Encode(format, quality);
        return data.ToArray();
    }

    private static void CopyRowsFlipped(ReadOnlySpan<byte> image, Span<Color32> pixels, int w, int h, TextureFormat format)
    {
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels);
        var stride = w * 4;
        for (var y = 0; y < h; y++) image.Slice(y * stride, stride).CopyTo(bytes.Slice((h - 1 - y) * stride, stride));
        if (format == TextureFormat.ARGB32) return;
        for (var i = 0; i < pixels.Length; i++) pixels[i] = RawPixelLayout.Restrict(pixels[i], format);
    }
}
