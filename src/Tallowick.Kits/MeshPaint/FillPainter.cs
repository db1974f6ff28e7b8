using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>Paints every mask texel of a surface with <see cref="color"/> by <see cref="blend"/>.</summary>
public sealed class FillPainter : MonoBehaviour
{
    public Color color { get; set; } = Color.white;
    public PaintBlend blend { get; set; } = PaintBlend.AllChannels;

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
        texture.MarkDirty();
    }
}
