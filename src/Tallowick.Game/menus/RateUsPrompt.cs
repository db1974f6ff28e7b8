namespace Tallowick;

/// <summary>The automatic rate prompt: the settings' rate panel, opened without the parental gate.</summary>
internal static class RateUsPrompt
{
    public static void Open() => HubServices.Require<Settings>(nameof(RateUsPrompt))?.OpenPanelRateUs(false);
}
