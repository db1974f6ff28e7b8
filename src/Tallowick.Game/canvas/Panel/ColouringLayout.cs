using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Lays the colouring page out for the window every frame, so that every control stays on screen at any size: the
/// interface scale is the scaler's rule, lowered where the panels would not fit; the page buttons stand in one column,
/// or in two when the window is too short for one; the page area fills the space between the columns; and the size
/// panel's dock sits beside the size button. While the size panel is out the page area gives it room (below it or
/// beside it, whichever leaves the page larger), so no part of the picture lies under the panel; the room is taken
/// and given back as the panel slides, but never while a finger is down, so the page does not move under a stroke.
/// The scaler only gives the rule: this layout applies the factor.
/// </summary>
public sealed class ColouringLayout : MonoBehaviour
{
    /// <summary>The left column's tool bar and sub-panels need this much reference height inside the margins.</summary>
    public const float MinimumContentHeight = 752f;
    /// <summary>The page keeps at least this much reference width between the columns.</summary>
    public const float MinimumPageWidth = 520f;
    /// <summary>Share of the window along each edge that the columns keep clear of (nothing important sits in the outer 2 %).</summary>
    public const float EdgeShare = 0.025f;
    public const float CellWidth = 172f, RowHeight = 130f, RowGap = 10f, ColumnGap = 12f, Padding = 24f, SidePadding = 14f;

    public Canvas? canvas;
    public CanvasScaler? scaler;
    public RectTransform? LeftColumn, RightColumn, CanvasArea, SizeDock;
    /// <summary>The page buttons' cells, top first, in reading order.</summary>
    public List<RectTransform> Cells = new();
    /// <summary>The cell of the button that opens the size panel.</summary>
    public RectTransform? SizeCell;
    /// <summary>The panel whose size panel the page makes room for.</summary>
    public PaintManager? Panel;
    /// <summary>The canvas whose page's shape decides where the room is taken.</summary>
    public PaintCanvas? Page;

    /// <summary>How much of the size panel's room the page area leaves now: 0 none, 1 all.</summary>
    public float SizePanelRoom { get; private set; }

    /// <summary>How many columns the page buttons stand in now.</summary>
    public int Columns { get; private set; } = 1;

    protected override void Start() => Apply();

    protected override void Update()
    {
        FollowSizePanel();
        Apply();
    }

    private void FollowSizePanel()
    {
        // A finger still down (a stroke, a pan, a turn of the toy) holds the page where it is.
        if (Input.touchCount > 0 || Input.GetMouseButton(0)) return;
        var target = Panel != null && Panel.IsSizePanelOut ? 1f : 0f;
        SizePanelRoom = Mathf.MoveTowards(SizePanelRoom, target, Time.unscaledDeltaTime / PaintManager.SlideSeconds);
    }

    /// <summary>Reference height the page buttons need in <paramref name="columns"/> columns.</summary>
    public float ColumnHeight(int columns)
    {
        var rows = (Cells.Count + columns - 1) / columns;
        return rows * RowHeight + (rows - 1) * RowGap + 2 * Padding;
    }

    public static float ColumnWidth(int columns) => columns * CellWidth + (columns - 1) * ColumnGap + 2 * SidePadding;

