namespace Tallowick;

/// <summary>The main menu's rate button: the rate panel, without the gate (its own actions are gated).</summary>
public sealed class RateUsButton : UIButton
{
    protected override void OnTap()
    {
        ServiceManager.Instance?.settings?.OpenPanelRateUs(false);
        GrownUps.ClickFixed();
    }
}
