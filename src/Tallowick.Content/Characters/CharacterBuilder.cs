using System.Globalization;
using SkiaSharp;
using Tallowick.Content.Geometry;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Content.Characters;

/// <summary>
/// Turns a <see cref="CharacterRecipe"/> into a <see cref="CharacterArt"/>: each area is the part of its pieces
/// that no later piece of another area covers, flattened and ear-clipped; each outline path is the outer contour
/// of its pieces' visible part, drawn clockwise from its top.
/// </summary>
internal static class CharacterBuilder
{
    /// <summary>Bits of an area smaller than this (square box units) are slivers between other shapes: dropped.</summary>
    private const double SliverArea = 0.2;
    /// <summary>Holes smaller than this are closed: a speck of detail is not a gap in the paint.</summary>
    private const double SpeckArea = 0.15;
    /// <summary>Outline simplification in box units: smooth enough for a spline, close enough to the art.</summary>
    private const double OutlineTolerance = 0.05;
    /// <summary>An area whose widest inner circle is below this radius (world units) is thin: it completes earlier.</summary>
    private const double ThinRadius = 0.16;
    public const float ThinThreshold = 0.6f;
    /// <summary>A point this close (world units) to an earlier line is on that line.</summary>
    private const double SharedLine = 0.05;
    /// <summary>Fewest points an open path keeps; a shorter stretch is drawn as its whole contour.</summary>
    private const int MinimumOpenPoints = 8;
    /// <summary>Longest gap between two points of an outline path, in world units.</summary>
    private const double MaximumSpacing = 0.2;

    internal sealed record Built(CharacterArt Art, ArtFrame Frame);

