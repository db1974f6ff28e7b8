/*
 * Applies a pen choice to the picker's buttons and highlight, and to the pen bodies held by
 * PenManager. Start restores the stored index and passes it through SelectPen, the same path a new
 * choice takes. One index addresses pens, manager.pens and manager.penObjects, so their orders
 * must match.
 */
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The pen picker: the chosen pen's button slides out, the others slide back, the highlight follows.</summary>
public sealed class GameplayUI : MonoBehaviour
{
    public RectTransform[] pens = Array.Empty<RectTransform>();
    public RectTransform? selectedPenBG;
    public float penShowXPos = 110.5f;
    public float penHideXPos = 100.5f;
    public PenManager? _penManager;
    public int selectedPen;

    // Starts on the pen the child chose last time (pen 0 when nothing is stored), quietly.
    protected override void Start()
    {
        // Setting the field first makes SelectPen see no change, hence no click sound. With three
        // buttons, a stored 7 becomes 2; with none, 0 results and SelectPen returns early.
        selectedPen = Math.Clamp(PlayerPrefs.GetInt(AsmrKeys.CurrentPen, 0), 0, Math.Max(0, pens.Length - 1));
        SelectPen(selectedPen);
    }

    public void SelectPen(int penID)
    {
        if (penID < 0 || penID >= pens.Length) return;
        if (penID != selectedPen)
        {
            if (selectedPen >= 0 && selectedPen < pens.Length) pens[selectedPen].DOAnchorPosX(penHideXPos, 0.2f);
            AsmrHub.PlayBtnClick(6);
        }
        var manager = _penManager;
        for (var i = 0; manager != null && i < manager.pens.Count; i++)
        {
            if (i == penID) continue;
            if (i < manager.penObjects.Count && manager.penObjects[i]) manager.penObjects[i].SetActive(false);
            if (manager.pens[i]) manager.pens[i].penStatus = PenStatus.unselected;
        }
        selectedPen = penID;
        selectedPenBG?.DOAnchorPosY(pens[penID].anchoredPosition.y, 0.2f);
        pens[penID].DOAnchorPosX(penShowXPos, 0.2f);
        if (manager != null && penID < manager.pens.Count && manager.pens[penID])
        {
            // Must precede activation: Pen.OnEnable deactivates its object again unless the stored
            // status is already selected.
            manager.pens[penID].penStatus = PenStatus.selected;
            if (penID < manager.penObjects.Count && manager.penObjects[penID]) manager.penObjects[penID].SetActive(true);
        }
    }
}
