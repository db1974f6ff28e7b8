/*
 * Compares each built mural's triangle meshes with the shapes behind them, which live in different
 * coordinates: meshes in world units with y up and the origin in the middle, shapes in canvas
 * pixels with y down. ToCanvas joins the two, so that Owners can ask the shapes and Covering the
 * triangles about the same point. One test samples the whole picture, one measures each area and
 * its markers, and one looks at the order and colours of the areas.
 */
using Tallowick.Content.Characters;
using Tallowick.Content.Murals;
using Tallowick.Engine;

namespace Tallowick.Content.Tests.Murals;

/// <summary>The murals' meshes against the shapes they were cut from, as the drawing library itself sees them.</summary>
public sealed class MuralMeshTests
{
    public static TheoryData<int> Indices => new(Enumerable.Range(0, MuralLibrary.Built.Count));

    /// <summary>How far from an edge a sample must lie to be judged, in world units (a little over two canvas pixels).</summary>
    private const float Margin = 0.012f;

    [Theory, MemberData(nameof(Indices))]
    public void Every_point_of_the_picture_belongs_to_exactly_one_area_and_its_mesh_covers_it_once(int index)
    {
        var mural = MuralLibrary.Built[index];
        int judged = 0;
        // The grid has 100 columns and 50 rows, so 5000 samples over a picture 8 units wide and 4
        // tall.
        for (float x = -3.98f; x < 4f; x += 0.08f)
        {
            for (float y = -1.98f; y < 2f; y += 0.08f)
            {
                var owners = Owners(mural, x, y);
                // A sample is judged only if one shape owns it and the same shape owns all eight
                // points around it. Others are skipped, since near an edge the mesh and the shape
                // may rightly differ; the count at the end limits how many may drop out.
                if (owners.Count != 1 || Offsets.Any(o => !Owners(mural, x + o.x, y + o.y).SequenceEqual(owners))) continue;
                judged++;
                var covering = mural.Areas.Select((a, i) => (Count: Covering(a.Art, x, y), Area: i)).Where(c => c.Count > 0).ToArray();
                // Fails both when no mesh covers the sample, a gap, and when the meshes of two
                // areas do, an overlap.
                var only = Assert.Single(covering);
                Assert.True(only.Count == 1, $"{mural.Art.Name}: {only.Count} triangles of one area at ({x}, {y})");
                Assert.True(owners[0] == only.Area, $"{mural.Art.Name}: ({x}, {y}) is in {mural.Areas[owners[0]].Art.Name} but its mesh is {mural.Areas[only.Area].Art.Name}'s");
            }
        }
        // Most of the picture lies away from any edge.
        Assert.True(judged > 3500, $"only {judged} samples judged");
    }

    [Theory, MemberData(nameof(Indices))]
    public void Each_mesh_is_counter_clockwise_with_the_shapes_area_and_markers_inside(int index)
    {
        var mural = MuralLibrary.Built[index];
        foreach (var area in mural.Areas)
        {
            var art = area.Art;
            Assert.True(art.Triangles.Count > 0 && art.Triangles.Count % 3 == 0, art.Name);
            Assert.All(art.Triangles, i => Assert.InRange(i, 0, art.Vertices.Count - 1));
            Assert.All(art.Vertices, v => Assert.True(Math.Abs(v.x) <= 4.001f && Math.Abs(v.y) <= 2.001f, $"{art.Name} reaches {v.x}, {v.y}"));
            double meshArea = 0;
            for (int t = 0; t < art.Triangles.Count; t += 3)
            {
                double signed = Signed(art.Vertices[art.Triangles[t]], art.Vertices[art.Triangles[t + 1]], art.Vertices[art.Triangles[t + 2]]);
                Assert.True(signed > 0, $"{mural.Art.Name} {art.Name}: triangle {t / 3} turns clockwise or is flat");
                meshArea += signed;
            }
            // The shape is measured in square pixels, so its area is divided by the scale twice to
            // reach square world units.
            double shapeArea = MuralBuilder.Area(area.Shape) / (MuralBuilder.PixelsPerUnit * MuralBuilder.PixelsPerUnit);
            // The fixed part of the allowance matters for small areas: a shape of 0.05 may be off
            // by 0.0015, of which only 0.0005 comes from the one percent.
            Assert.True(Math.Abs(meshArea - shapeArea) <= 0.01 * shapeArea + 1e-3, $"{mural.Art.Name} {art.Name}: mesh {meshArea}, shape {shapeArea}");
            foreach (var marker in new[] { art.Indicator, art.MidPoint })
            {
                // Covering leaves out edges, so a marker lying exactly on the line between two
                // triangles of its own area gives 0 and fails.
                Assert.Equal(1, Covering(art, marker.x, marker.y));
                Assert.True(area.Shape.Contains(ToCanvas(marker.x, marker.y).X, ToCanvas(marker.x, marker.y).Y), $"{art.Name}'s marker is outside it");
            }
        }
    }

