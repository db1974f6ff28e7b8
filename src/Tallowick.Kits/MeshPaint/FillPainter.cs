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

    // Grows the painted region one texel (with diagonals) a pass, outside the mask only.
    private void Bleed(ReadOnlySpan<bool> mask, Span<Color32> pixels, int width, int height, Color32 paint)
    {
        if (mask.Length != width * height) return;
        var reached = mask.ToArray();
        var next = new bool[reached.Length];
        for (var pass = 0; pass < bleed; pass++)
        {
            reached.CopyTo(next, 0);
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (reached[i] || !Touches(reached, width, height, x, y)) continue;
                    next[i] = true;
                    pixels[i] = blend.Apply(pixels[i], paint);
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
