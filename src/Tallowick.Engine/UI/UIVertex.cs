namespace Tallowick.Engine;

/// <summary>One corner of an interface triangle: position (local to its graphic, later screen pixels), colour and texture coordinate (0,0 bottom-left).</summary>
public struct UIVertex
{
    public Vector2 position;
    public Color32 color;
    public Vector2 uv;

    public UIVertex(Vector2 position, Color32 color, Vector2 uv) { this.position = position; this.color = color; this.uv = uv; }
}