    public void Apply()
    {
        if (canvas == null || Screen.width <= 0 || Screen.height <= 0) return;
        float w = Screen.width, h = Screen.height;
        var margin = ColouringScene.Margin;
        // The page's rule for the scaler, again for the window's shape now, since a window is resized at will.
        if (scaler != null) scaler.matchWidthOrHeight = PaintManager.MatchFor(Screen.width, Screen.height);
        var scale = scaler != null ? scaler.ScaleFor(new Vector2(w, h)) : canvas.scaleFactor;
        scale = MathF.Min(scale, Fit(h, MinimumContentHeight, margin));
        Columns = h / scale - 2 * Edge(h, scale) >= ColumnHeight(1) ? 1 : 2;
        var right = ColumnWidth(Columns);
        scale = MathF.Min(scale, Fit(w, ColouringScene.LeftColumnWidth + right + 2 * ColouringScene.Gap + MinimumPageWidth, margin));
        // A narrow window lowers the scale further, which only adds height: the columns chosen still fit.
        canvas.scaleFactor = scale;

        float x = Edge(w, scale), y = Edge(h, scale);
        if (LeftColumn != null)
        {
            LeftColumn.offsetMin = new Vector2(x, y);
            LeftColumn.offsetMax = new Vector2(x + ColouringScene.LeftColumnWidth, -y);
        }
        if (RightColumn != null)
        {
            RightColumn.offsetMin = new Vector2(-(x + right), y);
            RightColumn.offsetMax = new Vector2(-x, -y);
        }
        for (var i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            cell.anchorMin = cell.anchorMax = new Vector2(0.5f, 1f);
            cell.anchoredPosition = CellCentre(i);
        }
        PlaceSizeDock(h / scale, x, y, right);
        if (CanvasArea != null)
        {
            // Offsets from the left, bottom, right and top edges, in reference units.
            var area = new Vector4(x + ColouringScene.LeftColumnWidth + ColouringScene.Gap, y, x + right + ColouringScene.Gap, y);
            if (SizePanelRoom > 0f)
            {
                var eased = 1f - (1f - SizePanelRoom) * (1f - SizePanelRoom);
                area = Vector4.Lerp(area, RoomForSizePanel(area, new Vector2(w / scale, h / scale)), eased);
            }
            CanvasArea.offsetMin = new Vector2(area.x, area.y);
            CanvasArea.offsetMax = new Vector2(-area.z, -area.w);
        }
    }

    /// <summary>
    /// The page area's edge offsets with the size panel's dock outside it: the area ends above the dock or left of it,
    /// whichever fits the page (of the canvas's shape) larger.
    /// </summary>
    private Vector4 RoomForSizePanel(Vector4 area, Vector2 reference)
    {
        if (SizeDock == null) return area;
        var dockLeft = -SizeDock.anchoredPosition.x + SizeDock.sizeDelta.x + ColouringScene.Gap / 2f;
        var dockTop = SizeDock.anchoredPosition.y + SizeDock.sizeDelta.y + ColouringScene.Gap / 2f;
        var above = area with { y = MathF.Max(area.y, dockTop) };
        var beside = area with { z = MathF.Max(area.z, dockLeft) };
        return PageHeightIn(above, reference) >= PageHeightIn(beside, reference) ? above : beside;
    }

    // The height the page takes when fitted into the area between these offsets.
    private float PageHeightIn(Vector4 area, Vector2 reference)
    {
        var page = Page?.PaintLayer;
        var aspect = page != null && page.height > 0 ? (float)page.width / page.height : 1f;
        var width = MathF.Max(0f, reference.x - area.x - area.z);
        var height = MathF.Max(0f, reference.y - area.y - area.w);
        return MathF.Min(height, width / aspect);
    }

    /// <summary>The reference margin along an edge of <paramref name="screen"/> pixels: the scene's margin, or more on a large window.</summary>
    private static float Edge(float screen, float scale) => MathF.Max(ColouringScene.Margin, EdgeShare * screen / scale);

    /// <summary>The largest scale at which <paramref name="content"/> reference units and their margins fit <paramref name="screen"/> pixels.</summary>
    private static float Fit(float screen, float content, float margin) =>
        MathF.Min(screen / (content + 2 * margin), screen * (1f - 2f * EdgeShare) / content);

    /// <summary>Centre of cell <paramref name="index"/> from the top middle of the column.</summary>
    private Vector2 CellCentre(int index)
    {
        var col = index % Columns;
        var row = index / Columns;
        var x = (col - (Columns - 1) / 2f) * (CellWidth + ColumnGap);
        return new Vector2(x, -(Padding + row * (RowHeight + RowGap) + RowHeight / 2f));
    }

    // The dock's right edge meets the column, and the panel's lower row lines up with the size button.
    private void PlaceSizeDock(float referenceHeight, float edgeX, float edgeY, float columnWidth)
    {
        if (SizeDock == null || SizeCell == null) return;
        var index = Cells.IndexOf(SizeCell);
        var fromTop = edgeY - CellCentre(Math.Max(0, index)).y;
        var bottom = referenceHeight - fromTop - ColouringScene.SizePanelRowCentre;
        var top = referenceHeight - edgeY - SizeDock.sizeDelta.y;
        SizeDock.anchorMin = SizeDock.anchorMax = new Vector2(1f, 0f);
        SizeDock.pivot = new Vector2(1f, 0f);
        SizeDock.anchoredPosition = new Vector2(-(edgeX + columnWidth + ColouringScene.Gap / 2f), Mathf.Clamp(bottom, edgeY, Math.Max(edgeY, top)));
    }
}
