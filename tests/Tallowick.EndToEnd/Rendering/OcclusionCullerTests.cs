/*
 * Builds draw lists, runs the culler over them and asks which pixel centres the remaining vertices
 * still cover. The fixed scenes probe single points through Covered; the random piles keep their
 * own record of the quads and compare it with the culler's output pixel by pixel. Both read a
 * command's vertices through Range and Vertices after Cull, and take six vertices as one
 * rectangle. The textures are shared between the tests and differ in their alpha, which decides
 * whether a quad may hide what lies under it.
 */
using Tallowick.Desktop.Graphics;
using Tallowick.Engine;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>The cutting away of hidden pixels, checked at pixel centres against the uncut list (no window needed).</summary>
public class OcclusionCullerTests
{
    private const int Width = 200, Height = 150;

    private static Texture2D Filled(string name, byte alpha, int size = 8)
    {
        var t = new Texture2D(size, size) { name = name };
        t.GetPixelSpan().Fill(new Color32(200, 200, 200, alpha));
        t.MarkDirty();
        return t;
    }

    private static readonly Texture2D Opaque = Filled("Opaque", 255), SeeThrough = Filled("SeeThrough", 128);

    /// <summary>An opaque texture with one clear texel in its top-right corner.</summary>
    private static readonly Texture2D Holed = MakeHoled();

    /// <summary>
    /// The last texel is index 63, column 7 of row 7. A uv of half the width and height spans
    /// columns and rows 0 to 3 and stays well away from it, which is why that case still hides.
    /// </summary>
    private static Texture2D MakeHoled()
    {
        var t = Filled("Holed", 255);
        t.GetPixelSpan()[t.width * t.height - 1] = new Color32(0, 0, 0, 0);
        t.MarkDirty();
        return t;
    }

    /// <summary>
    /// Columns: case name, occluder texture, vertex alpha, uv area, and whether the quad below must
    /// lose its middle. Alpha 254 is one step short of full and already has to count as
    /// see-through.
    /// </summary>
    public static TheoryData<string, Texture2D?, byte, Rect, bool> Covers => new()
    {
        { "opaque texture, full alpha", Opaque, 255, new Rect(0, 0, 1, 1), true },
        { "plain colour, full alpha", null, 255, new Rect(0, 0, 1, 1), true },
        { "faded colour", Opaque, 254, new Rect(0, 0, 1, 1), false },
        { "see-through texture", SeeThrough, 255, new Rect(0, 0, 1, 1), false },
        { "a clear texel that sampling reaches", Holed, 255, new Rect(0, 0, 1, 1), false },
        { "only the opaque part of a holed texture", Holed, 255, new Rect(0, 0, 0.5f, 0.5f), true },
    };

    /// <summary>
    /// Command 0 fills the screen and command 1 spans x 50 to 150 and y 40 to 110 over it. The
    /// probe at (100.5, 75.5) is in the middle of that; four of the ring points lie half a pixel
    /// outside its edges, so a cut even one pixel too wide fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Covers))]
    public void A_quad_under_a_later_one_loses_what_that_one_paints_opaquely(string occluder, Texture2D? texture, byte alpha, Rect uv, bool hides)
    {
        var list = new DrawList();
        list.Reset(Width, Height);
        list.AddQuad(new Rect(0, 0, 200, 150), new Color32(10, 20, 30, 255), SeeThrough);
        list.AddQuad(new Rect(50, 40, 100, 70), new Color32(255, 255, 255, alpha), texture, uv);
        var culler = new OcclusionCuller();
        culler.Cull(list);
        Assert.True(hides == !Covered(culler, 0, 100.5f, 75.5f), occluder);
        // The ring around the occluder is drawn either way.
        foreach (var (x, y) in new[] { (10.5f, 10.5f), (49.5f, 75.5f), (150.5f, 75.5f), (100.5f, 39.5f), (100.5f, 110.5f) })
            Assert.True(Covered(culler, 0, x, y), $"{occluder}: ({x}, {y}) lost");
    }

