namespace Tallowick;

/// <summary>The main menu's rate button: the rate panel, without the gate (its own actions are gated).</summary>
public sealed class RateUsButton : UIButton
{
    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void OnTap()
    {
        hub?.settings?.OpenPanelRateUs(false);
        GrownUps.ClickFixed();
    }
}
