using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>One pen body the child can choose; its coloured parts take the colour in use.</summary>
public sealed class Pen : MonoBehaviour
{
    public int penId;
    public List<SpriteRenderer> coloredParts = new();

    /// <summary>Stored as "CurrentPen" + id: 1 selected, 0 not (pen 0 is selected when nothing is stored).</summary>
    public PenStatus penStatus
    {
        get => PlayerPrefs.GetInt(AsmrKeys.CurrentPen + penId, penId == 0 ? 1 : 0) == 1 ? PenStatus.selected : PenStatus.unselected;
        set => PlayerPrefs.SetInt(AsmrKeys.CurrentPen + penId, value == PenStatus.selected ? 1 : 0);
    }

    protected override void OnEnable()
    {
        if (penStatus != PenStatus.selected) gameObject.SetActive(false);
    }
}
