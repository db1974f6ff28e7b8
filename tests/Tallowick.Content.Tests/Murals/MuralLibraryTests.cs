/*
 * Holds each mural of MuralLibrary.Murals to the limits on its size, position, number of areas and
 * colours, measuring the picture by the vertices of its areas.
 */
using Tallowick.Content.Characters;
using Tallowick.Content.Murals;
using Tallowick.Engine;
using Xunit.Abstractions;

namespace Tallowick.Content.Tests.Murals;

public sealed class MuralLibraryTests(ITestOutputHelper output)
{
    public static TheoryData<int> Indices => new(Enumerable.Range(0, MuralLibrary.Murals.Count));

    [Fact]
    public void There_are_five_murals_of_different_names()
    {
        Assert.True(MuralLibrary.Murals.Count >= 5);
        // The path is made from the name, as checked below, so two murals of one name would share
        // a path.
        Assert.Equal(MuralLibrary.Murals.Count, MuralLibrary.Murals.Select(m => m.Name).Distinct().Count());
    }

    [Theory, MemberData(nameof(Indices))]
    public void A_mural_is_a_wide_picture_of_20_to_40_areas_with_one_colour_each(int index)
    {
        var mural = MuralLibrary.Murals[index];
        output.WriteLine($"{mural.Name}: {mural.Areas.Count} areas, {mural.Areas.Sum(a => a.Triangles.Count / 3)} triangles: {string.Join(", ", mural.Areas.Select(a => a.Name))}");
        Assert.True(mural.IsMural);
        Assert.Empty(mural.Outlines);
        Assert.Equal("Murals/" + mural.Name, mural.Path);
        Assert.InRange(mural.Areas.Count, 20, 40);
        var all = mural.Areas.SelectMany(a => a.Vertices).ToArray();
        float width = all.Max(v => v.x) - all.Min(v => v.x), height = all.Max(v => v.y) - all.Min(v => v.y);
        Assert.InRange(height, 3.6f, 4.4f);
        // A picture 8 wide and 4 tall passes, since 8 is more than 6.
        Assert.True(width > 1.5f * height, $"{width} wide, {height} tall");
        // This is the mean of the vertices, not the middle of the bounds, so areas with many
        // vertices weigh more.
        Assert.InRange(all.Average(v => v.x), -0.5f, 0.5f);
        foreach (var area in mural.Areas)
        {
            var colour = Assert.Single(area.Colours);
            Assert.Equal(255, colour.a);
            Assert.InRange(area.Threshold, 0f, 0.95f);
        }
    }
}
