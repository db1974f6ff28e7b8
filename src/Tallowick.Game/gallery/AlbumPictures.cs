using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The pictures the child captured: the PNG files of the gallery album in the pictures folder, newest first
/// (by the time each was written; the names repeat every hour, so they say nothing about order).
/// </summary>
public static class AlbumPictures
{
    public static string Folder => Path.Combine(Application.picturesPath, GalleryFileName.Album);

    /// <summary>The album's pictures, newest first; none when the folder is missing or cannot be read (logged).</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            // Files still being written are hidden ".tmp" files, so "*.png" sees only whole pictures.
            return new DirectoryInfo(folder).EnumerateFiles("*.png")
                .Where(f => !f.Name.StartsWith('.'))
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .Select(f => f.FullName).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The album {folder} could not be read: {e.Message}");
            return [];
        }
    }

    /// <summary>Deletes one picture of <paramref name="folder"/>; false (logged) when it is not one of its pictures or cannot go.</summary>
    public static bool Delete(string folder, string picture)
    {
        var full = Path.GetFullPath(picture);
        if (!string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)
            || !full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Debug.LogWarning($"Not deleted, it is not a picture of the album: {picture}");
            return false;
        }
        try
        {
            File.Delete(full);
            Debug.Log($"Deleted the picture {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The picture {full} could not be deleted: {e.Message}");
            return false;
        }
    }
}
