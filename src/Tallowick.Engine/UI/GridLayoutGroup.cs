/*
 * Works in two stages: the Calculate passes report the space the grid needs, then the Set passes
 * write the children's rects. The horizontal Calculate pass refreshes the child list that the
 * other three read, so it has to run first. In flexible mode the vertical Calculate pass reads the
 * rect's width to count columns, so that width must be settled by then. SetLayoutHorizontal gives
 * children only anchors and size; SetLayoutVertical positions them on both axes, because the
 * number of columns and rows in use is worked out there together.
 */
namespace Tallowick.Engine;

/// <summary>
/// Places children in cells of <see cref="cellSize"/> with <see cref="spacing"/>, filling rows (or columns, by
/// <see cref="startAxis"/>) from <see cref="startCorner"/>; a <see cref="constraint"/> fixes the number of columns or rows,
/// otherwise as many fit as the rect allows. The block of cells is aligned by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetLayoutVertical takes the value modulo 2 as right and divided by 2 as
    /// lower, so LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private int count = 2;

    public Corner startCorner { get; set; }
    public Axis startAxis { get; set; }
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    public Constraint constraint { get; set; }
    /// <summary>
    /// Kept at 1 or more because the passes divide by it.
    /// </summary>
    public int constraintCount { get => count; set => count = Math.Max(1, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: minColumns = preferredColumns = count; break;
            // Rounds up to whole columns: 7 children in 3 rows need 3. The 0.001 keeps float error
            // in an exact quotient from adding a column.
            case Constraint.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)count - 0.001f); break;
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // Each column brings one spacing, and the surplus one comes off: 3 columns of 100 with
        // spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize.x + spacing.x) * minColumns - spacing.x,
            padding.horizontal + (cellSize.x + spacing.x) * preferredColumns - spacing.x, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        int minRows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: minRows = (int)MathF.Ceiling(n / (float)count - 0.001f); break;
            case Constraint.FixedRowCount: minRows = count; break;
            default:
                // One spacing is added to the width because the last column has none after it:
                // width 320, cell 100 and spacing 10 give 330 / 110, so 3 columns.
                var across = Math.Max(1, (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
                minRows = (int)MathF.Ceiling(n / (float)across);
                break;
        }
        var space = padding.vertical + (cellSize.y + spacing.y) * minRows - spacing.y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // By index: a foreach over the read-only list would allocate an enumerator each frame.
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            child.anchorMin = Vector2.up;
            child.anchorMax = Vector2.up;
            child.sizeDelta = cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        var n = rectChildren.Count;
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = count;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                cellsY = n > cellsX ? (n + cellsX - 1) / cellsX : 1;
                break;
            case Constraint.FixedRowCount:
                cellsY = count;
                cellsX = n > cellsY ? (n + cellsY - 1) / cellsY : 1;
                break;
            default:
                cellsX = FitCount(size.x - padding.horizontal, cellSize.x, spacing.x);
                cellsY = FitCount(size.y - padding.vertical, cellSize.y, spacing.y);
                break;
        }

        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only cells in use count towards the aligned block: 2 children where 5 columns fit
            // are centred as a block 2 wide.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (n + perMainAxis - 1) / perMainAxis);
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (n + perMainAxis - 1) / perMainAxis);
        }

        var required = new Vector2(actualX * cellSize.x + (actualX - 1) * spacing.x, actualY * cellSize.y + (actualY - 1) * spacing.y);
        var start = new Vector2(GetStartOffset(0, required.x), GetStartOffset(1, required.y));
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Right and lower corners mirror the index within the used block, so with 3 columns
            // index 0 lands in column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.x + (cellSize.x + spacing.x) * x, cellSize.x);
            SetChildAlongAxis(rectChildren[i], 1, start.y + (cellSize.y + spacing.y) * y, cellSize.y);
        }
    }

    private static int FitCount(float space, float cell, float gap)
        => cell + gap <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + gap + 0.001f) / (cell + gap)));
}
