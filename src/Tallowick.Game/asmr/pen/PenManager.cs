using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The pen bodies and which one is chosen ("CurrentPen").</summary>
public sealed class PenManager : MonoBehaviour
{
    public int currentlySelectedPen;
    public List<GameObject> penObjects = new();
    public List<Pen> pens = new();

    protected override void Start()
    {
        currentlySelectedPen = PlayerPrefs.GetInt(AsmrKeys.CurrentPen, 0);
        CheckActivePen(currentlySelectedPen);
    }

    /// <summary>Marks pen <paramref name="penID"/> selected and every other pen unselected.</summary>
    public void CheckActivePen(int penID)
    {
        foreach (var pen in pens) if (pen) pen.penStatus = pen.penId == penID ? PenStatus.selected : PenStatus.unselected;
    }

    public void OnClick(int penIndex)
    {
        AsmrHub.PlayBtnClick(6);
        CheckActivePen(penIndex);
        currentlySelectedPen = penIndex;
        PlayerPrefs.SetInt(AsmrKeys.CurrentPen, penIndex);
    }
}
