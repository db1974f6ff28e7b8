/*
 * Checks how paintings and thumbnails are written to disk and read back, and what happens to files
 * that cannot be used. Raw files hold four bytes per pixel with no header, so their length is the
 * one thing that can be checked against the expected size. Damaged files are moved aside with a
 * warning and load as null, while a missing file is null without a warning. A PNG is decoded late,
 * so it can also go bad between loading and first use.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class RawImageFormatTests
{
    /// <summary>
    /// The fixed seed gives the same pixels on each run, and all four channels vary, so swapped
    /// channels or rows would show up in a comparison.
    /// </summary>
    private static Texture2D Noisy(int w, int h, int seed)
    {
        var img = PageTextures.New(w, h);
        var rnd = new Random(seed);
        var bytes = new byte[w * h * 4];
        rnd.NextBytes(bytes);
        for (var i = 0; i < img.GetPixelSpan().Length; i++) img.GetPixelSpan()[i] = new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
        return img;
    }

    /// <summary>An independent reading of the stored format: ARGB bytes, bottom row first, returned top row first.</summary>
    private static (byte r, byte g, byte b, byte a)[,] ReadTopDown(byte[] file, int w, int h)
    {
        var picture = new (byte, byte, byte, byte)[h, w];
        var offset = 0;
        // The file is read straight through while the row counts down: in a 2 × 2 picture bytes 0
        // to 7 fill row 1 and bytes 8 to 15 fill row 0.
        for (var row = h - 1; row >= 0; row--)
            for (var col = 0; col < w; col++, offset += 4)
                picture[row, col] = (file[offset + 1], file[offset + 2], file[offset + 3], file[offset]);
        return picture;
    }

    [Fact]
    public void Saving_and_loading_gives_back_exactly_the_saved_pixels_and_an_independent_reader_agrees()
    {
        using var host = new HeadlessHost();
        // More pixels than one slice of the streamed encoding, and not a whole number of slices.
        const int w = 301, h = 97;
        var img = Noisy(w, h, 5);
        // A copy is needed, because the image itself is overwritten right after the save.
        var saved = img.GetPixelSpan().ToArray();
        var location = new PersistentLocation("page/0/changes.raw");
        Assert.True(TextureFiles.SaveRaw(img, location.FullPath));
        // The save is done when it returns: the canvas reuses the image for its next save at once.
        img.GetPixelSpan().Fill(new Color32(1, 2, 3, 4));

        var bytes = File.ReadAllBytes(location.FullPath);
        Assert.Equal(w * h * 4, bytes.Length);
        Assert.Equal(RawImageFormat.Encode(saved, w, h), bytes);
        var loaded = TextureFiles.LoadRaw(location, new Vector2Int(w, h))!;
        Assert.Equal(saved, loaded.GetPixelSpan().ToArray());

        var topDown = ReadTopDown(bytes, w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // The saved pixels start with the bottom row, so row y there is row h - 1 - y in
                // the reader's picture.
                var c = saved[y * w + x];
                Assert.Equal((c.r, c.g, c.b, c.a), topDown[h - 1 - y, x]);
            }
    }

    [Fact]
    public void The_first_bytes_are_alpha_red_green_blue_of_the_bottom_left_pixel()
    {
        var img = PageTextures.New(2, 2);
        img.SetPixel(0, 0, new Color32(1, 2, 3, 4));
        img.SetPixel(1, 1, new Color32(5, 6, 7, 8));
        var bytes = RawImageFormat.Encode(img);
        Assert.Equal(new byte[] { 4, 1, 2, 3 }, bytes[..4]);
        // Pixel (1, 1) is the last of the four, so its bytes are 12 to 15, again with alpha first.
        Assert.Equal(new byte[] { 8, 5, 6, 7 }, bytes[12..]);
    }

    /// <summary>
    /// A 37 × 11 picture takes 1628 bytes. The rows try an empty file, a short one, one byte too
    /// few, one pixel too many, and 200 MiB.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(37 * 11 * 4 - 1)]
    [InlineData(37 * 11 * 4 + 4)]
    [InlineData(200 * 1024 * 1024)]
    public void A_changes_file_of_the_wrong_length_is_moved_aside_unread_with_a_warning(int length)
    {
        using var host = new HeadlessHost();
        var location = new PersistentLocation("FullScreenBlankDemo/0/user.png");
        var folder = Path.GetDirectoryName(location.FullPath)!;
        Directory.CreateDirectory(folder);
        // Sparse: a long file that costs nothing to make, and would cost its length to read.
        using (var f = File.Create(location.FullPath)) { f.SetLength(length); if (length > 0) { f.Position = 0; f.WriteByte(7); } }

        // The limit below is 1 MiB on this thread, so it is the 200 MiB row that would fail if the
        // content were loaded before the length check.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(TextureFiles.LoadRaw(location, new Vector2Int(37, 11)));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 1 << 20, "the file was read before its length was checked");

        Assert.Contains(host.Log.Lines, e => e.Type == LogType.Warning && e.Message.Contains("do not hold a 37 x 11 picture") && e.Message.Contains("moved it aside"));
        Assert.False(File.Exists(location.FullPath));
        // One file in the folder, under the new name and with its old length, shows that it was
        // renamed and neither copied nor cut short.
        var aside = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(location.FullPath + ".damaged-", aside);
        Assert.Equal(length, new FileInfo(aside).Length);
    }

    [Fact]
    public void A_thumbnail_that_is_not_a_png_is_moved_aside_with_a_warning()
    {
        using var host = new HeadlessHost();
        var location = new PersistentLocation("DovuArt/1.Dinosaurs/3/0/icon.png");
        Directory.CreateDirectory(Path.GetDirectoryName(location.FullPath)!);
        // Five bytes are fewer than the eight of a PNG signature.
        File.WriteAllBytes(location.FullPath, [1, 2, 3, 4, 5]);

        Assert.Null(TextureFiles.LoadPng(location));
        Assert.False(File.Exists(location.FullPath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(location.FullPath)!, "icon.png.damaged-*"));
        Assert.Contains(host.Log.Lines, e => e.Type == LogType.Warning && e.Message.Contains("not a readable PNG"));
    }

    [Fact]
    public void A_missing_file_is_no_saved_work_without_a_warning()
    {
        using var host = new HeadlessHost();
        // Nothing saved yet is a normal state, so it must stay apart from the damaged files above,
        // which do warn.
        Assert.Null(TextureFiles.LoadRaw(new PersistentLocation("none/changes.raw"), new Vector2Int(4, 4)));
        Assert.Null(TextureFiles.LoadPng(new PersistentLocation("none/icon.png")));
        Assert.DoesNotContain(host.Log.Lines, e => e.Type == LogType.Warning);
    }

    [Fact]
    public async Task A_png_round_trip_keeps_size_orientation_and_pixels()
    {
        using var host = new HeadlessHost();
        var img = Noisy(13, 7, 9);
        for (var i = 0; i < img.GetPixelSpan().Length; i++) img.GetPixelSpan()[i].a = 255;
        var location = new PersistentLocation("p/icon.png");
        Assert.True(await TextureFiles.SavePng(img, location.FullPath));
        var loaded = TextureFiles.LoadPng(location)!;
        Assert.Equal((13, 7), (loaded.width, loaded.height));
        // With noise for pixels, a flipped or mirrored picture would fail here although its size
        // was right.
        Assert.Equal(img.GetPixelSpan().ToArray(), loaded.GetPixelSpan().ToArray());
    }

    [Fact]
    public async Task A_saved_thumbnail_is_decoded_only_when_its_pixels_are_needed_and_a_file_gone_bad_since_shows_transparent_with_a_warning()
    {
        // A grid of many coloured pictures loaded every thumbnail whole, each 0.8 MB, shown or not.
        using var host = new HeadlessHost();
        var img = Noisy(13, 7, 4);
        for (var i = 0; i < img.GetPixelSpan().Length; i++) img.GetPixelSpan()[i].a = 255;
        var location = new PersistentLocation("q/icon.png");
        Assert.True(await TextureFiles.SavePng(img, location.FullPath));

        var shown = TextureFiles.LoadPng(location)!;
        // Both are loaded while the file is good. The first is decoded before the file is
        // overwritten, the second only afterwards.
        var spoiled = TextureFiles.LoadPng(location)!;
        // Has to be checked before GetPixels32, which brings the pixels into memory.
        Assert.False(shown.PixelsInMemory);
        Assert.Equal(img.GetPixelSpan().ToArray(), shown.GetPixels32());

        File.WriteAllBytes(location.FullPath, [1, 2, 3]);
        // The size was learnt when the picture was loaded, so it still holds although the file no
        // longer does.
        Assert.Equal((13, 7), (spoiled.width, spoiled.height));
        // The default Color32 has all channels at zero, which is fully transparent.
        Assert.All(spoiled.GetPixels32(), p => Assert.Equal(default, p));
        Assert.Contains(host.Log.Lines, e => e.Type == LogType.Warning && e.Message.Contains("no longer holds the 13 x 7 picture"));
        Assert.Contains(host.Log.Lines, e => e.Type == LogType.Error && e.Message.Contains("transparent"));
    }
}
