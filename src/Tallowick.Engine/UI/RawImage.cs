namespace Tallowick.Engine;

/// <summary>Shows a texture (any texture, such as a render target) over its rect, the <see cref="uvRect"/> part of it.</summary>
public class RawImage : Graphic
{
    public Texture? texture { get; set; }
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? mainTexture => texture;

    public void SetNativeSize()
    {
        if (texture == null) return;
        rectTransform.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }

    protected internal override void OnPopulateMesh(VertexHelper vh) => ImageGeometry.Simple(vh, rectTransform.rect, uvRect, color);
}
