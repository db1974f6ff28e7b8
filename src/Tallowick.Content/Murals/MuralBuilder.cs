using SkiaSharp;
using Tallowick.Content.Characters;
using Tallowick.Content.Geometry;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Content.Murals;

/// <summary>
/// Turns a <see cref="MuralDesign"/> into areas to colour. Every shape of a subject that has the same colour makes one
/// area; what lies under a later area is cut away, so the areas never overlap and each shows exactly what is seen of
/// it. Areas too small for a finger are left out, and what they covered belongs to the area beneath.
/// </summary>
internal static class MuralBuilder
{
    public const int CanvasWidth = 1600, CanvasHeight = 800;
    /// <summary>Canvas pixels per world unit: the mural is 8 × 4 units, centred on the origin.</summary>
    public const float PixelsPerUnit = 200f;
    /// <summary>
    /// How far above the mural's top edge the zoom marker sits (world units). The mural scene frames a mural whole
    /// instead of zooming to its marker; the marker is there for any view that zooms as it does for a character.
    /// </summary>
    public const float MarkerMargin = 0.5f;
    private static readonly Vector2 ZoomMarker = new(0f, CanvasHeight / 2f / PixelsPerUnit + MarkerMargin);
    /// <summary>The smallest area kept, in canvas pixels (a square about 42 pixels wide).</summary>
    public const float MinimumArea = 1800f;
    /// <summary>The least room a kept area has around its marker, in world units (eight canvas pixels): thinner is a line, not an area.</summary>
    public const float MinimumReach = 8f / PixelsPerUnit;
    /// <summary>Longest straight step that stands for a curve, in canvas pixels.</summary>
    private const float CurveStep = 3f;

    /// <summary>One area as built: its shape on the canvas (for drawing) and its mesh in world units.</summary>
    /// <param name="Reach">How far the marker lies from the area's edges, in world units.</param>
    public sealed record BuiltArea(AreaArt Art, SKPath Shape, IReadOnlyList<IReadOnlyList<Point2>> Contours, float Reach);

    public sealed record BuiltMural(CharacterArt Art, IReadOnlyList<BuiltArea> Areas);

    private sealed record Group(string Label, uint Colour, SKPath Shape, int Depth);

    public static BuiltMural Build(MuralDesign design, ShapeLibrary shapes)
    {
        var groups = Groups(design, shapes);
        // From the front back: each group keeps what no kept group in front of it covers.
        var kept = new List<(Group Group, BuiltArea Area)>();
        var covered = new SKPath();
        foreach (var group in groups.OrderByDescending(g => g.Depth))
        {
            var visible = group.Shape.Op(covered, SKPathOp.Difference) ?? throw new InvalidOperationException($"Could not cut the {group.Label} of {design.Name}.");
            var area = Area(visible) >= MinimumArea ? ToArea(group.Label, group.Colour, visible) : null;
            if (area == null || area.Reach < MinimumReach)
            {
                visible.Dispose();
                continue;
            }
            kept.Add((group, area));
            var next = covered.Op(group.Shape, SKPathOp.Union) ?? throw new InvalidOperationException($"Could not join the {group.Label} of {design.Name}.");
            covered.Dispose();
            covered = next;
        }
        covered.Dispose();
        foreach (var group in groups) group.Shape.Dispose();
        kept.Reverse();

        var parts = new Dictionary<string, int>();
        var labelCount = kept.GroupBy(k => k.Group.Label).ToDictionary(g => g.Key, g => g.Count());
        var areas = new List<BuiltArea>();
        foreach (var (group, area) in kept)
        {
            parts[group.Label] = parts.GetValueOrDefault(group.Label) + 1;
            string name = labelCount[group.Label] == 1 ? group.Label : $"{group.Label} {parts[group.Label]}";
            areas.Add(area with { Art = area.Art with { Name = name } });
        }
        var art = new CharacterArt(design.Name, MuralLibrary.Folder + design.Name, [], areas.Select(a => a.Art).ToArray(), ZoomMarker, IsMural: true);
        return new BuiltMural(art, areas);
    }

    // Art that cannot be read is a fault of the built-in design, not of anything the child did: reported as one.
    private static T Reading<T>(MuralDesign design, string label, Func<T> read)
    {
        try { return read(); }
        catch (FormatException e) { throw new InvalidOperationException($"The {label} of {design.Name} cannot be read: {e.Message}", e); }
    }

