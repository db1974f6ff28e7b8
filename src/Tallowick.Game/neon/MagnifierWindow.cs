using Tallowick.Engine;

namespace Tallowick.Neon;

/// <summary>
/// Shows the magnifier's camera in the window of the board's zoom view: the camera draws into that rectangle of
/// the screen, only while the view is shown, a few times closer than the board camera. The window sits on the
/// side of the board away from the pen, in the free space beside the panels (the interface draws over cameras).
/// </summary>
public sealed class MagnifierWindow : MonoBehaviour
{
    /// <summary>The magnifier shows this share of what the board camera shows, in height.</summary>
    public const float Closeness = 0.3f;
    /// <summary>Share of the window's size left round the view on each side, so the frame's rounded corners hold it.</summary>
    public const float Inset = 0.07f;

    public RectTransform? window;
    public Camera? magnifier;
    public Camera? boardCamera;
    /// <summary>The window's place from its anchor when the pen is on the right half of the screen, and when on the left.</summary>
    public Vector2 leftPlace, rightPlace;

    private readonly Vector3[] corners = new Vector3[4];

    protected override void LateUpdate()
    {
        if (magnifier == null || window == null) return;
        var shown = window.gameObject.activeInHierarchy && Screen.width > 0 && Screen.height > 0;
        magnifier.enabled = shown;
        if (!shown) return;
        var pen = Input.touchCount > 0 ? Input.GetTouch(0).position : (Vector2)Input.mousePosition;
        window.anchorMin = window.anchorMax = new Vector2(pen.x < Screen.width / 2f ? 1f : 0f, 1f);
        window.anchoredPosition = pen.x < Screen.width / 2f ? rightPlace : leftPlace;
        window.GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        float insetX = (maxX - minX) * Inset, insetY = (maxY - minY) * Inset;
        minX += insetX; maxX -= insetX; minY += insetY; maxY -= insetY;
        magnifier.rect = new Rect(minX / Screen.width, minY / Screen.height, (maxX - minX) / Screen.width, (maxY - minY) / Screen.height);
        if (boardCamera != null) magnifier.orthographicSize = boardCamera.orthographicSize * Closeness;
    }
}
