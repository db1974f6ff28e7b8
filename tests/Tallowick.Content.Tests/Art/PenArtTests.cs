/*
 * Checks the pen pictures pixel by pixel against the sizes, paths and pivot that PenArt declares.
 * Tests address a pen by its index, and the paths built from that index are loaded through
 * ArtLibrary. Body and tint are read as two layers of one drawing, so they must share a size,
 * hardly overlap and end together at the tip. The buttons are then compared with one another by
 * their strongest colour.
 */
using Tallowick.Content.Art;

namespace Tallowick.Content.Tests.Art;

public sealed class PenArtTests
{
    /// <summary>
    /// Indexes run from 0 to the count less one, so a pen added to PenArt.Names is tested with no
    /// change here.
    /// </summary>
    public static TheoryData<int> Pens() => new(Enumerable.Range(0, PenArt.Names.Count));

    [Fact]
    public void There_are_at_least_four_pens_each_with_its_three_pictures_served()
    {
        Assert.True(PenArt.Names.Count >= 4);
        for (int pen = 0; pen < PenArt.Names.Count; pen++)
            Assert.Subset(ArtLibrary.Paths.ToHashSet(), new HashSet<string> { PenArt.BodyPath(pen), PenArt.TintPath(pen), PenArt.ButtonPath(pen) });
        // A pen name or a part name that is not in the library gives null, not an exception.
        Assert.Null(new ArtLibrary().Get("Pens/Quill/body"));
        Assert.Null(new ArtLibrary().Get("Pens/FeltPen/cap"));
    }

    [Theory]
    [MemberData(nameof(Pens))]
    public void The_coloured_parts_are_grey_to_take_a_tint_and_sit_beside_the_body_with_the_tip_at_the_bottom(int pen)
    {
        var art = new ArtLibrary();
        var body = art.Get(PenArt.BodyPath(pen))!;
        var tint = art.Get(PenArt.TintPath(pen))!;

        Assert.Equal((PenArt.Width, PenArt.Height), (body.Width, body.Height));
        Assert.Equal((PenArt.Width, PenArt.Height), (tint.Width, tint.Height));
        int both = 0, tinted = 0, lowest = -1;
        long lowestX = 0;
        int lowestCount = 0;
        for (int y = 0; y < tint.Height; y++)
        {
            for (int x = 0; x < tint.Width; x++)
            {
                // Four bytes a pixel, row after row from the top, with alpha at offset 3. In a
                // picture 100 wide, pixel (5, 2) starts at byte 820.
                int i = ((y * tint.Width) + x) * 4;
                bool inTint = tint.Rgba[i + 3] > 200, inBody = body.Rgba[i + 3] > 200;
                if (inTint)
                {
                    tinted++;
                    // White and grey only: a tint multiplies them into the colour and its shade.
                    Assert.True(tint.Rgba[i] == tint.Rgba[i + 1] && tint.Rgba[i + 1] == tint.Rgba[i + 2], $"tint pixel {x},{y} has a colour of its own");
                    Assert.True(tint.Rgba[i] >= 150, $"tint pixel {x},{y} is too dark to show a colour");
                }
                if (inTint && inBody) both++;
                if (inTint || inBody)
                {
                    // A lower row throws away the sums of the rows above it, so at the end they
                    // describe the last painted row alone.
                    if (y > lowest) { lowest = y; lowestX = 0; lowestCount = 0; }
                    lowestX += x;
                    lowestCount++;
                }
            }
        }
        Assert.True(tinted > tint.Width * tint.Height / 20, $"only {tinted} pixels take the colour");
        // Integer division: 5049 tinted pixels give a limit of 100, so at most 99 may be shared.
        // This leaves room for a seam where the layers meet.
        Assert.True(both < tinted / 50, $"{both} pixels lie in both pictures");
        // The tip is where the pivot says: the bottom centre.
        Assert.InRange(lowest, PenArt.Height - 12, PenArt.Height - 1);
        // The mean x of the last row must be within four pixels of the pivot, which is a fraction
        // of the width.
        Assert.InRange(lowestX / (double)lowestCount, (PenArt.Width * PenArt.TipPivot.x) - 4, (PenArt.Width * PenArt.TipPivot.x) + 4);
    }

    [Fact]
    public void Each_button_shows_its_pen_in_a_colour_of_its_own()
    {
        var art = new ArtLibrary();
        var samples = new List<(int R, int G, int B)>();
        for (int pen = 0; pen < PenArt.Names.Count; pen++)
        {
            var button = art.Get(PenArt.ButtonPath(pen))!;
            Assert.Equal((PenArt.ButtonSize, PenArt.ButtonSize), (button.Width, button.Height));
            // The most saturated opaque pixel is the pen's sample colour.
            var colourful = Enumerable.Range(0, button.Width * button.Height).Select(p => p * 4)
                .Where(i => button.Rgba[i + 3] == 255)
                .Select(i => (R: (int)button.Rgba[i], G: (int)button.Rgba[i + 1], B: (int)button.Rgba[i + 2]))
                .MaxBy(c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)));
            // Strongest channel less weakest: a grey scores 0, and (230, 40, 60) scores 190.
            Assert.True(Math.Max(colourful.R, Math.Max(colourful.G, colourful.B)) - Math.Min(colourful.R, Math.Min(colourful.G, colourful.B)) > 120);
            samples.Add(colourful);
        }
        Assert.Equal(samples.Count, samples.Distinct().Count());
    }
}