    public static Built Build(CharacterRecipe recipe)
    {
        try { return BuildArt(recipe); }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw new InvalidOperationException($"Character '{recipe.Name}' ({recipe.Emoji}) cannot be made: {e.Message}", e);
        }
    }

    private static Built BuildArt(CharacterRecipe recipe)
    {
        var pieces = ArtPieces.Read(ShapeLibrary.Shared.GetBody(recipe.Emoji));
        try
        {
            var areas = recipe.Areas.Select(a => ParseArea(a, pieces)).ToArray();
            var outlines = recipe.Outlines.Select(o => Select(o, pieces)).ToArray();
            var frame = FrameOf(pieces);
            var areaPieces = new HashSet<int>();
            foreach (int piece in areas.SelectMany(a => a.Pieces))
                if (!areaPieces.Add(piece)) throw new FormatException($"Piece {pieces[piece].Id} is in two areas.");
            var drawnPieces = areaPieces.Concat(outlines.SelectMany(o => o)).ToHashSet();

            var areaArt = areas.Select(a =>
            {
                var shownAreas = new Dictionary<int, double>();
                var region = Visible(a.Pieces, areaPieces, pieces, shownAreas);
                // The area's own colour is that of the piece that shows most of it.
                return BuildArea(a.Name, region, pieces[shownAreas.MaxBy(e => e.Value).Key].Rgb, frame);
            }).ToList();
            var outlineArt = Paths(outlines.Select(o => OutlineRing(Visible(o, drawnPieces, pieces), frame)).ToList());
            // Out from the top right corner the marker leaves the view as soon as the room round the picture would be cut.
            var corner = areaArt.SelectMany(a => a.Vertices).Aggregate(Vector2.Max);
            var marker = new Vector2(corner.x + CharacterLibrary.MarkerMargin, corner.y + CharacterLibrary.MarkerMargin);
            var art = new CharacterArt(recipe.Name, recipe.Path, outlineArt, areaArt, marker);
            return new Built(art, frame);
        }
        finally
        {
            foreach (var piece in pieces) piece.Path.Dispose();
        }
    }

    private static (string Name, int[] Pieces) ParseArea(string text, IReadOnlyList<ArtPiece> pieces)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0) throw new FormatException($"Area '{text}' has no name.");
        return (text[..colon].Trim(), Select(text[(colon + 1)..], pieces));
    }

    /// <summary>Indices into the piece list of the ids in <paramref name="text"/> ("4" = every piece of element 4).</summary>
    private static int[] Select(string text, IReadOnlyList<ArtPiece> pieces)
    {
        var chosen = new List<int>();
        foreach (string id in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = id.Split('.');
            int element = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int? index = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : null;
            var matches = Enumerable.Range(0, pieces.Count).Where(i => pieces[i].Element == element && (index is null || pieces[i].Index == index)).ToArray();
            if (matches.Length == 0) throw new FormatException($"The artwork has no piece '{id}'.");
            chosen.AddRange(matches);
        }
        return chosen.Distinct().ToArray();
    }

    private static ArtFrame FrameOf(IReadOnlyList<ArtPiece> pieces)
    {
        var bounds = pieces.Select(p => p.Path.TightBounds).Aggregate(SKRect.Union);
        return ArtFrame.Around(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom);
    }

    /// <summary>
    /// What shows of the group: each of its pieces less every later piece of <paramref name="covering"/> outside
    /// the group (pieces are listed in drawing order, so a later one lies on top).
    /// </summary>
    private static SKPath Visible(int[] group, HashSet<int> covering, IReadOnlyList<ArtPiece> pieces, Dictionary<int, double>? shownAreas = null)
    {
        var result = new SKPath();
        foreach (int q in group)
        {
            var shown = new SKPath(pieces[q].Path);
            for (int p = q + 1; p < pieces.Count; p++)
            {
                if (!covering.Contains(p) || group.Contains(p)) continue;
                var cut = shown.Op(pieces[p].Path, SKPathOp.Difference) ?? throw new InvalidOperationException("An area cannot be cut.");
                shown.Dispose();
                shown = cut;
            }
            if (shownAreas is not null) shownAreas[q] = PathShapes.Area(shown);
            var joined = result.Op(shown, SKPathOp.Union) ?? throw new InvalidOperationException("An area cannot be joined.");
            shown.Dispose();
            result.Dispose();
            result = joined;
        }
        return result;
    }

    private static List<Polygon> WorldPolygons(SKPath region, ArtFrame frame, double tolerance)
    {
        var polygons = new List<Polygon>();
        foreach (var polygon in PathShapes.Polygons(region, tolerance))
        {
            if (polygon.Area < SliverArea) continue;
            var outer = Rings.Oriented(polygon.Outer.Select(frame.ToWorld).ToArray(), counterClockwise: true);
            var holes = polygon.Holes.Where(h => Math.Abs(Rings.SignedArea(h)) >= SpeckArea)
                .Select(h => Rings.Oriented(h.Select(frame.ToWorld).ToArray(), counterClockwise: false)).ToList();
            polygons.Add(new Polygon(outer, holes));
        }
        return polygons;
    }

    private static AreaArt BuildArea(string name, SKPath region, uint rgb, ArtFrame frame)
    {
        using (region)
        {
            var polygons = WorldPolygons(region, frame, tolerance: 0.015);
            if (polygons.Count == 0) throw new InvalidOperationException($"Area '{name}' shows nothing of its pieces.");
            var vertices = new List<Vector2>();
            var triangles = new List<int>();
            foreach (var polygon in polygons)
            {
                var mesh = EarClipping.Triangulate(polygon);
                int offset = vertices.Count;
                vertices.AddRange(mesh.Vertices.Select(p => new Vector2((float)p.X, (float)p.Y)));
                triangles.AddRange(mesh.Triangles.Select(i => i + offset));
            }
            var (inside, radius) = InnerPoint(polygons);
            var point = new Vector2((float)inside.X, (float)inside.Y);
            return new AreaArt(name, vertices, triangles, point, point, radius < ThinRadius ? ThinThreshold : 0f, AreaColours.For(rgb));
        }
    }

    /// <summary>The point deepest inside the largest polygon (a coarse grid, then a finer one around the best).</summary>
    private static (Point2 Point, double Radius) InnerPoint(List<Polygon> polygons)
    {
        var polygon = polygons.OrderByDescending(p => p.Area).First();
        double minX = polygon.Outer.Min(p => p.X), maxX = polygon.Outer.Max(p => p.X);
        double minY = polygon.Outer.Min(p => p.Y), maxY = polygon.Outer.Max(p => p.Y);
        var best = polygon.Outer[0];
        double bestDistance = -1;
        double cellX = (maxX - minX) / 24, cellY = (maxY - minY) / 24;
        for (int pass = 0; pass < 2; pass++)
        {
            var centre = best;
            for (int i = 0; i <= 24; i++)
            {
                for (int j = 0; j <= 24; j++)
                {
                    var p = pass == 0
                        ? new Point2(minX + (i * cellX), minY + (j * cellY))
                        : new Point2(centre.X + ((i - 12) * cellX / 12), centre.Y + ((j - 12) * cellY / 12));
                    if (!polygon.Contains(p)) continue;
                    double d = polygon.EdgeDistance(p);
                    if (d > bestDistance) { bestDistance = d; best = p; }
                }
            }
        }
        return (best, Math.Max(bestDistance, 0));
    }

    /// <summary>The outer contour of the largest shape in the region, clockwise on screen from its top.</summary>
    private static Point2[] OutlineRing(SKPath region, ArtFrame frame)
    {
        using (region)
        {
            var polygon = WorldPolygons(region, frame, OutlineTolerance).OrderByDescending(p => p.Area).FirstOrDefault()
                ?? throw new InvalidOperationException("An outline shows nothing of its pieces.");
            var ring = Rings.Oriented(polygon.Outer, counterClockwise: false);
            int top = 0;
            for (int i = 1; i < ring.Length; i++)
                if (ring[i].Y > ring[top].Y) top = i;
            return Densified(ring.Skip(top).Concat(ring.Take(top)).ToArray());
        }
    }

    /// <summary>Adds points along long straight stretches, so a smooth spline through the points keeps to them.</summary>
    private static Point2[] Densified(Point2[] ring)
    {
        var result = new List<Point2>(ring.Length * 2);
        for (int i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            int steps = (int)Math.Ceiling((b - a).Length / MaximumSpacing);
            for (int k = 0; k < steps; k++) result.Add(a + ((b - a) * ((double)k / steps)));
        }
        return result.ToArray();
    }

    /// <summary>
    /// The outline paths with their camera hints: small parts are looked at from close by, and the first of them
    /// zooms in once (zoom steps add up, so only one is taken); every path after it has a point to look at.
    /// A contour that an earlier path already draws in part becomes an open path of the rest.
    /// </summary>
    private static List<OutlineArt> Paths(List<Point2[]> rings)
    {
        var paths = new List<OutlineArt>();
        var drawn = new List<Point2[]>();
        bool zoomed = false;
        foreach (var ring in rings)
        {
            var (line, closed) = NotYetDrawn(ring, drawn);
            drawn.Add(closed ? [.. line, line[0]] : line);
            var points = line.Select(p => new Vector2((float)p.X, (float)p.Y)).ToArray();
            var min = points.Aggregate(Vector2.Min);
            var max = points.Aggregate(Vector2.Max);
            var centre = (min + max) / 2;
            bool small = Math.Max(max.x - min.x, max.y - min.y) < CharacterLibrary.SmallPath;
            if (small && !zoomed)
            {
                paths.Add(new OutlineArt(points, closed, centre, CharacterLibrary.ZoomStep));
                zoomed = true;
            }
            else
            {
                paths.Add(new OutlineArt(points, closed, zoomed ? centre : null));
            }
        }
        return paths;
    }

    /// <summary>
    /// The ring, or, when earlier lines already run along one stretch of it, the one stretch they leave, as an
    /// open line that starts and ends on those lines. A ring they touch in several places stays whole.
    /// </summary>
    private static (Point2[] Line, bool Closed) NotYetDrawn(Point2[] ring, List<Point2[]> drawn)
    {
        var done = ring.Select(p => drawn.Any(line => Enumerable.Range(0, line.Length - 1)
            .Any(i => Rings.SegmentDistance(p, line[i], line[i + 1]) < SharedLine))).ToArray();
        int starts = Enumerable.Range(0, ring.Length).Count(i => !done[i] && done[(i - 1 + ring.Length) % ring.Length]);
        if (starts != 1) return (ring, true);
        int first = Enumerable.Range(0, ring.Length).First(i => !done[i] && done[(i - 1 + ring.Length) % ring.Length]);
        var run = new List<Point2> { ring[(first - 1 + ring.Length) % ring.Length] };
        for (int k = 0; !done[(first + k) % ring.Length]; k++) run.Add(ring[(first + k) % ring.Length]);
        run.Add(ring[(first + run.Count - 1) % ring.Length]);
        return run.Count >= MinimumOpenPoints ? (run.ToArray(), false) : (ring, true);
    }
}
