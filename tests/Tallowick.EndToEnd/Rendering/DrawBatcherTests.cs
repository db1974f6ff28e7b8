using Tallowick.Desktop.Graphics;
using Tallowick.Engine;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>The gathering of draw-list commands into few draws, checked on the lists alone (no window needed).</summary>
public class DrawBatcherTests
{
    private const int Width = 400, Height = 300;
    private static readonly Texture2D A = new(4, 4) { name = "A" }, B = new(4, 4) { name = "B" }, C = new(4, 4) { name = "C" };

    /// <summary>
    /// A step of a scene: a quad ("A 0 0 50 50": texture, x, y, width, height), a clear ("clear"),
    /// or a clip around what follows ("clip 0 0 100 100" ... "pop").
    /// </summary>
    public static TheoryData<string, string[], string> Scenes => new()
    {
        // Three cells of frame A with picture B and label C on top: one draw per texture.
        { "grid of cells", ["A 0 0 90 90", "B 10 10 70 70", "C 20 5 50 10", "A 100 0 90 90", "B 110 10 70 70", "C 120 5 50 10", "A 200 0 90 90", "B 210 10 70 70", "C 220 5 50 10"], "A×3 B×3 C×3" },
        { "overlapping textures keep their order", ["A 0 0 100 100", "B 50 50 100 100", "A 80 80 100 100"], "A×1 B×1 A×1" },
        { "same texture over same texture stays one draw", ["A 0 0 100 100", "A 50 50 100 100"], "A×2" },
        { "touching edges count as meeting", ["A 0 0 50 50", "B 50 0 50 50", "A 100 0 50 50"], "A×1 B×1 A×1" },
        { "a clear is a wall nothing crosses", ["A 0 0 50 50", "clear", "B 200 200 50 50", "A 100 100 50 50"], "A×1 clear B×1 A×1" },
        { "another clip is another draw", ["clip 0 0 100 100", "A 0 0 50 50", "pop", "clip 200 0 100 100", "A 200 0 50 50", "pop"], "A×1 A×1" },
        { "what is off the screen or outside its clip is left out", ["A -100 -100 50 50", "B 500 0 50 50", "clip 0 0 100 100", "B 150 150 50 50", "pop", "C 10 10 10 10"], "C×1" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Commands_gather_into_draws_only_where_no_pixel_order_changes(string scene, string[] steps, string expected)
    {
        var list = Build(steps);
        var batcher = new DrawBatcher();
        batcher.Build(list);
        Assert.True(expected == Describe(list, batcher), $"{scene}: expected {expected}, got {Describe(list, batcher)}");
    }

    /// <summary>Scenes with an opaque cover ("cover 0 0 400 300", an untextured quad): what it hides wholly on the screen.</summary>
    public static TheoryData<string, string[], string> Covered => new()
    {
        { "everything behind the loading cover", ["A 0 0 90 90", "B 100 0 50 50", "cover 0 0 400 300"], "A B" },
        { "partly covered is drawn, not hidden", ["A 0 0 90 90", "cover 50 0 350 300"], "" },
        { "off the screen is neither drawn nor hidden", ["A -100 -100 50 50", "B 10 10 20 20", "cover 0 0 400 300"], "B" },
        { "above the cover is drawn", ["cover 0 0 400 300", "A 0 0 90 90"], "" },
    };

    [Theory]
    [MemberData(nameof(Covered))]
    public void Commands_wholly_covered_on_the_screen_are_named_hidden_so_their_textures_can_go_up_ahead(string scene, string[] steps, string expected)
    {
        var list = Build(steps);
        var batcher = new DrawBatcher();
        batcher.Build(list);
        var hidden = string.Join(" ", batcher.Hidden.Select(i => list.Commands[i].Texture?.name ?? "cover"));
        Assert.True(expected == hidden, $"{scene}: expected \"{expected}\" hidden, got \"{hidden}\"");
    }

    /// <summary>
    /// Random piles of quads in three textures, some clipped, with clears between: every quad that can show is drawn,
    /// none twice, each with the state of its own command and on its side of the clears, and after every quad it
    /// overlaps that came before it in the list.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_piles_keep_every_overlapping_pair_in_order(int seed)
    {
        var random = new Random(seed);
        var list = new DrawList();
        list.Reset(Width, Height);
        var quads = new List<(Rect Area, Texture Texture, RectInt? Clip, int Wall)>();
        var wall = 0;
        for (var i = 0; i < 300; i++)
        {
            if (random.Next(60) == 0) { list.AddClear(Color.black); wall++; continue; }
            RectInt? clip = random.Next(4) == 0 ? new RectInt(random.Next(-50, Width), random.Next(-50, Height), random.Next(10, 200), random.Next(10, 200)) : null;
            if (clip is { } c) list.PushClip(c);
            var area = new Rect(random.Next(-60, Width), random.Next(-60, Height), random.Next(1, 80), random.Next(1, 80));
            var texture = (random.Next(3)) switch { 0 => A, 1 => B, _ => C };
            // The colour carries the quad's number, to find it again among the batcher's vertices.
            list.AddQuad(area, new Color32((byte)(quads.Count & 255), (byte)(quads.Count >> 8), 0, 255), texture);
            quads.Add((area, texture, list.CurrentClip, wall));
            if (clip != null) list.PopClip();
        }

        var batcher = new DrawBatcher();
        batcher.Build(list);
        var drawnAt = new int[quads.Count];
        Array.Fill(drawnAt, -1);
        var position = 0;
        var lastWall = 0;
        foreach (var batch in batcher.Batches)
        {
            var state = list.Commands[batch.Command];
            if (state.Kind == DrawCommandKind.Clear) { lastWall++; continue; }
            var vs = batcher.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var v = 0; v < vs.Length; v += 6)
            {
                var q = vs[v].color.r | (vs[v].color.g << 8);
                Assert.Equal(-1, drawnAt[q]);
                drawnAt[q] = position++;
                Assert.Same(quads[q].Texture, state.Texture);
                Assert.Equal(quads[q].Clip, state.Clip);
                Assert.Equal(quads[q].Wall, lastWall);
            }
        }
        for (var i = 0; i < quads.Count; i++)
        {
            if (Shown(quads[i].Area, quads[i].Clip) is { width: > 0, height: > 0 }) Assert.True(drawnAt[i] >= 0, $"quad {i} at {quads[i].Area}, clip {quads[i].Clip}, is not drawn");
            for (var j = 0; j < i; j++)
                if (drawnAt[j] >= 0 && drawnAt[i] >= 0 && Shown(quads[j].Area, quads[j].Clip).Overlaps(Shown(quads[i].Area, quads[i].Clip)))
                    Assert.True(drawnAt[j] < drawnAt[i], $"quad {j} overlaps quad {i} but is drawn after it");
        }
    }

    /// <summary>The part of <paramref name="area"/> on the screen and inside its clip.</summary>
    private static Rect Shown(Rect area, RectInt? clip)
    {
        var bounds = new Rect(0, 0, Width, Height);
        if (clip is { } c) bounds = Intersect(bounds, new Rect(c.x, c.y, c.width, c.height));
        return Intersect(area, bounds);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        return new Rect(x0, y0, MathF.Min(a.xMax, b.xMax) - x0, MathF.Min(a.yMax, b.yMax) - y0);
    }

    private static DrawList Build(string[] steps)
    {
        var list = new DrawList();
        list.Reset(Width, Height);
        foreach (var step in steps)
        {
            var w = step.Split(' ');
            int N(int k) => int.Parse(w[k]);
            switch (w[0])
            {
                case "clear": list.AddClear(Color.black); break;
                case "clip": list.PushClip(new RectInt(N(1), N(2), N(3), N(4))); break;
                case "pop": list.PopClip(); break;
                case "cover": list.AddQuad(new Rect(N(1), N(2), N(3), N(4)), new Color32(120, 190, 240, 255)); break;
                default: list.AddQuad(new Rect(N(1), N(2), N(3), N(4)), new Color32(255, 255, 255, 255), w[0] switch { "A" => A, "B" => B, _ => C }); break;
            }
        }
        return list;
    }

    /// <summary>The draws as "texture×quads", in order.</summary>
    private static string Describe(DrawList list, DrawBatcher batcher)
        => string.Join(" ", batcher.Batches.Select(b =>
        {
            var c = list.Commands[b.Command];
            return c.Kind == DrawCommandKind.Clear ? "clear" : $"{c.Texture!.name}×{b.VertexCount / 6}";
        }));
}
