/*
 * Checks the export of a child's pictures into one zip, first through PictureExport and then
 * through the button on the settings tab. Fill lays out an album and two coloured pages, and Raw
 * and Outline supply the paint and the lines that the export has to combine into one image. The
 * tests then read the zip back, or check that a failure left nothing behind. In the settings test
 * the work runs on another thread, so it steps frames until the status text changes.
 */
using System.IO.Compression;
using Tallowick.Content.Imaging;
using Tallowick.Engine;
using Tallowick.Tests.Settings;

namespace Tallowick.Game.Tests.gallery;

public class PictureExportTests
{
    private const int W = 4, H = 3;
    private static readonly Color32 Paint = new(0, 200, 0, 255), Ink = new(0, 0, 0, 255);

    /// <summary>A 4 × 3 page: green paint everywhere but a red top row (stored ARGB, bottom row first).</summary>
    private static byte[] Raw()
    {
        var bytes = new byte[W * H * 4];
        for (var i = 0; i < W * H; i++)
        {
            // Integer division gives the row: indices 8 to 11 fall in row 2, the last one stored
            // and therefore the top of the picture.
            var top = i / W == H - 1;
            bytes[i * 4] = 255;
            bytes[i * 4 + 1] = top ? (byte)255 : Paint.r;
            bytes[i * 4 + 2] = top ? (byte)0 : Paint.g;
            bytes[i * 4 + 3] = Paint.b;
        }
        return bytes;
    }

    /// <summary>The lines: column 2 is ink, the rest clear.</summary>
    private static Texture2D Outline()
    {
        var t = new Texture2D(W, H);
        var px = t.GetPixelSpan();
        // Column 2 means the indices 2, 6 and 10. The other pixels have alpha 0, so the paint must
        // show through them.
        for (var i = 0; i < W * H; i++) px[i] = i % W == 2 ? Ink : new Color32(0, 0, 0, 0);
        return t;
    }

    /// <summary>
    /// Writes two captures, a dinosaur page with a thumbnail, a fruit page without one, and a log
    /// file that the export must leave out.
    /// </summary>
    private static void Fill(string data, string pictures)
    {
        var album = Path.Combine(pictures, GalleryFileName.Album);
        Directory.CreateDirectory(album);
        // These bytes are no complete picture. The last one differs from file to file, so a test
        // can tell which of them was copied.
        File.WriteAllBytes(Path.Combine(album, "Full_PaintImage12.png"), [137, 80, 78, 71, 1]);
        File.WriteAllBytes(Path.Combine(album, "NeonGameImage13.png"), [137, 80, 78, 71, 2]);
        var dino = Path.Combine(data, "DovuArt", "1.Dinosaurs", "3", "0");
        Directory.CreateDirectory(dino);
        File.WriteAllBytes(Path.Combine(dino, "changes.raw"), Raw());
        File.WriteAllBytes(Path.Combine(dino, "icon.png"), [137, 80, 78, 71, 3]);
        var fruit = Path.Combine(data, "DovuArt", "2.Fruits", "5", "0");
        Directory.CreateDirectory(fruit);
        File.WriteAllBytes(Path.Combine(fruit, "changes.raw"), Raw());
        File.WriteAllText(Path.Combine(data, "log.txt"), "not the child's");
    }

