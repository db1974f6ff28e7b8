using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// Frames a mural whole in the part of the window its controls leave free: between the controls down the left and
/// those down the right, clear of the window's outer edge, as large as fits. Framed again whenever the window changes
/// size. A character's marker zoom cannot do this for a mural: it stops on the view's height alone, so a window
/// narrower than the mural cut its sides, and the corner buttons and the pen picker stood on its edges.
/// </summary>
public sealed class MuralFraming : MonoBehaviour
{
    public CameraController? cameraController;
    /// <summary>
    /// The controls beside the picture, shown or not: each keeps the picture on its side of the window clear of it
    /// (hidden ones count too, so the picture does not jump when a button shows).
    /// </summary>
    public List<RectTransform> keepClear = new();
    /// <summary>Room between the picture and the controls, in the interface's reference pixels.</summary>
    public float gap = 24f;
    /// <summary>The share of the window's width and height at each edge that nothing important uses.</summary>
    public const float EdgeShare = 0.02f;

    private (Vector2Int Screen, float Scale) framedFor;

    protected override void LateUpdate()
    {
        var screen = new Vector2Int(Screen.width, Screen.height);
        // The interface may scale a frame after the window changed: its controls move then, so the frame follows.
        var key = (screen, InterfaceScale());
        if (key == framedFor || screen.x <= 0 || screen.y <= 0) return;
        if (cameraController is not { cameras.Length: > 0 } rig || MuralBounds() is not { } mural) return;
        framedFor = key;
        Frame(rig, mural, screen);
    }

    private void Frame(CameraController rig, Rect mural, Vector2Int screen)
    {
        var box = FreeBox(screen);
        if (box.width <= 1f || box.height <= 1f)
        {
            Debug.LogWarning($"The mural's controls leave no room in a {screen.x} × {screen.y} window: it is framed across the whole window.");
            box = new Rect(0f, 0f, screen.x, screen.y);
        }
        var pixelsPerUnit = Math.Min(box.width / mural.width, box.height / mural.height);
        var size = screen.y / 2f / pixelsPerUnit;
        // The rig's centre is the window's centre: shift it so the mural's centre lands on the box's.
        var x = mural.center.x - (box.center.x - screen.x / 2f) / pixelsPerUnit;
        var y = mural.center.y - (box.center.y - screen.y / 2f) / pixelsPerUnit;
        rig.transform.position = new Vector3(x, y, rig.transform.position.z);
        rig.ApplyOrtho(size);
        rig._zoomValue = size;
        rig.startOrthoSize = size;
    }

    private float InterfaceScale()
    {
        foreach (var control in keepClear)
            if (control != null && control.GetComponentInParent<Canvas>() is { } canvas) return canvas.scaleFactor;
        return 1f;
    }

    /// <summary>The window less its edge and the controls' columns, in screen pixels (origin bottom-left).</summary>
    private Rect FreeBox(Vector2Int screen)
    {
        var scale = InterfaceScale();
        float left = screen.x * EdgeShare, right = screen.x * (1f - EdgeShare);
        var corners = new Vector3[4];
        foreach (var control in keepClear)
        {
            if (control == null) continue;
            control.GetWorldCorners(corners);
            float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x);
            if ((minX + maxX) / 2f < screen.x / 2f) left = Math.Max(left, maxX);
            else right = Math.Min(right, minX);
        }
        var room = gap * scale;
        left += room;
        right -= room;
        float bottom = screen.y * EdgeShare + room, top = screen.y * (1f - EdgeShare) - room;
        return Rect.MinMaxRect(left, bottom, right, top);
    }

    /// <summary>The world rectangle of the current character's areas, or null while there is none.</summary>
    private static Rect? MuralBounds()
    {
        if (LevelManager.Instance?.currentCharacter?.paintAreas is not { PaintAreas.Length: > 0 } painter) return null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var area in painter.PaintAreas)
        {
            if (area == null || area.mesh == null) continue;
            var b = area.mesh.bounds;
            foreach (var corner in new[] { b.min, b.max, new Vector3(b.min.x, b.max.y, 0f), new Vector3(b.max.x, b.min.y, 0f) })
            {
                var p = area.transform.TransformPoint(corner);
                minX = Math.Min(minX, p.x); maxX = Math.Max(maxX, p.x);
                minY = Math.Min(minY, p.y); maxY = Math.Max(maxY, p.y);
            }
        }
        if (minX >= maxX || minY >= maxY) return null;
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }
}
