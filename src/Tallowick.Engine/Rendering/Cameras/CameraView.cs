namespace Tallowick.Engine;

/// <summary>
/// A camera's projection frozen for one frame: maps world points to screen pixels (origin bottom-left, y up)
/// with the distance in front of the camera as z.
/// </summary>
public readonly struct CameraView
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly float halfHeight, halfWidth, tanHalfFov;

    internal CameraView(Camera camera, Rect pixelRect)
    {
        Camera = camera;
        PixelRect = pixelRect;
        position = camera.transform.position;
        inverseRotation = Quaternion.Inverse(camera.transform.rotation);
        Orthographic = camera.orthographic;
        var aspect = camera.aspect;
        tanHalfFov = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        halfHeight = camera.orthographicSize;
        halfWidth = halfHeight * aspect;
        Aspect = aspect;
        Near = camera.nearClipPlane;
        Far = camera.farClipPlane;
    }

    public Camera Camera { get; }
    /// <summary>The camera's viewport in screen pixels.</summary>
    public Rect PixelRect { get; }
    public bool Orthographic { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }

    /// <summary>The point in the camera's own axes (x right, y up, z forward).</summary>
    public Vector3 ToCameraSpace(Vector3 world) => inverseRotation * (world - position);

    /// <summary>Screen pixels of a world point, z = distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world) => CameraToScreen(ToCameraSpace(world));

    public Vector3 CameraToScreen(Vector3 local)
    {
        float nx, ny;
        if (Orthographic) { nx = local.x / halfWidth; ny = local.y / halfHeight; }
        else
        {
            var z = MathF.Abs(local.z) < 1e-6f ? 1e-6f : local.z;
            nx = local.x / (z * tanHalfFov * Aspect);
            ny = local.y / (z * tanHalfFov);
        }
        return new Vector3(PixelRect.x + (nx + 1f) * 0.5f * PixelRect.width, PixelRect.y + (ny + 1f) * 0.5f * PixelRect.height, local.z);
    }

    /// <summary>
    /// A point of the camera's own axes in clip form for depth-tested drawing (see <see cref="DepthVertex"/>): linear in
    /// the point, so a triangle reaching behind the camera is cut by the GPU instead of folding over the screen.
    /// Orthographic views give w = 1.
    /// </summary>
    public Vector4 CameraToClip(Vector3 local)
    {
        float w, sx, sy;
        if (Orthographic) { w = 1f; sx = local.x / halfWidth; sy = local.y / halfHeight; }
        else { w = local.z; sx = local.x / (tanHalfFov * Aspect); sy = local.y / tanHalfFov; }
        var x = PixelRect.x * w + (sx + w) * 0.5f * PixelRect.width;
        var y = PixelRect.y * w + (sy + w) * 0.5f * PixelRect.height;
        float depth;
        if (Orthographic) depth = 2f * (local.z - Near) / MathF.Max(Far - Near, 1e-6f) - 1f;
        else
        {
            var range = MathF.Max(Far - Near, 1e-6f);
            depth = (Far + Near) / range * local.z - 2f * Far * Near / range;
        }
        return new Vector4(x, y, depth, w);
    }

    /// <summary>The world point under a screen pixel at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var nx = (screen.x - PixelRect.x) / PixelRect.width * 2f - 1f;
        var ny = (screen.y - PixelRect.y) / PixelRect.height * 2f - 1f;
        var local = Orthographic
            ? new Vector3(nx * halfWidth, ny * halfHeight, screen.z)
            : new Vector3(nx * screen.z * tanHalfFov * Aspect, ny * screen.z * tanHalfFov, screen.z);
        return position + Quaternion.Inverse(inverseRotation) * local;
    }

    /// <summary>
    /// False when the box lies wholly outside this view (beside it, behind the near plane or past the far one).
    /// A box beside a corner of a perspective view may still count as seen: the test is by planes, one at a time.
    /// </summary>
    public bool Sees(Bounds bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 lo = bounds.min, hi = bounds.max;
        for (var i = 0; i < 8; i++)
            corners[i] = ToCameraSpace(new Vector3((i & 1) == 0 ? lo.x : hi.x, (i & 2) == 0 ? lo.y : hi.y, (i & 4) == 0 ? lo.z : hi.z));
        // Each plane as "inside when a·(x, y, z) + d >= 0" in camera space.
        float sx = Orthographic ? 0f : tanHalfFov * Aspect, sy = Orthographic ? 0f : tanHalfFov;
        float hx = Orthographic ? halfWidth : 0f, hy = Orthographic ? halfHeight : 0f;
        return SomeInside(corners, 0, 0, 1, -Near) && SomeInside(corners, 0, 0, -1, Far)
            && SomeInside(corners, 1, 0, sx, hx) && SomeInside(corners, -1, 0, sx, hx)
            && SomeInside(corners, 0, 1, sy, hy) && SomeInside(corners, 0, -1, sy, hy);
    }

    private static bool SomeInside(ReadOnlySpan<Vector3> corners, float a, float b, float c, float d)
    {
        foreach (var p in corners)
            if (a * p.x + b * p.y + c * p.z + d >= 0f) return true;
        return false;
    }

    /// <summary>How many screen pixels one world unit spans at distance <paramref name="depth"/>.</summary>
    public float PixelsPerUnit(float depth)
        => Orthographic ? PixelRect.height / (2f * halfHeight) : PixelRect.height / (2f * MathF.Max(depth, 1e-6f) * tanHalfFov);
}
