/*
 * Draws review sheets with SkiaSharp and writes each as one PNG. WriteCharacters lays the
 * characters out in a five-column grid, moving the canvas origin to the middle of a cell for
 * DrawCharacter and restoring it before DrawColours and the caption, which work in sheet pixels.
 * WritePieces sets emoji side by side, drawing shapes under a scaled canvas and labels without the
 * scale. Both take their font from Typeface and finish in Save. Drawing order matters throughout,
 * as later marks must stay readable on top of earlier ones.
 */
using SkiaSharp;
using Tallowick.Content.Characters;
using Tallowick.Content.Pictures;

/// <summary>
/// Review sheets of the guided pen mode's characters: every character with its areas filled in their first
/// colours (offered colours beside it) and its outline paths numbered in drawing order from a dot at their start (an open path ends in a
/// square); and, for writing
/// recipes, emoji with each of their pieces tinted and labelled with its id.
/// </summary>
internal static class CharacterSheet
{
    /// <summary>
    /// In pixels: a square for the picture and a strip for the colours to its right, so columns are
    /// 660 apart and five make a sheet 3300 wide.
    /// </summary>
    private const int Cell = 520, Swatches = 140;
    /// <summary>
    /// The art's origin sits in the middle of the cell, so at this scale about 2.8 units fit on
    /// either side.
    /// </summary>
    private const float PixelsPerUnit = 92;

