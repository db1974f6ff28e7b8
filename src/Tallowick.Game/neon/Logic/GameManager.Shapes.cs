/*
 * Keeps a separate drawing for each shape and moves between shapes. InstantiateDrawingContents has
 * to run first, as LoadCurrentShape shows a shape only when drawing contents exist at the same
 * index. NextShape and PreviousShape hide the current pair, change lastSelectedShape and load the
 * new pair, so strokes and history stay with their own shape.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    /// <summary>One drawing contents per shape under <see cref="drawingArea"/>, with the colours and orders of its parts.</summary>
    public void InstantiateDrawingContents()
    {
        Area.shapesDrawingContents = new List<DrawingContents>();
        var shapes = ShapesManager.instance?.shapes;
        if (shapes == null) return;
        foreach (var shape in shapes)
        {
            var template = shape?.shapeTemplate;
            if (template == null) continue;
            var holder = new GameObject(template.name + " Contents");
            var contents = holder.AddComponent<DrawingContents>();
            holder.AddComponent<History>();
            holder.transform.SetParent(drawingArea, false);
            holder.transform.localPosition = Vector3.zero;
            holder.transform.localScale = Vector3.one;
            // Starts hidden; LoadCurrentShape activates the holder when its shape's turn comes.
            holder.SetActive(false);
            if (template.transform.Find("Parts") is { } parts)
                foreach (Transform part in parts)
                {
                    // Only children with both a ShapePart and a renderer count as parts. They are
                    // stored by name, so two parts of the same name would share one entry, the
                    // later one winning.
                    if (part.GetComponent<ShapePart>() == null || part.GetComponent<SpriteRenderer>() is not { } sr) continue;
                    contents.shapePartsColors[part.name] = sr.color;
                    contents.shapePartsSortingOrder[part.name] = sr.sortingOrder;
                }
            Area.shapesDrawingContents.Add(contents);
        }
    }

    /// <summary>Shows the current shape and its drawing contents, with the undo and redo buttons of its history.</summary>
    public void LoadCurrentShape()
    {
        var manager = ShapesManager.instance;
        if (manager == null) return;
        var i = manager.lastSelectedShape;
        // The index serves both lists, so it must fit both; otherwise nothing is shown.
        if (i < 0 || i >= manager.shapes.Count || i >= Area.shapesDrawingContents.Count) return;
        manager.shapes[i].shapeTemplate?.SetActive(true);
        var contents = Area.shapesDrawingContents[i];
        contents.gameObject.SetActive(true);
        // Sets the undo and redo buttons by this shape's history, since the shape shown before may
        // have left them in another state.
        contents.GetComponent<History>()?.CheckUnDoRedoButtonsStatus();
        ShowShapePicture();
        SetShapeOrder();
    }

    /// <summary>Shows where the child is in the sequence ("2/5"), when the board has a shape number display.</summary>
    public void SetShapeOrder()
    {
        var manager = ShapesManager.instance;
        if (ShapesCanvas.shapeOrder == null || manager == null) return;
        ShapesCanvas.shapeOrder.text = (manager.lastSelectedShape + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "/" + manager.shapes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void NextShape() => StepShape(+1);
    public void PreviousShape() => StepShape(-1);

    /// <summary>
    /// Hides the old shape before the index changes, because afterwards lastSelectedShape no longer
    /// points to it.
    /// </summary>
    private void StepShape(int step)
    {
        var manager = ShapesManager.instance;
        if (manager == null || manager.shapes.Count == 0) return;
        var i = manager.lastSelectedShape;
        if (i >= 0 && i < manager.shapes.Count) manager.shapes[i].shapeTemplate?.SetActive(false);
        if (i >= 0 && i < Area.shapesDrawingContents.Count) Area.shapesDrawingContents[i].gameObject.SetActive(false);
        var count = manager.shapes.Count;
        // Adding count before the second remainder keeps a backward step from going negative: with
        // 5 shapes, stepping back from 0 gives -1, then 4, and stepping on from 4 gives 0.
        manager.lastSelectedShape = ((i + step) % count + count) % count;
        LoadCurrentShape();
    }

    /// <summary>Colours the shape number display with the current content's colour, when there is a display.</summary>
    public void SetShapeOrderColor()
    {
        if (ShapesCanvas.shapeOrder != null && currentToolContent != null)
            ShapesCanvas.shapeOrder.color = ToolContent.ColourOf(currentToolContent.gradientColor);
    }
}
