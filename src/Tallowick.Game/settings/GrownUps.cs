using Tallowick.Engine;

namespace Tallowick;

/// <summary>The hub services the grown-ups' panels call, each skipped when the hub or the service is missing.</summary>
internal static class GrownUps
{
    public static void Click() => ServiceManager.Instance?.SoundManager?.PlayClickSound();
    public static void ClickFixed() => ServiceManager.Instance?.SoundManager?.PlayClickSoundFixed();
    public static void ShowBanner() => ServiceManager.Instance?.ShowBannerAd(SceneManager.GetActiveScene().name);
    public static void HideBanner() => ServiceManager.Instance?.HideBannerAd();

    /// <summary>Runs <paramref name="action"/> behind the gate; without a gate the action is dropped, never run unguarded.</summary>
    public static void Gate(Action action) => ParentalControl.Instance?.OpenParentalControl(action);

    public static void Open(string address) => PlatformServices.Current.OpenURL(address);
}
