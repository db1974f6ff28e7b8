namespace Tallowick.Engine;

/// <summary>
/// Shows a sprite over its rect: stretched (<see cref="ImageType.Simple"/>, optionally keeping the sprite's aspect),
/// 9-sliced by the sprite's border, or filled by <see cref="fillAmount"/> (horizontally, vertically or radially).
/// Without a sprite it is a plain rectangle of <see cref="Graphic.color"/>. Transparent pixels below
/// <see cref="alphaHitTestMinimumThreshold"/> let the pointer through.
/// </summary>
public class Image : Graphic, ILayoutElement, IFillAmountTweenTarget
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public Sprite? overrideSprite { get; set; }
    public ImageType type { get; set; }
    public bool preserveAspect { get; set; }
    public bool fillCenter { get; set; } = true;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }
    public bool fillClockwise { get; set; } = true;
    /// <summary>The origin for <see cref="fillMethod"/>: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> as an int.</summary>
    public int fillOrigin { get; set; }
    public float pixelsPerUnitMultiplier { get; set; } = 1f;
    public float alphaHitTestMinimumThreshold { get; set; }

    private Sprite? activeSprite => overrideSprite ?? sprite;

    public override Texture? mainTexture => activeSprite?.texture;

    /// <summary>Sprite pixels per canvas unit (the canvas's reference is 100 pixels per unit).</summary>
    public float pixelsPerUnit => (activeSprite?.pixelsPerUnit ?? 100f) / ReferencePixelsPerUnit * pixelsPerUnitMultiplier;

    private float ReferencePixelsPerUnit => canvas?.rootCanvas.GetComponent<CanvasScaler>()?.referencePixelsPerUnit ?? 100f;

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float preferredWidth => activeSprite == null ? 0f : activeSprite.rect.width / pixelsPerUnit;
    public float preferredHeight => activeSprite == null ? 0f : activeSprite.rect.height / pixelsPerUnit;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (activeSprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    protected internal override void OnPopulateMesh(VertexHelper vh)
    {
        var s = activeSprite;
        var rect = rectTransform.rect;
        var uv = s?.uvRect ?? new Rect(0, 0, 1, 1);
        if (s == null || type == ImageType.Simple)
        {
            ImageGeometry.Simple(vh, preserveAspect && s != null ? Fit(rect, s.rect.size) : rect, uv, color);
            return;
        }
        if (type == ImageType.Sliced && s.border != Vector4.zero)
        {
            var ppu = pixelsPerUnit;
            var b = s.border;
            var tw = (float)s.texture.width; var th = (float)s.texture.height;
            var uvBorder = new Vector4(b.x / tw, b.y / th, b.z / tw, b.w / th);
            ImageGeometry.Sliced(vh, rect, uv, new Vector4(b.x / ppu, b.y / ppu, b.z / ppu, b.w / ppu), uvBorder, color, fillCenter);
            return;
        }
        if (type == ImageType.Filled)
        {
            ImageGeometry.Filled(vh, preserveAspect ? Fit(rect, s.rect.size) : rect, uv, color, fillMethod, fillOrigin, fill, fillClockwise);
            return;
        }
        ImageGeometry.Simple(vh, rect, uv, color);
    }

    /// <summary>The largest rect of the sprite's aspect inside <paramref name="r"/>, placed by the pivot.</summary>
    private Rect Fit(Rect r, Vector2 spriteSize)
    {
        if (spriteSize.x <= 0f || spriteSize.y <= 0f) return r;
        var aspect = spriteSize.x / spriteSize.y;
        var size = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
        var pivot = rectTransform.pivot;
        var min = new Vector2(r.xMin + (r.width - size.x) * pivot.x, r.yMin + (r.height - size.y) * pivot.y);
        return new Rect(min, size);
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        var s = activeSprite;
        if (alphaHitTestMinimumThreshold <= 0f || s == null) return true;
        var rt = rectTransform;
        var local = (Vector2)rt.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var r = rt.rect;
        var uv = s.uvRect;
        var u = uv.xMin + (local.x - r.xMin) / r.width * uv.width;
        var v = uv.yMin + (local.y - r.yMin) / r.height * uv.height;
        return s.texture.GetPixelBilinear(u, v).a >= alphaHitTestMinimumThreshold;
    }
}
