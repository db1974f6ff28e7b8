using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Shows a canvas's paint layer with its outline above it as two world sprites centred on the canvas object,
/// one page pixel per hundredth of a world unit, and hands the paint layer's changes to the texture each frame.
/// </summary>
public sealed class CanvasView : MonoBehaviour
{
    public PaintCanvas? Canvas;
    public SpriteRenderer? PaintRenderer, OutlineRenderer;

    private Texture2D? paintTexture, outlineTexture;
    private Texture? shownLayer;
    private int shownVersion = -1;

    public Texture2D? PaintTexture => paintTexture;

    protected override void Start()
    {
        if (Canvas != null) Canvas.onPageChanged += Rebuild;
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (Canvas != null) Canvas.onPageChanged -= Rebuild;
        Drop();
    }

    private void Rebuild()
    {
        Drop();
        if (Canvas?.PaintLayer is not { } paint) return;
        paintTexture = CanvasTextures.ToTexture(paint);
        shownLayer = paint;
        shownVersion = paint.Version;
        if (PaintRenderer != null) PaintRenderer.sprite = SpriteOf(paintTexture);
        if (Canvas.OutlineLayer is { } outline)
        {
            outlineTexture = CanvasTextures.ToTexture(outline, FilterMode.Trilinear);
            if (OutlineRenderer != null) OutlineRenderer.sprite = SpriteOf(outlineTexture);
        }
        else if (OutlineRenderer != null) OutlineRenderer.sprite = null;
    }

    private static Sprite SpriteOf(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), PaintCanvas.PixelsPerUnit);

    protected override void LateUpdate()
    {
        if (shownLayer == null || paintTexture == null || shownLayer.Version == shownVersion) return;
        CanvasTextures.CopyChanged(shownLayer, paintTexture);
        shownVersion = shownLayer.Version;
    }

    private void Drop()
    {
        if (paintTexture != null) Destroy(paintTexture);
        if (outlineTexture != null) Destroy(outlineTexture);
        paintTexture = outlineTexture = null;
        shownLayer = null;
    }
}
