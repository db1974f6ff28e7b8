using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// One finger's line: its brush, colour and size fixed when it began, the area under its first point,
/// and the distance left over from the last dab so dabs keep an even spacing however fast the finger moves.
/// </summary>
public sealed class Stroke
{
    /// <summary>The most dabs one segment lays, whatever its length: a wild sample cannot stall the frame.</summary>
    public const int MaxDabsPerSegment = 4096;

    private readonly List<Dab> dabs = new();
    private readonly Random random;
    private readonly LineConfig line;
    private Vector2 last;
    private float carry;
    private float flowCarry;

    internal Stroke(int id, Brush brush, LineConfig line, Color32 colour, int regionId, Vector2 start, int seed)
    {
        Id = id;
        Brush = brush;
        this.line = line.Clone();
        Colour = colour;
        RegionId = regionId;
        Radius = brush.RadiusFor(line.Scale);
        Step = MathF.Max(0.5f, Radius * brush.Spacing);
        last = start;
        random = new Random(seed);
    }

    public int Id { get; }
    public Brush Brush { get; }
    public Color32 Colour { get; }
    public int RegionId { get; }
    public float Radius { get; }
    public float Step { get; }
    public Vector2 Position => last;

    /// <summary>The first dab, where the finger went down.</summary>
    internal void Begin(PaintSurface surface)
    {
        dabs.Clear();
        dabs.Add(new Dab(last.x, last.y, Radius, Colour));
        Lay(surface);
    }

    /// <summary>
    /// Dabs at even steps along the segment from the last sample to <paramref name="to"/>. The point is clamped
    /// to the page, give or take a tip's radius; one that is not a number is ignored. Past
    /// <see cref="MaxDabsPerSegment"/> dabs the steps widen, so one segment's work is bounded.
    /// </summary>
    internal void MoveTo(PaintSurface surface, Vector2 to)
    {
        if (float.IsNaN(to.x) || float.IsNaN(to.y)) return;
        // A tip's width past the edge, so the border pixels are still painted fully.
        to = new Vector2(Math.Clamp(to.x, -Radius, surface.Width + Radius), Math.Clamp(to.y, -Radius, surface.Height + Radius));
        var dx = to.x - last.x;
        var dy = to.y - last.y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        if (length <= 0f) return;
        dabs.Clear();
        var step = MathF.Max(Step, length / MaxDabsPerSegment);
        var t = step - carry;
        for (var n = 0; t <= length && n < MaxDabsPerSegment; n++)
        {
            dabs.Add(new Dab(last.x + dx * t / length, last.y + dy * t / length, Radius, Colour));
            t += step;
        }
        carry = Math.Clamp(length - (t - step), 0f, Step);
        last = to;
        if (dabs.Count > 0) Lay(surface);
    }

    /// <summary>Time passing with the finger down: a brush with flow lays more dabs where the finger is.</summary>
    internal void Hold(PaintSurface surface, float seconds)
    {
        if (Brush.Flow <= 0f || seconds <= 0f) return;
        flowCarry += seconds * Brush.Flow;
        var n = (int)flowCarry;
        if (n == 0) return;
        flowCarry -= n;
        dabs.Clear();
        for (var i = 0; i < n; i++) dabs.Add(new Dab(last.x, last.y, Radius, Colour));
        Lay(surface);
    }

    private void Lay(PaintSurface surface)
    {
        foreach (var filter in Brush.Filters) filter.Apply(dabs, random);
        surface.RegionId = RegionId;
        foreach (var d in dabs) Brush.Tip.Paint(surface, d, line);
        surface.FlushChanges();
    }
}
