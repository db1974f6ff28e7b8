/*
 * Checks ContentResources as the game uses it: a path and a type go in, and a texture, sprite,
 * clip or text comes out, or null. Pages and sheets come from a PageLibrary that works in a
 * temporary folder. Several tests load the same thing twice, once cold and once after preparing it
 * on a worker, and demand equal pixels with little allocation on the loading thread. Textures
 * count rows from the bottom and pictures from the top, so comparisons between the two flip y.
 */
using Tallowick.Content.Art;
using Tallowick.Content.LineArt;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Content.Tests;

public sealed class ContentResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and
    /// cannot find pages another has stored.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tallowick-resources-tests-" + Guid.NewGuid().ToString("N"));
    private readonly PageLibrary pages;
    private readonly ContentResources resources;

    public ContentResourcesTests()
    {
        pages = new PageLibrary(folder);
        resources = new ContentResources(pages);
    }

    /// <summary>
    /// The folder may not exist, and deleting a missing one would throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_picture_gives_an_outline_and_an_exact_region_texture_the_right_way_up()
    {
        var outline = (Texture2D)resources.Load("DovuArt/1.Dinosaurs/3.outline", typeof(Texture2D))!;
        var regions = (Texture2D)resources.Load("DovuArt/1.Dinosaurs/3.regions", typeof(Texture2D))!;
        var page = pages.GetPage("DovuArt/1.Dinosaurs/3")!;
        var map = page.ToRegionMap();

        Assert.Equal((1024, 768), (outline.width, outline.height));
        Assert.Equal((1024, 768), (regions.width, regions.height));
        // Point filtering keeps region colours exact; blending two neighbours would make a colour
        // that belongs to no region.
        Assert.Equal(FilterMode.Point, regions.filterMode);
        var texels = regions.GetPixels32();
        // The colours that the page's regions may have, computed from their indexes, so that a
        // texel is checked for meaning as well as position.
        var known = Enumerable.Range(0, page.AreaCount).Select(RegionColours.For).ToHashSet();
        foreach (var (x, y) in new[] { (0, 0), (512, 384), (300, 200), (1023, 767), (700, 600) })
        {
            // Picture row y (from the top) is texture row 767 - y (from the bottom).
            var texel = texels[(767 - y) * 1024 + x];
            // Packs red into the highest byte and alpha into the lowest, the order GetPixel uses:
            // (1, 2, 3, 4) becomes 0x01020304.
            uint packed = (uint)(texel.r << 24 | texel.g << 16 | texel.b << 8 | texel.a);
            Assert.Equal(map.GetPixel(x, y), packed);
            Assert.Contains(packed, known);
        }
        var line = outline.GetPixels32();
        // Line strength is carried in the alpha channel. Picture row 300 is texture row 467.
        Assert.Equal(page.LineAlpha[300 * 1024 + 400], line[(767 - 300) * 1024 + 400].a);

        // The region map is read into the canvas's mask once; let go, it reads the same texels again.
        regions.ReleaseReadablePixels();
        Assert.False(regions.PixelsInMemory);
        // Reading again after the release must bring back identical texels.
        Assert.Equal(texels, regions.GetPixels32());
    }

    /// <summary>
    /// A page prepared on a worker gives the same outline and region textures as one loaded cold, and loading them
    /// only wraps the prepared pixels; a page prepared after it takes its place, and the first still loads, cold.
    /// </summary>
    [Fact]
    public async Task A_prepared_page_loads_the_same_textures_without_making_their_pixels()
    {
        const string first = "DovuArt/1.Dinosaurs/3", second = "DovuArt/1.Dinosaurs/4";
        // A second ContentResources on the same library: it shares the pages but was not asked to
        // prepare any, so its loads serve as the reference.
        var cold = new ContentResources(pages);
        Texture2D Load(ContentResources from, string path) => (Texture2D)from.Load(path, typeof(Texture2D))!;
        void AssertSame(Texture2D expected, Texture2D actual)
        {
            Assert.Equal((expected.width, expected.height, expected.filterMode, expected.name), (actual.width, actual.height, actual.filterMode, actual.name));
            Assert.True(expected.GetPixels32().AsSpan().SequenceEqual(actual.GetPixels32()), $"{actual.name} differs from a cold load");
        }

        Assert.True(await resources.PreparePageAsync(first));
        // The counter covers the current thread alone, so there must be no await between the two
        // readings: the test could resume on another thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var outline = Load(resources, first + ".outline");
        var regions = Load(resources, first + ".regions");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is one byte a pixel, 786432 in all. A copy of a single texture at four bytes a
        // pixel would take 3145728 and fail.
        Assert.True(allocated < 1024 * 768, $"loading the prepared page allocated {allocated} bytes");
        AssertSame(Load(cold, first + ".outline"), outline);
        AssertSame(Load(cold, first + ".regions"), regions);

        // The first page is prepared again and then the second before either is loaded, so the
        // first has to load correctly after losing its place.
        Assert.True(await resources.PreparePageAsync(first));
        Assert.True(await resources.PreparePageAsync(second));
        AssertSame(Load(cold, first + ".regions"), Load(resources, first + ".regions"));
        AssertSame(Load(cold, second + ".outline"), Load(resources, second + ".outline"));
        // An unknown page is reported as false, not as an exception.
        Assert.False(await resources.PreparePageAsync("DovuArt/1.Dinosaurs/999"));
    }

    [Fact]
    public void A_thumbnail_sheet_gives_twenty_sprites_in_picture_order()
    {
        var sprites = resources.LoadAll("atlas/fruits", typeof(Sprite)).Cast<Sprite>().ToArray();
        var sheet = pages.GetSheet("fruits")!;

        Assert.Equal(20, sprites.Length);
        // All twenty sprites are cut from one shared texture; a texture per sprite would multiply
        // the memory.
        Assert.All(sprites, s => Assert.Same(sprites[0].texture, s.texture));
        const float w = PageLibrary.SheetCellWidth, h = PageLibrary.SheetCellHeight;
        Assert.All(sprites, s => Assert.Equal((w, h), (s.rect.width, s.rect.height)));
        // Stored smaller, laid out at 400 × 300 all the same: the native size counts 100 pixels a unit.
        Assert.All(sprites, s => Assert.Equal(400f, s.rect.width / s.pixelsPerUnit * 100f, 0.01f));
        // The height may be a unit off because one scale serves both directions and is set by the
        // width.
        Assert.All(sprites, s => Assert.InRange(s.rect.height / s.pixelsPerUnit * 100f, 299f, 301f));
        // The first picture sits top-left: in bottom-up texture coordinates its rectangle starts one cell below the top.
        Assert.Equal((0f, sheet.Image.Height - h), (sprites[0].rect.x, sprites[0].rect.y));
        // The second picture is one cell to the right in the same row: pictures run from left to
        // right, then down.
        Assert.Equal((w, sheet.Image.Height - h), (sprites[1].rect.x, sprites[1].rect.y));
        Assert.Equal(sprites.Length, sprites.Select(s => (s.rect.x, s.rect.y)).Distinct().Count());
        Assert.Same(typeof(Sprite), resources.Load("atlas/fruits", typeof(Sprite))!.GetType());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_sheet_texture_is_the_right_way_up_whether_or_not_it_was_prepared(bool prepared)
    {
        // Both cases run the same checks, so preparing may change the time a load takes but not
        // its pixels.
        if (prepared) Assert.True(await resources.PrepareSheetAsync("atlas/toys"));
        var sheet = pages.GetSheet("toys")!;
        // Twice: each load reads the sheet from the cache for itself.
        for (var load = 0; load < 2; load++)
        {
            var texture = resources.LoadAll("atlas/toys", typeof(Sprite)).Cast<Sprite>().First().texture;
            var texels = texture.GetPixels32();
            int w = sheet.Image.Width, h = sheet.Image.Height;
            // Two opposite corners show up a flipped or shifted picture, and two points further in
            // lie in other cells.
            foreach (var (x, y) in new[] { (0, 0), (w - 1, h - 1), (201, 157), (1050, 600) })
            {
                // Picture row y counts from the top and the texture from the bottom: with h = 600,
                // row 0 is texture row 599.
                var t = texels[(h - 1 - y) * w + x];
                Assert.Equal(sheet.Image.GetPixel(x, y), (uint)(t.r << 24 | t.g << 16 | t.b << 8 | t.a));
            }
        }
    }

    [Fact]
    public async Task Loaded_category_sheets_hold_no_pixels_until_one_is_drawn_or_read_and_preparing_keeps_none()
    {
        // The grid loads all ten sheets at once and shows one: holding every sheet's pixels cost 38 MB for the run.
        var names = PictureCatalogue.SheetNames.Where(n => n != PictureCatalogue.AsmrSheet).ToArray();
        // One sheet is prepared first to show that preparing, too, leaves no pixels in its
        // texture.
        Assert.True(await resources.PrepareSheetAsync("atlas/" + names[0]));
        var textures = names.Select(n => resources.LoadAll("atlas/" + n, typeof(Sprite)).Cast<Sprite>().First().texture).ToArray();
        Assert.Equal(10, textures.Length);
        Assert.All(textures, t => Assert.False(t.PixelsInMemory));

        // Reading one texture brings in its pixels and must leave the other nine without any.
        var first = textures[0].GetPixels32();
        Assert.True(textures[0].PixelsInMemory);
        // An opaque pixel shows that a real picture was read and not a blank buffer.
        Assert.Contains(first, p => p.a == 255);
        Assert.All(textures.Skip(1), t => Assert.False(t.PixelsInMemory));
    }

    [Fact]
    public async Task Only_sheets_can_be_prepared_and_each_is_prepared_once_however_often_it_is_asked_for()
    {
        Assert.False(await resources.PrepareSheetAsync("atlas/unknown"));
        // A page's outline is a valid path to load, but this method takes sheets alone.
        Assert.False(await resources.PrepareSheetAsync("DovuArt/1.Dinosaurs/3.outline"));

        var first = resources.PrepareSheetAsync("atlas/robots");
        // The very same task comes back, so a second caller waits for the first one's work instead
        // of decoding the sheet again.
        Assert.Same(first, resources.PrepareSheetAsync("atlas/robots"));
        Assert.True(await first);
    }

    [Fact]
    public void A_neon_picture_is_its_page_glowing_on_the_dark_board_with_the_page_s_regions_and_the_menu_shows_the_same_first_picture()
    {
        var outline = (Texture2D)resources.Load("Neon/Neon1.outline", typeof(Texture2D))!;
        var regions = (Texture2D)resources.Load("Neon/Neon1.regions", typeof(Texture2D))!;
        // The first neon picture is taken from picture 1 of the animals, so its regions must equal
        // that page's.
        var (category, number, _) = NeonPictures.Of(1);
        Assert.Equal("3.Animals", category.Folder);
        Assert.Equal(1, number);
        var page = (Texture2D)resources.Load("DovuArt/3.Animals/1.regions", typeof(Texture2D))!;
        Assert.Equal(page.GetPixels32(), regions.GetPixels32());
        Assert.Equal((1024, 768), (outline.width, outline.height));
        // Dark ground in the corner; the first sprite of the menu's sheet is this very picture.
        Assert.True(outline.GetPixel(0, 0).grayscale < 0.2f);
        var first = resources.LoadAll("NeonSelection/1.Animals", typeof(Sprite)).Cast<Sprite>().First();
        var sheet = first.texture;
        // Both textures count rows from the bottom, so adding the sprite's offset is enough and no
        // flip is needed.
        foreach (var (x, y) in new[] { (100, 100), (512, 384), (700, 500) })
            Assert.Equal(outline.GetPixel(x, y), sheet.GetPixel((int)first.rect.x + x, (int)first.rect.y + y));
    }

    /// <summary>
    /// Valid numbers are 1 to 90. Just below, just above, a leading zero, a negative number and a
    /// letter all give null, so a picture has one spelling.
    /// </summary>
    [Theory]
    [InlineData("Neon/Neon0.outline")]
    [InlineData("Neon/Neon91.outline")]
    [InlineData("Neon/Neon01.regions")]
    [InlineData("Neon/Neon-3.regions")]
    [InlineData("Neon/NeonX.outline")]
    public void A_path_that_names_no_neon_picture_loads_nothing(string path) =>
        Assert.Null(resources.Load(path, typeof(Texture2D)));

    [Fact]
    public void The_ninety_neon_pictures_are_nine_of_each_category_each_picture_once()
    {
        var all = Enumerable.Range(1, NeonPictures.Count).Select(n => NeonPictures.Of(n)).Select(p => (p.Category.Folder, p.Picture)).ToList();
        // No pair of folder and picture number may occur twice. With nine in each of ten
        // categories this accounts for all 90.
        Assert.Equal(NeonPictures.Count, all.Distinct().Count());
        Assert.All(all.GroupBy(p => p.Folder), g => Assert.Equal(NeonPictures.PerCategory, g.Count()));
        Assert.Equal(10, all.Select(p => p.Folder).Distinct().Count());
    }

    [Fact]
    public void The_neon_selection_sheet_starts_with_a_neon_background()
    {
        var sprites = resources.LoadAll("NeonSelection/1.Animals", typeof(Sprite)).Cast<Sprite>().ToArray();

        Assert.NotEmpty(sprites);
        // The sprite has the full picture size, not that of a thumbnail, since it also serves as
        // the background.
        Assert.Equal((1024f, 768f), (sprites[0].rect.width, sprites[0].rect.height));
    }

    /// <summary>
    /// Art prepared on a worker loads as the same picture as art drawn when loaded, and its load only wraps the
    /// prepared pixels: a scene showing many pieces for the first time would otherwise copy them all in its frame.
    /// </summary>
    [Theory]
    [InlineData("UI/Icons/Tools/eraser")]
    [InlineData("Textures/Stamps/1")]
    [InlineData("Textures/Glitter/3")]
    public async Task Art_prepared_ahead_loads_the_same_pixels_without_copying_them(string path)
    {
        // Drawn by a separate ContentResources, so that nothing prepared or cached in the tested
        // one can reach the reference.
        var drawnWhenLoaded = (Texture2D)new ContentResources(pages).Load(path, typeof(Texture2D))!;
        // The unknown path goes along to show that preparing a list does not fail on a name
        // without art.
        await Task.Run(() => resources.PrepareArt([path, "UI/Icons/no-such-art"]));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var prepared = (Texture2D)resources.Load(path, typeof(Texture2D))!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One byte a pixel is the limit, while copying the pixels takes four: for 256 by 256 that
        // is 65536 against 262144.
        Assert.True(allocated < drawnWhenLoaded.width * drawnWhenLoaded.height, $"loading prepared art allocated {allocated} bytes");
        Assert.Equal((drawnWhenLoaded.width, drawnWhenLoaded.height), (prepared.width, prepared.height));
        Assert.True(drawnWhenLoaded.GetPixels32().AsSpan().SequenceEqual(prepared.GetPixels32()), "the prepared art's pixels differ");
        // The texture is named after the last part of the path: eraser for UI/Icons/Tools/eraser.
        Assert.Equal(Path.GetFileName(path), prepared.name);
        Assert.Equal(FilterMode.Bilinear, prepared.filterMode);
        // A second load gives the same object, so prepared art is kept and shared between its
        // users.
        Assert.Same(prepared, resources.Load(path, typeof(Texture2D)));
    }

    [Theory]
    [InlineData(ArtLibrary.ToggleOn)]
    [InlineData(ArtLibrary.ToggleOff)]
    [InlineData(ArtLibrary.TabSelected)]
    [InlineData("UI/Icons/Tools/eraser")]
    [InlineData("UI/Icons/Categories/dinosaurs")]
    [InlineData("Textures/Stamps/1")]
    public void Art_loads_as_a_texture_and_as_a_whole_sprite(string path)
    {
        var texture = (Texture2D)resources.Load(path, typeof(Texture2D))!;
        var sprite = (Sprite)resources.Load(path, typeof(Sprite))!;

        // The sprite's rectangle spans the whole texture, unlike the sprites cut from a sheet.
        Assert.Equal((texture.width, texture.height), ((int)sprite.rect.width, (int)sprite.rect.height));
        Assert.Equal(0f, sprite.rect.x);
    }

    [Theory]
    [InlineData("Audio/Music/menu-loop")]
    [InlineData("Audio/Sfx/click-1")]
    [InlineData("Audio/Voices/Japanese/colour-red")]
    public void Clips_load_as_audio(string path)
    {
        var clip = (AudioClip)resources.Load(path, typeof(AudioClip))!;

        Assert.Equal(1, clip.channels);
        // The length must come out of the clip's data, so a header read wrongly as empty fails
        // here.
        Assert.True(clip.length > 0.05f, $"{path} lasts {clip.length} s");
    }

    /// <summary>
    /// Two kinds of miss: names that do not exist, among them a page without its .outline or
    /// .regions ending, and names that exist but are asked for as the wrong type. Both give null,
    /// so a caller must check the result before using it.
    /// </summary>
    [Theory]
    [InlineData("DovuArt/1.Dinosaurs/21.outline", typeof(Texture2D))]
    [InlineData("DovuArt/1.Dinosaurs/3", typeof(Texture2D))]
    [InlineData("atlas/unknown", typeof(Sprite))]
    [InlineData("Audio/Sfx/click-9", typeof(AudioClip))]
    [InlineData("Audio/Sfx/click-1", typeof(Texture2D))]
    [InlineData("UI/Icons/home", typeof(AudioClip))]
    [InlineData("UI/Icons/home", typeof(GameObject))]
    public void Paths_of_another_kind_or_unknown_give_nothing(string path, Type type)
    {
        Assert.Null(resources.Load(path, type));
    }

    /// <summary>
    /// The notice must go on naming the emoji set and its licence whenever the credits text is
    /// edited.
    /// </summary>
    [Fact]
    public void The_credits_name_the_emoji_set_and_its_licence()
    {
        var text = (string)resources.Load("Credits", typeof(string))!;

        Assert.Contains("Fluent Emoji", text);
        Assert.Contains("MIT", text);
    }
}
