using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Neon;

/// <summary>
/// Frames the neon board's whole view for the window it is in: the board camera's widest size is the smallest one
/// (never below <see cref="least"/>) at which each of the current picture's areas, with a rim for the outline's
/// glow, lies clear of every panel. A window narrower or lower than the panels were laid out for sees the picture smaller,
/// so nothing a child colours sits under a panel. The whole-board view, the zoom's outer limit and the pan's
/// limits follow the fitted size, also while the window is being resized.
/// </summary>
public sealed class BoardFraming : MonoBehaviour
{
    /// <summary>Board units kept round the picture's areas: the outline and its glow reach that far past them.</summary>
    public const float Rim = 0.15f;

    public Camera? boardCamera;
    public CameraZoom? zoom;
    public CameraDrag? drag;
    /// <summary>Holds the board's shapes; the active one is the picture on show.</summary>
    public Transform? shapes;
    /// <summary>The rectangles the picture must stay clear of.</summary>
    public List<RectTransform> panels = new();
    /// <summary>The whole-board size where the window leaves room enough.</summary>
    public float least = 5f;

    /// <summary>The whole-board size in use.</summary>
    public float WholeSize { get; private set; }

    private readonly Vector3[] corners = new Vector3[4];
    private readonly List<Rect> panelRects = new();
    private readonly List<Rect> areas = new();
    private GameObject? measuredShape;
    private bool coveredSaid;

    protected override void Update()
    {
        if (boardCamera == null || zoom == null || Screen.width <= 0 || Screen.height <= 0) return;
        var pictureAreas = PictureAreas();
        panelRects.Clear();
        // Hidden panels count too: the capture hides them all for its photo, which must show the board as framed.
        foreach (var panel in panels)
            if (panel != null) panelRects.Add(ScreenRect(panel));
        var fitted = FittedSize(pictureAreas, new Vector2(Screen.width, Screen.height), panelRects, least);
        if (fitted == null && !coveredSaid) Debug.LogWarning("A panel covers the middle of the neon board: the picture keeps its usual size");
        coveredSaid = fitted == null;
        var size = fitted ?? least;
        if (MathF.Abs(size - WholeSize) > 1e-4f) Apply(size);
    }

    private void Apply(float size)
    {
        // A view at the whole board stays whole; a zoomed one keeps its zoom within the new limit.
        var whole = WholeSize == 0f || MathF.Abs(CameraZoom.currentOrthographicSize - CameraZoom.initialOrthographicSize) < 1e-3f;
        WholeSize = size;
        CameraZoom.initialOrthographicSize = size;
        zoom!.cameraScope = new Vector2(zoom.cameraScope.x, size);
        if (drag != null) drag.initialOrthographicSize = size;
        if (!whole) return;
        CameraZoom.currentOrthographicSize = size;
        boardCamera!.orthographicSize = size;
    }

    /// <summary>The current picture's areas, each with its rim, in board units; none for a shape without areas.</summary>
    private List<Rect> PictureAreas()
    {
        GameObject? current = null;
        if (shapes != null)
            foreach (Transform child in shapes)
                if (child.gameObject.activeSelf) { current = child.gameObject; break; }
        if (current == measuredShape) return areas;
        measuredShape = current;
        areas.Clear();
        var parts = current?.transform.Find("Parts");
        if (parts == null) return areas;
        foreach (var part in parts.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (part.sprite == null) continue;
            var b = part.bounds;
            areas.Add(Rect.MinMaxRect(b.min.x - Rim, b.min.y - Rim, b.max.x + Rim, b.max.y + Rim));
        }
        return areas;
    }

    private Rect ScreenRect(RectTransform rt)
    {
        // Every frame: a plain loop, nothing allocated.
        rt.GetWorldCorners(corners);
        float minX = corners[0].x, maxX = minX, minY = corners[0].y, maxY = minY;
        for (var i = 1; i < corners.Length; i++)
        {
            minX = MathF.Min(minX, corners[i].x); maxX = MathF.Max(maxX, corners[i].x);
            minY = MathF.Min(minY, corners[i].y); maxY = MathF.Max(maxY, corners[i].y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The smallest camera size, at least <paramref name="least"/>, at which none of <paramref name="areas"/> (board
    /// units, around the camera's centre) drawn on a <paramref name="screen"/> of pixels overlaps any of
    /// <paramref name="panels"/> (screen pixels, origin bottom left); none when a panel covers the screen's middle.
    /// </summary>
    public static float? FittedSize(IReadOnlyList<Rect> areas, Vector2 screen, IReadOnlyList<Rect> panels, float least)
    {
        var centre = screen / 2f;
        // Screen pixels per board unit: shrinks from the usual one past every range in which an area meets a panel.
        var scale = screen.y / (2f * least);
        for (var moved = true; moved && scale > 0f;)
        {
            moved = false;
            foreach (var area in areas)
                foreach (var panel in panels)
                {
                    var (lo, hi) = Overlapping(area, panel, centre);
                    if (lo < scale && scale < hi) { scale = lo; moved = true; }
                }
        }
        return scale > 0f ? screen.y / (2f * scale) : null;
    }

    /// <summary>The open range of scales (pixels per unit) at which <paramref name="area"/> overlaps <paramref name="panel"/>; empty when lo ≥ hi.</summary>
    private static (float Lo, float Hi) Overlapping(Rect area, Rect panel, Vector2 centre)
    {
        float lo = 0f, hi = float.PositiveInfinity;
        // Each condition of an overlap is c0 + c1 × scale < 0.
        void Below(float c0, float c1)
        {
            if (c1 > 0f) hi = MathF.Min(hi, -c0 / c1);
            else if (c1 < 0f) lo = MathF.Max(lo, -c0 / c1);
            else if (c0 >= 0f) hi = 0f;
        }
        Below(centre.x - panel.xMax, area.xMin);
        Below(panel.xMin - centre.x, -area.xMax);
        Below(centre.y - panel.yMax, area.yMin);
        Below(panel.yMin - centre.y, -area.yMax);
        return (lo, hi);
    }
}
