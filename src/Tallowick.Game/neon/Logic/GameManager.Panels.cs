/*
 * Opens and closes the tool, colour and thickness panels by animation. The tool and colour grids
 * scale and fade, while the thickness panel slides along x. No field records which panel is open:
 * the code reads the present scale or position, so a panel in motion is judged by how far it has
 * come. Opening either grid closes the other and sends the thickness panel out.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    public const float PanelSeconds = 0.3f, SizePanelOutSeconds = 1f;
    /// <summary>
    /// PopUpOpen takes half the hidden position as its limit, so the thickness panel counts as in
    /// view to the right of -100.
    /// </summary>
    public const float SizePanelShownX = 0f, SizePanelHiddenX = -200f;
    public const float ColorGridInX = -170f;

    public GameObject? ToolGrid, ColorGrid;
    public GameObject? SizeGrid;
    public List<Image> SizeRef = new();
    public List<Sprite?> SizeSpriteOn = new(), SizeSpriteOff = new();

    /// <summary>
    /// Half size is the limit: a grid caught at 0.4 counts as closed, so pressing its button scales
    /// it up to 1.
    /// </summary>
    private static bool IsOpen(GameObject? grid) => grid != null && grid.transform.localScale.x > 0.5f;

    /// <summary>
    /// The value t is both scale and opacity, 0 for closed and 1 for open. Running animations are
    /// killed first, or an earlier one would go on pulling the same values towards its own end.
    /// </summary>
    private static void ScaleAndFade(GameObject? grid, float t)
    {
        if (grid == null) return;
        grid.transform.DOKill();
        grid.GetComponent<CanvasGroup>()?.DOKill();
        grid.transform.DOScale(new Vector3(t, t, t), PanelSeconds);
        grid.GetComponent<CanvasGroup>()?.DOFade(t, PanelSeconds);
    }

    private void Toggle(GameObject? grid, GameObject? other)
    {
        if (grid == null) return;
        ScaleAndFade(grid, IsOpen(grid) ? 0f : 1f);
        if (IsOpen(other)) ScaleAndFade(other, 0f);
        MoveOutSizeGrid();
    }

    public void OnClickMainToolBtn() => Toggle(ToolGrid, ColorGrid);
    public void OnClickColorBtn() => Toggle(ColorGrid, ToolGrid);

    public void ClosePopUp()
    {
        if (IsOpen(ToolGrid)) ScaleAndFade(ToolGrid, 0f);
        if (IsOpen(ColorGrid)) ScaleAndFade(ColorGrid, 0f);
        MoveOutSizeGrid();
    }

    public void MoveOutGrid() => ClosePopUp();

    /// <summary>The tool's contents, the colours or the thickness panel are in view.</summary>
    public bool PopUpOpen => IsOpen(ToolGrid) || IsOpen(ColorGrid) || SizeGrid != null && SizeGrid.transform.localPosition.x > SizePanelHiddenX / 2f;

    /// <summary>
    /// Unlike Toggle, this opens the colour grid whatever its state, and also slides it to
    /// ColorGridInX.
    /// </summary>
    public void MoveInGrid()
    {
        Debug.Log("Click_Up");
        if (ColorGrid != null)
        {
            ColorGrid.transform.DOKill();
            ColorGrid.GetComponent<CanvasGroup>()?.DOKill();
            ColorGrid.transform.DOScale(Vector3.one, PanelSeconds);
            ColorGrid.transform.DOLocalMoveX(ColorGridInX, PanelSeconds);
            ColorGrid.GetComponent<CanvasGroup>()?.DOFade(1f, PanelSeconds);
        }
        MoveOutSizeGrid();
    }

    /// <summary>Opens the thickness panel, or closes it when it is open; the highlight shows once it is in.</summary>
    public void MoveInSizeGrid()
    {
        if (SizeGrid == null) return;
        var x = SizeGrid.transform.localPosition.x;
        SizeGrid.transform.DOKill();
        // Only a panel that has fully arrived at 0 is closed; one still sliding at -80 is sent in
        // again.
        if (x >= 0f) SizeGrid.transform.DOLocalMoveX(SizePanelHiddenX, PanelSeconds);
        else SizeGrid.transform.DOLocalMoveX(SizePanelShownX, PanelSeconds).OnComplete(() => SetSizeHighlight(true));
    }

    /// <summary>Slides the thickness panel out, slowly, only when it is in view.</summary>
    public void MoveOutSizeGrid()
    {
        if (SizeGrid == null || SizeGrid.transform.localPosition.x > 2f) return;
        SizeGrid.transform.DOKill();
        SizeGrid.transform.DOLocalMoveX(SizePanelHiddenX, SizePanelOutSeconds).OnStart(() => SetSizeHighlight(false));
    }

    /// <summary>
    /// Expects the highlight on the first child of the panel's first child; with a different
    /// hierarchy nothing happens.
    /// </summary>
    private void SetSizeHighlight(bool on)
    {
        if (SizeGrid != null && SizeGrid.transform.childCount > 0 && SizeGrid.transform.GetChild(0).childCount > 0
            && SizeGrid.transform.GetChild(0).GetChild(0).GetComponent<Image>() is { } highlight)
            highlight.enabled = on;
    }

    /// <summary>Marks thickness button <paramref name="index"/> as chosen.</summary>
    public void ActiveSizeGridBtn(int index)
    {
        // Resets the whole row first, so at most one button ends up marked. An index outside the
        // list leaves none marked, and a button without a matching sprite keeps its face.
        for (var i = 0; i < SizeRef.Count; i++)
        {
            SizeRef[i].enabled = false;
            if (SizeRef[i].transform.childCount > 0 && SizeRef[i].transform.GetChild(0).GetComponent<Image>() is { } face && i < SizeSpriteOff.Count)
                face.sprite = SizeSpriteOff[i];
        }
        if (index < 0 || index >= SizeRef.Count) return;
        SizeRef[index].enabled = true;
        if (SizeRef[index].transform.childCount > 0 && SizeRef[index].transform.GetChild(0).GetComponent<Image>() is { } on && index < SizeSpriteOn.Count)
            on.sprite = SizeSpriteOn[index];
    }
}
