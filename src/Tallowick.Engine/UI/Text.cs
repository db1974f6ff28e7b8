namespace Tallowick.Engine;

/// <summary>
/// Draws a string with a font at any size, wrapped and aligned in its rect. With <see cref="supportRichText"/> it reads
/// &lt;b&gt;, &lt;color&gt;, &lt;size&gt; and &lt;link="id"&gt; tags; <see cref="FindLinkAtPoint"/> tells which link is under a point.
/// With <see cref="resizeTextForBestFit"/> the size shrinks (down to <see cref="resizeTextMinSize"/>) until the text fits.
/// As a layout element its preferred size is the unwrapped width and the height at the current width.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private Font? assigned;
    private string content = "";
    private (TextLayout.Settings settings, string text, bool bestFit, int min, int max, int atlas)? cacheKey;
    private (TextLayout.Result result, int size) cached;

    public Font font { get => assigned ?? Font.defaultFont; set => assigned = value; }
    public virtual string text { get => content; set => content = value ?? ""; }
    public int fontSize { get; set; } = 14;
    public FontStyle fontStyle { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float lineSpacing { get; set; } = 1f;
    public bool supportRichText { get; set; } = true;
    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The size the text is drawn at after best fit.</summary>
    public int cachedFontSize => Layout().size;

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public float preferredWidth => Measure(Settings(fontSize, new Vector2(float.MaxValue / 4, float.MaxValue / 4), HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow)).Width;
    public float preferredHeight => Measure(Settings(fontSize, new Vector2(rectTransform.rect.width, float.MaxValue / 4), horizontalOverflow, VerticalWrapMode.Overflow)).Height;

    public override Texture? mainTexture => font.Atlas.Texture;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>The id of the &lt;link&gt; under <paramref name="screenPoint"/>, or null.</summary>
    public string? FindLinkAtPoint(Vector2 screenPoint)
    {
        var local = (Vector2)rectTransform.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var p = local - rectTransform.rect.min;
        foreach (var (id, area) in Layout().result.Links)
            if (p.x >= area.xMin && p.x <= area.xMax && p.y >= area.yMin && p.y <= area.yMax) return id;
        return null;
    }

    protected internal override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        var atlas = font.Atlas;
        var (result, _) = Layout();
        foreach (var q in result.Quads)
        {
            var uvMin = new Vector2(q.Atlas.X / (float)FontAtlas.Width, q.Atlas.Y / (float)atlas.Height);
            var uvMax = new Vector2((q.Atlas.X + q.Atlas.W) / (float)FontAtlas.Width, (q.Atlas.Y + q.Atlas.H) / (float)atlas.Height);
            var c = (Color)q.Color;
            vh.AddQuad(r.min + q.Position.min, r.min + q.Position.max, new Color(c.r, c.g, c.b, c.a * color.a), uvMin, uvMax);
        }
    }

    private TextLayout.Settings Settings(int size, Vector2 area, HorizontalWrapMode wrap, VerticalWrapMode vertical)
    {
        var scale = canvas?.scaleFactor ?? 1f;
        return new TextLayout.Settings(font, size, fontStyle, area, alignment, wrap, vertical, lineSpacing, supportRichText, color, scale);
    }

    private TextLayout.Result Generate(TextLayout.Settings s) => TextLayout.Generate(content, s);

    /// <summary>Sizes without drawing glyphs: best-fit trials and preferred sizes would fill the atlas with sizes never shown.</summary>
    private TextLayout.Result Measure(TextLayout.Settings s) => TextLayout.Generate(content, s, quads: false);

    private (TextLayout.Result result, int size) Layout()
    {
        var area = rectTransform.rect.size;
        var size = fontSize;
        var s = Settings(size, area, horizontalOverflow, verticalOverflow);
        var key = (s, content, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, font.Atlas.Generation);
        if (cacheKey == key) return cached;

        TextLayout.Result result;
        if (!resizeTextForBestFit) result = Generate(s);
        else
        {
            // The largest size from min to max whose text fits the rect.
            int lo = resizeTextMinSize, hi = Math.Max(resizeTextMinSize, resizeTextMaxSize);
            var best = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                var trial = Measure(Settings(mid, area, horizontalOverflow, VerticalWrapMode.Truncate));
                var fits = trial.Fits && (horizontalOverflow == HorizontalWrapMode.Wrap || trial.Width <= area.x + 0.01f);
                if (fits) { best = mid; lo = mid + 1; } else hi = mid - 1;
            }
            size = best;
            result = Generate(Settings(size, area, horizontalOverflow, verticalOverflow));
        }
        cacheKey = key;
        cached = (result, size);
        return cached;
    }
}
