/*
 * Turns a press, drag and release into one stroke under the current shape's drawing contents.
 * UseLineFeature reads the input: a press builds the stroke in LineFeatureOnClickBegan, later
 * calls add points to it, and LineFeatureOnClickReleased finishes or discards it. The field
 * currentLine links these steps; it is null when no stroke is growing, and setting it to null is
 * enough to stop one. A stroke can have an inner line as its first child, which receives the same
 * points.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    /// <summary>A mark left by a tap without movement: this far either side of the tap.</summary>
    public const float MarkHalfLength = 0.48309207f;
    /// <summary>
    /// Compared with the stroke's material name at release: a short stroke in this material shrinks
    /// to a tiny mark instead of the wide one.
    /// </summary>
    private const string WhiteColorMaterial = "WhiteColor";

    public void UseLineFeature()
    {
        if (Input.touchSupported)
        {
            if (Input.touchCount == 1)
            {
                // Only the two ends of a touch matter here; a moving or resting finger falls
                // through to the point adding below, as long as currentLine is set.
                var phase = Input.GetTouch(0).phase;
                if (phase == TouchPhase.Began) LineFeatureOnClickBegan();
                else if (phase == TouchPhase.Ended) LineFeatureOnClickReleased();
                CameraDrag.isRunning = true;
            }
            else
            {
                // A second finger freezes the stroke where it is; it keeps its history entry.
                currentLine = null;
            }
        }
        // Fingers on a desktop press the mouse too: a second one freezes the stroke as on a touch screen.
        else if (Input.touchCount > 1) currentLine = null;
        else if (Input.GetMouseButtonDown(0)) LineFeatureOnClickBegan();
        else if (Input.GetMouseButtonUp(0)) LineFeatureOnClickReleased();

        // A press has set currentLine by now, so the stroke gets its first point in the same call.
        // A release has cleared it, so nothing is added after the end.
        if (currentLine == null) return;
        var p = GetCurrentPlatformClickPosition(drawCamera);
        currentLine.AddPoint(p);
        if (currentLine.transform.childCount > 0 && currentLine.transform.GetChild(0).GetComponent<Line>() is { } inner) inner.AddPoint(p);
    }

    /// <summary>
    /// Builds the stroke in a fixed order: objects, sorting order, history entry, then style. The
    /// history entry stores the sorting order, so NextSortingOrder has to run before it. Without
    /// drawing contents or a line template the press does nothing.
    /// </summary>
    public void LineFeatureOnClickBegan()
    {
        var contents = CurrentContents;
        if (contents == null || lineTemplate == null) return;
        CursorZoomOutput?.gameObject.SetActive(true);
        SetCursorClickSize();

        var outer = Instantiate(lineTemplate, Vector3.zero, Quaternion.identity);
        GameObject? child = null;
        if (DrawGlowLine && childLineTemplate != null)
        {
            child = Instantiate(childLineTemplate, Vector3.zero, Quaternion.identity);
            child.transform.SetParent(outer.transform, false);
            child.name = "ChildLine";
            // Only a starting width: SetChildWidth replaces it further down when a thickness is
            // current.
            if (Eraser && child.GetComponent<LineRenderer>() is { } r) r.startWidth = r.endWidth = 5f;
        }
        outer.transform.SetParent(contents.transform, false);
        outer.name = "Line";
        currentLine = outer.GetComponent<Line>();
        var innerLine = child?.GetComponent<Line>();

        NextSortingOrder(contents);
        CurrentHistory?.AddToPool(new History.Element { type = History.EType.Object, transform = outer.transform, sortingOrder = contents.currentSortingOrder });
        currentLine?.SetSortingOrder(contents.currentSortingOrder);
        innerLine?.SetSortingOrder(contents.currentSortingOrder + 1);
        if (currentLine == null) return;

        if (currentTool != null)
        {
            if (currentTool.repeatedTexture)
            {
                // A new material for this stroke, so that giving it the content's texture does not
                // change a material used elsewhere.
                var m = new Material(Shader.Default);
                m.mainTexture = currentToolContent?.sprite?.texture;
                currentLine.SetMaterial(m);
                if (currentLine.lineRenderer != null) currentLine.lineRenderer.numCapVertices = 0;
            }
            else if (currentTool.drawMaterial is { } material) currentLine.SetMaterial(material);
            currentLine.createPaintLines = currentTool.createPaintLines;
        }

        // The later choices win. ReverseDrawGlow colours only the inner line, OuterInnerGlow both,
        // and otherwise only the outer one. DrawInnerBlack then overrides the inner colour and
        // isRainbow the outer: with ReverseDrawGlow and isRainbow both set, a content-coloured
        // core lies in a rainbow line.
        if (currentToolContent is { applyColor: true } content)
        {
            if (ReverseDrawGlow) innerLine?.SetColor(content.gradientColor);
            else if (OuterInnerGlow)
            {
                innerLine?.SetColor(content.gradientColor);
                currentLine.SetColor(content.gradientColor);
            }
            else currentLine.SetColor(content.gradientColor);
            if (DrawInnerBlack) innerLine?.SetColor(content.BlackColor);
            if (isRainbow) currentLine.SetColor(content.DefultRainBow);
        }

        if (currentThickness != null)
        {
            // The factor is 1 without a tool. The inner line gets half the width: a value of 0.4
            // with factor 1.5 gives 0.6 outside and 0.3 inside.
            var w = currentThickness.value * (currentTool?.lineThicknessFactor ?? 1f);
            currentLine.SetWidth(w, w);
            SetChildWidth(w / 100f * 50f);
        }
        if (currentTool != null && currentLine.lineRenderer != null) currentLine.lineRenderer.textureMode = currentTool.lineTextureMode;
    }

    /// <summary>The inner layer's width, set on its renderer directly.</summary>
    public void SetChildWidth(float width)
    {
        // Works only while a stroke is growing, and relies on the inner line being the first
        // child.
        if (currentLine == null || currentLine.transform.childCount == 0) return;
        if (currentLine.transform.GetChild(0).GetComponent<LineRenderer>() is { } r) r.startWidth = r.endWidth = width;
    }

    /// <summary>
    /// Ends the stroke by its number of points: none removes it, one or two make a mark or remove
    /// it, depending on the tool's roundedEdges, and more leave it as drawn. The cursor and zoom
    /// output are reset even when a second finger has already cleared currentLine.
    /// </summary>
    public void LineFeatureOnClickReleased()
    {
        if (currentLine != null)
        {
            var n = currentLine.GetPointsCount();
            var renderer = currentLine.lineRenderer;
            var removed = n == 0;
            if (removed) Destroy(currentLine.gameObject);
            else if (n <= 2 && (currentTool?.roundedEdges ?? true))
            {
                // The mark is built around the first point, and a second point is ignored: a tap
                // at x = 1 gives a line from about 1.483 to 0.517.
                var p = currentLine.points[0];
                if (renderer != null)
                {
                    renderer.positionCount = 2;
                    if (currentLine.material?.name != WhiteColorMaterial)
                    {
                        renderer.SetPosition(0, new Vector3(p.x + MarkHalfLength, p.y, p.z));
                        renderer.SetPosition(1, new Vector3(p.x - MarkHalfLength, p.y, p.z));
                    }
                    else
                    {
                        renderer.SetPosition(0, p);
                        renderer.SetPosition(1, new Vector3(p.x - 0.015f, p.y - 0.015f, p.z));
                    }
                }
            }
            else if (n <= 2)
            {
                // Takes back what the press did: one sorting step and the history entry, so that
                // undo does not meet a stroke that is gone.
                if (CurrentContents is { } contents) contents.currentSortingOrder -= 1;
                CurrentHistory?.RemoveLastElement();
                Destroy(currentLine.gameObject);
                removed = true;
            }
            // A finished stroke keeps only its renderers.
            if (!removed) Destroy(currentLine);
        }
        SetCursorDefaultSize();
        currentLine = null;
        CursorZoomOutput?.gameObject.SetActive(false);
    }

    /// <summary>A new stroke or stamp goes above everything drawn so far, filled parts included.</summary>
    private static void NextSortingOrder(DrawingContents contents)
    {
        // With strokes at 4 and the last filled part at 7, the step to 5 is still below the part,
        // so the order becomes 8. With the part at 3 it stays 5.
        contents.currentSortingOrder += 1;
        if (contents.lastPartSortingOrder >= contents.currentSortingOrder) contents.currentSortingOrder = contents.lastPartSortingOrder + 1;
    }
}
