/*
 * Loads the murals' pictures through ContentResources by path, where the suffix selects the
 * finished, unfinished or partly painted version, and checks their pixels. Colours are read at
 * each area's Indicator, a point inside the area, after turning its world position into a texel.
 * Further tests cover paths that must load nothing, pictures prepared ahead of time and loading as
 * sprites. Each test case works with its own temporary folder, which is deleted afterwards if it
 * exists.
 */
using Tallowick.Content.Murals;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Content.Tests.Murals;

/// <summary>The panel's pictures as the game loads them: finished in the areas' colours, unfinished as lines on paper.</summary>
public sealed class MuralPicturesTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases that run at the same time out of each other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tallowick-mural-pictures-" + Guid.NewGuid().ToString("N"));
    private readonly ContentResources resources;

    public MuralPicturesTests() => resources = new ContentResources(new PageLibrary(folder));

    public void Dispose()
    {
        // Deleting a folder that was never created would throw, and these tests do not create it
        // themselves.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<int> Indices => new(Enumerable.Range(0, MuralLibrary.Built.Count));

    [Theory, MemberData(nameof(Indices))]
    public void The_finished_picture_shows_each_area_in_its_colour_where_the_unfinished_one_shows_paper(int index)
    {
        var mural = MuralLibrary.Built[index];
        var finished = (Texture2D?)resources.Load(mural.Art.Path + ".finished", typeof(Texture2D))!;
        var unfinished = (Texture2D?)resources.Load(mural.Art.Path + ".unfinished", typeof(Texture2D))!;
        Assert.Equal((MuralPictures.Width, MuralPictures.Height), (finished.width, finished.height));
        Assert.Equal((MuralPictures.Width, MuralPictures.Height), (unfinished.width, unfinished.height));
        var done = finished.GetPixels32();
        var paper = unfinished.GetPixels32();
        var paperColour = new Color32(MuralPictures.Paper.Red, MuralPictures.Paper.Green, MuralPictures.Paper.Blue, 255);
        foreach (var area in mural.Areas)
        {
            // Textures keep their bottom row first: world y up is texture row up.
            int x = (int)((area.Art.Indicator.x + 4f) / 8f * finished.width);
            // World y runs from -2 to 2, so y = 1 becomes (1 + 2) / 4, three quarters of the way
            // up the picture; x does the same over -4 to 4.
            int y = (int)((area.Art.Indicator.y + 2f) / 4f * finished.height);
            var expected = area.Art.Colours[0];
            var seen = done[y * finished.width + x];
            // The differences of the three channels are added up, so 2 in each still passes and 3
            // in each does not.
            Assert.True(Math.Abs(seen.r - expected.r) + Math.Abs(seen.g - expected.g) + Math.Abs(seen.b - expected.b) <= 6,
                $"{mural.Art.Name} {area.Art.Name}: {seen} where {expected} was painted");
            var blank = paper[y * unfinished.width + x];
            Assert.True(Math.Abs(blank.r - paperColour.r) + Math.Abs(blank.g - paperColour.g) + Math.Abs(blank.b - paperColour.b) <= 6,
                $"{mural.Art.Name} {area.Art.Name}: {blank} on the unfinished picture");
        }
        // The same lines in both: a dark pixel of the unfinished picture is dark in the finished one too.
        int lines = 0;
        for (int i = 0; i < paper.Length; i++)
        {
            // The limit here is stricter than the 420 below, so a line may come out somewhat
            // lighter over paint. The check runs one way only, because a dark pixel of the
            // finished picture may be dark paint.
            if (paper[i].r + paper[i].g + paper[i].b > 300) continue;
            lines++;
            Assert.True(done[i].r + done[i].g + done[i].b < 420, $"line pixel {i} missing from the finished picture");
        }
        // Without this, a picture with no lines at all would pass the loop above.
        Assert.True(lines > paper.Length / 50, $"only {lines} line pixels");
    }

    [Theory, MemberData(nameof(Indices))]
    public void A_begun_mural_shows_its_first_areas_coloured_and_the_rest_on_paper(int index)
    {
        var mural = MuralLibrary.Built[index];
        // Halves round down: of 25 areas, the first 12 are coloured and areas 12 to 24 stay paper.
        int done = mural.Areas.Count / 2;
        var picture = (Texture2D?)resources.Load(mural.Art.Path + ".progress" + done, typeof(Texture2D));
        Assert.NotNull(picture);
        var pixels = picture.GetPixels32();
        for (int i = 0; i < mural.Areas.Count; i++)
        {
            var area = mural.Areas[i].Art;
            // Row times width plus column, with the same conversion from world to texel as in the
            // finished picture's test.
            var seen = pixels[(int)((area.Indicator.y + 2f) / 4f * picture.height) * picture.width + (int)((area.Indicator.x + 4f) / 8f * picture.width)];
            var expected = i < done ? area.Colours[0] : new Color32(MuralPictures.Paper.Red, MuralPictures.Paper.Green, MuralPictures.Paper.Blue, 255);
            Assert.True(Math.Abs(seen.r - expected.r) + Math.Abs(seen.g - expected.g) + Math.Abs(seen.b - expected.b) <= 6,
                $"{mural.Art.Name} {area.Name} (area {i} of {done} done): {seen}, not {expected}");
        }
    }

    /// <summary>
    /// The cases are a missing suffix, an unknown suffix, an unknown mural, and a progress count
    /// that is negative, beyond the number of areas or absent. Each must give null rather than
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("Murals/Farm")]
    [InlineData("Murals/Farm.done")]
    [InlineData("Murals/Nowhere.finished")]
    [InlineData("Murals/Farm.progress-1")]
    [InlineData("Murals/Farm.progress99")]
    [InlineData("Murals/Farm.progress")]
    public void A_path_that_names_no_mural_picture_loads_nothing(string path) =>
        Assert.Null((Texture2D?)resources.Load(path, typeof(Texture2D)));

    [Fact]
    public void A_prepared_picture_is_handed_over_once_and_matches_one_drawn_when_asked()
    {
        const string path = "Murals/Town.progress7";
        // The second path asks for more areas than the mural has; it must neither stop the
        // preparation nor leave a picture behind.
        MuralLibrary.Prepare([path, "Murals/Town.progress999"]);
        // The first request takes the prepared picture away, so the second has to draw a new one.
        // They must be different objects with equal bytes.
        var prepared = MuralLibrary.Picture(path)!;
        var drawn = MuralLibrary.Picture(path)!;
        Assert.NotSame(prepared, drawn);
        Assert.Equal(drawn.Rgba, prepared.Rgba);
        Assert.Null(MuralLibrary.Picture("Murals/Town.progress999"));
    }

    [Fact]
    public void The_pictures_load_as_whole_picture_sprites()
    {
        // Single fails on none or several, so the path must give exactly one sprite, and the sizes
        // below show that it spans the whole picture.
        var sprite = Assert.IsType<Sprite>(resources.LoadAll("Murals/Sea.finished", typeof(Sprite)).Single());
        Assert.Equal(MuralPictures.Width, sprite.rect.width);
        Assert.Equal(MuralPictures.Height, sprite.rect.height);
    }
}
