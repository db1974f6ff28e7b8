using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The main menu's manager: on every visit it swings the strip to its right end and then, a second later, back to
/// where the child last pressed a button. Also the video-channel button, which only a grown-up gets past, and
/// Escape, which behind the gate leaves full screen (or, in a window, the game).
/// </summary>
public sealed class PrincessSelectionManager : MonoBehaviour, IBackHandler
{
    public ScrollRect? scrollRect;

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void Start() => Application.targetFrameRate = 120;

    protected override void OnEnable()
    {
        if (scrollRect == null) return;
        var back = hub?.GameManager.horizontalNormalPos ?? 0f;
        Tweens.Sequence()
            .Append(scrollRect.DOHorizontalNormalizedPos(1f, Time.deltaTime))
            .AppendInterval(1f)
            .Append(scrollRect.DOHorizontalNormalizedPos(back, 1f))
            .SetTarget(scrollRect);
    }

    protected override void OnDisable()
    {
        if (scrollRect != null) Tweens.Kill(scrollRect);
    }

    /// <summary>Escape on the main menu: only a grown-up leaves full screen, or the game when it is in a window.</summary>
    public bool OnBack()
    {
        ParentalControl.Instance?.OpenParentalControl(ParentalGateReason.leave, () =>
        {
            if (Screen.fullScreen) Screen.fullScreen = false;
            else Application.Quit();
        });
        return true;
    }

    /// <summary>The video-channel button: the page opens only once a grown-up passed the gate.</summary>
    public void OpenYoutubeLink()
    {
        hub?.SoundManager?.PlayClickSound();
        Analytics.LogEvent("video_channel_requested");
        ParentalControl.Instance?.OpenParentalControl(ParentalGateReason.video_channel, () => hub?.settings?.ClickOnYoutubeIcon());
    }
}
