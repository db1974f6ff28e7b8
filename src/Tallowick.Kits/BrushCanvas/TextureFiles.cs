using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Texture file utilities of page configurations: copy artwork images, load and save the stored paint layer
/// (raw) and thumbnails (PNG). Writing goes through the engine's safe file writer, so a save never leaves a
/// torn file and two saves of one path never interleave.
/// </summary>
public static class TextureFiles
{
    /// <summary>A copy of an artwork image (no mipmaps, ARGB32), named by its full path, filtered as the original unless told.</summary>
    public static Texture2D CopyArtwork(Texture image, string fullPath, FilterMode? filter = null)
    {
        Debug.Log("Full Path is " + fullPath);
        var copy = new Texture2D(image.width, image.height, TextureFormat.ARGB32, false) { name = fullPath, filterMode = filter ?? image.filterMode };
        Graphics.CopyTexture(image, copy);
        return copy;
    }

    /// <summary>
    /// The artwork's own image, for a page that only reads and draws it: a copy held the same pixels twice while
    /// the page was open. Logged as a copy is.
    /// </summary>
    public static Texture2D UseArtwork(ArtworkLocation location)
    {
        var image = location.Image ?? throw new InvalidOperationException("No image for " + location.RelativeName);
        Debug.Log("Full Path is " + location.RelativeName);
        return image;
    }

    /// <summary>The artwork's texture; an artwork location without an image has none.</summary>
    public static Texture2D CopyArtwork(ArtworkLocation location) =>
        CopyArtwork(location.Image ?? throw new InvalidOperationException("No image for " + location.RelativeName), location.RelativeName);

    /// <summary>
    /// The stored raw paint layer, or null when there is none. A file whose length does not fit
    /// <paramref name="size"/> (saved on a screen of another size, or damaged) is not read: it is moved aside
    /// with a warning, so the child's next save cannot overwrite it, and the page starts blank.
    /// </summary>
    public static Texture2D? LoadRaw(PersistentLocation location, Vector2Int size)
    {
        if (!location.Exists) return null;
        var expected = RawImageFormat.ByteLength(size.x, size.y);
        byte[] bytes;
        try
        {
            // The length first: a huge stray file is never read whole.
            var length = new FileInfo(location.FullPath).Length;
            if (length != expected)
            {
                SetAside(location.FullPath, $"{length} bytes do not hold a {size.x} x {size.y} picture");
                return null;
            }
            bytes = File.ReadAllBytes(location.FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {location.FullPath}: {e.Message}");
            return null;
        }
        var image = PageTextures.New(size.x, size.y, location.FullPath);
        if (RawImageFormat.TryDecode(bytes, image)) return image;
        // Changed while it was read.
        SetAside(location.FullPath, $"{bytes.Length} bytes do not hold a {size.x} x {size.y} picture");
        return null;
    }

    /// <summary>
    /// The stored PNG at its own size, or null when there is none; one whose header cannot be read is moved aside.
    /// Its pixels are decoded from the file when first drawn or asked for, and kept on the GPU only once it has them:
    /// a grid of many saved thumbnails holds only those it shows.
    /// </summary>
    public static Texture2D? LoadPng(PersistentLocation location)
    {
        if (!location.Exists) return null;
        var path = location.FullPath;
        try
        {
            if (!ImageConversion.TryReadSize(File.ReadAllBytes(path), out var width, out var height))
            {
                SetAside(path, "not a readable PNG");
                return null;
            }
            return new Texture2D(width, height, () => ReadPng(path, width, height)) { name = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The pixels of the PNG at <paramref name="path"/> when it still holds a picture of the size it had; null (with a warning) otherwise.</summary>
    private static Color32[]? ReadPng(string path, int width, int height)
    {
        try
        {
            var pixels = ImageConversion.DecodePixels(File.ReadAllBytes(path), out var w, out var h);
            if (pixels != null && w == width && h == height) return pixels;
            Debug.LogWarning($"Saved picture {path} no longer holds the {width} x {height} picture it held.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {path} again: {e.Message}");
        }
        return null;
    }

    private static void SetAside(string path, string reason)
    {
        if (DamagedFiles.MoveAside(path, out var error) is { } aside)
            Debug.LogWarning($"Saved picture {path} is damaged ({reason}); moved it aside to {aside}, the page starts afresh.");
        else
            Debug.LogWarning($"Saved picture {path} is damaged ({reason}) and could not be moved aside ({error}); the page starts afresh.");
    }

    /// <summary>
    /// Writes the image in raw form, encoded a slice at a time straight into the file, and returns once it is in
    /// place (false after a logged failure): the image may change again from then on. Blocks: call it from the save
    /// queue, which queues no write meanwhile.
    /// </summary>
    public static bool SaveRaw(Texture image, string fullPath)
    {
        int width = image.width, height = image.height;
        return SafeFileWriter.WriteAsync(fullPath, stream => RawImageFormat.Write(image.GetPixelSpan(), width, height, stream)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Deletes a stored file once the writes queued for it so far have landed (so an older write cannot bring
    /// it back); a missing file is fine. Blocks: call it from the save queue, which queues no write meanwhile.
    /// </summary>
    public static void Forget(PersistentLocation location)
    {
        SafeFileWriter.WhenIdle().Wait();
        if (!location.Exists) return;
        try { File.Delete(location.FullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove {location.FullPath}: {e.Message}");
        }
    }

    /// <summary>Writes the image as PNG; encoded now (keeping saves of one path in call order), written in the background.</summary>
    public static Task<bool> SavePng(Texture2D image, string fullPath) =>
        SafeFileWriter.WriteAsync(fullPath, PngCodec.Encode(image));
}
