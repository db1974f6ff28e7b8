using System.Globalization;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The menus' own shapes, drawn here: rounded cards with a thick border (sliced, so corners stay round at any size),
/// round buttons, a star and a soft dotted tile for the moving backgrounds. Served as resources under "MenuArt/" so
/// they count as assets (the main menu's purge of run-time textures leaves them alone); each is drawn once per run.
/// Paths: "MenuArt/Card/RRGGBB", "MenuArt/Circle/RRGGBB", "MenuArt/Frame", "MenuArt/Star", "MenuArt/Dots/RRGGBB".
/// </summary>
public sealed class MenuArt : IResourceProvider
{
    public const string Root = "MenuArt/";
    private const int CardSize = 128, CardRadius = 44, CardBorder = 10;
    private readonly Dictionary<string, Sprite> drawn = new();

    /// <summary>The sprite at "MenuArt/" + <paramref name="name"/>, registering the art with the resources on first use.</summary>
    public static Sprite? Get(string name)
    {
        var ctx = EngineContext.Current;
        ctx.GetOrAddService(() =>
        {
            var art = new MenuArt();
            ctx.ResourceRegistry.Add(art);
            return art;
        });
        return Resources.Load<Sprite>(Root + name);
    }

    public static string Hex(Color c) =>
        ((int)(c.r * 255f + 0.5f)).ToString("X2", CultureInfo.InvariantCulture) + ((int)(c.g * 255f + 0.5f)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)(c.b * 255f + 0.5f)).ToString("X2", CultureInfo.InvariantCulture);

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite) || !path.StartsWith(Root, StringComparison.Ordinal)) return null;
        if (drawn.TryGetValue(path, out var known) && known) return known;
        var sprite = Draw(path[Root.Length..]);
        if (sprite != null) drawn[path] = sprite;
        return sprite;
    }

    private static Sprite? Draw(string name)
    {
        var parts = name.Split('/');
        var colour = parts.Length > 1 && TryColour(parts[1], out var c) ? c : new Color(1f, 0.8f, 0.3f, 1f);
        switch (parts[0])
        {
            case "Card":
                return Sliced(RoundedBox(CardSize, CardSize, CardRadius, CardBorder, colour, Darker(colour)), CardRadius + 2);
            case "Frame":
                return Sliced(RoundedBox(CardSize, CardSize, CardRadius, CardBorder + 4, new Color(1f, 0.98f, 0.9f, 1f), new Color(0.93f, 0.68f, 0.16f, 1f)), CardRadius + 6);
            case "Circle":
                return Whole(RoundedBox(192, 192, 96, 12, colour, Darker(colour)));
            case "Star":
                return Whole(Star(192, new Color(1f, 0.82f, 0.18f, 1f), new Color(0.85f, 0.5f, 0.08f, 1f)));
            case "Dots":
                return Whole(Dots(128, colour), TextureWrapMode.Repeat);
            default:
                return null;
        }
    }

    private static bool TryColour(string hex, out Color c)
    {
        c = default;
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        c = new Color((v >> 16 & 255) / 255f, (v >> 8 & 255) / 255f, (v & 255) / 255f, 1f);
        return true;
    }

    private static Color Darker(Color c) => new(c.r * 0.72f, c.g * 0.72f, c.b * 0.72f, 1f);

    private static Sprite Sliced(Texture2D t, float border) =>
        Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, new Vector4(border, border, border, border));

    private static Sprite Whole(Texture2D t, TextureWrapMode wrap = TextureWrapMode.Clamp)
    {
        t.wrapMode = wrap;
        return Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A rounded box: border colour outside, fill inside, both edges smoothed over one pixel.</summary>
    private static Texture2D RoundedBox(int w, int h, float radius, float border, Color fill, Color edge)
    {
        var t = new Texture2D(w, h, TextureFormat.RGBA32, false) { filterMode = FilterMode.Bilinear };
        var px = t.GetPixelSpan();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Signed distance to the rounded rectangle's outline (negative inside).
                float qx = MathF.Abs(x + 0.5f - w / 2f) - (w / 2f - radius), qy = MathF.Abs(y + 0.5f - h / 2f) - (h / 2f - radius);
                var d = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                var outer = Mathf.Clamp01(0.5f - d);
                var inner = Mathf.Clamp01(0.5f - (d + border));
                var c = Color.Lerp(edge, fill, inner);
                c.a = outer;
                px[y * w + x] = c;
            }
        t.MarkDirty();
        return t;
    }

    private static Texture2D Star(int size, Color fill, Color edge)
    {
        var t = new Texture2D(size, size, TextureFormat.RGBA32, false) { filterMode = FilterMode.Bilinear };
        var px = t.GetPixelSpan();
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = (i % 2 == 0 ? 0.48f : 0.22f) * size;
            points[i] = new Vector2(size / 2f + r * MathF.Cos(a), size / 2f + r * MathF.Sin(a) - size * 0.02f);
        }
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = EdgeDistance(points, p);
                var inside = Inside(points, p);
                var sd = inside ? -d : d;
                var c = Color.Lerp(edge, fill, Mathf.Clamp01(0.5f - (sd + 9f)));
                c.a = Mathf.Clamp01(0.5f - sd);
                px[y * size + x] = c;
            }
        t.MarkDirty();
        return t;
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].y > p.y) != (poly[j].y > p.y) && p.x < (poly[j].x - poly[i].x) * (p.y - poly[i].y) / (poly[j].y - poly[i].y) + poly[i].x)
                inside = !inside;
        return inside;
    }

    private static float EdgeDistance(Vector2[] poly, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var b = poly[i];
            var ab = b - a;
            var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab));
            best = MathF.Min(best, (a + ab * t - p).magnitude);
        }
        return best;
    }

    /// <summary>A tile of soft dots on a light ground; repeats seamlessly.</summary>
    private static Texture2D Dots(int size, Color ground)
    {
        var t = new Texture2D(size, size, TextureFormat.RGBA32, false) { filterMode = FilterMode.Bilinear };
        var px = t.GetPixelSpan();
        var dot = new Color(1f, 1f, 1f, 1f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float Dist(float cx, float cy) => new Vector2(x + 0.5f - cx, y + 0.5f - cy).magnitude;
                var d = MathF.Min(Dist(size * 0.25f, size * 0.25f), Dist(size * 0.75f, size * 0.75f));
                var c = Color.Lerp(ground, dot, Mathf.Clamp01(12f - d) * 0.55f);
                c.a = 1f;
                px[y * size + x] = c;
            }
        t.MarkDirty();
        return t;
    }
}
