using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The neon board's one-time gesture tutorial. Once the child has pinched and lifts the finger on the board, the
/// screen dims and an indicator points at the hand tool; once the hand is chosen a second indicator asks for a
/// drag; a released drag ends it for good ("NeonTutorial" = 1). Drawing waits while it runs; tools and zoom do not.
/// </summary>
public sealed class ScreenZoomTutrial : MonoBehaviour, IZoomTutorial
{
    public const float DimAlpha = 0.8f, DimSeconds = 1f, UndimSeconds = 0.1f;

    /// <summary>Shown while the tutorial runs: covers the controls that would leave or change the picture.</summary>
    public GameObject? DisableBtn;
    /// <summary>The dimming backdrop, whose alpha is animated.</summary>
    public Graphic? TutrialBg;
    /// <summary>Points at the hand tool.</summary>
    public GameObject? Indicator;
    /// <summary>Asks for a drag.</summary>
    public GameObject? DragIndicator;
    /// <summary>The board's own indicator, hidden while the tutorial runs.</summary>
    public GameObject? MainIndicator;

    public bool StartZoomTutrial, StartTutrial, CompleteZoomWork, ClickOnDragButton, CompleteDragWork, DragComplete;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.NeonTutorial, PrefKeys.NeonTutorialAbsent) == 0) StartZoomTutrial = true;
    }

    public void DragStepComplete() => DragComplete = true;

    public void StartTutorial()
    {
        MainIndicator?.SetActive(false);
        Debug.Log("Zoom=> 3");
        StartTutrial = true;
        DisableBtn?.SetActive(true);
        if (TutrialBg == null)
        {
            ShowIndicator();
            return;
        }
        TutrialBg.DOKill();
        TutrialBg.DOFade(DimAlpha, DimSeconds).OnComplete(ShowIndicator);
    }

    private void ShowIndicator()
    {
        Indicator?.SetActive(true);
        StartCoroutine(WaitforDragClick());
    }

    public IEnumerator WaitforDragClick()
    {
        Debug.Log("Zoom=> 4");
        yield return new WaitUntil(() => ClickOnDragButton);
        if (TutrialBg == null)
        {
            AskForDrag();
            yield break;
        }
        TutrialBg.DOKill();
        TutrialBg.DOFade(0f, UndimSeconds).OnComplete(AskForDrag);
    }

    private void AskForDrag()
    {
        Indicator?.SetActive(false);
        DragIndicator?.SetActive(true);
        StartCoroutine(WaitforDragScreen());
    }

    public IEnumerator WaitforDragScreen()
    {
        Debug.Log("Zoom=> 5");
        DragIndicator?.SetActive(true);
        yield return new WaitUntil(() => DragComplete);
        CompleteDragWork = false;
        StartZoomTutrial = false;
        PlayerPrefs.SetInt(PrefKeys.NeonTutorial, 1);
        DisableBtn?.SetActive(false);
        DragIndicator?.SetActive(false);
        StartTutrial = false;
        Debug.Log("Zoom=> 6");
        MainIndicator?.SetActive(true);
    }
}
