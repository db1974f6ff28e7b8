using Tallowick.Content.Pictures;

namespace Tallowick.Content.Tests.Pictures;

public class PageGeneratorTests
{
    public static IEnumerable<object[]> AllPictures() =>
        PictureCatalogue.Categories.Select(c => new object[] { c.Folder });

    /// <summary>At thumbnail size, so all 200 pages are checked quickly: none is empty, a blob or without a background.</summary>
    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Every_page_has_a_subject_on_one_white_background(string folder)
    {
        var category = PictureCatalogue.FindByFolder(folder)!;
        Parallel.For(1, PictureCatalogue.PicturesPerCategory + 1, n =>
        {
            var page = PageGenerator.Generate(PictureCatalogue.Compose(category, n), 400, 300);
            ushort background = page.AreaIds[0];
            int last = page.AreaIds.Length - 1;

            Assert.True(page.AreaCount >= 5, $"{folder}/{n} has only {page.AreaCount} areas");
            Assert.True(page.AreaCount <= 160, $"{folder}/{n} has {page.AreaCount} areas, too many to colour");
            Assert.Equal(0xFFFFFFFFu, page.AreaColours[background]);
            Assert.Equal(background, page.AreaIds[399]);
            Assert.Equal(background, page.AreaIds[last - 399]);
            Assert.Equal(background, page.AreaIds[last]);
            double share = page.AreaIds.Count(id => id == background) / (double)page.AreaIds.Length;
            Assert.InRange(share, 0.35, 0.9);
        });
    }

    [Fact]
    public void A_full_page_is_1024_by_768_and_repeats_exactly()
    {
        var category = PictureCatalogue.FindByFolder("1.Dinosaurs")!;
        var first = PageGenerator.Generate(category, 3);
        var second = PageGenerator.Generate(category, 3);

        Assert.Equal((1024, 768), (first.Width, first.Height));
        Assert.Equal(first.LineAlpha, second.LineAlpha);
        Assert.Equal(first.AreaIds, second.AreaIds);
        Assert.Equal(first.AreaColours, second.AreaColours);
    }

    /// <summary>
    /// Working out a page runs behind the loading cover while the grid is still in memory, and its short-lived arrays
    /// were the game's highest peaks: a page-sized array for each step (74 bytes a pixel) rather than the few that
    /// have to live at once.
    /// </summary>
    [Fact]
    public void Working_out_a_full_page_allocates_at_most_48_bytes_a_pixel()
    {
        var category = PictureCatalogue.FindByFolder("3.Animals")!;
        var composition = PictureCatalogue.Compose(category, 5);
        PageGenerator.Generate(composition, 400, 300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var page = PageGenerator.Generate(composition, PageComposition.PageWidth, PageComposition.PageHeight);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double perPixel = allocated / (double)(page.Width * page.Height);
        Assert.True(perPixel <= 48, $"{allocated / 1048576.0:0.0} MB allocated, {perPixel:0.0} bytes a pixel");
    }
}