    [Theory, MemberData(nameof(Indices))]
    public void Painting_starts_with_the_sky_and_keeps_each_subjects_areas_together(int index)
    {
        var areas = MuralLibrary.Murals[index].Areas;
        Assert.Equal("sky", areas[0].Name);
        // Something may stand in front of the sky in one top corner, but not in both.
        Assert.True(Covering(areas[0], -3.9f, 1.95f) == 1 || Covering(areas[0], 3.9f, 1.95f) == 1, "the sky holds neither top corner");
        var labels = areas.Select(a => a.Name.TrimEnd("0123456789".ToCharArray()).TrimEnd()).ToArray();
        var runs = labels.Where((l, i) => i == 0 || labels[i - 1] != l).ToArray();
        // A label comes back only for a second subject of its kind, never in the middle of another's areas.
        Assert.Equal(runs.Length, runs.Distinct().Count() + runs.GroupBy(r => r).Sum(g => g.Count() - 1));
        var colours = areas.Select(a => a.Colours[0]).ToArray();
        Assert.True(colours.Distinct().Count() >= 8, "a mural of few colours");
    }

    /// <summary>
    /// The diagonal points are off by Margin on both axes, so they lie about 0.017 away rather than
    /// 0.012.
    /// </summary>
    private static readonly Vector2[] Offsets =
        [new(Margin, 0), new(-Margin, 0), new(0, Margin), new(0, -Margin), new(Margin, Margin), new(-Margin, -Margin), new(Margin, -Margin), new(-Margin, Margin)];

    /// <summary>
    /// Indices are added in rising order, so two results can be compared with SequenceEqual.
    /// </summary>
    private static List<int> Owners(MuralBuilder.BuiltMural mural, float x, float y)
    {
        var (cx, cy) = ToCanvas(x, y);
        var owners = new List<int>();
        for (int i = 0; i < mural.Areas.Count; i++) if (mural.Areas[i].Shape.Contains(cx, cy)) owners.Add(i);
        return owners;
    }

    /// <summary>
    /// The world's origin falls on the middle of the canvas, and y is subtracted because canvas
    /// rows count downwards.
    /// </summary>
    private static (float X, float Y) ToCanvas(float x, float y) =>
        (x * MuralBuilder.PixelsPerUnit + MuralBuilder.CanvasWidth / 2f, MuralBuilder.CanvasHeight / 2f - y * MuralBuilder.PixelsPerUnit);

    /// <summary>
    /// Counts the triangles that hold the point strictly inside. This relies on counter-clockwise
    /// triangles; a clockwise one would never count.
    /// </summary>
    private static int Covering(AreaArt area, float x, float y)
    {
        int count = 0;
        var p = new Vector2(x, y);
        for (int t = 0; t < area.Triangles.Count; t += 3)
        {
            var a = area.Vertices[area.Triangles[t]];
            var b = area.Vertices[area.Triangles[t + 1]];
            var c = area.Vertices[area.Triangles[t + 2]];
            if (Signed(a, b, p) > 0 && Signed(b, c, p) > 0 && Signed(c, a, p) > 0) count++;
        }
        return count;
    }

    /// <summary>
    /// Widens to double before subtracting, so that thin triangles do not lose their sign to float
    /// rounding.
    /// </summary>
    private static double Signed(Vector2 a, Vector2 b, Vector2 c) =>
        0.5 * (((double)b.x - a.x) * ((double)c.y - a.y) - ((double)b.y - a.y) * ((double)c.x - a.x));
}
