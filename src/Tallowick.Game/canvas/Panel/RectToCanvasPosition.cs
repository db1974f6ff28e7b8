using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Keeps the canvas camera's viewport on a rectangle of the interface: whenever the rectangle's screen corners
/// change, the viewport offsets follow (whole pixels) and the camera fit recomputes the page's size.
/// </summary>
public sealed class RectToCanvasPosition : MonoBehaviour
{
    public RectTransform? Rect;
    public Camera? CanvasCamera;
    public CanvasCamera? Fit;

    private readonly Vector3[] corners = new Vector3[4];
    private Vector4 lastOffsets = new(-1, -1, -1, -1);
    private Vector2Int lastScreen;

    /// <summary>Viewport offsets from the screen's edges: left, bottom, right, top, in pixels.</summary>
    public Vector4 Offsets => lastOffsets;

    // Two of these may take turns on one camera (the page area, the photo's whole window): whichever comes on applies its own.
    protected override void OnEnable() => lastOffsets = new Vector4(-1, -1, -1, -1);

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Rect == null || CanvasCamera == null || Screen.width <= 0 || Screen.height <= 0) return;
        Rect.GetWorldCorners(corners);
        var bottomLeft = corners[0];
        var topRight = corners[2];
        var offsets = new Vector4((int)bottomLeft.x, (int)bottomLeft.y, Screen.width - (int)topRight.x, Screen.height - (int)topRight.y);
        var screen = new Vector2Int(Screen.width, Screen.height);
        if (offsets == lastOffsets && screen == lastScreen) return;
        lastOffsets = offsets;
        lastScreen = screen;
        float w = Screen.width, h = Screen.height;
        var width = Math.Max(1f, w - offsets.x - offsets.z);
        var height = Math.Max(1f, h - offsets.y - offsets.w);
        CanvasCamera.rect = new Rect(offsets.x / w, offsets.y / h, width / w, height / h);
        Fit?.Refit();
    }
}
