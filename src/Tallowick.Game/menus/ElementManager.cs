using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// One button of the main menu: records the choice in the shared selection, locks the menu against further taps and
/// opens the matching scene (the picture grid, the blank canvas, the neon board, the ASMR mode, the toys or the mural panel).
/// </summary>
public sealed class ElementManager : MonoBehaviour
{
    public const int AsmrMode = 11, BlankCanvas = 12, NeonBoard = 13, ModelCorner = 14;
    /// <summary>The mural panel's card.</summary>
    public const int MuralMode = 15;
    public const string NeonSheet = "NeonSelection/1.Animals";
    public const string BlankCanvasFolder = "FullScreenBlankDemo";

    /// <summary>Category number (1..10 picture categories, 11 ASMR, 12 blank canvas, 13 neon board, 14 toys in three dimensions, 15 murals).</summary>
    public int SelectionIndex;
    /// <summary>Grid page shown first when the picture grid opens.</summary>
    public int PanelIndex;
    public List<EelementEffect> eelementEffects = new();

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    public void OnClickButton()
    {
        LockMenu();
        var game = hub?.GameManager;
        RunBranch(game);
        var sounds = hub?.SoundManager;
        sounds?.PlayGlobSound();

        if (game != null)
        {
            game.MainSelection = SelectionIndex;
            game.panelSelection = PanelIndex;
            var strip = GetComponentInParent<ScrollRect>();
            if (strip != null) game.horizontalNormalPos = strip.horizontalNormalizedPosition;
        }
        var button = GetComponentInChildren<Button>();
        if (button != null) button.enabled = false;

        sounds?.PlayClickSound();
        DOVirtual.DelayedCall(0.05f, () => sounds?.PlayPopupOpenSound());
        Analytics.LogEvent("category_selected", ("selection", SelectionIndex));
    }

    /// <summary>
    /// Takes no further tap in this menu: switches off the scene's event system; when the running one belongs to
    /// another scene (it would stay off after this menu is gone), the menu's canvas stops taking the pointer instead.
    /// </summary>
    private void LockMenu()
    {
        var events = EventSystem.current;
        if (events != null && events.gameObject.scene == gameObject.scene)
        {
            events.enabled = false;
            return;
        }
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas == null) return;
        var group = canvas.GetComponent<CanvasGroup>() ?? canvas.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
    }

    private void RunBranch(NewGameManager? game)
    {
        var transition = LoadingTransition.Instance;
        switch (SelectionIndex)
        {
            case NeonBoard:
                var sheet = Resources.LoadAll<Sprite>(NeonSheet);
                if (game != null && sheet.Length > 0) game.outlineSprite = sheet[0];
                Constants.IsDirectGameplay = true;
                transition?.LoadScene(SceneNames.NeonGame);
                break;
            case BlankCanvas:
                AppData.SelectedPageConfig = new BlankPageConfig(new PagePath(BlankCanvasFolder, 0, null, null, null), Screen.width, Screen.height);
                Constants.IsDirectGameplay = true;
                transition?.LoadScene(SceneNames.FullPaint);
                break;
            case MuralMode:
                Constants.IsDirectGameplay = true;
                MuralSelectionScene.Load();
                break;
            case ModelCorner:
                transition?.LoadScene(SceneNames.ModelSelection);
                break;
            case AsmrMode:
                if (transition?.loadPanelBeforeAd != null) transition.loadPanelBeforeAd.SetActive(true);
                DOVirtual.DelayedCall(0.5f, () => LoadingTransition.Instance?.LoadScene(SceneNames.Gameplay));
                break;
            default:
                Constants.IsDirectGameplay = false;
                transition?.LoadScene(SceneNames.PrincessSubSelection);
                break;
        }
    }
}
