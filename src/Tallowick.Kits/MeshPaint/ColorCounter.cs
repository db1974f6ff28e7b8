using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>
/// The share of the mask texels of the <see cref="PaintableTexture"/> beside it that carry a colour. The first
/// question about a colour counts once; after that the count follows each paint call's changed texels, so asking
/// every frame costs nothing. One colour is followed at a time (asking about another counts afresh).
/// </summary>
public sealed class ColorCounter : MonoBehaviour
{
    /// <summary>How far (0..1) each colour channel may lie from the colour and still count as it.</summary>
    public float tolerance { get; set; } = 0.05f;

    /// <summary>Texels of the mask carrying <paramref name="colour"/> over the texels of the mask; 0 for an empty mask.</summary>
    public float Ratio(Color colour)
    {
        var surface = GetComponent<PaintableSurface>();
        var target = GetComponent<PaintableTexture>();
        var geometry = surface != null ? surface.Geometry : null;
        if (target == null || geometry == null) return 0f;
        var count = target.Count(geometry, colour, (int)MathF.Round(Mathf.Clamp01(tolerance) * 255f));
        return target.MaskTexels > 0 ? count / (float)target.MaskTexels : 0f;
    }
}
