using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>
/// Lays paint where a sphere of <see cref="radius"/> around a world point meets the enabled paintable surfaces:
/// every mask texel whose point on the surface lies within the radius is blended with <see cref="color"/> by
/// <see cref="blend"/>, once per call even where triangles share it.
/// </summary>
public sealed class SpherePainter : MonoBehaviour
{
    private int[] stamps = Array.Empty<int>();
    private int stamp;
    private bool warned;
    private readonly List<int> grown = new();

    public float radius { get; set; } = 0.1f;
    public Color color { get; set; } = Color.white;
    public PaintBlend blend { get; set; } = PaintBlend.AllChannels;
    /// <summary>
    /// How many texels beyond the mask each call also paints next to what it painted: texels whose centre lies
    /// just outside every triangle, in a crack between two of them or along the mesh's edge, still show when the
    /// surface is drawn filtered, as light lines through the paint. They are painted, never counted.
    /// </summary>
    public int bleed { get; set; }

    /// <summary>Paints at <paramref name="worldPosition"/> on every enabled surface within reach.</summary>
    public void PaintAt(Vector3 worldPosition)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius) || !float.IsFinite(worldPosition.x) || !float.IsFinite(worldPosition.y) || !float.IsFinite(worldPosition.z))
        {
            // Said once: a broken value tends to come back every frame.
            if (!warned) Debug.LogWarning($"SpherePainter: cannot paint a sphere of radius {radius} at {worldPosition}; nothing painted.");
            warned = true;
            return;
        }
        if (radius == 0f) return;
        var surfaces = PaintableSurfaces.Current.Enabled;
        for (var i = 0; i < surfaces.Count; i++) Paint(surfaces[i], worldPosition);
    }

    private void Paint(PaintableSurface surface, Vector3 centre)
    {
        var target = surface.PaintTexture;
        var geometry = surface.Geometry;
        if (target == null || geometry == null) return;
        var mask = target.MaskFor(geometry);
        var texture = target.Texture;
        int w = target.width, h = target.height;
        var pixels = texture.GetPixelSpan();
        if (stamps.Length < pixels.Length) stamps = new int[pixels.Length];
        if (++stamp == int.MaxValue) { Array.Clear(stamps); stamp = 1; }

        var r = radius;
        var r2 = r * r;
        Color32 paint = color;
        var mix = blend;
        var reach = new Vector3(r, r, r);
        Vector3 low = centre - reach, high = centre + reach;
        int dx0 = int.MaxValue, dy0 = int.MaxValue, dx1 = -1, dy1 = -1;

        foreach (ref readonly var t in geometry.Triangles.AsSpan())
        {
            if (t.Max.x < low.x || t.Min.x > high.x || t.Max.y < low.y || t.Min.y > high.y || t.Max.z < low.z || t.Min.z > high.z) continue;
            var toCentre = centre - t.P0;
            var off = Vector3.Dot(toCentre, t.Normal);
            if (off * off > r2) continue;

            // Where the sphere's disc on the triangle's plane lands in texture space, and how far it spreads there.
            var (s0, q0) = t.OnPlane(toCentre - t.Normal * off);
            var uc = t.Uv0.x + t.F1.x * s0 + t.F2.x * q0;
            var vc = t.Uv0.y + t.F1.y * s0 + t.F2.y * q0;
            var disc = MathF.Sqrt(r2 - off * off);
            float ur = disc * t.UPerWorld, vr = disc * t.VPerWorld;
            var (x0, x1, y0, y1) = SurfaceGeometry.TexelBox(t, w, h, uc - ur, uc + ur, vc - vr, vc + vr);
            var basis = new RowBasis(t, w);

            for (var y = y0; y <= y1; y++)
            {
                var v = (y + 0.5f) / h;
                var row = y * w;
                var span = RowSpan(t, basis, toCentre, r2, v, w, x0, x1);
                for (var x = span.From; x <= span.To; x++)
                {
                    var index = row + x;
                    if (stamps[index] == stamp || !mask[index]) continue;
                    if (x < span.SureFrom || x > span.SureTo)
                    {
                        var (s, q) = t.AtUv((x + 0.5f) / w, v);
                        if (!SurfaceGeometry.Inside(s, q)) continue;
                        var d = t.E1 * s + t.E2 * q - toCentre;
                        if (d.sqrMagnitude > r2) continue;
                    }
                    stamps[index] = stamp;
                    target.Write(pixels, index, mix.Apply(pixels[index], paint));
                    if (x < dx0) dx0 = x;
                    if (x > dx1) dx1 = x;
                    if (y < dy0) dy0 = y;
                    if (y > dy1) dy1 = y;
                }
            }
        }
        if (dx1 < 0) return;
        for (var pass = 0; pass < bleed; pass++)
        {
            dx0 = Math.Max(0, dx0 - 1); dy0 = Math.Max(0, dy0 - 1);
            dx1 = Math.Min(w - 1, dx1 + 1); dy1 = Math.Min(h - 1, dy1 + 1);
            if (!Grow(mask, pixels, w, h, dx0, dy0, dx1, dy1, paint, mix)) break;
        }
        texture.MarkDirty(new RectInt(dx0, dy0, dx1 - dx0 + 1, dy1 - dy0 + 1));
    }

    /// <summary>
    /// Paints the texels outside the mask, within the box, that touch (diagonals included) one this call painted;
    /// false when there was none.
    /// </summary>
    private bool Grow(ReadOnlySpan<bool> mask, Span<Color32> pixels, int w, int h, int x0, int y0, int x1, int y1, Color32 paint, PaintBlend mix)
    {
        grown.Clear();
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var index = y * w + x;
                if (mask[index] || stamps[index] == stamp || !TouchesStamp(w, h, x, y)) continue;
                grown.Add(index);
            }
        foreach (var index in grown)
        {
            stamps[index] = stamp;
            pixels[index] = mix.Apply(pixels[index], paint);
        }
        return grown.Count > 0;
    }

    private bool TouchesStamp(int w, int h, int x, int y)
    {
        for (var row = Math.Max(0, y - 1); row <= Math.Min(h - 1, y + 1); row++)
            for (var column = Math.Max(0, x - 1); column <= Math.Min(w - 1, x + 1); column++)
                if (stamps[row * w + column] == stamp) return true;
        return false;
    }

    /// <summary>
    /// The texels of row <paramref name="v"/> that can lie both inside the triangle and inside the sphere, widened
    /// by one on each side for the exact test per texel; those more than a texel inside both need no test.
    /// </summary>
    private static (int From, int To, int SureFrom, int SureTo) RowSpan(in SurfaceGeometry.Triangle t, in RowBasis basis, Vector3 toCentre, float r2, float v, int w, int x0, int x1)
    {
        var (s0, q0) = t.AtUv(0.5f / w, v);
        float sx = basis.Sx, qx = basis.Qx;
        float lo = x0, hi = x1;
        Limit(s0, sx, ref lo, ref hi);
        Limit(q0, qx, ref lo, ref hi);
        Limit(1f - s0 - q0, -sx - qx, ref lo, ref hi);

        var offset = t.E1 * s0 + t.E2 * q0 - toCentre;
        float a = basis.A, b = 2f * Vector3.Dot(offset, basis.Step), c = offset.sqrMagnitude - r2;
        if (a < 1e-20f)
        {
            if (c > 0f) return (1, 0, 1, 0);
        }
        else
        {
            var discriminant = b * b - 4f * a * c;
            if (discriminant < 0f) return (1, 0, 1, 0);
            var root = MathF.Sqrt(discriminant);
            lo = MathF.Max(lo, (-b - root) * basis.HalfInvA);
            hi = MathF.Min(hi, (-b + root) * basis.HalfInvA);
        }
        if (!(lo <= hi + 2f)) return (1, 0, 1, 0);
        return (Math.Max(x0, (int)MathF.Floor(lo) - 1), Math.Min(x1, (int)MathF.Ceiling(hi) + 1),
            (int)MathF.Ceiling(lo) + 1, (int)MathF.Floor(hi) - 1);
    }

    /// <summary>
    /// What stays the same from row to row of a triangle: along a row the weights are linear in x
    /// (s = s0 + Sx * x, q = q0 + Qx * x), and so is the offset from the sphere's centre (by Step per texel),
    /// which makes the sphere a quadratic in x with A as its square term.
    /// </summary>
    private readonly struct RowBasis
    {
        public readonly float Sx, Qx, A, HalfInvA;
        public readonly Vector3 Step;

        public RowBasis(in SurfaceGeometry.Triangle t, int w)
        {
            Sx = t.F2.y * t.InvUvArea / w;
            Qx = -t.F1.y * t.InvUvArea / w;
            Step = t.E1 * Sx + t.E2 * Qx;
            A = Step.sqrMagnitude;
            HalfInvA = A > 0f ? 0.5f / A : 0f;
        }
    }

    // Narrows [lo, hi] to where f0 + fx * x >= 0.
    private static void Limit(float f0, float fx, ref float lo, ref float hi)
    {
        if (MathF.Abs(fx) < 1e-12f)
        {
            if (f0 < -1e-6f) { lo = 1f; hi = -10f; }
            return;
        }
        var root = -f0 / fx;
        if (fx > 0f) lo = MathF.Max(lo, root); else hi = MathF.Min(hi, root);
    }
}
