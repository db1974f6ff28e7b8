using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The shapes of the grown-ups' panels, drawn once per run: a rounded card with a thick border (9-sliced, so any
/// size keeps its corners), a round knob and the rating stars.
/// </summary>
public static class GrownUpsArt
{
    private sealed class Cache { public readonly Dictionary<string, Sprite> Sprites = new(); }

    private static Dictionary<string, Sprite> Sprites => EngineContext.Current.GetOrAddService(() => new Cache()).Sprites;

    /// <summary>A rounded rectangle of <paramref name="fill"/> inside a <paramref name="border"/> rim, sliced at its corners.</summary>
    public static Sprite Card(Color32 fill, Color32 border, int radius = 48, int rim = 10)
    {
        var key = $"card{fill}{border}{radius}{rim}";
        if (Sprites.TryGetValue(key, out var known)) return known;
        var size = radius * 2 + 4;
        var pixels = Draw(size, size, (x, y) =>
        {
            var c = Math.Clamp(x, radius, size - radius);
            var d = Math.Clamp(y, radius, size - radius);
            return radius - MathF.Sqrt((x - c) * (x - c) + (y - d) * (y - d));
        }, fill, border, rim);
        return Sprites[key] = Make(pixels, size, size, key, new Vector4(radius + 1, radius + 1, radius + 1, radius + 1));
    }

    /// <summary>A white disc with a soft grey rim: the switch knob.</summary>
    public static Sprite Knob()
    {
        const int size = 96;
        if (Sprites.TryGetValue("knob", out var known)) return known;
        var pixels = Draw(size, size, (x, y) => size / 2f - 2f - MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f)),
            new Color32(255, 255, 255, 255), new Color32(190, 190, 204, 255), 6);
        return Sprites["knob"] = Make(pixels, size, size, "knob", default);
    }

    /// <summary>A five-pointed star, gold when <paramref name="lit"/>, pale otherwise.</summary>
    public static Sprite Star(bool lit)
    {
        const int size = 128;
        var key = lit ? "star-on" : "star-off";
        if (Sprites.TryGetValue(key, out var known)) return known;
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 60f : 25f;
            points[i] = new Vector2(size / 2f + r * MathF.Cos(a), size / 2f + r * MathF.Sin(a) - 4f);
        }
        var pixels = Draw(size, size, (x, y) => SignedDistance(points, new Vector2(x, y)),
            lit ? new Color32(255, 200, 40, 255) : new Color32(236, 232, 222, 255),
            lit ? new Color32(230, 140, 0, 255) : new Color32(196, 188, 172, 255), 7);
        return Sprites[key] = Make(pixels, size, size, key, default);
    }

    // Inside distance (positive inside) to a polygon's edges.
    private static float SignedDistance(Vector2[] poly, Vector2 p)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[j], b = poly[i];
            var ab = b - a;
            var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab));
            best = MathF.Min(best, (p - (a + ab * t)).magnitude);
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside ? best : -best;
    }

    // Fills by an inside distance: rim within `rim` pixels of the edge, antialiased over one pixel.
    private static Color32[] Draw(int w, int h, Func<float, float, float> inside, Color32 fill, Color32 border, int rim)
    {
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var d = inside(x + 0.5f, y + 0.5f);
            var alpha = Mathf.Clamp01(d + 0.5f);
            if (alpha <= 0f) continue;
            var toFill = Mathf.Clamp01(d - rim + 0.5f);
            var c = Color.Lerp(border, fill, toFill);
            pixels[y * w + x] = new Color(c.r, c.g, c.b, c.a * alpha);
        }
        return pixels;
    }

    private static Sprite Make(Color32[] pixels, int w, int h, string name, Vector4 border)
    {
        var texture = new Texture2D(w, h) { name = name, filterMode = FilterMode.Bilinear };
        texture.SetPixels32(pixels);
        texture.Apply();
        // Kept for the run and shared by the panels on the hub, so the purge before the main menu must spare it.
        return Resources.Adopt(Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, border));
    }
}
