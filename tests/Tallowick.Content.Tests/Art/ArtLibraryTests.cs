/*
 * Checks the art library by measuring the pixels it returns, not by comparing them with stored
 * pictures. The static path list drives the visibility, folder and tiling tests, so a newly listed
 * path is covered without a new test. Adding a picture to a counted folder also means raising that
 * folder's count in the inline data. The remaining tests cover unknown paths, the toggle sprites
 * and simultaneous requests, and each test run creates its own library.
 */
using Tallowick.Content.Art;

namespace Tallowick.Content.Tests.Art;

public class ArtLibraryTests
{
    public static IEnumerable<object[]> Paths() => ArtLibrary.Paths.Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_piece_of_art_renders_with_visible_content(string path)
    {
        var image = new ArtLibrary().Get(path)!;

        int opaque = 0;
        var colours = new Dictionary<uint, int>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                uint pixel = image.GetPixel(x, y);
                // The low byte is read as opacity, so faint edge pixels of 200 or less don't
                // count.
                if ((pixel & 0xFF) > 200) opaque++;
                colours[pixel] = colours.GetValueOrDefault(pixel) + 1;
            }
        }
        // Integer division sets the bar: a 256 by 256 picture gives 6553, so it needs at least
        // 6554 opaque pixels.
        Assert.True(opaque > image.Width * image.Height / 10, $"{path} is nearly empty ({opaque} opaque pixels)");
        double dominant = colours.Values.Max() / (double)(image.Width * image.Height);
        Assert.True(colours.Count >= 2 && dominant < 0.9, $"{path} is a flat blob ({colours.Count} colours, the commonest covering {dominant:P0})");
    }

    [Theory]
    [InlineData("Textures/Glitter/", 8, 256, 256)]
    [InlineData("Textures/Stamps/", 10, 256, 256)]
    [InlineData("Textures/Patterns/", 8, 128, 128)]
    [InlineData("Textures/Backgrounds/", 8, 512, 384)]
    [InlineData("UI/Icons/Tools/", 13, 256, 256)]
    [InlineData("UI/Icons/Neon/", 11, 256, 256)]
    [InlineData("UI/Icons/Categories/", 15, 256, 256)]
    public void Each_kind_has_enough_distinct_pictures_of_its_size(string folder, int count, int width, int height)
    {
        var library = new ArtLibrary();
        var images = ArtLibrary.Paths.Where(p => p.StartsWith(folder, StringComparison.Ordinal)).Select(p => library.Get(p)!).ToArray();

        Assert.Equal(count, images.Length);
        Assert.All(images, i => Assert.Equal((width, height), (i.Width, i.Height)));
        // Hashing turns each pixel buffer into a string that Distinct compares by content; arrays
        // themselves would compare by reference and hide duplicates.
        Assert.Equal(count, images.Select(i => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(i.Rgba))).Distinct().Count());
    }

    [Fact]
    public void Patterns_tile_without_a_seam()
    {
        var library = new ArtLibrary();
        foreach (string path in ArtLibrary.Paths.Where(p => p.StartsWith("Textures/Patterns/", StringComparison.Ordinal)))
        {
            var tile = library.Get(path)!;
            int mismatches = 0;
            // A row counts only if its first pixel differs from both the last pixel and its
            // right-hand neighbour, so a flat run that starts at the edge isn't counted. At 128
            // rows the limit is 16, so 15 such rows still pass.
            for (int y = 0; y < tile.Height; y++)
                if (tile.GetPixel(0, y) != tile.GetPixel(tile.Width - 1, y) && tile.GetPixel(0, y) != tile.GetPixel(1, y)) mismatches++;
            Assert.True(mismatches < tile.Height / 8, $"{path} has a seam at its edge ({mismatches} rows)");
        }
    }

    [Theory]
    [InlineData("UI/Icons/nothing")]
    [InlineData("Textures/Glitter/9")]
    [InlineData("UI/Toggle Button/button-maybe")]
    public void Unknown_paths_give_nothing(string path)
    {
        Assert.Null(new ArtLibrary().Get(path));
    }

    [Fact]
    public void The_switch_sprites_differ_between_on_and_off()
    {
        var library = new ArtLibrary();
        Assert.NotEqual(library.Get(ArtLibrary.ToggleOn)!.Rgba, library.Get(ArtLibrary.ToggleOff)!.Rgba);
        Assert.NotNull(library.Get(ArtLibrary.TabSelected));
    }

    [Fact]
    public async Task Art_asked_for_while_it_is_being_drawn_is_drawn_once()
    {
        var library = new ArtLibrary();
        // Eight tasks ask one fresh library for the same path; the reference check then fails if
        // any of them received a separately drawn copy.
        var images = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => library.Get("UI/Icons/Tools/marker"))));
        Assert.All(images, image => Assert.Same(images[0], image));
        Assert.Null(library.Get("UI/Icons/no-such-icon"));
    }
}
