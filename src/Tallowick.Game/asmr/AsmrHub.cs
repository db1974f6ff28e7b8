using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// Where the guided pen mode reaches the app's service hub and its own scene hub: menu music, advertising hooks,
/// the mode's sounds and haptics, and scene changes. Kept in one place, so the way the hub is reached can change
/// without touching the mode.
/// </summary>
public static class AsmrHub
{
    private static Tallowick.ServiceManager? App => Tallowick.HubServices.Require<Tallowick.ServiceManager>(nameof(AsmrHub));

    /// <summary>The mode's sound manager (clicks, completion sounds, haptics), when the scene has one.</summary>
    public static SoundManager? Sound => ServiceManager.instance?.soundManager;

    public static void PlayBtnClick(int clip) => Sound?.PlayBtnClick(clip);
    public static void PlayLineAndColorComplete(int clip) => Sound?.PlayLineAndColorComplete(clip);
    public static void PlayHaptic() => Sound?.PlayHaptic(HapticFeedback.Selection);

    public static void ShowBanner() => App?.ShowBannerAd(SceneManager.GetActiveScene().name);
    public static void ShowInterstitial() => App?.ShowInterstitialAd();

    public static void StopMenuMusic() => App?.SoundManager?.Bg?.Stop();
    public static void RestartMenuMusic() => App?.SoundManager?.PlayBackGroundMusic();

    /// <summary>
    /// Through the loading transition; a mural scene, opened by a load that replaced every scene, has none, so it
    /// loads the scene directly and brings the transition back with it.
    /// </summary>
    public static void LoadScene(string name)
    {
        if (Tallowick.LoadingTransition.Instance is { } transition)
        {
            transition.LoadScene(name);
            return;
        }
        SceneManager.LoadScene(name);
        SceneManager.LoadScene(Tallowick.SceneNames.LoadingScene, LoadSceneMode.Additive);
    }
}
