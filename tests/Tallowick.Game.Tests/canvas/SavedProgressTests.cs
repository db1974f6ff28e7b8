/*
 * Follows a picture's paint from canvas to disk and back: the raw changes file, the icon thumbnail
 * and the history a reopened page starts with. A page is handed over through
 * AppData.SelectedPageConfig, which a PaintCanvas takes when it is added. Saves run in the
 * background, so Settle or WhenSaved must come before a look at the files. Several tests delete
 * the changes file and then check whether it reappears, which shows whether a save took place.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas;

public class SavedProgressTests
{
    private const string Dino = "DovuArt/1.Dinosaurs/3";

    private static Texture2D TwoAreas(int w, int h)
    {
        var img = PageTextures.New(w, h, "regions");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                img.GetPixelSpan()[y * w + x] = x < w / 2 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255);
        return img;
    }

    /// <summary>
    /// A single black column at x = w / 2, which is 512 on the 1024-wide page and falls on the
    /// border between the two areas.
    /// </summary>
    private static Texture2D Outline(int w, int h)
    {
        var img = PageTextures.New(w, h, "outline");
        for (var y = 0; y < h; y++) img.GetPixelSpan()[y * w + w / 2] = new Color32(0, 0, 0, 255);
        return img;
    }

    private static PageConfigAsset DinoPage() => new(Dino, new LocalImage(Outline(1024, 768), TwoAreas(1024, 768)));

    /// <summary>
    /// The page must be set before the component is added, because the canvas picks it up as it
    /// wakes. It also empties the slot, so each opening needs a new handover.
    /// </summary>
    private static PaintCanvas OpenHandedOver(IPageConfig page)
    {
        AppData.SelectedPageConfig = page;
        return new GameObject("Canvas").AddComponent<PaintCanvas>();
    }

    /// <summary>
    /// The step lets saves put off to the next frame begin; the wait then blocks until the writes
    /// are done. A wait of over ten seconds returns false and fails the test.
    /// </summary>
    private static void Settle(HeadlessHost host)
    {
        host.Step();
        Assert.True(PaintCanvas.WhenSaved().Wait(TimeSpan.FromSeconds(10)));
    }

    private static string Changes(HeadlessHost host) => Path.Combine(host.SandboxPath, "data", Dino, "0", "changes.raw");

    /// <summary>
    /// Paints a bent green line through three points: Draw(canvas, 100, 300) goes (100, 300), (200,
    /// 350), (300, 400). Nothing here asks for a save. Keep the x values below 512 to stay in the
    /// left area.
    /// </summary>
    private static void Draw(PaintCanvas canvas, int fromX, int toX)
    {
        canvas.LineConfig.Brush = Brushes.Marker();
        canvas.LineConfig.Color = new Color(0f, 0.5f, 0f, 1f);
        canvas.BeginStroke(1, new Vector2(fromX, 300));
        canvas.ContinueStroke(1, new Vector2((fromX + toX) / 2, 350));
        canvas.EndStroke(1, new Vector2(toX, 400));
    }

    [Fact]
    public void A_never_opened_picture_starts_cleared_writes_its_paint_and_keeps_the_stock_thumbnail_until_painted()
    {
        using var host = new HeadlessHost();
        var canvas = OpenHandedOver(DinoPage());
        var clears = 0;
        // Attached after opening, so the clear that starts a new page is not counted.
        canvas.onClear += () => clears++;
        // The canvas has taken the page out of the slot.
        Assert.Null(AppData.SelectedPageConfig);
        Assert.IsType<ClearCanvasCommand>(Assert.Single(canvas.History.Entries));
        Assert.All(canvas.PaintLayer!.GetPixelSpan().ToArray(), p => Assert.Equal(new Color32(255, 255, 255, 255), p));

        Settle(host);
        var changes = new PersistentLocation(Dino + "/0/changes.raw");
        // 1024 * 768 pixels at four bytes each, with no header.
        Assert.Equal(3_145_728, new FileInfo(changes.FullPath).Length);
        // Nothing painted: no thumbnail of a blank outline, so the grid keeps the coloured stock one.
        var iconFile = new PersistentLocation(Dino + "/0/icon.png");
        Assert.False(iconFile.Exists);
        Assert.Null(GridImagePart.LoadSavedIcon(Dino));

        Draw(canvas, 100, 300);
        canvas.SaveNow();
        Settle(host);
        var icon = TextureFiles.LoadPng(iconFile)!;
        // The icon is the page shrunk by 1024 / 400 = 2.56, so (200, 150) shows page point (512,
        // 384), on the outline.
        Assert.Equal((400, 300), (icon.width, icon.height));
        // The outline (one pixel wide, so greyed by the shrink) is drawn over the paint.
        Assert.InRange(icon.PixelAt(200, 150).r, 0, 160);
        Assert.Equal(new Color32(255, 255, 255, 255), icon.PixelAt(100, 40));
        // Icon point (78, 137) is about (200, 351) on the page, beside the stroke's middle point.
        // Half green becomes 128 as a byte.
        Assert.Equal(new Color32(0, 128, 0, 255), icon.PixelAt(78, 137));

        // The slot is empty now: a second canvas falls back to its own (absent) start page.
        var second = new GameObject("Second").AddComponent<PaintCanvas>();
        Assert.Null(second.PageConfig);
        Assert.True(host.Log.Contains(LogType.Warning, "Initial page config is null!!!"));
        Assert.Equal(0, clears);

        // Cleared again, the page forgets its thumbnail and the grid shows the stock one.
        canvas.ClearCanvas();
        Settle(host);
        Assert.False(iconFile.Exists);
        Assert.Null(GridImagePart.LoadSavedIcon(Dino));
    }

    [Fact]
    public async Task A_blank_page_saved_with_a_thumbnail_by_an_earlier_version_gets_its_stock_thumbnail_back_when_opened()
    {
        using var host = new HeadlessHost();
        var canvas = OpenHandedOver(DinoPage());
        Settle(host);
        var icon = new PersistentLocation(Dino + "/0/icon.png");
        // Puts a thumbnail beside a page that holds no paint, the state that opening must put
        // right.
        Assert.True(await TextureFiles.SavePng(PageTextures.New(400, 300), icon.FullPath).WaitAsync(TimeSpan.FromSeconds(10)));

        OpenHandedOver(DinoPage());
        Settle(host);
        Assert.False(icon.Exists);
        Assert.Null(GridImagePart.LoadSavedIcon(Dino));

        // A painted page keeps its thumbnail when opened.
        var painted = OpenHandedOver(DinoPage());
        Draw(painted, 100, 300);
        painted.SaveNow();
        Settle(host);
        OpenHandedOver(DinoPage());
        Settle(host);
        Assert.True(icon.Exists);
    }

    [Fact]
    public void Clearing_a_cleared_page_records_and_saves_nothing_but_still_plays_the_sound()
    {
        using var host = new HeadlessHost();
        var canvas = OpenHandedOver(DinoPage());
        Settle(host);
        var clears = 0;
        canvas.onClear += () => clears++;
        // With the file gone, any save would show up as a new one.
        File.Delete(Changes(host));

        canvas.ClearCanvas();
        canvas.ClearCanvas();
        Settle(host);
        Assert.Equal(2, clears);
        // Only the clear from opening is left in the history, although the event was raised twice.
        Assert.Single(canvas.History.Entries);
        Assert.False(File.Exists(Changes(host)));

        Draw(canvas, 100, 300);
        canvas.ClearCanvas();
        canvas.ClearCanvas();
        Settle(host);
        // The opening clear, the stroke and one clear; the second clear in the row adds no entry.
        Assert.Equal(3, canvas.History.Count);
        Assert.True(File.Exists(Changes(host)));
    }

    [Fact]
    public void A_reopened_picture_shows_exactly_the_saved_paint_and_has_nothing_to_undo()
    {
        using var host = new HeadlessHost();
        var canvas = OpenHandedOver(DinoPage());
        Draw(canvas, 100, 400);
        // This only marks the page for saving; the frame step inside Settle starts the write.
        canvas.SaveChangesToDiskOnNextFrame();
        Settle(host);
        var saved = canvas.PaintLayer!.GetPixelSpan().ToArray();
        Assert.Contains(saved, p => p != new Color32(255, 255, 255, 255));
        // The stroke stayed in the left area.
        for (var y = 0; y < 768; y++) Assert.Equal(new Color32(255, 255, 255, 255), saved[y * 1024 + 512]);

        var reopened = OpenHandedOver(DinoPage());
        Assert.Equal(saved, reopened.PaintLayer!.GetPixelSpan().ToArray());
        // The loaded paint is the history's single base entry. It cannot be undone, so Undo logs a
        // warning and leaves the pixels alone.
        Assert.IsType<SnapshotCommand>(Assert.Single(reopened.History.Entries));
        reopened.Undo();
        Assert.True(host.Log.Contains(LogType.Warning, "don't have undo"));
        Assert.Equal(saved, reopened.PaintLayer.GetPixelSpan().ToArray());
    }

    [Fact]
    public async Task Saves_asked_in_a_row_land_in_order_and_later_strokes_do_not_reach_an_earlier_save()
    {
        using var host = new HeadlessHost();
        var canvas = OpenHandedOver(DinoPage());
        Settle(host);
        var pictures = new List<Color32[]>();
        for (var i = 0; i < 4; i++)
        {
            // The strokes run from 60-120 up to 330-390, so the four pictures differ and a save
            // landing out of order would be noticed.
            Draw(canvas, 60 + i * 90, 120 + i * 90);
            pictures.Add(canvas.PaintLayer!.GetPixelSpan().ToArray());
            canvas.SaveNow();
        }
        // Painting after the last save must not change what it wrote.
        Draw(canvas, 20, 480);
        await PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));

        var bytes = File.ReadAllBytes(Changes(host));
        var stored = PageTextures.New(1024, 768);
        Assert.True(RawImageFormat.TryDecode(bytes, stored));
        // The file must equal the fourth picture: not an earlier save that finished late, and not
        // the page with the stroke drawn afterwards.
        Assert.Equal(pictures[^1], stored.GetPixelSpan().ToArray());
    }

    [Fact]
    public void Undo_and_redo_do_not_save()
    {
        using var host = new HeadlessHost();
        var canvas = OpenHandedOver(DinoPage());
        Settle(host);
        Draw(canvas, 100, 400);
        // Deleted after the stroke, so the check also covers a save the stroke might have left
        // waiting for the next frame.
        File.Delete(Changes(host));
        canvas.Undo();
        canvas.Redo();
        Settle(host);
        Assert.False(File.Exists(Changes(host)));
    }

    [Fact]
    public void Closing_the_game_with_a_page_open_keeps_the_last_strokes()
    {
        // The folder is named by the test because two hosts in turn must use it; the random part
        // keeps parallel runs apart.
        var sandbox = Path.Combine(Path.GetTempPath(), "tallowick-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            Color32[] drawn;
            using (var host = new HeadlessHost(sandbox: sandbox))
            {
                var canvas = OpenHandedOver(DinoPage());
                Settle(host);
                Draw(canvas, 100, 400);
                // Copied out while the first host lives. No save is asked for, so disposing the
                // host has to write the stroke.
                drawn = canvas.PaintLayer!.GetPixelSpan().ToArray();
            }
            using (var host = new HeadlessHost(sandbox: sandbox))
            {
                var reopened = OpenHandedOver(DinoPage());
                Assert.Equal(drawn, reopened.PaintLayer!.GetPixelSpan().ToArray());
            }
        }
        finally { Directory.Delete(sandbox, true); }
    }

    [Fact]
    public void The_blank_canvas_sets_aside_a_file_saved_at_another_screen_size_and_writes_its_own()
    {
        using var host = new HeadlessHost();
        var user = new PersistentLocation("FullScreenBlankDemo/0/user.png");
        Directory.CreateDirectory(Path.GetDirectoryName(user.FullPath)!);
        // 3,145,728 bytes, the size of a raw 1024 x 768 picture. The file holds raw pixels despite
        // its png name.
        File.WriteAllBytes(user.FullPath, new byte[1024 * 768 * 4]);

        var canvas = new GameObject("Canvas").AddComponent<PaintCanvas>();
        var full = canvas.gameObject.AddComponent<SetFullScreenImage>();
        full.canvas = canvas;
        // The screen size is set before the first frame, where the full-screen page gets its size.
        ScreenState.Of(EngineContext.Current).width = 1080;
        ScreenState.Of(EngineContext.Current).height = 2400;
        Settle(host);
        Settle(host);

        Assert.Equal(new Vector2Int(1080, 2400), canvas.PageConfig!.Size);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("do not hold a 1080 x 2400 picture"));
        Assert.IsType<ClearCanvasCommand>(Assert.Single(canvas.History.Entries));
        // 1080 * 2400 * 4 bytes: a full picture at the new size has taken the old file's name.
        Assert.Equal(10_368_000, new FileInfo(user.FullPath).Length);
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(user.FullPath)!, "user.png.damaged-*"));
        // The old file is renamed rather than deleted, and its length shows that it was kept
        // whole.
        Assert.Equal(1024 * 768 * 4, new FileInfo(aside).Length);
        Assert.False(new PersistentLocation("FullScreenBlankDemo/0/icon.png").Exists);
        Draw(canvas, 100, 300);
        canvas.SaveNow();
        Settle(host);
        var icon = TextureFiles.LoadPng(new PersistentLocation("FullScreenBlankDemo/0/icon.png"))!;
        // The width is fixed at 400 and the height follows the page: 2400 * 400 / 1080 = 888.9,
        // rounded to 889.
        Assert.Equal((400, 889), (icon.width, icon.height));
    }
}
