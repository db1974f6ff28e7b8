/*
 * Places a sprite's rectangle around its pivot in local units, then turns it into one textured
 * quad, or nine when a border is sliced. `LocalArea` works out that rectangle from the draw mode,
 * and both `bounds` and `Draw` start from it before applying the transform's matrix. `Draw` splits
 * it into column and row edges with matching uvs, mirrors them for flips, and hands each cell to
 * `WorldGeometry.AddQuad` for projection.
 */
namespace Tallowick.Engine;

/// <summary>Draws a <see cref="Sprite"/> at its transform, tinted by <see cref="color"/> (times the material's colour).</summary>
public sealed class SpriteRenderer : Renderer, IColorTweenTarget
{
    /// <summary>
    /// Null means no size was set, so `size` follows whatever sprite is current; once set, the
    /// value stays when the sprite changes.
    /// </summary>
    private Vector2? customSize;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The drawn size in local units: the sprite's own unless set (used by sliced drawing).</summary>
    public Vector2 size
    {
        get => customSize ?? (sprite != null ? (Vector2)sprite.bounds.size : Vector2.zero);
        set => customSize = value;
    }

    public override Bounds bounds
    {
        get
        {
            if (sprite == null) return new Bounds(transform.position, Vector3.zero);
            var (min, max) = LocalArea(sprite);
            var m = transform.localToWorldMatrix;
            var b = new Bounds(m.MultiplyPoint3x4(min), Vector3.zero);
            // All four corners are needed: under rotation, two opposite ones alone would not span
            // the box.
            b.Encapsulate(m.MultiplyPoint3x4(new Vector3(max.x, min.y)));
            b.Encapsulate(m.MultiplyPoint3x4(max));
            b.Encapsulate(m.MultiplyPoint3x4(new Vector3(min.x, max.y)));
            return b;
        }
    }

    /// <summary>A sprite tinted fully transparent adds nothing to the frame, so it is not drawn at all.</summary>
    internal override bool HasSomethingToDraw => sprite != null && sprite.texture != null && color.a > 0f;

    /// <summary>
    /// Simple mode ignores `size`. A 200 x 100 pixel sprite with pivot (50, 50) at 100 pixels per
    /// unit spans (-0.5, -0.5) to (1.5, 0.5); sliced to size (4, 1), its pivot stays a quarter of
    /// the way along, giving (-1, -0.5) to (3, 0.5).
    /// </summary>
    private (Vector2 Min, Vector2 Max) LocalArea(Sprite s)
    {
        var ppu = s.pixelsPerUnit;
        if (drawMode == SpriteDrawMode.Simple)
        {
            var min = new Vector2(-s.pivot.x / ppu, -s.pivot.y / ppu);
            return (min, min + new Vector2(s.rect.width / ppu, s.rect.height / ppu));
        }
        var sz = size;
        var pivotFraction = new Vector2(s.rect.width > 0 ? s.pivot.x / s.rect.width : 0.5f, s.rect.height > 0 ? s.pivot.y / s.rect.height : 0.5f);
        var lo = new Vector2(-pivotFraction.x * sz.x, -pivotFraction.y * sz.y);
        return (lo, lo + sz);
    }

    internal override void Draw(in CameraView view, DrawList list)
    {
        // Relies on `HasSomethingToDraw` having been true, since a null sprite would throw here.
        var s = sprite!;
        var material = DrawMaterial;
        Color32 tint = color * material.color;
        var m = transform.localToWorldMatrix;
        var (min, max) = LocalArea(s);
        var uv = s.uvRect;

        // Column and row edges in local units and in uv; sliced drawing keeps the border widths unscaled.
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        // Sliced mode without a border needs only one cell, which stretches the whole sprite over
        // `size`.
        var cells = drawMode == SpriteDrawMode.Sliced && s.border != Vector4.zero ? 3 : 1;
        xs[0] = min.x; ys[0] = min.y; us[0] = uv.xMin; vs[0] = uv.yMin;
        xs[cells] = max.x; ys[cells] = max.y; us[cells] = uv.xMax; vs[cells] = uv.yMax;
        if (cells == 3)
        {
            var ppu = s.pixelsPerUnit;
            float tw = s.texture.width, th = s.texture.height;
            var b = s.border;
            // The same border is divided by pixels per unit for positions but by texture size for
            // uvs: 10 pixels at 100 per unit on a 200-pixel-wide texture gives 0.1 units and 0.05
            // in u.
            xs[1] = min.x + b.x / ppu; xs[2] = max.x - b.z / ppu;
            ys[1] = min.y + b.y / ppu; ys[2] = max.y - b.w / ppu;
            us[1] = uv.xMin + b.x / tw; us[2] = uv.xMax - b.z / tw;
            vs[1] = uv.yMin + b.y / th; vs[2] = uv.yMax - b.w / th;
        }
        // The slice covers only the edges in use; with one cell, reversing all four entries would
        // pull in the unused zeros.
        if (flipX) { us.Slice(0, cells + 1).Reverse(); NegateAround(xs.Slice(0, cells + 1)); }
        if (flipY) { vs.Slice(0, cells + 1).Reverse(); NegateAround(ys.Slice(0, cells + 1)); }

        for (var row = 0; row < cells; row++)
            for (var col = 0; col < cells; col++)
            {
                var a = m.MultiplyPoint3x4(new Vector3(xs[col], ys[row]));
                var b = m.MultiplyPoint3x4(new Vector3(xs[col + 1], ys[row]));
                var c = m.MultiplyPoint3x4(new Vector3(xs[col + 1], ys[row + 1]));
                var d = m.MultiplyPoint3x4(new Vector3(xs[col], ys[row + 1]));
                // Depth is tested per quad, so a sliced sprite crossing the near or far plane can
                // lose some cells and keep others.
                WorldGeometry.AddQuad(view, list, a, b, c, d,
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row]), new Vector2(us[col + 1], vs[row + 1]), new Vector2(us[col], vs[row + 1]),
                    tint, s.texture, material);
            }
    }

    // Flipping mirrors the drawn area about the pivot, as the uvs reverse.
    private static void NegateAround(Span<float> edges)
    {
        for (var i = 0; i < edges.Length; i++) edges[i] = -edges[i];
        // Negating leaves the edges descending, so they are reversed to ascend again: -0.2, 0.8
        // becomes 0.2, -0.8, then -0.8, 0.2.
        edges.Reverse();
    }
}
