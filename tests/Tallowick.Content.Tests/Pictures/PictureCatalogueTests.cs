using Tallowick.Content.Pictures;

namespace Tallowick.Content.Tests.Pictures;

public class PictureCatalogueTests
{
    [Fact]
    public void Every_category_has_twenty_distinct_pages_drawn_only_from_known_shapes()
    {
        var shapes = ShapeLibrary.Shared;
        var seen = new HashSet<string>();
        foreach (var category in PictureCatalogue.Categories)
        {
            Assert.Equal(PictureCatalogue.PicturesPerCategory, category.Subjects.Count);
            for (int n = 1; n <= PictureCatalogue.PicturesPerCategory; n++)
            {
                var composition = PictureCatalogue.Compose(category, n);
                Assert.InRange(composition.Placements.Count, 2, 4);
                foreach (var part in composition.Expand())
                    Assert.True(shapes.Contains(part.Shape), $"{category.Folder}/{n} uses the unknown shape '{part.Shape}'");
                Assert.True(seen.Add(composition.ToSvg(shapes)), $"{category.Folder}/{n} repeats another page");
            }
        }
        Assert.Equal(200, seen.Count);
    }

    [Fact]
    public void Folders_page_order_and_sheets_line_up()
    {
        Assert.Equal(Enumerable.Range(1, 10), PictureCatalogue.Categories.Select(c => c.Number));
        Assert.All(PictureCatalogue.Categories, c => Assert.StartsWith(c.Number + ".", c.Folder));
        for (int i = 0; i < PictureCatalogue.PageOrder.Count; i++)
            Assert.Equal(PictureCatalogue.SheetNames[i], PictureCatalogue.FindByFolder(PictureCatalogue.PageOrder[i])!.SheetName);
        Assert.Equal(11, PictureCatalogue.SheetNames.Count);
        Assert.Equal("asmr", PictureCatalogue.SheetNames[^1]);
        Assert.Equal(20, PictureCatalogue.AsmrPictures.Count);
    }

    [Theory]
    [InlineData("DovuArt/1.Dinosaurs/3", "1.Dinosaurs", 3)]
    [InlineData("DovuArt/10.Transport/20", "10.Transport", 20)]
    [InlineData("DovuArt/4.Fruites/1", "4.Fruites", 1)]
    [InlineData("DovuArt/4.Fruits/1", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/21", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/0", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/03", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/+3", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/3/0", null, 0)]
    [InlineData("dovuart/1.Dinosaurs/3", null, 0)]
    [InlineData("", null, 0)]
    public void Picture_paths_parse_only_when_they_name_a_picture(string path, string? folder, int number)
    {
        bool parsed = PictureCatalogue.TryParsePath(path, out var category, out int n);

        Assert.Equal(folder is not null, parsed);
        if (folder is null) return;
        Assert.Equal(folder, category.Folder);
        Assert.Equal(number, n);
        Assert.Equal(path, PictureCatalogue.PicturePath(folder, number));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void Composing_a_number_outside_one_to_twenty_is_refused(int number)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureCatalogue.Compose(PictureCatalogue.Categories[0], number));
    }
}
