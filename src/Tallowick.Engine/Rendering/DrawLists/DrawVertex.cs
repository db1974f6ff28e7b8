using System.Runtime.InteropServices;

namespace Tallowick.Engine;

/// <summary>One corner of a drawn triangle: screen pixels (origin bottom-left, y up), texture uv (0,0 bottom-left) and colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color) { this.position = position; this.uv = uv; this.color = color; }
    public DrawVertex(float x, float y, float u, float v, Color32 color) : this(new Vector2(x, y), new Vector2(u, v), color) { }
}