    public static int WriteCharacters(string output)
    {
        var characters = CharacterLibrary.Characters;
        const int columns = 5;
        // Rounds up, so a partly filled last row still gets its height: 11 characters give (11 +
        // 4) / 5 = 3 rows.
        int rows = (characters.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo((Cell + Swatches) * columns, Cell * rows));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(246, 244, 238));
        using var font = new SKFont(Typeface(), 20);
        using var small = new SKFont(Typeface(), 13);
        for (int id = 0; id < characters.Count; id++)
        {
            var art = characters[id];
            canvas.Save();
            // The extra 10 pixels leave room for the caption at the top of the cell. Character 7
            // falls in column 2 of row 1, so its origin is at (1580, 790).
            canvas.Translate(id % columns * (Cell + Swatches) + (Cell / 2f), id / columns * Cell + (Cell / 2f) + 10);
            DrawCharacter(canvas, art, font, small);
            canvas.Restore();
            DrawColours(canvas, art, id % columns * (Cell + Swatches) + Cell, id / columns * Cell + 60, small);
            using var label = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            canvas.DrawText($"{id} {art.Name}  ({art.Outlines.Count} paths, {art.Areas.Count} areas)", id % columns * (Cell + Swatches) + 10, id / columns * Cell + 24, SKTextAlign.Left, font, label);
        }
        Save(surface, output);
        Console.WriteLine($"{characters.Count} characters written to {output}");
        return 0;
    }

    private static void DrawCharacter(SKCanvas canvas, Tallowick.Content.Characters.CharacterArt art, SKFont font, SKFont small)
    {
        // The sign of y is turned because the canvas counts y downwards while the art counts it
        // upwards.
        static SKPoint At(Tallowick.Engine.Vector2 p) => new(p.x * PixelsPerUnit, -p.y * PixelsPerUnit);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // A thin, faint stroke round each triangle lets the reviewer see how an area is cut up
        // without hiding its colour.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f, Color = new SKColor(0, 0, 0, 40) };
        foreach (var area in art.Areas)
        {
            // The first offered colour fills the area, so an area needs at least one or this
            // throws.
            var colour = area.Colours[0];
            fill.Color = new SKColor(colour.r, colour.g, colour.b);
            using var builder = new SKPathBuilder();
            // Three indices make a triangle. They are gathered in a single path, so an area takes
            // one fill and one stroke call.
            for (int t = 0; t < area.Triangles.Count; t += 3)
            {
                builder.MoveTo(At(area.Vertices[area.Triangles[t]]));
                builder.LineTo(At(area.Vertices[area.Triangles[t + 1]]));
                builder.LineTo(At(area.Vertices[area.Triangles[t + 2]]));
                builder.Close();
            }
            using var triangles = builder.Detach();
            canvas.DrawPath(triangles, fill);
            canvas.DrawPath(triangles, edge);
        }
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(40, 30, 60), StrokeJoin = SKStrokeJoin.Round };
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(230, 40, 90) };
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var halo = new SKPaint { IsAntialias = true, Color = new SKColor(230, 40, 90) };
        for (int i = 0; i < art.Outlines.Count; i++)
        {
            var path = art.Outlines[i];
            using var builder = new SKPathBuilder();
            builder.MoveTo(At(path.Points[0]));
            foreach (var p in path.Points.Skip(1)) builder.LineTo(At(p));
            if (path.Closed) builder.Close();
            using var drawn = builder.Detach();
            canvas.DrawPath(drawn, line);
        }
        // A second pass, so the marks lie above the lines of every outline and not just above
        // their own.
        for (int i = 0; i < art.Outlines.Count; i++)
        {
            var path = art.Outlines[i];
            var start = At(path.Points[0]);
            // The small dot on the fourth point, or on the last of a shorter path, shows which way
            // the path sets off from its numbered start.
            var next = At(path.Points[Math.Min(3, path.Points.Count - 1)]);
            canvas.DrawCircle(next, 3, dot);
            if (!path.Closed)
            {
                var end = At(path.Points[^1]);
                canvas.DrawRect(end.X - 5, end.Y - 5, 10, 10, halo);
            }
            // Drawn after the end square, so the number stays readable where a path ends near its
            // start.
            canvas.DrawCircle(start, 11, halo);
            canvas.DrawText((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), start.X, start.Y + 5, SKTextAlign.Center, small, text);
            if (path.ViewPoint is { } view)
            {
                var v = At(view);
                // A plus marks a view point that comes with a positive orthographic size, an o one
                // without; the number is that of the path.
                canvas.DrawText(path.OrthographicSize > 0 ? $"+{i + 1}" : $"o{i + 1}", v.X, v.Y, SKTextAlign.Center, small, dot);
            }
        }
        using var mark = new SKPaint { IsAntialias = true, Color = new SKColor(20, 20, 20) };
        for (int a = 0; a < art.Areas.Count; a++)
        {
            var p = At(art.Areas[a].Indicator);
            // Area 0 is A and area 2 is C. DrawColours forms its letters in the same way, so the
            // two must change together for the rows to match the picture.
            canvas.DrawText($"{(char)('A' + a)}", p.X, p.Y + 5, SKTextAlign.Center, small, mark);
        }
        var marker = At(art.VisibilityMarker);
        canvas.DrawRect(marker.X - 4, marker.Y - 4, 8, 8, mark);
    }

    /// <summary>Each area's colours in offered order, a row per area, lettered like the areas on the picture.</summary>
    private static void DrawColours(SKCanvas canvas, Tallowick.Content.Characters.CharacterArt art, float left, float top, SKFont font)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        for (int a = 0; a < art.Areas.Count; a++)
        {
            // Rows are 22 apart for boxes 16 high. Boxes step by 15 from an indent of 14, so eight
            // fit in the 140-pixel strip and a ninth would reach into the next column.
            float y = top + (a * 22);
            canvas.DrawText($"{(char)('A' + a)}", left, y + 13, SKTextAlign.Left, font, text);
            for (int c = 0; c < art.Areas[a].Colours.Count; c++)
            {
                var colour = art.Areas[a].Colours[c];
                fill.Color = new SKColor(colour.r, colour.g, colour.b);
                canvas.DrawRect(left + 14 + (c * 15), y, 13, 16, fill);
            }
        }
    }

    /// <summary>Each emoji large, every piece tinted in turn and labelled "element.piece" at its middle.</summary>
    public static int WritePieces(string output, IReadOnlyList<string> emoji)
    {
        const int size = 640;
        using var surface = SKSurface.Create(new SKImageInfo(size * emoji.Count, size));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var font = new SKFont(Typeface(), 14);
        for (int e = 0; e < emoji.Count; e++)
        {
            // The paths in these pieces are used by both loops below, so they are disposed at the
            // end of the pass and not straight after being filled.
            var pieces = ArtPieces.Read(ShapeLibrary.Shared.GetBody(emoji[e]));
            canvas.Save();
            canvas.Translate(e * size, 0);
            // Maps 32 art units onto the 640-pixel cell, a factor of 20. Stroke widths grow with
            // it, so 0.06 comes out as 1.2 pixels.
            canvas.Scale(size / 32f);
            using var fill = new SKPaint { IsAntialias = true };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, Color = SKColors.Black };
            foreach (var piece in pieces)
            {
                // Sets the top byte, the alpha, to full so the tint is opaque.
                fill.Color = new SKColor(piece.Rgb | 0xFF000000);
                canvas.DrawPath(piece.Path, fill);
                canvas.DrawPath(piece.Path, edge);
            }
            canvas.Restore();
            using var text = new SKPaint { IsAntialias = true, Color = SKColors.Black };
            using var back = new SKPaint { Color = new SKColor(255, 255, 255, 200) };
            foreach (var piece in pieces)
            {
                var b = piece.Path.TightBounds;
                // The scale is undone by now so that the text keeps its size, and the middle of
                // the piece has to be scaled by hand: 16 becomes 320, plus the offset of the cell.
                float x = e * size + (b.MidX * size / 32f), y = b.MidY * size / 32f;
                // A mostly opaque white box behind the id keeps it legible on dark tints.
                canvas.DrawRect(x - 16, y - 12, 32, 16, back);
                canvas.DrawText(piece.Id, x, y, SKTextAlign.Center, font, text);
            }
            using var title = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            canvas.DrawText(emoji[e], e * size + 8, 18, SKTextAlign.Left, font, title);
            foreach (var piece in pieces) piece.Path.Dispose();
        }
        Save(surface, output);
        return 0;
    }

    private static SKTypeface Typeface()
    {
        // The font is read from the engine assembly's resources, so the sheets do not depend on
        // the fonts installed. Renaming the resource or the assembly's namespace breaks the
        // lookup, which then throws.
        using var stream = typeof(Tallowick.Engine.Vector2).Assembly.GetManifestResourceStream("Tallowick.Engine.Fonts.NotoSans-Bold.ttf")
            ?? throw new InvalidOperationException("The interface font is missing.");
        return SKTypeface.FromStream(stream) ?? throw new InvalidOperationException("The interface font cannot be read.");
    }

    private static void Save(SKSurface surface, string output)
    {
        using var image = surface.Snapshot();
        // PNG is lossless, so the quality figure costs no detail. The write below replaces an
        // existing file and needs its folder to exist.
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, png.ToArray());
    }
}
