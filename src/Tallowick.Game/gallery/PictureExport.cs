using System.IO.Compression;
using Tallowick.Content.Imaging;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// One zip of everything the child made, for grown-ups: the captures of the album under "captures/", and every
/// coloured page under "pages/" as the page looks (the paint with its lines over it, "3.png") with its thumbnail
/// ("3-thumbnail.png"). The zip is written beside itself and renamed into place, so a half-written one never shows.
/// </summary>
public static class PictureExport
{
    public const string PagesFolder = "DovuArt";

    /// <summary>A coloured page found in the data folder, with its lines (bottom row first) when the picture is known.</summary>
    public sealed record SavedPage(string Name, string Changes, string? Icon, Color32[]? Outline, int Width, int Height);

    /// <summary>The zip's name for an export at <paramref name="now"/>.</summary>
    public static string ZipName(DateTime now) => $"TallowickPaint-pictures-{now:yyyy-MM-dd-HHmmss}.zip";

    /// <summary>
    /// The coloured pages under the data folder (".../DovuArt/&lt;category&gt;/&lt;n&gt;/&lt;version&gt;/changes.raw"), one at a
    /// time; runs on the main thread, since <paramref name="outlineOf"/> reads the pictures' lines from the resources
    /// (which may draw them the first time), so a caller can spread the pages over frames.
    /// </summary>
    public static IEnumerable<SavedPage> FindPages(string dataPath, Func<string, Texture2D?> outlineOf)
    {
        var root = Path.Combine(dataPath, PagesFolder);
        if (!Directory.Exists(root)) yield break;
        foreach (var changes in Directory.EnumerateFiles(root, "changes.raw", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var versionFolder = Path.GetDirectoryName(changes)!;
            var picture = Path.GetDirectoryName(versionFolder)!;
            var relative = Path.GetRelativePath(root, picture).Replace('\\', '/');
            var version = Path.GetFileName(versionFolder);
            var name = version == "0" ? relative : relative + "-v" + version;
            var icon = Path.Combine(versionFolder, "icon.png");
            var outline = outlineOf(PagesFolder + "/" + relative);
            yield return new SavedPage(name, changes, File.Exists(icon) ? icon : null,
                outline?.GetPixelSpan().ToArray(), outline?.width ?? 0, outline?.height ?? 0);
        }
    }

    /// <summary>Writes the zip (any thread) and returns its path; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static string Write(string zipPath, string albumFolder, IReadOnlyList<SavedPage> pages)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(zipPath))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(zipPath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var zip = new ZipArchive(new FileStream(temp, FileMode.CreateNew), ZipArchiveMode.Create))
            {
                foreach (var capture in AlbumPictures.List(albumFolder).Reverse())
                    // PNG is compressed already.
                    zip.CreateEntryFromFile(capture, "captures/" + Path.GetFileName(capture), CompressionLevel.NoCompression);
                foreach (var page in pages)
                {
                    if (Compose(page) is { } png) Add(zip, "pages/" + page.Name + ".png", png);
                    else Debug.LogWarning($"Export: the page {page.Name} could not be drawn; its thumbnail is still saved");
                    if (page.Icon != null) zip.CreateEntryFromFile(page.Icon, "pages/" + page.Name + "-thumbnail.png", CompressionLevel.NoCompression);
                }
            }
            File.Move(temp, zipPath);
            return zipPath;
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        using var stream = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
        stream.Write(bytes);
    }

    /// <summary>The page as the child sees it: the stored paint (ARGB, bottom row first) with the lines over it; null without the picture's lines or when the paint does not fit them.</summary>
    internal static byte[]? Compose(SavedPage page)
    {
        var raw = File.ReadAllBytes(page.Changes);
        int w = page.Width, h = page.Height;
        // Without the picture's lines the page's size is unknown, and the thumbnail is all that can go.
        if (page.Outline == null || w == 0 || h == 0 || raw.Length != w * h * 4) return null;
        var image = new PixelImage(w, h);
        var rgba = image.Rgba;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var source = y * w + x;
                var s = source * 4;
                var (r, g, b) = (raw[s + 1], raw[s + 2], raw[s + 3]);
                var o = page.Outline[source];
                r = (byte)((o.r * o.a + r * (255 - o.a)) / 255);
                g = (byte)((o.g * o.a + g * (255 - o.a)) / 255);
                b = (byte)((o.b * o.a + b * (255 - o.a)) / 255);
                var t = ((h - 1 - y) * w + x) * 4;
                rgba[t] = r; rgba[t + 1] = g; rgba[t + 2] = b; rgba[t + 3] = 255;
            }
        return PngCodec.Encode(image);
    }
}
