using System.Runtime.InteropServices;

namespace Tallowick.Engine;

/// <summary>
/// One corner of a depth-tested triangle in clip form: <see cref="position"/> is (screen x × w, screen y × w,
/// normalised depth × w, w) with screen pixels from the bottom-left and w the distance in front of the camera, so
/// a backend's perspective division gives the pixel and depth, texture coordinates interpolate with perspective,
/// and parts behind the camera or past its far plane are clipped away by the GPU.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct DepthVertex
{
    public Vector4 position;
    public Vector2 uv;
    public Color32 color;

    public DepthVertex(Vector4 position, Vector2 uv, Color32 color) { this.position = position; this.uv = uv; this.color = color; }

    /// <summary>The screen pixel this corner lands on (meaningful only in front of the camera, w &gt; 0).</summary>
    public readonly Vector2 ScreenPoint => new(position.x / position.w, position.y / position.w);

    /// <summary>Depth from -1 (near plane) to 1 (far plane).</summary>
    public readonly float Depth => position.z / position.w;
}
