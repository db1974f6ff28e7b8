using System.IO.Compression;
using Tallowick.Content.LineArt;

namespace Tallowick.Content.Pictures;

/// <summary>
/// The on-disk form of a derived page: a short header, the areas' colours, then the line coverage and
/// the area index of every pixel, deflated. Written to a temporary file and renamed into place.
/// </summary>
internal static class PageCacheFile
{
    private const uint Magic = 0x414C5754; // "TWLA"
    private const int FormatVersion = 1;

    public static void Write(string path, LineArtPage page)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Per thread too: a page opened while the idle warm-up writes the same page must not share its temporary file.
        string temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        using (var file = File.Create(temporary))
        {
            using (var header = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                header.Write(Magic);
                header.Write(FormatVersion);
                header.Write(page.Width);
                header.Write(page.Height);
                header.Write(page.AreaCount);
                foreach (uint colour in page.AreaColours) header.Write(colour);
            }
            using var deflate = new ZLibStream(file, CompressionLevel.Fastest);
            deflate.Write(page.LineAlpha);
            deflate.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(page.AreaIds.AsSpan()));
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The page stored at <paramref name="path"/>, or null when the file is missing, foreign or damaged.</summary>
    public static LineArtPage? TryRead(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var header = new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true);
            if (header.ReadUInt32() != Magic || header.ReadInt32() != FormatVersion) return null;
            int width = header.ReadInt32(), height = header.ReadInt32(), count = header.ReadInt32();
            if (width <= 0 || height <= 0 || width > 8192 || height > 8192 || count <= 0 || count > ushort.MaxValue + 1) return null;
            var colours = new uint[count];
            for (int i = 0; i < count; i++) colours[i] = header.ReadUInt32();

            var lineAlpha = new byte[width * height];
            var ids = new ushort[width * height];
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(lineAlpha);
            inflate.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(ids.AsSpan()));
            if (inflate.ReadByte() != -1) return null;
            foreach (ushort id in ids)
                if (id >= count) return null;
            return new LineArtPage(width, height, lineAlpha, ids, colours);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
