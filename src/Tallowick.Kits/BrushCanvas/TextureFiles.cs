using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Texture file utilities of page configurations: copy artwork images, load and save the stored paint layer
/// (raw) and thumbnails (PNG). Saves read the pixels on the calling thread and leave the writing to
/// the engine's safe file writer, so a save never leaves a torn file and two saves of one path never interleave.
/// </summary>
public static class TextureFiles
{
    /// <summary>A copy of an artwork image, named by its full path.</summary>
    public static CanvasImage CopyArtwork(CanvasImage image, string fullPath)
    {
        Debug.Log("Full Path is " + fullPath);
        var copy = new CanvasImage(image.width, image.height, fullPath);
        copy.CopyFrom(image);
        return copy;
    }

    /// <summary>The artwork's texture; an artwork location without an in-memory image has none.</summary>
    public static CanvasImage CopyArtwork(ArtworkLocation location) =>
        CopyArtwork(location.Image ?? throw new InvalidOperationException("No image in memory for " + location.RelativeName), location.RelativeName);

    /// <summary>
    /// The stored raw paint layer, or null when there is none. A file whose length does not fit
    /// <paramref name="size"/> (saved on a screen of another size, or damaged) counts as no saved work.
    /// </summary>
    public static CanvasImage? LoadRaw(PersistentLocation location, Vector2Int size)
    {
        if (!location.Exists) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(location.FullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {location.FullPath}: {e.Message}");
            return null;
        }
        var image = new CanvasImage(size.x, size.y, location.FullPath);
        if (RawImageFormat.TryDecode(bytes, image)) return image;
        Debug.LogWarning($"Ignoring {location.FullPath}: {bytes.Length} bytes do not hold a {size.x} x {size.y} picture.");
        return null;
    }

    /// <summary>The stored PNG at its own size, or null when there is none or it cannot be decoded.</summary>
    public static CanvasImage? LoadPng(PersistentLocation location)
    {
        if (!location.Exists) return null;
        try
        {
            var image = PngCodec.Decode(File.ReadAllBytes(location.FullPath), location.FullPath);
            if (image == null) Debug.LogWarning($"Ignoring {location.FullPath}: not a readable PNG.");
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {location.FullPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the image in raw form; the bytes are taken now, the file is replaced in the background.</summary>
    public static Task<bool> SaveRaw(CanvasImage image, string fullPath) =>
        SafeFileWriter.WriteAsync(fullPath, RawImageFormat.Encode(image));

    /// <summary>Writes the image as PNG; encoded now (keeping saves of one path in call order), written in the background.</summary>
    public static Task<bool> SavePng(CanvasImage image, string fullPath) =>
        SafeFileWriter.WriteAsync(fullPath, PngCodec.Encode(image));
}
