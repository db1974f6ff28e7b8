namespace Tallowick.Engine;

/// <summary>
/// Colour along 0..1 from colour keys and alpha keys, blended separately (white and opaque when empty).
/// Before the first key and after the last the end key holds.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode { get; set; } = GradientMode.Blend;

    /// <summary>Colour keys, kept sorted by time (a copy; assign to change).</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = value.OrderBy(k => k.time).ToArray();
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = value.OrderBy(k => k.time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>A gradient of one colour (its alpha included).</summary>
    public static Gradient Solid(Color c)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(c, 0f), new GradientColorKey(c, 1f) }, new[] { new GradientAlphaKey(c.a, 0f), new GradientAlphaKey(c.a, 1f) });
        return g;
    }

    /// <summary>An independent copy (renderers hand out and keep copies, as assigning a gradient does).</summary>
    public Gradient Copy() => new() { colors = (GradientColorKey[])colors.Clone(), alphas = (GradientAlphaKey[])alphas.Clone(), mode = mode };

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        if (colors.Length == 0) return Color.white;
        if (t <= colors[0].time) return colors[0].color;
        for (var i = 1; i < colors.Length; i++)
        {
            if (t > colors[i].time) continue;
            if (mode == GradientMode.Fixed) return colors[i].color;
            var span = colors[i].time - colors[i - 1].time;
            return Color.Lerp(colors[i - 1].color, colors[i].color, span > 0f ? (t - colors[i - 1].time) / span : 1f);
        }
        return colors[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        if (alphas.Length == 0) return 1f;
        if (t <= alphas[0].time) return alphas[0].alpha;
        for (var i = 1; i < alphas.Length; i++)
        {
            if (t > alphas[i].time) continue;
            if (mode == GradientMode.Fixed) return alphas[i].alpha;
            var span = alphas[i].time - alphas[i - 1].time;
            return Mathf.Lerp(alphas[i - 1].alpha, alphas[i].alpha, span > 0f ? (t - alphas[i - 1].time) / span : 1f);
        }
        return alphas[^1].alpha;
    }
}
