using System.Collections.Concurrent;
using System.Globalization;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The menus' own shapes, drawn here: rounded cards with a thick border (sliced, so corners stay round at any size),
/// round buttons, a star and a soft dotted tile for the moving backgrounds. Served as resources under "MenuArt/" so
/// they count as assets (the main menu's purge of run-time textures leaves them alone); each is drawn once per run,
/// on any thread through <see cref="Prepare"/> (the frame then only wraps the pixels) or on first use.
/// Paths: "MenuArt/Card/RRGGBB", "MenuArt/Circle/RRGGBB", "MenuArt/Frame", "MenuArt/Star", "MenuArt/Dots/RRGGBB".
/// </summary>
public sealed class MenuArt : IResourceProvider
{
    public const string Root = "MenuArt/";
    private const int CardSize = 128, CardRadius = 44, CardBorder = 10;

    private enum Kind { Sliced, Whole, Tile }

    /// <summary>Pixels of one piece of art (rows bottom first) and how it is served.</summary>
    private sealed record Painting(int Width, int Height, Color32[] Pixels, Kind Kind, float Border = 0f);

    private readonly Dictionary<string, Sprite> drawn = new();
    private readonly ConcurrentDictionary<string, Painting> prepared = new();

    /// <summary>The menu art of <paramref name="ctx"/>, registered with its resources on first use.</summary>
    public static MenuArt For(EngineContext ctx) => ctx.GetOrAddService(() =>
    {
        var art = new MenuArt();
        ctx.ResourceRegistry.Add(art);
        return art;
    });

    /// <summary>The sprite at "MenuArt/" + <paramref name="name"/>, registering the art with the resources on first use.</summary>
    public static Sprite? Get(string name)
    {
        For(EngineContext.Current);
        return Resources.Load<Sprite>(Root + name);
    }

    /// <summary>Paints the art of <paramref name="names"/> (without "MenuArt/") now, on any thread, for its first use.</summary>
    public void Prepare(IEnumerable<string> names)
    {
        foreach (var name in names)
            if (!prepared.ContainsKey(name) && Paint(name) is { } painting) prepared.TryAdd(name, painting);
    }

    public static string Hex(Color c) =>
        ((int)(c.r * 255f + 0.5f)).ToString("X2", CultureInfo.InvariantCulture) + ((int)(c.g * 255f + 0.5f)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)(c.b * 255f + 0.5f)).ToString("X2", CultureInfo.InvariantCulture);

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite) || !path.StartsWith(Root, StringComparison.Ordinal)) return null;
        if (drawn.TryGetValue(path, out var known) && known) return known;
        var name = path[Root.Length..];
        // Prepared pixels serve one texture, which takes them as they are.
        var painting = prepared.TryRemove(name, out var ready) ? ready : Paint(name);
        if (painting == null) return null;
        var sprite = ToSprite(painting);
        drawn[path] = sprite;
        return sprite;
    }

    private static Painting? Paint(string name)
    {
        var parts = name.Split('/');
        var colour = parts.Length > 1 && TryColour(parts[1], out var c) ? c : new Color(1f, 0.8f, 0.3f, 1f);
        switch (parts[0])
        {
            case "Card":
                return RoundedBox(CardSize, CardSize, CardRadius, CardBorder, colour, Darker(colour)) with { Kind = Kind.Sliced, Border = CardRadius + 2 };
            case "Frame":
                return RoundedBox(CardSize, CardSize, CardRadius, CardBorder + 4, new Color(1f, 0.98f, 0.9f, 1f), new Color(0.93f, 0.68f, 0.16f, 1f)) with { Kind = Kind.Sliced, Border = CardRadius + 6 };
            case "Circle":
                return RoundedBox(192, 192, 96, 12, colour, Darker(colour));
            case "Star":
                return Star(192, new Color(1f, 0.82f, 0.18f, 1f), new Color(0.85f, 0.5f, 0.08f, 1f));
            case "Dots":
                return Dots(128, colour) with { Kind = Kind.Tile };
            default:
                return null;
        }
    }

    private static Sprite ToSprite(Painting p)
    {
        var t = new Texture2D(p.Width, p.Height, p.Pixels)
        {
            filterMode = FilterMode.Bilinear,
            wrapMode = p.Kind == Kind.Tile ? TextureWrapMode.Repeat : TextureWrapMode.Clamp,
        };
        var rect = new Rect(0, 0, p.Width, p.Height);
        return p.Kind == Kind.Sliced
            ? Sprite.Create(t, rect, new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, new Vector4(p.Border, p.Border, p.Border, p.Border))
            : Sprite.Create(t, rect, new Vector2(0.5f, 0.5f));
    }

    private static bool TryColour(string hex, out Color c)
    {
        c = default;
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        c = new Color((v >> 16 & 255) / 255f, (v >> 8 & 255) / 255f, (v & 255) / 255f, 1f);
        return true;
    }

    private static Color Darker(Color c) => new(c.r * 0.72f, c.g * 0.72f, c.b * 0.72f, 1f);

    /// <summary>A rounded box: border colour outside, fill inside, both edges smoothed over one pixel.</summary>
    private static Painting RoundedBox(int w, int h, float radius, float border, Color fill, Color edge)
    {
        var px = new Color32[w * h];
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
        return new Painting(w, h, px, Kind.Whole);
    }

    private static Painting Star(int size, Color fill, Color edge)
    {
        var px = new Color32[size * size];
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
        return new Painting(size, size, px, Kind.Whole);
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
    private static Painting Dots(int size, Color ground)
    {
        var px = new Color32[size * size];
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
        return new Painting(size, size, px, Kind.Tile);
    }
}
