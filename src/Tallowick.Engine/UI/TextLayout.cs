/*
 * Turns a string and its Settings into positioned glyph quads, link areas and a measured size.
 * Generate has Items cut the rich-text runs into measured characters and BreakLines sort those
 * into lines with an X each; it then works out line heights, drops what overflows when truncating,
 * and places the kept lines from the top down. No state is held between calls, but the font's
 * atlas is shared, and glyph images are requested from it only when quads are wanted.
 */
using SkiaSharp;

namespace Tallowick.Engine;

/// <summary>
/// Lays out text in a rect: styled runs, glyphs from the font chain, line breaks at spaces (and between CJK characters),
/// alignment, line spacing and truncation. Positions are canvas units from the rect's bottom-left; glyphs are rasterised
/// at <see cref="Settings.PixelScale"/> pixels per unit so that they are sharp on screen.
/// </summary>
internal static class TextLayout
{
    /// <summary>
    /// Text compares this by value in its cache key, so a setting that affects layout must be a
    /// member here or a stale result is reused.
    /// </summary>
    public readonly record struct Settings(
        Font Font, int FontSize, FontStyle Style, Vector2 Size, TextAnchor Alignment, HorizontalWrapMode Wrap,
        VerticalWrapMode Vertical, float LineSpacing, bool Rich, Color Color, float PixelScale);

    /// <summary>One glyph image: where it goes (units, from the rect's bottom-left), its atlas pixels and colour.</summary>
    public readonly record struct Quad(Rect Position, FontAtlas.Glyph Atlas, Color32 Color);

    public sealed class Result
    {
        public List<Quad> Quads { get; } = new();
        public List<(string Id, Rect Area)> Links { get; } = new();
        public float Width { get; set; }
        public float Height { get; set; }
        /// <summary>False when lines were dropped for lack of height.</summary>
        public bool Fits { get; set; } = true;
    }

    /// <summary>
    /// Size, Advance and X are canvas units, Pixels is the raster size. X counts from the line's
    /// start and is set in BreakLines. Being a struct, a changed copy has to be added back to a
    /// list.
    /// </summary>
    private struct Item
    {
        public int Codepoint;
        public RichText.Style Style;
        public float Size, Advance, X;
        public int Face, Pixels;
        public ushort Glyph;
        public bool Bold;
        public bool IsSpace => Codepoint is ' ' or '\t' or 0x3000;
        public bool BreaksAnywhere => Codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
    }

    /// <param name="quads">False to measure only (size, fit, links): no glyph is drawn into the atlas, which is most of the cost.</param>
    public static Result Generate(string text, Settings s, bool quads = true)
    {
        var result = new Result();
        var atlas = s.Font.Atlas;
        var lines = BreakLines(Items(text, s), s);

        var metrics = new List<(float ascent, float descent, float height)>();
        foreach (var line in lines)
        {
            // An empty line has no items to measure, so the base font size gives its height.
            var size = line.Count > 0 ? line.Max(i => i.Size) : s.FontSize;
            var px = Math.Max(1, (int)MathF.Round(size * s.PixelScale));
            // The first font sets the line height even where glyphs come from another face. Skia
            // reports ascent as negative, hence the sign change below.
            atlas.Fonts(s.Style is FontStyle.Bold or FontStyle.BoldAndItalic, px)[0].GetFontMetrics(out var m);
            var ascent = -m.Ascent / s.PixelScale; var descent = m.Descent / s.PixelScale;
            metrics.Add((ascent, descent, (ascent + descent + m.Leading / s.PixelScale) * s.LineSpacing));
        }

        var kept = lines.Count;
        var total = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            // The first line takes no leading or line spacing: with ascent 10, descent 3, leading
            // 1 and spacing 1, three lines total 13 + 14 + 14 = 41.
            var h = i == 0 ? metrics[i].ascent + metrics[i].descent : metrics[i].height;
            if (s.Vertical == VerticalWrapMode.Truncate && total + h > s.Size.y + 0.01f) { kept = i; result.Fits = false; break; }
            total += h;
        }

