using Tallowick.Engine;

namespace Tallowick;

/// <summary>The hub services the grown-ups' panels call, each skipped when the hub or the service is missing.</summary>
internal static class GrownUps
{
    public static void Click() => HubServices.Require<SoundManager>(nameof(GrownUps))?.PlayClickSound();
    public static void ClickFixed() => HubServices.Require<SoundManager>(nameof(GrownUps))?.PlayClickSoundFixed();
    public static void ShowBanner() => HubServices.Require<ServiceManager>(nameof(GrownUps))?.ShowBannerAd(SceneManager.GetActiveScene().name);
    public static void HideBanner() => HubServices.Require<ServiceManager>(nameof(GrownUps))?.HideBannerAd();

    /// <summary>Runs <paramref name="action"/> behind the gate; without a gate the action is dropped, never run unguarded.</summary>
    public static void Gate(Action action) => ParentalControl.Instance?.OpenParentalControl(action);

    /// <summary>Opens a link; when nothing on the computer opens it, the grown-up is told on screen where it leads.</summary>
    public static void Open(string address)
    {
        if (!PlatformServices.Current.OpenURL(address)) CouldNotOpen(address);
    }

    /// <summary>Shows a folder of the game's; when nothing opens it, the grown-up is told on screen where it is.</summary>
    public static void OpenFolder(string folder)
    {
        if (!PlatformServices.Current.OpenFolder(folder)) CouldNotOpen(Path.GetFullPath(folder));
    }

    /// <summary>Shows the app's settings; when nothing shows them, the grown-up is told on screen where they are (the data folder).</summary>
    public static void OpenAppSettings()
    {
        if (!PlatformServices.Current.OpenAppSettings()) CouldNotOpen(Path.GetFullPath(Application.persistentDataPath));
    }

    private static void CouldNotOpen(string address) => HubServices.Require<Settings>(nameof(GrownUps))?.openNotice?.Show(address);
}