    /// <summary>The design's colour groups with the depth they are drawn at (a subject's group sits where its largest shape does).</summary>
    private static List<Group> Groups(MuralDesign design, ShapeLibrary shapes)
    {
        var groups = new List<Group>();
        int depth = 0;
        foreach (var piece in design.Pieces)
        {
            if (piece.Subject is not { } placement)
            {
                var ground = Reading(design, piece.Label, () => SvgPathData.Parse(piece.PathData ?? "", "Its outline"));
                groups.Add(new Group(piece.Label, piece.Colour, Simplified(ground), depth++));
                continue;
            }
            float scale = placement.Size / 32f;
            var matrix = placement.Mirrored
                ? SKMatrix.CreateScaleTranslation(-scale, scale, placement.X + placement.Size, placement.Y)
                : SKMatrix.CreateScaleTranslation(scale, scale, placement.X, placement.Y);
            var byColour = new Dictionary<uint, (SKPath Shape, float Largest, int Depth)>();
            foreach (var filled in Reading(design, piece.Label, () => ShapePaths.Read(shapes.GetBody(placement.Shape))))
            {
                filled.Path.Transform(matrix);
                var shape = Simplified(filled.Path);
                float area = Area(shape);
                int at = depth++;
                if (!byColour.TryGetValue(filled.Colour, out var known))
                {
                    byColour[filled.Colour] = (shape, area, at);
                    continue;
                }
                var joined = known.Shape.Op(shape, SKPathOp.Union) ?? throw new InvalidOperationException($"Could not join the {piece.Label} of {design.Name}.");
                known.Shape.Dispose();
                shape.Dispose();
                byColour[filled.Colour] = area > known.Largest ? (joined, area, at) : (joined, known.Largest, known.Depth);
            }
            groups.AddRange(byColour.Select(kv => new Group(piece.Label, kv.Key, kv.Value.Shape, kv.Value.Depth)));
        }
        return groups;
    }

    private static SKPath Simplified(SKPath path)
    {
        var simple = path.Simplify() ?? throw new InvalidOperationException("A shape could not be simplified.");
        path.Dispose();
        return simple;
    }

    /// <summary>Area in canvas pixels of a simplified path (rims count, holes take away).</summary>
    public static float Area(SKPath path) => (float)EarClipping.Area(PathShapes.Stepped(path, CurveStep * 2));

    private static BuiltArea ToArea(string name, uint colour, SKPath shape)
    {
        var contours = Polygons(shape).Select(c => (IReadOnlyList<Point2>)c.Select(ToWorld).ToList()).ToList();
        // The marker sits on a triangle middle: fuller triangles bring it nearer the edges of thin parts (a sun's
        // rays), which would then fall under the least reach and drop out, so the ears stay as cut.
        var (vertices, triangles) = EarClipping.Triangulate(contours, evenOut: false);
        var (marker, reach) = Marker(vertices, triangles, contours);
        double worldArea = EarClipping.Area(contours);
        // Big grounds would take a long time to cover: they need less of their surface coloured.
        float threshold = worldArea > 4 ? 0.5f : worldArea > 1 ? 0.6f : 0f;
        var art = new AreaArt(name, vertices.Select(v => new Vector2((float)v.X, (float)v.Y)).ToArray(), triangles.ToArray(), marker, marker, threshold,
            [new Color32((byte)(colour >> 16), (byte)(colour >> 8), (byte)colour, 255)]);
        return new BuiltArea(art, shape, contours, reach);
    }

    /// <summary>
    /// The shape as simple polygons: curves cut into steps, then the straight-edged path simplified again, since two
    /// stepped curves that run close together can cross where the curves themselves only come near.
    /// </summary>
    private static List<List<Point2>> Polygons(SKPath shape)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var contour in PathShapes.Stepped(shape, CurveStep))
            builder.AddPoly(contour.Select(p => new SKPoint((float)p.X, (float)p.Y)).ToArray(), true);
        using var stepped = builder.Detach();
        using var simple = stepped.Simplify() ?? throw new InvalidOperationException("A stepped shape could not be simplified.");
        return PathShapes.Stepped(simple, CurveStep);
    }

    private static Point2 ToWorld(Point2 p) =>
        new((p.X - CanvasWidth / 2.0) / PixelsPerUnit, (CanvasHeight / 2.0 - p.Y) / PixelsPerUnit);

    /// <summary>The triangle middle farthest from the area's edges: where a finger sees the indicator best.</summary>
    private static (Vector2 Point, float Reach) Marker(List<Point2> vertices, List<int> triangles, List<IReadOnlyList<Point2>> contours)
    {
        var best = new Point2(0, 0);
        double bestDistance = -1;
        for (int t = 0; t < triangles.Count; t += 3)
        {
            var a = vertices[triangles[t]];
            var b = vertices[triangles[t + 1]];
            var c = vertices[triangles[t + 2]];
            var centre = new Point2((a.X + b.X + c.X) / 3, (a.Y + b.Y + c.Y) / 3);
            double distance = double.PositiveInfinity;
            foreach (var contour in contours)
            {
                if (distance <= bestDistance) break;
                distance = Math.Min(distance, Rings.EdgeDistance(contour, centre));
            }
            if (distance > bestDistance)
            {
                bestDistance = distance;
                best = centre;
            }
        }
        return (new Vector2((float)best.X, (float)best.Y), (float)bestDistance);
    }
}
