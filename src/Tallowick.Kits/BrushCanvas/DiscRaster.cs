using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Lays one round dab: coverage falls off over the soft rim, only pixels of the stroke's area change,
/// and each pixel keeps the highest coverage it was given, so a line of dabs reads as one smooth stroke.
/// </summary>
internal static class DiscRaster
{
    public static void Paint<TSource>(PaintSurface s, in Dab dab, float hardness, float opacity, float grain, TSource source)
        where TSource : IPixelSource, allows ref struct
    {
        var r = dab.Radius;
        if (r <= 0f) return;
        int w = s.Width, h = s.Height;
        var x0 = Math.Max(0, (int)MathF.Floor(dab.X - r));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(dab.X + r));
        var y0 = Math.Max(0, (int)MathF.Floor(dab.Y - r));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(dab.Y + r));
        if (x0 > x1 || y0 > y1) return;
        s.Touch(x0, y0, x1, y1);

        var soft = MathF.Max(1f, r * (1f - hardness));
        var inner = r - soft;
        var innerSq = inner > 0 ? inner * inner : 0f;
        var rSq = r * r;
        var full = opacity * 255f;
        var invSoft = full / soft;
        var ids = s.Mask.Ids;
        var id = s.RegionId;
        var cov = s.Coverage;
        var px = s.Pixels;

        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - dab.Y;
            var dy2 = dy * dy;
            if (dy2 >= rSq) continue;
            var half = MathF.Sqrt(rSq - dy2);
            var xs = Math.Max(x0, (int)(dab.X - half));
            var xe = Math.Min(x1, (int)(dab.X + half));
            var row = y * w;
            for (var x = xs; x <= xe; x++)
            {
                var i = row + x;
                if (ids[i] != id) continue;
                var dx = x + 0.5f - dab.X;
                var d2 = dx * dx + dy2;
                if (d2 >= rSq) continue;
                var a = d2 <= innerSq ? full : (r - MathF.Sqrt(d2)) * invSoft;
                if (grain > 0f) a *= 1f - grain * Noise.At(x, y);
                var target = (int)a;
                int have = cov[i];
                if (target <= have) continue;
                // The pixel already moved "have" of the way to the colour; move it the rest of the way to "target".
                var t = (target - have) * 256 / (256 - have);
                var c = source.ColourAt(x, y, i);
                ref var p = ref px[i];
                p.r = (byte)(p.r + ((c.r - p.r) * t >> 8));
                p.g = (byte)(p.g + ((c.g - p.g) * t >> 8));
                p.b = (byte)(p.b + ((c.b - p.b) * t >> 8));
                p.a = (byte)(p.a + ((c.a - p.a) * t >> 8));
                cov[i] = (byte)target;
            }
        }
    }
}
