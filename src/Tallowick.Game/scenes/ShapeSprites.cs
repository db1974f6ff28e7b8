using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Soft shapes the interface is built from: a disc and a rounded panel, white with a grey ring so that an
/// image's colour tints the face and darkens the border of the same hue, and two hollow outlines for highlights.
/// Drawn once per run and adopted as built-in art, so the purge before the main menu leaves them alone.
/// </summary>
public static class ShapeSprites
{
    /// <summary>Corner radius of <see cref="Panel"/>, in canvas units when it is drawn sliced.</summary>
    public const int PanelRadius = 44;
    private const int PanelSize = 128, Ring = 10;

    private sealed class Cache
    {
        public readonly Sprite Disc = Make(256, 256, 128f, 20f, Vector4.zero);
        public readonly Sprite Panel = Make(PanelSize, PanelSize, PanelRadius, Ring, new Vector4(PanelRadius + 4, PanelRadius + 4, PanelRadius + 4, PanelRadius + 4));
        public readonly Sprite RingOutline = Outline(132, 132, 66f, 10f);
        public readonly Sprite FrameOutline = Outline(132, 132, 24f, 10f);
    }

    private static Cache Current => EngineContext.Current.GetOrAddService(() => new Cache());

    /// <summary>A 256-pixel disc with a thick ring.</summary>
    public static Sprite Disc => Current.Disc;

    /// <summary>A rounded square with a ring, sliced so it stretches to any panel without blurring its corners.</summary>
    public static Sprite Panel => Current.Panel;

    /// <summary>A hollow circle, 132 pixels across with a 10-pixel band: drawn 28 units wider than a round button, it rings it with a small gap.</summary>
    public static Sprite RingOutline => Current.RingOutline;

    /// <summary>A hollow rounded square, 132 pixels across with a 10-pixel band: drawn 28 units wider than a square swatch, it frames it.</summary>
    public static Sprite FrameOutline => Current.FrameOutline;

    private static Sprite Outline(int w, int h, float radius, float band)
    {
        var tex = new Texture2D(w, h) { filterMode = FilterMode.Bilinear, name = "outline" };
        var px = tex.GetPixelSpan();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = RoundedDistance(x, y, w, h, radius);
                var alpha = Mathf.Clamp01(0.5f - d) * Mathf.Clamp01(d + band + 0.5f);
                px[y * w + x] = new Color32(255, 255, 255, (byte)(alpha * 255));
            }
        tex.MarkDirty();
        return Resources.Adopt(Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, Vector4.zero));
    }

    /// <summary>Signed distance from pixel (x, y)'s centre to a rounded rectangle filling w × h (negative inside).</summary>
    private static float RoundedDistance(int x, int y, int w, int h, float radius)
    {
        var qx = MathF.Abs(x + 0.5f - w / 2f) - (w / 2f - radius);
        var qy = MathF.Abs(y + 0.5f - h / 2f) - (h / 2f - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static Sprite Make(int w, int h, float radius, float ring, Vector4 border)
    {
        var tex = new Texture2D(w, h) { filterMode = FilterMode.Bilinear, name = "shape" };
        var px = tex.GetPixelSpan();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = RoundedDistance(x, y, w, h, radius);
                var alpha = Mathf.Clamp01(0.5f - d);
                var inRing = Mathf.Clamp01(d + ring + 0.5f);
                var shade = (byte)(255 - 70 * inRing);
                px[y * w + x] = new Color32(shade, shade, shade, (byte)(alpha * 255));
            }
        tex.MarkDirty();
        return Resources.Adopt(Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, border));
    }
}
