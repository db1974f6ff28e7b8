using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Marks a model whose texture is a canvas's paint layer, and turns a ray hit on it into texture coordinates:
/// the mesh's own (from the hit triangle), or, with <see cref="UsePlane"/>, the hit point's place on the object's
/// local x-y square from −½ to ½ (a flat board that needs no texture coordinates).
/// </summary>
public sealed class CanvasSurface3D : MonoBehaviour
{
    public PaintCanvas? Canvas;
    public bool UsePlane;

    public Vector2 TextureCoordinates(in RaycastHit hit)
    {
        if (!UsePlane) return hit.textureCoord;
        var local = transform.InverseTransformPoint(hit.point);
        return new Vector2(local.x + 0.5f, local.y + 0.5f);
    }

    /// <summary>The canvas page pixel at texture coordinates <paramref name="uv"/> (bottom-left origin).</summary>
    public static Vector2 PageAt(PaintCanvas canvas, Vector2 uv)
    {
        var paint = canvas.PaintLayer;
        return paint == null ? Vector2.zero : new Vector2(uv.x * paint.width, uv.y * paint.height);
    }

    /// <summary>
    /// The region image's colour at texture coordinates <paramref name="uv"/> (texel truncate(u × width), truncate(v × height),
    /// held inside the image); clear when the page has no region image.
    /// </summary>
    public static Color RegionColourAt(PaintCanvas canvas, Vector2 uv)
    {
        var region = canvas.PageConfig?.RegionTexture;
        if (region == null || region.width == 0 || region.height == 0) return Color.clear;
        var x = Math.Clamp((int)(uv.x * region.width), 0, region.width - 1);
        var y = Math.Clamp((int)(uv.y * region.height), 0, region.height - 1);
        return region.GetPixelSpan()[y * region.width + x];
    }
}
