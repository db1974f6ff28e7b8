namespace Tallowick;

/// <summary>The main menu's parents button: the grown-ups' panel, behind the gate.</summary>
public sealed class Parents : UIButton
{
    protected override void OnTap()
    {
        ServiceManager.Instance?.settings?.OpenPanel();
        GrownUps.ClickFixed();
    }
}
