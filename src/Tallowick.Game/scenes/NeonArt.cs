using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The neon board's own button art, drawn once per run: a squiggle of light in each pen style (halo and core),
/// a soft glowing dot, a filled blob for the fill tool, a rainbow squiggle and magnifying glasses for the zoom. Each picture is a small texture whose
/// colours show on the board's dark glass.
/// </summary>
public static class NeonArt
{
    private const int Size = 128;

    /// <summary>How a pen's stroke looks: its halo, its core, and drips below.</summary>
    public readonly record struct PenLook(Color Halo, Color Core, bool Drips = false, bool Rainbow = false);

    private sealed class Cache
    {
        public readonly Dictionary<PenLook, Sprite> Pens = new();
        public readonly Dictionary<Color, Sprite> Blobs = new();
        public Sprite? Dot;
        public readonly Dictionary<LensSign, Sprite> Lenses = new();
    }

    /// <summary>What a magnifying glass shows inside: closer, further, or the whole picture.</summary>
    public enum LensSign { Plus, Minus, Whole }

    private static Cache Current => EngineContext.Current.GetOrAddService(() => new Cache());

    /// <summary>A soft round glow, white, for tinting.</summary>
    public static Sprite Dot => Current.Dot ??= Make((x, y) =>
    {
        var d = MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f)) / 64f;
        var a = Mathf.Clamp01(1f - d);
        return new Color(1f, 1f, 1f, a * a * (3f - 2f * a));
    });

    /// <summary>A squiggle drawn in <paramref name="look"/>.</summary>
    public static Sprite Pen(PenLook look)
    {
        var cache = Current;
        if (cache.Pens.TryGetValue(look, out var known)) return known;
        var sprite = Make((x, y) => PenPixel(look, x, y));
        cache.Pens[look] = sprite;
        return sprite;
    }

    /// <summary>A round blob of <paramref name="colour"/> with a bright rim, for the fill tool's colours.</summary>
    public static Sprite Blob(Color colour)
    {
        var cache = Current;
        if (cache.Blobs.TryGetValue(colour, out var known)) return known;
        var sprite = Make((x, y) =>
        {
            var d = MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f));
            var body = Mathf.Clamp01(46f - d);
            var halo = MathF.Exp(-MathF.Pow(MathF.Max(0f, d - 40f) / 12f, 2f));
            var rim = MathF.Exp(-MathF.Pow((d - 42f) / 3f, 2f));
            var c = Color.Lerp(colour * 0.85f, Color.white, rim * 0.7f);
            return new Color(c.r, c.g, c.b, MathF.Max(body, halo * 0.8f));
        });
        cache.Blobs[colour] = sprite;
        return sprite;
    }

    /// <summary>A magnifying glass of light with <paramref name="sign"/> in its lens, for the zoom buttons.</summary>
    public static Sprite Lens(LensSign sign)
    {
        var cache = Current;
        if (cache.Lenses.TryGetValue(sign, out var known)) return known;
        var sprite = Make((x, y) =>
        {
            var d = MathF.Min(MathF.Abs(Length(x - 54f, y - 74f) - 30f), Segment(x, y, 76f, 52f, 104f, 24f) - 3f);
            if (sign != LensSign.Whole) d = MathF.Min(d, Segment(x, y, 40f, 74f, 68f, 74f));
            if (sign == LensSign.Plus) d = MathF.Min(d, Segment(x, y, 54f, 60f, 54f, 88f));
            if (sign == LensSign.Whole) d = MathF.Min(d, MathF.Abs(MathF.Max(MathF.Abs(x - 54f), MathF.Abs(y - 74f)) - 11f));
            return Glow(MathF.Max(0f, d), new Color(0.35f, 0.9f, 1f, 1f), Color.white);
        });
        cache.Lenses[sign] = sprite;
        return sprite;
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Distance from (x, y) to the segment from (x0, y0) to (x1, y1).</summary>
    private static float Segment(float x, float y, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var t = Mathf.Clamp01(((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy));
        return Length(x - x0 - t * dx, y - y0 - t * dy);
    }

    /// <summary>A line of light <paramref name="d"/> pixels away: a soft halo round a bright core.</summary>
    private static Color Glow(float d, Color halo, Color core)
    {
        var haloA = MathF.Exp(-MathF.Pow(d / 11f, 2f)) * halo.a;
        var coreA = Mathf.Clamp01(5f - d) * core.a;
        var a = MathF.Max(haloA, coreA);
        if (a <= 0f) return Color.clear;
        return new Color((halo.r * haloA * (1f - coreA) + core.r * coreA) / a, (halo.g * haloA * (1f - coreA) + core.g * coreA) / a,
            (halo.b * haloA * (1f - coreA) + core.b * coreA) / a, a);
    }

    private static Color PenPixel(PenLook look, float x, float y)
    {
        var (d, t) = SquiggleDistance(x, y);
        if (look.Drips)
            foreach (var (dx, top, length) in new[] { (44f, 58f, 26f), (70f, 66f, 34f), (92f, 60f, 20f) })
            {
                var dy = Math.Clamp(y, top - length, top);
                var dd = MathF.Sqrt((x - dx) * (x - dx) + (y - dy) * (y - dy)) + (top - dy) * 0.08f;
                if (dd < d) { d = dd; }
            }
        var halo = look.Rainbow ? Color.HSVToRGB(t * 0.85f, 1f, 1f) : look.Halo;
        var haloA = MathF.Exp(-MathF.Pow(d / 13f, 2f)) * halo.a;
        var coreA = Mathf.Clamp01(5.5f - d) * look.Core.a;
        var r = halo.r * haloA * (1f - coreA) + look.Core.r * coreA;
        var g = halo.g * haloA * (1f - coreA) + look.Core.g * coreA;
        var b = halo.b * haloA * (1f - coreA) + look.Core.b * coreA;
        var a = MathF.Max(haloA, coreA);
        return a <= 0f ? Color.clear : new Color(r / a, g / a, b / a, a);
    }

    /// <summary>Distance in pixels to an S-shaped curve across the square, and how far along it the nearest point lies (0..1).</summary>
    private static (float Distance, float Along) SquiggleDistance(float x, float y)
    {
        var best = float.MaxValue;
        var along = 0f;
        const int steps = 48;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var px = 22f + 84f * t;
            var py = 64f + 26f * MathF.Sin(t * MathF.PI * 2f);
            var dd = (px - x) * (px - x) + (py - y) * (py - y);
            if (dd < best) { best = dd; along = t; }
        }
        return (MathF.Sqrt(best), along);
    }

    private static Sprite Make(Func<float, float, Color> pixel)
    {
        var tex = new Texture2D(Size, Size) { filterMode = FilterMode.Bilinear, name = "neon-art" };
        var px = tex.GetPixelSpan();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                px[y * Size + x] = pixel(x + 0.5f, y + 0.5f);
        tex.MarkDirty();
        return Resources.Adopt(Sprite.Create(tex, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f)));
    }
}
