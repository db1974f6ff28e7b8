using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>Paints every mask texel of a surface with <see cref="color"/> by <see cref="blend"/>.</summary>
public sealed class FillPainter : MonoBehaviour
{
    public Color color { get; set; } = Color.white;
    public PaintBlend blend { get; set; } = PaintBlend.AllChannels;
    /// <summary>
    /// How many texels beyond the mask's edge are painted too. Texels only partly inside the mesh have their centre
    /// outside it, so they are not in the mask, yet they show along its edge when it is drawn: a filled surface
    /// drawn with them blank has a light seam. They are painted, never counted.
    /// </summary>
    public int bleed { get; set; }

    /// <summary>Fills <paramref name="surface"/> (even while it is switched off: the call names it).</summary>
    public void Fill(PaintableSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        var target = surface.PaintTexture;
        var geometry = surface.Geometry;
        if (target == null || geometry == null)
        {
            Debug.LogWarning($"FillPainter: {surface.gameObject.name} has no paintable texture or mesh; nothing filled.");
            return;
        }
        var mask = target.MaskFor(geometry);
        var texture = target.Texture;
        var pixels = texture.GetPixelSpan();
        Color32 paint = color;
        for (var i = 0; i < mask.Length; i++)
            if (mask[i]) target.Write(pixels, i, blend.Apply(pixels[i], paint));
        if (bleed > 0) Bleed(mask, pixels, texture.width, texture.height, paint);
        texture.MarkDirty();
    }

    // Grows the painted region one texel (with diagonals) a pass, outside the mask only. No pass reaches further than
    // the bleed past the mask's bounds, so only that window is scanned: an area is often a small part of its texture.
    private void Bleed(ReadOnlySpan<bool> mask, Span<Color32> pixels, int width, int height, Color32 paint)
    {
        if (mask.Length != width * height) return;
        var first = mask.IndexOf(true);
        if (first < 0) return;
        int bottom = first / width, top = mask.LastIndexOf(true) / width, left = width, right = -1;
        for (var y = bottom; y <= top; y++)
        {
            var row = mask.Slice(y * width, width);
            var start = row.IndexOf(true);
            if (start < 0) continue;
            left = Math.Min(left, start);
            right = Math.Max(right, row.LastIndexOf(true));
        }
        left = Math.Max(0, left - bleed);
        right = Math.Min(width - 1, right + bleed);
        bottom = Math.Max(0, bottom - bleed);
        top = Math.Min(height - 1, top + bleed);
        int w = right - left + 1, h = top - bottom + 1;

        var reached = new bool[w * h];
        for (var y = 0; y < h; y++) mask.Slice((bottom + y) * width + left, w).CopyTo(reached.AsSpan(y * w, w));
        var next = new bool[reached.Length];
        for (var pass = 0; pass < bleed; pass++)
        {
            reached.CopyTo(next, 0);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var i = y * w + x;
                    if (reached[i] || !Touches(reached, w, h, x, y)) continue;
                    next[i] = true;
                    var texel = (bottom + y) * width + left + x;
                    pixels[texel] = blend.Apply(pixels[texel], paint);
                }
            (reached, next) = (next, reached);
        }
    }

    private static bool Touches(bool[] reached, int width, int height, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            var row = y + dy;
            if (row < 0 || row >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var column = x + dx;
                if (column >= 0 && column < width && reached[row * width + column]) return true;
            }
        }
        return false;
    }
}
