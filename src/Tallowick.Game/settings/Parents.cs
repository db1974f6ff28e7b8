namespace Tallowick;

/// <summary>The main menu's parents button: the grown-ups' panel, behind the gate.</summary>
public sealed class Parents : UIButton
{
    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void OnTap()
    {
        hub?.settings?.OpenPanel();
        GrownUps.ClickFixed();
    }
}
