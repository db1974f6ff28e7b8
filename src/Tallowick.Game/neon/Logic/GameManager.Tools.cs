/*
 * Manages the choice of tool and of the content, such as a colour or stamp, that the tool draws
 * with. InstantiateToolsContents replaces the entries in the tools' lists with live buttons and
 * has to run before they are shown. SelectTool then swaps the visible contents and copies the
 * tool's drawing flags, and SelectToolContent sets the content. The results lie in shared fields
 * such as currentTool, currentToolContent and DrawGlowLine, which the line, stamp and fill
 * features read at the next press.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    public Transform? toolContentsParent;
    public Image? ToolBtn;
    public Image? ColorBtn;
    public Sprite? ColorBtnSprt;

    /// <summary>Copies every tool's contents into <see cref="toolContentsParent"/>, each a button that chooses it; only the current tool's are shown.</summary>
    public void InstantiateToolsContents()
    {
        if (toolContentsParent == null)
        {
            Debug.Log("toolContentsParent is undefined");
            return;
        }
        foreach (Transform child in toolContentsParent) Destroy(child.gameObject);
        foreach (var tool in tools)
            for (var i = 0; i < tool.contents.Count; i++)
            {
                var entry = tool.contents[i];
                // Entries that are empty or carry no ToolContent get no button and stay in the
                // list as they are, so the other indexes do not move.
                if (entry == null || entry.GetComponent<ToolContent>() == null) continue;
                var copy = Instantiate(entry.gameObject, Vector3.zero, Quaternion.identity);
                copy.name = entry.name;
                copy.transform.SetParent(toolContentsParent, false);
                copy.transform.localScale = Vector3.one;
                copy.transform.localRotation = Quaternion.Euler(0f, 0f, tool.contentRotation);
                var content = copy.GetComponent<ToolContent>()!;
                copy.GetComponent<Button>()?.onClick.AddListener(() => uiEvents?.ToolContentClickEvent(content));
                // Hidden first, then shown only if its tool is the current one; with no current
                // tool all copies stay hidden.
                copy.SetActive(false);
                if (currentTool != null)
                {
                    content.shadow?.SetActive(currentTool.enableContentsShadow);
                    copy.SetActive(tool == currentTool);
                }
                // From here on the list points to the copy, so showing, hiding and selecting act
                // on the button on screen.
                tool.contents[i] = copy.transform;
            }
    }

    /// <summary>Lays out and shows the current tool's contents and makes its selected one current.</summary>
    public void LoadCurrentToolContents()
    {
        if (currentTool == null)
        {
            Debug.Log("Current tool is undefined");
            return;
        }
        if (toolContentsParent == null) return;
        if (toolContentsParent.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.cellSize = currentTool.sliderContentsCellSize;
            grid.spacing = currentTool.sliderContentsSpacing;
        }
        for (var i = 0; i < currentTool.contents.Count; i++)
        {
            if (currentTool.contents[i]?.GetComponent<ToolContent>() is not { } content) continue;
            content.gameObject.SetActive(true);
            content.shadow?.SetActive(currentTool.enableContentsShadow);
            // All contents of the tool are shown, but only the one at selectedContentIndex becomes
            // current. If that index matches no usable entry, currentToolContent keeps its former
            // value.
            if (i != currentTool.selectedContentIndex) continue;
            content.EnableSelection();
            // A tool that serves as its own cursor keeps the sprite SelectTool gave it.
            if (!currentTool.useAsCursor) currentCursorSprite = content.ButtonImage?.sprite;
            currentToolContent = content;
        }
        ChangeThicknessSizeColor();
    }

    /// <summary>Chooses a tool: its contents show, its selected content becomes current, and a drawing tool brings its style.</summary>
    public void SelectTool(Tool? tool)
    {
        if (tool == null) return;
        MoveOutGrid();
        if (tool.useAsToolContent) currentToolContent = tool.GetComponent<ToolContent>();
        if (tool.useAsCursor) currentCursorSprite = tool.ButtonImage?.sprite;
        // Has to come before currentTool changes, since it hides the contents of the tool being
        // left.
        HideToolContents(currentTool);
        currentTool = tool;
        LoadCurrentToolContents();
        var index = tool.selectedContentIndex;
        // LoadCurrentToolContents has already made this content current; going through
        // SelectToolContent as well updates the faces on the tool buttons and the shape number's
        // colour.
        if (index >= 0 && index < tool.contents.Count && tool.contents[index]?.GetComponent<ToolContent>() is { } selected) SelectToolContent(selected);
        // The hand only moves the view, so it returns before the drawing flags, which keep the
        // values of the tool chosen before.
        if (tool.feature == ToolFeature.Hand)
        {
            CameraDrag.isRunning = true;
            if (ScreenZoomTutrial != null) ScreenZoomTutrial.ClickOnDragButton = true;
            return;
        }
        CameraDrag.isRunning = false;
        // The flags come from a ToolContent on the tool object itself, not from the selected
        // content. Without one the earlier flags stay in force.
        if (tool.GetComponent<ToolContent>() is not { } own) return;
        DrawGlowLine = own.DrawGlow;
        ReverseDrawGlow = own.ReverseDrawGlow;
        isRainbow = own.isRainbow;
        DrawInnerBlack = own.DrawInnerBlack;
        OuterInnerGlow = own.OuterInnerGlow;
        Eraser = own.Eraser;
        if (own.RndomColor && ColorBtn != null)
        {
            ColorBtn.sprite = ColorBtnSprt;
            // A white tint lets the sprite show its own colours instead of the last chosen one.
            ColorBtn.color = Color.white;
        }
    }

    /// <summary>Chooses a content of the current tool; tools with as many contents show the same place on their buttons.</summary>
    public void SelectToolContent(ToolContent? content)
    {
        if (content == null) return;
        // The old content is unmarked before the field is overwritten, and the new one is marked
        // last, so choosing the same content again leaves it marked.
        currentToolContent?.DisableSelection();
        currentToolContent = content;
        if (currentTool != null && !currentTool.useAsCursor) currentCursorSprite = content.ButtonImage?.sprite;
        if (currentTool != null)
        {
            // Looks up the content by name, so among equal names the first one wins. A content
            // that is not in the current tool's list still becomes current, but no index or button
            // changes.
            var i = currentTool.contents.FindIndex(t => t != null && t.name == content.name);
            if (i >= 0)
            {
                currentTool.selectedContentIndex = i;
                foreach (var tool in tools)
                {
                    // Choosing index 2 gives each tool with at least three contents the face of
                    // its own third content. Tools used as cursors keep their button picture.
                    if (tool.contents.Count <= i || tool.useAsCursor || tool.contents[i] == null) continue;
                    if (tool.ButtonImage != null && tool.contents[i]!.GetComponent<ToolContent>()?.ButtonImage is { } face) tool.ButtonImage.sprite = face.sprite;
                }
            }
        }
        SetShapeOrderColor();
        ChangeThicknessSizeColor();
        content.EnableSelection();
    }

    public void HideToolContents(Tool? tool) => SetContentsActive(tool, false);
    public void ShowToolContents(Tool? tool) => SetContentsActive(tool, true);

    private static void SetContentsActive(Tool? tool, bool active)
    {
        if (tool == null) return;
        // Empty entries are skipped.
        foreach (var c in tool.contents) c?.gameObject.SetActive(active);
    }

    /// <summary>The thickness buttons show the current content's colour.</summary>
    public void ChangeThicknessSizeColor()
    {
        if (currentToolContent == null)
        {
            Debug.Log("currentToolContent is undefined");
            return;
        }
        var colour = ToolContent.ColourOf(currentToolContent.GradientColor);
        // Colours the child image, not the frame, whose visibility ActiveSizeGridBtn uses to mark
        // the chosen thickness.
        foreach (var frame in SizeRef)
            if (frame.transform.childCount > 0 && frame.transform.GetChild(0).GetComponent<Image>() is { } face) face.color = colour;
    }

    public void ResetColor() => CurrentColor?.SetSelectedColor();
}
