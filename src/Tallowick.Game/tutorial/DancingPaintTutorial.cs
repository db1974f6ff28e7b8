using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A first-visit lesson without words: a second after the scene opens the screen greys and the list the child
/// should use (<see cref="GridList"/>) swings out and back above the grey. It plays on every visit while the
/// scene's step, stored under the scene's own name, is 0; the scene's controls advance the step. The grey takes
/// no tap and leaves at the first touch, so it never stands between the child and the page; a list caught mid-swing
/// stays under the finger until it lifts, so a tap on a swinging tool picks that tool.
/// </summary>
public sealed class DancingPaintTutorial : MonoBehaviour
{
    public const float StartDelay = 1f, GrayAlpha = 0.75f, GrayFadeTime = 1f, SlideTime = 0.5f, ReturnDelay = 0.5f, ReturnTime = 0.3f, GrayOutTime = 0.3f;
    /// <summary>Steps below this count as still in progress.</summary>
    public const int LastStep = 4;

    public static DancingPaintTutorial? Instance { get => SceneSingleton<DancingPaintTutorial>.Instance; private set => SceneSingleton<DancingPaintTutorial>.Instance = value; }

    /// <summary>The grey over the screen; hidden until the lesson plays.</summary>
    public Image? GrayImg;
    /// <summary>The list that slides; it draws above the grey while the grey shows.</summary>
    public Transform? GridList;
    /// <summary>Local x the list swings out to, and the x it comes back to (its place in the layout).</summary>
    public float slideX = 2000f, restX = 500f;

    private Coroutine? routine;
    private Tween? grayFade;
    private Canvas? listOnTop;
    private bool returnOnRelease;

    /// <summary>The step stored under the name of the scene this tutorial belongs to, which is the active scene once it has loaded.</summary>
    public int TutorialStep => PlayerPrefs.GetInt(SceneKey, PrefKeys.DancingTutorialStepAbsent);

    /// <summary>Steps 0 to 3 are still in progress.</summary>
    public bool TutorialStatus => TutorialStep < LastStep;

    // The scene it was built in: while a scene loads, the active scene is still the one before it.
    private string SceneKey => gameObject.scene.IsValid() ? gameObject.scene.name : SceneManager.GetActiveScene().name;

    /// <summary>True while the grey is up (fading in, shown or fading out).</summary>
    public bool Showing => GrayImg != null && GrayImg.gameObject.activeSelf;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        PlayTutorial(TutorialStep);
    }

    /// <summary>
    /// Puts the lesson into a scene: a hidden grey as the last child of <paramref name="screen"/>, the tutorial sliding
    /// <paramref name="list"/> from where it stands, and each of <paramref name="advancing"/> moving the step on when
    /// pressed, while the lesson is still in progress.
    /// </summary>
    public static DancingPaintTutorial Add(RectTransform screen, RectTransform list, IEnumerable<Button> advancing, float slideBy)
    {
        var grayRect = UiFactory.Fill(screen, "TutorialGray");
        var gray = UiFactory.Image(grayRect, null, new Color(0.16f, 0.16f, 0.2f, 0f));
        grayRect.gameObject.SetActive(false);
        var go = new GameObject(nameof(DancingPaintTutorial));
        go.SetActive(false);
        var tutorial = go.AddComponent<DancingPaintTutorial>();
        tutorial.GrayImg = gray;
        tutorial.GridList = list;
        tutorial.restX = list.localPosition.x;
        tutorial.slideX = tutorial.restX + slideBy;
        foreach (var button in advancing) button.onClick.AddListener(() => { if (tutorial != null && tutorial.TutorialStatus) tutorial.UpdateTutorialState(); });
        go.SetActive(true);
        return tutorial;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Showing && (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))) HideGray();
        if (returnOnRelease && !Input.GetMouseButton(0) && !Input.GetMouseButton(1))
        {
            returnOnRelease = false;
            GridList?.DOLocalMoveX(restX, ReturnTime);
        }
    }

    /// <summary>Plays the greying and the slide for step 0; later steps play nothing.</summary>
    public void PlayTutorial(int number)
    {
        if (number != 0) return;
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(StartDelay);
        if (GrayImg != null)
        {
            GrayImg.gameObject.SetActive(true);
            GrayImg.color = GrayImg.color with { a = 0f };
            ListOnTop(true);
            grayFade = GrayImg.DOFade(GrayAlpha, GrayFadeTime).OnComplete(Slide);
        }
        yield return null;
        routine = null;
    }

    private void Slide()
    {
        if (GridList == null) return;
        GridList.DOLocalMoveX(slideX, SlideTime);
        GridList.DOLocalMoveX(restX, ReturnTime).SetDelay(ReturnDelay);
    }

    /// <summary>Moves the step on by one, under the scene's name.</summary>
    public void UpdateTutorialState() => PlayerPrefs.SetInt(SceneKey, TutorialStep + 1);

    /// <summary>
    /// Fades the grey away and stops the list where it is; it goes back to its place once no button is held. Snapping it
    /// back at the press moved a tool the child had just pressed from under the finger, and the tap was lost.
    /// </summary>
    public void HideGray()
    {
        if (routine != null) { StopCoroutine(routine); routine = null; }
        if (GridList != null)
        {
            GridList.DOKill();
            returnOnRelease = true;
        }
        if (GrayImg == null || !GrayImg.gameObject.activeSelf) return;
        grayFade.Kill();
        var gray = GrayImg;
        grayFade = gray.DOFade(0f, GrayOutTime).OnComplete(() =>
        {
            gray.gameObject.SetActive(false);
            ListOnTop(false);
        });
    }

    // The list draws and takes taps above the grey through a canvas of its own, only while the grey is up, so it
    // fades with its panel the rest of the time.
    private void ListOnTop(bool onTop)
    {
        if (GridList == null || GrayImg == null) return;
        if (onTop && listOnTop == null)
        {
            listOnTop = GridList.gameObject.GetComponent<Canvas>() ?? GridList.gameObject.AddComponent<Canvas>();
            listOnTop.overrideSorting = true;
            listOnTop.sortingOrder = (GrayImg.canvas?.sortingOrder ?? 0) + 1;
        }
        if (listOnTop != null) listOnTop.enabled = onTop;
    }
}
