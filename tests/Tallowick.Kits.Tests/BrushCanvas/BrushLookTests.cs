using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>
/// What a child sees of the spray and the pencil: the chosen colour at once (not a pale or faint trace),
/// a spray that builds up where it is held, and tools that still look like themselves.
/// </summary>
public class BrushLookTests
{
    private const int Width = 600, Height = 300, Y = 150;
    private static readonly Color32 Blue = new(0x1F, 0x5F, 0xE0, 255);

    private static (HeadlessHost host, PaintCanvas canvas) Open(Brush brush)
    {
        var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(Width, Height);
        canvas.LineConfig.Brush = brush;
        canvas.LineConfig.Color = Blue;
        canvas.LineConfig.Scale = 0.3f;
        host.Step();
        return (host, canvas);
    }

    /// <summary>How far a pixel went from the white page to the chosen blue, 0..1 (red and green, the channels blue moves).</summary>
    private static float Strength(Color32 p) => ((255f - p.r) / (255 - Blue.r) + (255f - p.g) / (255 - Blue.g)) / 2f;

    /// <summary>Pixels within <paramref name="band"/> of the stroke's line, away from its ends.</summary>
    private static List<(int X, int Y, Color32 P)> Core(PaintCanvas canvas, float band)
    {
        var core = new List<(int, int, Color32)>();
        for (var y = (int)(Y - band); y <= Y + band; y++)
            for (var x = 80; x < 220; x++) core.Add((x, y, canvas.PaintLayer.PixelAt(x, y)));
        return core;
    }

    /// <summary>A stroke along y = 150 from x = 40 to 260 at a child's pace, one sample per frame.</summary>
    private static void Sweep(HeadlessHost host, PaintCanvas canvas)
    {
        canvas.BeginStroke(1, new Vector2(40, Y));
        host.Step();
        for (var x = 50; x <= 260; x += 10)
        {
            canvas.ContinueStroke(1, new Vector2(x, Y));
            host.Step();
        }
        canvas.EndStroke(1, new Vector2(260, Y));
    }

    public static TheoryData<string> FullColourTools => new() { "Spray", "Pencil" };

    [Theory]
    [MemberData(nameof(FullColourTools))]
    public void One_sweep_reads_as_the_chosen_colour(string tool)
    {
        var brush = Brushes.All().Single(b => b.name == tool);
        var (host, canvas) = Open(brush);
        using var _ = host;
        Sweep(host, canvas);

        var radius = brush.RadiusFor(0.3f);
        var core = Core(canvas, radius / 2f);
        var mean = core.Average(c => Strength(c.P));
        var strong = core.Count(c => Strength(c.P) > 0.75f) / (float)core.Count;
        Assert.True(mean > 0.8f, $"{tool}: the middle of the stroke is only {mean:P0} of the way to the colour");
        Assert.True(strong > 0.6f, $"{tool}: only {strong:P0} of the middle reads as the colour");
    }

    [Fact]
    public void Spray_lays_dots_a_child_can_see_not_a_speckle()
    {
        var (host, canvas) = Open(Brushes.Spray());
        using var _ = host;
        Sweep(host, canvas);

        bool Painted(int x, int y) => Strength(canvas.PaintLayer.PixelAt(x, y)) > 0.5f;
        int painted = 0, inside = 0;
        for (var y = 100; y < 200; y++)
            for (var x = 30; x < 280; x++)
            {
                if (!Painted(x, y)) continue;
                painted++;
                if (Painted(x - 1, y) && Painted(x + 1, y) && Painted(x, y - 1) && Painted(x, y + 1)) inside++;
            }
        // Dots of one or two pixels have no inside; dots a child sees (and a solid middle) mostly do.
        Assert.True(inside > painted / 2, $"{inside} of {painted} painted pixels lie inside a dot");
    }

    [Fact]
    public void Spray_held_still_builds_up_to_solid_colour_and_keeps_a_misty_rim()
    {
        var brush = Brushes.Spray();
        var (host, canvas) = Open(brush);
        using var _ = host;
        var radius = brush.RadiusFor(0.3f);
        float Share(float from, float to)
        {
            int n = 0, done = 0;
            for (var y = (int)(Y - radius); y <= Y + radius; y++)
                for (var x = (int)(150 - radius); x <= 150 + radius; x++)
                {
                    var d = MathF.Sqrt((x + 0.5f - 150) * (x + 0.5f - 150) + (y + 0.5f - Y) * (y + 0.5f - Y));
                    if (d < from * radius || d >= to * radius) continue;
                    n++;
                    if (Strength(canvas.PaintLayer.PixelAt(x, y)) > 0.9f) done++;
                }
            return done / (float)n;
        }

        canvas.BeginStroke(1, new Vector2(150, Y));
        host.Step();
        var first = Share(0f, 0.5f);
        var firstRim = Share(0.7f, 1f);
        var shares = new List<float> { first };
        for (var i = 0; i < 4; i++)
        {
            for (var f = 0; f < 15; f++)
            {
                canvas.ContinueStroke(1, new Vector2(150, Y)); // the finger does not move
                host.Step();
            }
            shares.Add(Share(0f, 0.5f));
        }
        canvas.EndStroke(1, new Vector2(150, Y));

        Assert.True(first > 0.2f, $"the first frame shows only {first:P0} of the middle");
        Assert.True(shares.Zip(shares.Skip(1)).All(p => p.Second >= p.First) && shares[^1] > first + 0.2f, "held still, the spray did not build up: " + string.Join(", ", shares.Select(s => s.ToString("P0"))));
        Assert.True(shares[^1] > 0.95f, $"after a second the middle is only {shares[^1]:P0} solid");
        // Still a spray: the first puff's rim is a mist of dots, not a marker's edge.
        Assert.True(firstRim > 0.03f && firstRim < first / 2, $"the first puff covers {firstRim:P0} of its rim and {first:P0} of its middle");
    }

    [Fact]
    public void Pencil_stays_thinner_and_grainier_than_the_marker()
    {
        float Thickness(Brush brush, out float spread)
        {
            var (host, canvas) = Open(brush);
            using var _ = host;
            Sweep(host, canvas);
            var column = Enumerable.Range(0, Height).Select(y => Strength(canvas.PaintLayer.PixelAt(150, y))).ToArray();
            var core = Core(canvas, brush.RadiusFor(0.3f) / 2f).Select(c => Strength(c.P)).ToArray();
            var mean = core.Average();
            spread = MathF.Sqrt(core.Average(s => (s - mean) * (s - mean)));
            return column.Count(s => s > 0.5f);
        }
        var pencil = Thickness(Brushes.Pencil(), out var pencilGrain);
        var marker = Thickness(Brushes.Marker(), out var markerGrain);
        Assert.True(pencil < marker / 2, $"pencil {pencil} px wide, marker {marker} px");
        Assert.True(pencilGrain > 0.03f && pencilGrain > markerGrain * 3, $"pencil grain {pencilGrain:F3}, marker {markerGrain:F3}");
    }
}
