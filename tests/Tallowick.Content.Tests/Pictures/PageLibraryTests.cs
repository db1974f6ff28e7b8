/*
 * Checks that PageLibrary generates pages and thumbnail sheets, stores them in the folder it is
 * given and reads them back. Where a test reads twice, the second read goes through a new
 * PageLibrary, so the instance that wrote cannot answer from its own memory. A library built with
 * a null folder has no cache and serves as the uncached reference. xUnit creates this class anew
 * for each test case, so each has its own temp folder, which Dispose removes.
 */
using Tallowick.Content.Pictures;

namespace Tallowick.Content.Tests.Pictures;

public sealed class PageLibraryTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, with a fresh GUID so that parallel or repeated runs do not meet
    /// in one folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tallowick-content-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that use only a null folder leave no directory behind, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_page_read_back_from_the_cache_folder_equals_the_generated_one()
    {
        var generated = new PageLibrary(folder).GetPage("DovuArt/3.Animals/1")!;
        // Listed before the second read, so the single file counted below was written by the first
        // library.
        var files = Directory.GetFiles(folder, "*.page");
        var reread = new PageLibrary(folder).GetPage("DovuArt/3.Animals/1")!;

        Assert.Single(files);
        Assert.StartsWith("3.Animals-1-", Path.GetFileName(files[0]));
        Assert.Equal(generated.LineAlpha, reread.LineAlpha);
        Assert.Equal(generated.AreaIds, reread.AreaIds);
        Assert.Equal(generated.AreaColours, reread.AreaColours);
    }

    [Fact]
    public void A_page_prepared_in_the_cache_is_the_one_later_opened_and_a_prepared_page_is_not_worked_out_again()
    {
        var library = new PageLibrary(folder);
        Assert.True(library.PrepareInCache("DovuArt/3.Animals/2"));
        string file = Directory.GetFiles(folder, "*.page").Single();
        Assert.StartsWith("3.Animals-2-", Path.GetFileName(file));
        var written = File.GetLastWriteTimeUtc(file);
        // Compares a page worked out with no cache against the one opened from the prepared
        // folder.
        Assert.Equal(new PageLibrary(null).GetPage("DovuArt/3.Animals/2")!.AreaIds, new PageLibrary(folder).GetPage("DovuArt/3.Animals/2")!.AreaIds);

        Assert.True(library.PrepareInCache("DovuArt/3.Animals/2"));
        // An unchanged write time shows that the second call left the file alone, though it still
        // answers true.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        // Picture 21 is past the last of a category and a null folder leaves nowhere to write, so
        // both answer false.
        Assert.False(library.PrepareInCache("DovuArt/3.Animals/21"));
        Assert.False(new PageLibrary(null).PrepareInCache("DovuArt/3.Animals/2"));
    }

    [Fact]
    public void Later_loads_are_served_from_the_cache_file()
    {
        new PageLibrary(folder).GetPage("DovuArt/3.Animals/4");
        string file = Directory.GetFiles(folder, "*.page").Single();
        // An 8 by 6 drawing stands in the cache under picture 4's file name; getting that size
        // back proves the page came from the file and was not generated.
        var marker = Tallowick.Content.LineArt.LineArtDeriver.Derive(
            Tests.LineArt.LabelFixtures.Draw(8, 6, (1, 2, 2, 3, 3)), new(1f, 1, 0.5f, 1));
        PageCacheFile.Write(file, marker);

        var served = new PageLibrary(folder).GetPage("DovuArt/3.Animals/4")!;

        Assert.Equal((8, 6), (served.Width, served.Height));
        Assert.Equal(marker.AreaIds, served.AreaIds);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_cache_file_is_replaced_by_a_fresh_page(string damage)
    {
        var good = new PageLibrary(folder).GetPage("DovuArt/7.Space/2")!;
        string file = Directory.GetFiles(folder, "*.page").Single();
        byte[] bytes = File.ReadAllBytes(file);
        // Garbage keeps the length but zeroes the content; truncated keeps the first half of the
        // real bytes.
        File.WriteAllBytes(file, damage == "garbage" ? new byte[bytes.Length] : bytes[..(bytes.Length / 2)]);

        var again = new PageLibrary(folder).GetPage("DovuArt/7.Space/2")!;

        Assert.Equal(good.AreaIds, again.AreaIds);
        Assert.Equal(good.LineAlpha, again.LineAlpha);
        // For the truncated case the full length shows that the file on disk was written again,
        // not just the page in memory.
        Assert.Equal(File.ReadAllBytes(file).Length, bytes.Length);
    }

    [Theory]
    [InlineData("DovuArt/1.Dinosaurs/21")]
    [InlineData("DovuArt/11.ASMR/1")]
    [InlineData("atlas/dinosaurs")]
    public void Paths_that_name_no_picture_give_nothing(string path)
    {
        Assert.Null(new PageLibrary(null).GetPage(path));
    }

    [Fact]
    public void A_thumbnail_sheet_holds_twenty_pictures_and_survives_the_cache()
    {
        var sheet = new PageLibrary(folder).GetSheet("robots")!;
        var cached = new PageLibrary(folder).GetSheet("robots")!;

        Assert.Equal(20, sheet.Cells.Count);
        Assert.All(sheet.Cells, c => Assert.Equal((PageLibrary.SheetCellWidth, PageLibrary.SheetCellHeight), (c.Width, c.Height)));
        // Five columns by four rows make the twenty cells.
        Assert.Equal((5 * PageLibrary.SheetCellWidth, 4 * PageLibrary.SheetCellHeight), (sheet.Image.Width, sheet.Image.Height));
        Assert.Equal(20, sheet.Cells.Distinct().Count());
        Assert.Equal(sheet.Image.Rgba, cached.Image.Rgba);
        Assert.NotEqual(sheet.Crop(0).Rgba, sheet.Crop(1).Rgba);
        Assert.Null(new PageLibrary(null).GetSheet("dragons"));
    }

    [Fact]
    public void The_neon_sheet_starts_with_light_lines_on_a_dark_ground()
    {
        var sheet = new PageLibrary(folder).GetNeonSheet("1.Animals")!;
        var first = sheet.Crop(0);

        Assert.Equal((1024, 768), (first.Width, first.Height));
        int dark = 0, bright = 0;
        for (int p = 0; p < first.Width * first.Height; p++)
        {
            // Rgba holds four bytes per pixel, so pixel p starts at p * 4; the fourth byte is left
            // out of the average.
            int luminance = (first.Rgba[p * 4] + first.Rgba[p * 4 + 1] + first.Rgba[p * 4 + 2]) / 3;
            if (luminance < 50) dark++;
            if (luminance > 180) bright++;
        }
        // More than half of the 786,432 pixels must be dark, while thin lines need only just over
        // 2,000 bright ones; values from 50 to 180 count as neither.
        Assert.True(dark > first.Width * first.Height / 2, "the ground is not dark");
        Assert.True(bright > 2000, "there are no light lines");
        Assert.Null(new PageLibrary(null).GetNeonSheet("99.Nothing"));
    }
}
