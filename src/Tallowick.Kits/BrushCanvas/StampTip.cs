/*
 * Maps each surface pixel under the dab back to its nearest texel, tints it and blends it straight
 * into the paint layer, only where the mask id matches the stroke's region. It leaves the
 * surface's coverage alone, so overlapping translucent stamps build up.
 */
using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>Stamps the line texture, fitted into the dab's square, blended by the texture's own alpha.</summary>
public sealed class StampTip : IBrushTip
{
    public void Paint(PaintSurface s, in Dab dab, LineConfig line)
    {
        var tex = line.Texture;
        if (tex == null) { new RoundTip(1f, 1f).Paint(s, dab, line); return; }
        var r = dab.Radius;
        // Keep the picture's own proportions inside a square of side 2r.
        var scale = 2f * r / Math.Max(tex.width, tex.height);
        // Half extents in surface pixels: a 200 x 100 texture with r = 10 gives scale 0.1, hw 10
        // and hh 5.
        var hw = tex.width * scale / 2f;
        var hh = tex.height * scale / 2f;
        var x0 = Math.Max(0, (int)(dab.X - hw));
        var x1 = Math.Min(s.Width - 1, (int)(dab.X + hw));
        var y0 = Math.Max(0, (int)(dab.Y - hh));
        var y1 = Math.Min(s.Height - 1, (int)(dab.Y + hh));
        // A zero radius still leaves a one-pixel box, so the scale test is what prevents dividing
        // by zero below.
        if (x0 > x1 || y0 > y1 || scale <= 0f) return;
        s.Touch(x0, y0, x1, y1);
        var inv = 1f / scale;
        var ids = s.Mask.Ids;
        var px = s.Pixels;
        var texels = tex.GetPixelSpan();
        var tint = dab.Color;
        for (var y = y0; y <= y1; y++)
        {
            var ty = (int)((y + 0.5f - (dab.Y - hh)) * inv);
            // Truncated box edges can land just outside the picture; the unsigned cast turns a
            // negative index huge, so one comparison rejects both ends.
            if ((uint)ty >= (uint)tex.height) continue;
            var row = y * s.Width;
            var trow = ty * tex.width;
            for (var x = x0; x <= x1; x++)
            {
                var i = row + x;
                if (ids[i] != s.RegionId) continue;
                var tx = (int)((x + 0.5f - (dab.X - hw)) * inv);
                if ((uint)tx >= (uint)tex.width) continue;
                var c = texels[trow + tx];
                var a = c.a * tint.a / 255;
                if (a == 0) continue;
                ref var p = ref px[i];
                // The difference may be negative, but dividing truncates towards zero, so the
                // result stays between old and new values; a = 255 lands exactly on the tinted
                // texel.
                p.r = (byte)(p.r + ((c.r * tint.r / 255 - p.r) * a / 255));
                p.g = (byte)(p.g + ((c.g * tint.g / 255 - p.g) * a / 255));
                p.b = (byte)(p.b + ((c.b * tint.b / 255 - p.b) * a / 255));
                p.a = (byte)(p.a + ((255 - p.a) * a / 255));
            }
        }
    }
}
