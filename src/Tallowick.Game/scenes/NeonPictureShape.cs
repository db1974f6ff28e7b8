using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick;

/// <summary>
/// A neon picture as a board shape: every area of its region map (but the ground around the drawing and specks)
/// becomes a fillable part, a clear sprite of the area's own pixels that a point cast hits and a fill lights up.
/// </summary>
public static class NeonPictureShape
{
    /// <summary>Areas smaller than this many pixels are specks between lines, not parts a child can aim at.</summary>
    public const int MinPartPixels = 300;
    public const int PartOrder = -50;
    private const float PixelsPerUnit = 100f;
    private const byte PartAlpha = 190;

    /// <summary>
    /// The shape named <paramref name="name"/> for a region map, centred on the origin at 100 pixels per unit,
    /// with its parts under "Parts". Without a map the shape has no parts (a free drawing area).
    /// </summary>
    public static GameObject Build(string name, Texture2D? regions, Material partMaterial)
    {
        var shape = new GameObject(name);
        var parts = new GameObject("Parts");
        parts.transform.SetParent(shape.transform, false);
        if (regions == null) return shape;

        int w = regions.width, h = regions.height;
        var pixels = regions.GetPixels32();
        var areas = new Dictionary<uint, (int MinX, int MinY, int MaxX, int MaxY, int Count)>();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var key = Key(pixels[y * w + x]);
                areas[key] = areas.TryGetValue(key, out var a)
                    ? (Math.Min(a.MinX, x), Math.Min(a.MinY, y), Math.Max(a.MaxX, x), Math.Max(a.MaxY, y), a.Count + 1)
                    : (x, y, x, y, 1);
            }
        // The ground is the area at the picture's corner.
        var ground = Key(pixels[0]);
        var index = 0;
        foreach (var (key, area) in areas.OrderBy(a => a.Value.MinY).ThenBy(a => a.Value.MinX))
        {
            if (key == ground || area.Count < MinPartPixels) continue;
            index++;
            int bw = area.MaxX - area.MinX + 1, bh = area.MaxY - area.MinY + 1;
            var mask = new Color32[bw * bh];
            for (var y = 0; y < bh; y++)
                for (var x = 0; x < bw; x++)
                    if (Key(pixels[(area.MinY + y) * w + area.MinX + x]) == key) mask[y * bw + x] = new Color32(255, 255, 255, PartAlpha);
            var texture = new Texture2D(bw, bh, mask) { name = $"{name}-part{index}", filterMode = FilterMode.Bilinear };
            var part = new GameObject("Part" + index);
            part.transform.SetParent(parts.transform, false);
            part.transform.localPosition = new Vector3((area.MinX + bw / 2f - w / 2f) / PixelsPerUnit, (area.MinY + bh / 2f - h / 2f) / PixelsPerUnit, 0f);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.sprite = Sprite.Create(texture, new Rect(0, 0, bw, bh), new Vector2(0.5f, 0.5f), PixelsPerUnit);
            renderer.sharedMaterial = partMaterial;
            // Unfilled parts are clear: only a fill lights them up.
            renderer.color = new Color(1f, 1f, 1f, 0f);
            renderer.sortingOrder = PartOrder;
            part.AddComponent<SpriteAlphaCollider2D>();
            part.AddComponent<ShapePart>();
        }
        return shape;
    }

    private static uint Key(Color32 c) => (uint)(c.r << 16 | c.g << 8 | c.b);
}
