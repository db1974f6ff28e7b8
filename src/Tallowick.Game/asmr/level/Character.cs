using System.Collections;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The root of a character: its outline stage and painting stage (both start inactive) and the camera's zoom
/// marker. A character starts its outline when enabled; a mural character goes straight to painting.
/// </summary>
public sealed class Character : MonoBehaviour
{
    public bool isMural;
    public DrawOutline? outlines;
    public PaintColors? paintAreas;
    public VisibilityChecker? _visibilityCheckers;

    protected override void OnEnable()
    {
        Input.multiTouchEnabled = false;
        if (isMural) StartCoroutine(PaintStart());
        else StartOutline();
    }

    public void StartOutline()
    {
        if (outlines != null) outlines.gameObject.SetActive(true);
    }

    public void StartPainting()
    {
        if (paintAreas != null) paintAreas.gameObject.SetActive(true);
    }

    private IEnumerator PaintStart()
    {
        yield return new WaitForEndOfFrame();
        var pen = LevelManager.Instance?.PenController?.Animations;
        if (pen != null) pen.pauseUpdate = true;
        StartPainting();
        UIManager.Instance?.OpenColorsPallet();
        paintAreas?.SelectedArea?.SetActiveIndicator(true);
    }
}