    [Fact]
    public void The_zip_holds_the_captures_and_each_coloured_page_with_its_thumbnail_and_nothing_else()
    {
        using var host = new HeadlessHost();
        var (data, pictures) = (Application.persistentDataPath, Application.picturesPath);
        Fill(data, pictures);
        // The lookup knows the lines of the dinosaur page alone, which leaves the fruit page
        // without an outline. The list is complete before the zip is written.
        var pages = PictureExport.FindPages(data, path => path == "DovuArt/1.Dinosaurs/3" ? Outline() : null).ToList();
        var zipPath = Path.Combine(pictures, PictureExport.ZipName(new DateTime(2026, 12, 24, 21, 50, 7)));

        Assert.Equal(zipPath, PictureExport.Write(zipPath, Path.Combine(pictures, GalleryFileName.Album), pages));

        Assert.EndsWith("TallowickPaint-pictures-2026-12-24-215007.zip", zipPath);
        using var zip = ZipFile.OpenRead(zipPath);
        // Entries are sorted by character code, where the hyphen comes before the dot; that puts
        // 3-thumbnail.png ahead of 3.png.
        Assert.Equal(
            ["captures/Full_PaintImage12.png", "captures/NeonGameImage13.png", "pages/1.Dinosaurs/3-thumbnail.png", "pages/1.Dinosaurs/3.png"],
            zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        // The fruit's picture is unknown here: without its lines only a thumbnail could go, and it has none.
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("2.Fruits/5"));
        using (var icon = zip.GetEntry("pages/1.Dinosaurs/3-thumbnail.png")!.Open())
        {
            var bytes = new MemoryStream();
            icon.CopyTo(bytes);
            // The thumbnail has to arrive byte for byte: it could not be decoded and encoded
            // again.
            Assert.Equal(new byte[] { 137, 80, 78, 71, 3 }, bytes.ToArray());
        }

        using var pageStream = zip.GetEntry("pages/1.Dinosaurs/3.png")!.Open();
        var buffer = new MemoryStream();
        pageStream.CopyTo(buffer);
        var page = PngCodec.Decode(buffer.ToArray());
        Assert.Equal((W, H), (page.Width, page.Height));
        // Packs a colour with red in the highest byte, to match what GetPixel returns; the paint
        // (0, 200, 0, 255) becomes 0x00C800FF.
        uint Rgba(Color32 c) => (uint)(c.r << 24 | c.g << 16 | c.b << 8 | c.a);
        // Images are top row first: the red row is row 0; the lines cover column 2 of every row.
        Assert.Equal(Rgba(new Color32(255, 0, 0, 255)), page.GetPixel(0, 0));
        // Row 2 of the decoded image is the bottom row, which was stored first, so it shows the
        // green paint.
        Assert.Equal(Rgba(Paint), page.GetPixel(0, 2));
        // This pixel lies in the red row and under a line, so ink here shows that the lines are
        // drawn over the paint.
        Assert.Equal(Rgba(Ink), page.GetPixel(2, 0));
        Assert.Equal(Rgba(Ink), page.GetPixel(2, 2));

        // The zip is the one file directly in the pictures folder, so no temporary file stayed
        // behind. The captures lie in a subfolder and are not listed.
        Assert.Equal([Path.GetFileName(zipPath)], Directory.GetFiles(pictures).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_leaves_no_zip_and_no_half_file()
    {
        using var host = new HeadlessHost();
        var pictures = Application.picturesPath;
        Fill(Application.persistentDataPath, pictures);
        var zipPath = Path.Combine(pictures, "x.zip");
        // A page whose paint went missing after it was found.
        var pages = new[] { new PictureExport.SavedPage("1.Dinosaurs/3", Path.Combine(host.SandboxPath, "gone.raw"), null, null, 0, 0) };

        Assert.ThrowsAny<IOException>(() => PictureExport.Write(zipPath, Path.Combine(pictures, GalleryFileName.Album), pages));
        // Neither the zip nor a partly written file may remain; the album's own files are in a
        // subfolder and do not count.
        Assert.Empty(Directory.GetFiles(pictures));
    }

    [Theory]
    [InlineData("pictures", GameTexts.ExportDone)]
    [InlineData("nothing", GameTexts.ExportNothing)]
    [InlineData("blocked", GameTexts.ExportFailed)]
    public void The_settings_tab_exports_and_says_where_or_why_not(string setUp, string said)
    {
        using var rig = new PanelRig();
        // Registered before the export is started, so that the dinosaur page finds its lines;
        // without them the zip would lack that page.
        rig.Host.Context.ResourceRegistry.Add(new Lines());
        var (data, pictures) = (Application.persistentDataPath, Application.picturesPath);
        if (setUp != "nothing") Fill(data, pictures);
        rig.Show(rig.Built.SettingsPanel);
        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Tab3"));
        // Waits out the tab's fade, with a little to spare, before its controls are used.
        rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f);
        var export = rig.Built.SettingsPanel.GetComponentInChildren<ExportPictures>()!;
        // A fixed clock makes the name of the zip predictable, which the blocked case needs in
        // order to put a folder in its place.
        export.clock = () => new DateTime(2026, 12, 24, 21, 50, 7);
        // A folder where the zip would go makes the write fail.
        if (setUp == "blocked") Directory.CreateDirectory(Path.Combine(pictures, PictureExport.ZipName(new DateTime(2026, 12, 24, 21, 50, 7))));

        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Content3/Export"));
        // The zip is written on a worker thread, which a busy machine may hold up for a while.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (export.status!.key == GameTexts.ExportWorking && DateTime.UtcNow < until) { rig.Host.Step(); Thread.Sleep(5); }
        // If the time ran out, the key is still the working text and the test stops here with a
        // clear reason.
        Assert.NotEqual(GameTexts.ExportWorking, export.status.key);

        Assert.Equal(said, export.status!.key);
        var text = export.status.GetComponent<Text>()!.text;
        if (setUp == "pictures")
        {
            var zip = Assert.Single(Directory.GetFiles(pictures, "*.zip"));
            Assert.Equal(zip, export.LastZip);
            Assert.Equal("Saved in " + zip, text);
            using var archive = ZipFile.OpenRead(zip);
            // Two captures, the dinosaur page and its thumbnail; the fruit page adds nothing.
            Assert.Equal(4, archive.Entries.Count);
        }
        else Assert.False(Directory.Exists(pictures) && Directory.GetFiles(pictures, "*.zip").Length > 0);
        // The button must be usable again after success, after an empty export and after a
        // failure.
        Assert.True(export.exportButton!.interactable);

        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Content3/ShowFolder"));
        // The folder shown is the pictures folder, where the zip is written, not the album inside
        // it.
        Assert.Contains(rig.Platform.Calls, c => c.Operation == nameof(IPlatformServices.OpenFolder) && c.Arguments[0] == pictures);
    }

    /// <summary>The dinosaur's lines, as the content serves them.</summary>
    private sealed class Lines : IResourceProvider
    {
        /// <summary>
        /// Both the path with its .outline ending and the requested type must match; anything else
        /// is reported as not found with null.
        /// </summary>
        public object? Load(string path, Type type) => path == "DovuArt/1.Dinosaurs/3.outline" && type == typeof(Texture2D) ? Outline() : null;
        public IEnumerable<object> LoadAll(string path, Type type) => [];
    }
}
