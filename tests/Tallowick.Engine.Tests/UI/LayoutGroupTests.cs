/*
 * Checks where layout groups and the size fitter put their children, using real objects in a test
 * rig. Each test builds a canvas and a parent with a layout component, adds children of a size the
 * layout is expected to change, runs one frame so that layout happens, and compares the resulting
 * world rects with positions worked out by hand. The grid cases share one builder and differ only
 * in the settings a callback applies.
 */
namespace Tallowick.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The callback runs after the common cell size, spacing and padding are set, so it can
    /// override them, and before the frame that lays the grid out. Cells start at 1 x 1, so a final
    /// 100 x 50 can only come from the grid.
    /// </summary>
    private static RectTransform[] Grid(UITestRig rig, int children, Action<GridLayoutGroup> setup)
    {
        var canvas = UITestRig.MakeCanvas();
        // Centre (200, 200) with size 400 x 400 puts the bottom-left corner on the origin, which
        // lets Corners use world positions as panel positions.
        var panel = UITestRig.Add<Box>(canvas, "Panel", new Vector2(200, 200), new Vector2(400, 400));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(5, 0, 7, 0);
        setup(grid);
        var cells = Enumerable.Range(0, children).Select(i => UITestRig.Add<Box>(panel, "Cell" + i, Vector2.zero, Vector2.one).rectTransform).ToArray();
        rig.Frame();
        return cells;
    }

    /// <summary>Bottom-left of each cell, relative to the panel's bottom-left (the panel is 400 x 400 at the origin).</summary>
    private static Vector2[] Corners(RectTransform[] cells) => cells.Select(c => UIHierarchy.WorldRect(c).min).ToArray();

    /// <summary>
    /// Columns are 100 + 10 = 110 apart, giving x = 5, 115, 225, and rows are 50 + 20 = 70 apart,
    /// giving y = 343, 273. Entries follow child order, not screen order. Starting from the lower
    /// right only changes which slot is taken first: the block itself stays at the upper left.
    /// </summary>
    public static TheoryData<string, Vector2[]> Arrangements => new()
    {
        // Three fixed columns from the upper left, rows going down: 400 - 7 - 50 = 343 for the first row.
        { "columns3", [new(5, 343), new(115, 343), new(225, 343), new(5, 273), new(115, 273)] },
        // Two fixed rows, filled column by column.
        { "rows2-vertical", [new(5, 343), new(5, 273), new(115, 343), new(115, 273), new(225, 343)] },
        // From the lower right corner, three columns: the last column is at x = 5 + 2 * 110.
        { "columns3-lowerRight", [new(225, 273), new(115, 273), new(5, 273), new(225, 343), new(115, 343)] },
        // Flexible: as many columns as fit in 400 - 5 = 395 (three), block centred: (395 - 320) / 2 = 37.5 + 5.
        { "flexible-centre", [new(42.5f, 343), new(152.5f, 343), new(262.5f, 343), new(42.5f, 273), new(152.5f, 273)] },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void Grid_places_cells(string arrangement, Vector2[] expected)
    {
        using var rig = new UITestRig();
        var cells = Grid(rig, 5, g =>
        {
            switch (arrangement)
            {
                case "columns3": g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 3; break;
                case "rows2-vertical":
                    g.constraint = GridLayoutGroup.Constraint.FixedRowCount; g.constraintCount = 2; g.startAxis = GridLayoutGroup.Axis.Vertical; break;
                case "columns3-lowerRight":
                    g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 3; g.startCorner = GridLayoutGroup.Corner.LowerRight; break;
                case "flexible-centre": g.childAlignment = TextAnchor.UpperCenter; break;
            }
        });
        var got = Corners(cells);
        for (var i = 0; i < expected.Length; i++) UIAssert.Near(expected[i], got[i]);
        // The last cell matters here too, as an incomplete row or column must not stretch its
        // cells.
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.rect.size));
    }

    [Fact]
    public void Fitter_sizes_a_vertical_list_to_its_children_and_horizontal_group_shares_width()
    {
        using var rig = new UITestRig();
        var canvas = UITestRig.MakeCanvas();
        var list = UITestRig.Add<Box>(canvas, "List", new Vector2(500, 500), new Vector2(300, 10));
        var vertical = list.gameObject.AddComponent<VerticalLayoutGroup>();
        vertical.spacing = 10;
        vertical.padding = new RectOffset(0, 0, 5, 5);
        // Without height control or forced expansion the rows keep their own 40 units, so the
        // list's height depends only on rows, spacing and padding.
        vertical.childControlHeight = false;
        vertical.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => UITestRig.Add<Box>(list, "Row" + i, Vector2.zero, new Vector2(50, 40)).rectTransform).ToArray();

        // The bar keeps its width of 330: less two gaps of 15 that leaves 300, or 100 for each of
        // the three items.
        var bar = UITestRig.Add<Box>(canvas, "Bar", new Vector2(300, 100), new Vector2(330, 60));
        var horizontal = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        horizontal.spacing = 15;
        var items = Enumerable.Range(0, 3).Select(i => UITestRig.Add<Box>(bar, "Item" + i, Vector2.zero, Vector2.one).rectTransform).ToArray();
        rig.Frame();

        // 5 + 120 + 20 + 5 = 150, while the list was created 10 high, so the height must come from
        // the fitter.
        Assert.Equal(5 + 3 * 40 + 2 * 10 + 5, list.rectTransform.rect.height, 3);
        var listTop = UIHierarchy.WorldRect(list.rectTransform).yMax;
        for (var i = 0; i < 3; i++)
        {
            var r = UIHierarchy.WorldRect(rows[i]);
            // Measured down from the top edge: the padding of 5, then a step of 40 + 10 = 50 per
            // row.
            Assert.Equal(listTop - 5 - i * 50, r.yMax, 3);
            Assert.Equal(300, r.width, 3);
        }
        var barLeft = UIHierarchy.WorldRect(bar.rectTransform).xMin;
        for (var i = 0; i < 3; i++)
            UIAssert.Near(new Rect(barLeft + i * 115, 70, 100, 60), UIHierarchy.WorldRect(items[i]));
    }
}