    /// <summary>One frame whose opaque quad uses a texture made for it; only a weak reference to the texture leaves.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference CullWithOwnTexture(OcclusionCuller culler)
    {
        var texture = Filled("Thumbnail", 255, 256);
        var list = new DrawList();
        list.Reset(Width, Height);
        list.AddQuad(new Rect(0, 0, 200, 150), new Color32(10, 20, 30, 255), SeeThrough);
        list.AddQuad(new Rect(50, 40, 100, 70), new Color32(255, 255, 255, 255), texture);
        culler.Cull(list);
        // Shows that the culler did judge this texture opaque, so there is an answer about it to
        // remember.
        Assert.False(Covered(culler, 0, 100.5f, 75.5f));
        return new WeakReference(texture);
    }

    [Fact]
    public void What_the_culler_remembers_about_a_texture_does_not_keep_the_texture_alive()
    {
        // Its answers outlive the frame; a grid of thumbnails visited thirty times must not pin thirty sets of pixels.
        var culler = new OcclusionCuller();
        // The textures are locals of a method that is not inlined, so no stack slot here can hold
        // one after it returns. ToArray makes all twenty calls run now instead of during the
        // count.
        var textures = Enumerable.Range(0, 20).Select(_ => CullWithOwnTexture(culler)).ToArray();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection picks up what the finalizers let go of after the first.
        GC.Collect();
        Assert.Equal(0, textures.Count(t => t.IsAlive));
    }

    /// <summary>
    /// Clears take an index too: 0 is the opaque quad, 1 the see-through one over it, 2 the clear,
    /// 3 the quad after it. Command 1 comes later than the opaque quad, and command 3 is also cut
    /// off from it by the clear, so both must keep their middle.
    /// </summary>
    [Fact]
    public void Nothing_is_hidden_across_a_clear_or_by_an_earlier_quad()
    {
        var list = new DrawList();
        list.Reset(Width, Height);
        list.AddQuad(new Rect(50, 40, 100, 70), new Color32(255, 255, 255, 255), Opaque);
        list.AddQuad(new Rect(0, 0, 200, 150), new Color32(10, 20, 30, 128), SeeThrough);
        list.AddClear(Color.black);
        list.AddQuad(new Rect(0, 0, 200, 150), new Color32(10, 20, 30, 128), SeeThrough);
        var culler = new OcclusionCuller();
        culler.Cull(list);
        Assert.True(Covered(culler, 1, 100.5f, 75.5f));
        Assert.True(Covered(culler, 3, 100.5f, 75.5f));
    }

