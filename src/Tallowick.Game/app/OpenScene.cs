using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A scene-exit button: opens <see cref="SelectScene"/> through the loading transition, or the main menu
/// (clearing the flag) after a visit opened straight from the main menu.
/// </summary>
public sealed class OpenScene : MonoBehaviour
{
    public GameScene SelectScene = GameScene.PrincessSelection;
    /// <summary>Set by the completion timer: leaving now counts the picture as completed.</summary>
    public bool checkPercent;

    private SoundManager? sounds;

    protected override void Awake()
    {
        sounds = HubServices.Require<SoundManager>(this);
    }

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(LoadScene);
    }

    protected override void OnEnable() => AdditionalUpdate.CheckTime.onComplete += OnCompleted;
    protected override void OnDisable() => AdditionalUpdate.CheckTime.onComplete -= OnCompleted;

    private void OnCompleted() => checkPercent = true;

    public void LoadScene()
    {
        if (checkPercent) Analytics.LogEvent("picture_completed", ("scene", SceneManager.GetActiveScene().name));
        sounds?.PlayClickSound();
        if (LoadingTransition.Instance == null) return;
        if (Constants.IsDirectGameplay)
        {
            Constants.IsDirectGameplay = false;
            LoadingTransition.Instance.LoadScene(SceneNames.PrincessSelection);
        }
        else LoadingTransition.Instance.LoadScene(SelectScene.ToString());
    }
}