        // The enum runs row by row, so dividing by 3 gives the row and the remainder the column:
        // MiddleRight is 5, giving vAlign 0.5 and hAlign 1.
        var vAlign = (int)s.Alignment / 3 * 0.5f;
        var hAlign = (int)s.Alignment % 3 * 0.5f;
        var baseline = s.Size.y - (s.Size.y - total) * vAlign;
        var widest = 0f;
        for (var li = 0; li < kept; li++)
        {
            var line = lines[li];
            var (ascent, descent, height) = metrics[li];
            baseline -= li == 0 ? ascent : height;
            var width = LineWidth(line);
            widest = MathF.Max(widest, width);
            var x0 = (s.Size.x - width) * hAlign;
            string? link = null; float linkStart = 0f, linkEnd = 0f;
            foreach (var item in line)
            {
                var x = x0 + item.X;
                // An area closes when the id changes or the line ends, so a link wrapped over two
                // lines yields two areas with the same id.
                if (item.Style.Link != link)
                {
                    if (link != null) result.Links.Add((link, Rect.MinMaxRect(linkStart, baseline - descent, linkEnd, baseline + ascent)));
                    link = item.Style.Link; linkStart = x;
                }
                linkEnd = x + item.Advance;
                // Measuring stops here, after the link bounds are updated. Glyph 0, the font's
                // missing glyph, draws nothing but keeps its advance.
                if (!quads || item.IsSpace || item.Glyph == 0) continue;
                var g = atlas.Get(item.Face, item.Bold, item.Glyph, item.Pixels);
                if (g.W == 0) continue;
                // Maps atlas pixels back to units: size 14 at scale 1.5 is rasterised at 21
                // pixels, so k is 2/3.
                var k = item.Size / item.Pixels;
                var pos = new Rect(x + g.BearingX * k, baseline + g.BearingY * k, g.W * k, g.H * k);
                result.Quads.Add(new Quad(pos, g, item.Style.Color ?? s.Color));
            }
            if (link != null) result.Links.Add((link, Rect.MinMaxRect(linkStart, baseline - descent, linkEnd, baseline + ascent)));
        }
        result.Width = widest;
        result.Height = total;
        return result;
    }

    private static List<Item> Items(string text, Settings s)
    {
        var atlas = s.Font.Atlas;
        var items = new List<Item>();
        var styleBold = s.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
        foreach (var run in RichText.Parse(text ?? "", s.Rich))
        {
            var size = run.Style.Size ?? s.FontSize;
            var px = Math.Max(1, (int)MathF.Round(size * s.PixelScale));
            var bold = styleBold || run.Style.Bold;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var cp = rune.Value;
                if (cp == '\r') continue;
                var item = new Item { Codepoint = cp, Style = run.Style, Size = size, Pixels = px, Bold = bold };
                // A newline stays as an item without glyph or advance, for BreakLines to consume.
                if (cp != '\n')
                {
                    var (face, glyph) = atlas.Find(cp == '\t' ? ' ' : cp, bold);
                    item.Face = face;
                    item.Glyph = glyph;
                    item.Advance = atlas.Advance(face, bold, glyph, px) / s.PixelScale * (cp == '\t' ? 4 : 1);
                }
                items.Add(item);
            }
        }
        return items;
    }

    private static List<List<Item>> BreakLines(List<Item> items, Settings s)
    {
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        var x = 0f;
        var wrap = s.Wrap == HorizontalWrapMode.Wrap;
        foreach (var it in items)
        {
            if (it.Codepoint == '\n') { lines.Add(line); line = new List<Item>(); x = 0f; continue; }
            var item = it;
            // Spaces may hang past the edge, and an empty line never wraps, so a glyph wider than
            // the rect still gets placed.
            if (wrap && !item.IsSpace && line.Count > 0 && x + item.Advance > s.Size.x + 0.01f)
            {
                var cut = BreakPoint(line, item);
                // The word already begun moves down too: at width 50 and advance 10, "abc defg"
                // overflows at e, cut is 4, and d restarts at X 0.
                var rest = cut < line.Count ? line.GetRange(cut, line.Count - cut) : new List<Item>();
                line.RemoveRange(cut, line.Count - cut);
                lines.Add(line);
                line = new List<Item>();
                x = 0f;
                foreach (var r in rest.SkipWhile(r => r.IsSpace)) { var moved = r; moved.X = x; x += moved.Advance; line.Add(moved); }
            }
            // A later line is empty here only after a newline, so wrapping drops indentation there
            // while the first line keeps its own.
            if (line.Count == 0 && item.IsSpace && lines.Count > 0 && wrap) continue;
            item.X = x;
            x += item.Advance;
            line.Add(item);
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>Where to cut <paramref name="line"/> before <paramref name="next"/>: after the last space, or between CJK characters, else before next.</summary>
    private static int BreakPoint(List<Item> line, Item next)
    {
        if (next.BreaksAnywhere) return line.Count;
        // Index 0 is not tried. When no break is found, the word itself is split at the edge.
        for (var i = line.Count - 1; i > 0; i--)
        {
            if (line[i].IsSpace) return i + 1;
            if (line[i].BreaksAnywhere) return i + 1;
        }
        return line.Count;
    }

    /// <summary>
    /// Trailing spaces are left out so they don't shift centred or right-aligned text; a line of
    /// spaces has width 0.
    /// </summary>
    private static float LineWidth(List<Item> line)
    {
        for (var i = line.Count - 1; i >= 0; i--)
            if (!line[i].IsSpace) return line[i].X + line[i].Advance;
        return 0f;
    }
}