    /// <summary>
    /// Random piles of opaque and see-through quads, some clipped, with clears between. At every sampled pixel the
    /// writes left are the original ones in order, with the last one kept, and each write left out is followed,
    /// before the next clear, by an opaque write to that pixel.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_piles_lose_only_writes_that_are_painted_over(int seed)
    {
        var random = new Random(seed);
        var list = new DrawList();
        list.Reset(Width, Height);
        var quads = new List<(Rect Area, RectInt? Clip, bool Opaque)>();
        for (var i = 0; i < 200; i++)
        {
            // A clear is recorded with an empty area; real quads are at least 5 wide, so width 0
            // identifies it later. Adding an entry here as well keeps the index in quads equal to
            // i, the number stored in the colour.
            if (random.Next(50) == 0) { list.AddClear(Color.black); quads.Add((default, null, true)); continue; }
            RectInt? clip = random.Next(5) == 0 ? new RectInt(random.Next(0, Width), random.Next(0, Height), random.Next(20, 150), random.Next(20, 150)) : null;
            if (clip is { } c) list.PushClip(c);
            var area = new Rect(random.Next(-20, Width), random.Next(-20, Height), random.Next(5, 120), random.Next(5, 100));
            var texture = random.Next(3) switch { 0 => Opaque, 1 => SeeThrough, _ => null };
            var alpha = random.Next(3) == 0 ? (byte)128 : (byte)255;
            list.AddQuad(area, new Color32((byte)(i & 255), (byte)(i >> 8), 0, alpha), texture);
            // The clip must be read before PopClip. An untextured quad counts as opaque when its
            // alpha is 255.
            quads.Add((area, list.CurrentClip, alpha == 255 && texture != SeeThrough));
            if (clip != null) list.PopClip();
        }
        var culler = new OcclusionCuller();
        culler.Cull(list);

        var kept = new List<int>();
        // Every third pixel centre in both directions: 67 columns by 50 rows.
        for (var y = 0.5f; y < Height; y += 3)
            for (var x = 0.5f; x < Width; x += 3)
            {
                kept.Clear();
                for (var i = 0; i < list.Commands.Count; i++)
                {
                    if (list.Commands[i].Kind == DrawCommandKind.Clear) continue;
                    var (first, count) = culler.Range(i);
                    var clip = list.Commands[i].Clip;
                    if (clip is { } r && (x < r.xMin || x >= r.xMax || y < r.yMin || y >= r.yMax)) continue;
                    var vs = culler.Vertices.Slice(first, count);
                    // The red and green bytes give back the quad's number. If pieces cut from one
                    // quad overlapped, its number would appear twice here and the walk below would
                    // fail.
                    for (var v = 0; v < vs.Length; v += 6)
                        if (Inside(vs.Slice(v, 6), x, y)) kept.Add(vs[v].color.r | (vs[v].color.g << 8));
                }
                // Walks the original writes with k pointing at the next one kept. If quads 2, 5
                // and 9 write here and 5 and 9 are kept, 2 needs a later opaque write and k ends
                // at 2. Were they kept as 9, 5, then k would stop at 1 and the final check would
                // fail.
                var k = 0;
                for (var q = 0; q < quads.Count; q++)
                {
                    var (area, clip, _) = quads[q];
                    if (area.width == 0 || !Writes(area, clip, x, y)) continue;
                    if (k < kept.Count && kept[k] == q) { k++; continue; }
                    Assert.True(PaintedOverLater(quads, q, x, y), $"quad {q} left out at ({x}, {y}) but nothing opaque follows it");
                }
                Assert.True(k == kept.Count, $"at ({x}, {y}) the writes left are not the original ones in order");
            }
    }

    private static bool PaintedOverLater(List<(Rect Area, RectInt? Clip, bool Opaque)> quads, int q, float x, float y)
    {
        for (var j = q + 1; j < quads.Count; j++)
        {
            // A clear ends the search: an opaque write beyond it does not excuse a missing one
            // before it.
            if (quads[j].Area.width == 0) return false;
            if (quads[j].Opaque && Writes(quads[j].Area, quads[j].Clip, x, y)) return true;
        }
        return false;
    }

    /// <summary>
    /// Lower edges are inside and upper edges outside, so rectangles sharing an edge never both
    /// claim a pixel. The screen's lower bounds need no test because samples start at 0.5.
    /// </summary>
    private static bool Writes(Rect area, RectInt? clip, float x, float y)
        => x >= area.xMin && x < area.xMax && y >= area.yMin && y < area.yMax && x < Width && y < Height
            && (clip is not { } r || (x >= r.xMin && x < r.xMax && y >= r.yMin && y < r.yMax));

    /// <summary>
    /// Ignores clips, so it suits lists without them. A command left with no vertices covers
    /// nothing.
    /// </summary>
    private static bool Covered(OcclusionCuller culler, int command, float x, float y)
    {
        var (first, count) = culler.Range(command);
        var vs = culler.Vertices.Slice(first, count);
        for (var v = 0; v < vs.Length; v += 6)
            if (Inside(vs.Slice(v, 6), x, y)) return true;
        return false;
    }

    /// <summary>Whether a pixel centre lies in the rectangle six quad vertices span.</summary>
    private static bool Inside(ReadOnlySpan<DrawVertex> quad, float x, float y)
    {
        // The extremes start reversed so that the first vertex replaces them all; the order of the
        // six vertices does not matter.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in quad)
        {
            x0 = MathF.Min(x0, v.position.x); x1 = MathF.Max(x1, v.position.x);
            y0 = MathF.Min(y0, v.position.y); y1 = MathF.Max(y1, v.position.y);
        }
        return x >= x0 && x < x1 && y >= y0 && y < y1;
    }
}
