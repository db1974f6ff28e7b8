using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>
/// The texture a <see cref="PaintableSurface"/> paints into, of a settable <see cref="width"/> and
/// <see cref="height"/> in texels, shown by the renderer beside it. Its mask is the set of texels whose centre lies
/// inside one of the mesh's triangles in texture space: only those are ever painted or counted. It keeps the
/// number of mask texels carrying one colour up to date from each change, so asking for it costs nothing.
/// A new size starts a blank texture (<see cref="clearColor"/>).
/// </summary>
public sealed class PaintableTexture : MonoBehaviour
{
    private int texelsWide = 512, texelsHigh = 512;
    private Texture2D? paint;
    private bool[] mask = Array.Empty<bool>();
    private int maskMesh = -1;
    private Color32 counted;
    private int countedTolerance = -1;
    private int countedTexels;

    public int width { get => texelsWide; set => Resize(value, texelsHigh); }
    public int height { get => texelsHigh; set => Resize(texelsWide, value); }

    /// <summary>The colour of a fresh texture.</summary>
    public Color clearColor { get; set; } = Color.white;

    /// <summary>The paint, created on first use at the current size.</summary>
    public Texture2D Texture
    {
        get
        {
            if (paint == null)
            {
                paint = new Texture2D(texelsWide, texelsHigh) { name = gameObject.name + " paint" };
                paint.GetPixelSpan().Fill(clearColor);
                paint.MarkDirty();
                var renderer = GetComponent<MeshRenderer>();
                if (renderer != null) renderer.material.mainTexture = paint;
                countedTolerance = -1;
            }
            return paint;
        }
    }

    /// <summary>Number of texels in the mask (0 when the mesh covers no texel centre).</summary>
    public int MaskTexels { get; private set; }

    private void Resize(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > 8192 || h > 8192)
        {
            Debug.LogWarning($"PaintableTexture: size {w} x {h} on {gameObject.name} is outside 1..8192; keeping {texelsWide} x {texelsHigh}.");
            return;
        }
        if (w == texelsWide && h == texelsHigh) return;
        texelsWide = w;
        texelsHigh = h;
        if (paint != null)
        {
            paint.Reinitialize(w, h);
            paint.GetPixelSpan().Fill(clearColor);
            paint.MarkDirty();
        }
        maskMesh = -1;
        countedTolerance = -1;
    }

    /// <summary>The mask for <paramref name="surface"/>'s mesh, rebuilt when the mesh or the size changed.</summary>
    internal ReadOnlySpan<bool> MaskFor(SurfaceGeometry geometry)
    {
        _ = Texture;
        if (maskMesh == geometry.MeshVersion && mask.Length == texelsWide * texelsHigh) return mask;
        mask = geometry.RasterMask(texelsWide, texelsHigh);
        MaskTexels = mask.Count(m => m);
        maskMesh = geometry.MeshVersion;
        countedTolerance = -1;
        return mask;
    }

    /// <summary>Mask texels that carry <paramref name="colour"/> within <paramref name="tolerance"/> (0..255) on each colour channel.</summary>
    internal int Count(SurfaceGeometry geometry, Color32 colour, int tolerance)
    {
        var m = MaskFor(geometry);
        if (countedTolerance == tolerance && counted.r == colour.r && counted.g == colour.g && counted.b == colour.b) return countedTexels;
        counted = colour;
        countedTolerance = tolerance;
        countedTexels = 0;
        var pixels = Texture.GetPixelSpan();
        for (var i = 0; i < m.Length; i++)
            if (m[i] && Matches(pixels[i])) countedTexels++;
        return countedTexels;
    }

    /// <summary>Writes one painted texel, keeping the count of the counted colour in step.</summary>
    internal void Write(Span<Color32> pixels, int index, Color32 value)
    {
        var before = pixels[index];
        if (before == value) return;
        pixels[index] = value;
        if (countedTolerance < 0) return;
        countedTexels += (Matches(value) ? 1 : 0) - (Matches(before) ? 1 : 0);
    }

    private bool Matches(Color32 c)
        => Math.Abs(c.r - counted.r) <= countedTolerance && Math.Abs(c.g - counted.g) <= countedTolerance && Math.Abs(c.b - counted.b) <= countedTolerance;

    protected override void OnDestroy()
    {
        if (paint != null) Destroy(paint);
    }
}
